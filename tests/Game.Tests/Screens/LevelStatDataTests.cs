/*
 * Checks the per-level statistics store: the XML it writes, the counts it keeps, and how it loads
 * damaged or missing data. Reports of a level's start and end change the static store and save it,
 * while NewRun resets the engine so that the next access loads the file again. Values are held
 * twice, as name_value strings for the file and as a map for lookup, and the map is rebuilt from
 * the strings on load.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class LevelStatDataTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    /// <summary>
    /// The base shuts down first, while the temporary folder is still there, and only then is the
    /// folder released.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    string StatFile => Path.Combine(store.Folder, "SerializedStorage", "StatData.xml");

    /// <summary>
    /// The order of the keys matters, because the tests compare the stored list in this order.
    /// </summary>
    static Dictionary<string, float> EndValues(float time, float total, float left) =>
        new() { ["Time"] = time, ["Total"] = total, ["Left"] = left, ["Moves"] = -1f };

    /// <summary>Forgets the loaded store, as a new run would.</summary>
    void NewRun() => Engine.Reset();

    [Fact]
    public void First_start_writes_the_file_in_its_exact_layout_and_logs_in_green()
    {
        LevelStatData.ReportLevelStarted(7, null);

        var expected = string.Join("\r\n",
            "<?xml version=\"1.0\" encoding=\"us-ascii\"?>",
            "<LevelStatData xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">",
            "  <stats>",
            "    <LevelStat>",
            "      <levelNumber>7</levelNumber>",
            "      <successCount>0</successCount>",
            "      <totalCompletedCount>0</totalCompletedCount>",
            "      <totalAttemptCount>1</totalAttemptCount>",
            "      <dataList />",
            "    </LevelStat>",
            "  </stats>",
            "</LevelStatData>");
        // Line endings are made equal on both sides, so the comparison is exact in everything
        // else, spacing and encoding name included.
        Assert.Equal(expected, File.ReadAllText(StatFile).ReplaceLineEndings("\r\n"));
        Assert.Contains("<color=#00FF00>Saving Data</color>", log.Messages.Select(m => m.Message));
    }

    [Fact]
    public void An_empty_store_writes_an_empty_stats_element()
    {
        LevelStatData.Data.Save();
        Assert.Contains("<stats />", File.ReadAllText(StatFile));
    }

    [Fact]
    public void A_lost_end_of_a_level_never_started_creates_its_record()
    {
        LevelStatData.ReportLevelEnded(3, false, EndValues(37.5f, 60f, 22.5f));

        var stat = LevelStatData.Data.FindStat(3)!;
        // Only a start counts as an attempt, so an end with no start gives 1 completed and 0
        // attempts.
        Assert.Equal((1, 0, 0), (stat.totalCompletedCount, stat.successCount, stat.totalAttemptCount));
        Assert.Equal(new[] { "Time_37.5", "Total_60", "Left_22.5", "Moves_-1" }, stat.dataList);
    }

    [Fact]
    public void Values_keep_their_latest_report_and_a_start_keeps_the_end_values()
    {
        LevelStatData.ReportLevelStarted(2, null);
        LevelStatData.ReportLevelEnded(2, false, EndValues(10f, 60f, 50f));
        // Replaces the values of the first end instead of adding to them, while the completed
        // count goes up to 2.
        LevelStatData.ReportLevelEnded(2, true, EndValues(12.25f, 60f, 47.75f));
        LevelStatData.ReportLevelStarted(2, null);

        // From here the data comes from the file, so the checks cover the saved strings and the
        // map rebuilt from them.
        NewRun();
        var stat = LevelStatData.Data.FindStat(2)!;
        Assert.Equal((2, 2, 1), (stat.totalAttemptCount, stat.totalCompletedCount, stat.successCount));
        Assert.Equal(new[] { "Time_12.25", "Total_60", "Left_47.75", "Moves_-1" }, stat.dataList);
        Assert.Equal(47.75f, stat.dataDict["Left"]);
        Assert.Equal(0.5f, stat.SuccessRate);
    }

    [Fact]
    public void Reading_the_file_back_and_saving_again_writes_the_same_bytes()
    {
        LevelStatData.ReportLevelStarted(1, null);
        // A third has no exact decimal form, so it would show any drift between writing and
        // reading. Level 4 below adds a record with no values.
        LevelStatData.ReportLevelEnded(1, true, EndValues(1f / 3f, 180f, 179.6667f));
        LevelStatData.ReportLevelEnded(4, false, null);
        var written = File.ReadAllBytes(StatFile);

        NewRun();
        LevelStatData.Data.Save();

        Assert.Equal(written, File.ReadAllBytes(StatFile));
    }

    [Theory]
    [InlineData("Moves_-1", "Moves", -1f)]
    [InlineData("Time_0.3333333", "Time", 0.3333333f)]
    public void Stored_entries_parse_back_into_the_map(string entry, string name, float value)
    {
        var stat = new LevelStat(1) { dataList = { entry } };
        stat.PopulateDictionaryFromList();
        Assert.Equal(value, stat.dataDict[name]);
    }

    [Theory]
    [InlineData("best_time_3")] // a name with "_" does not survive a reload
    [InlineData("NoSeparator")]
    [InlineData("Time_abc")]
    public void Malformed_entries_are_skipped_on_load(string entry)
    {
        // The valid entry stands after the bad one, which shows that loading skips a bad entry and
        // carries on.
        var stat = new LevelStat(1) { dataList = { entry, "Left_2" } };
        stat.PopulateDictionaryFromList();
        Assert.Equal(new Dictionary<string, float> { ["Left"] = 2f }, stat.dataDict);
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_logged_and_replaced_by_an_empty_store()
    {
        // Nothing has been saved yet, so the folder has to be made before the broken file can be
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(StatFile)!);
        File.WriteAllText(StatFile, "<LevelStatData><stats><LevelStat>");

        LevelStatData.ReportLevelStarted(5, null);

        Assert.Contains(log.Errors, e => e.StartsWith("An error occurred while loading the file: "));
        // The damaged text is kept under a new name, and the report's own save then writes a fresh
        // file at the old path.
        Assert.True(File.Exists(StatFile + ".bad"));
        Assert.Equal(5, Assert.Single(LevelStatData.Data.stats).levelNumber);
        Assert.True(File.Exists(StatFile));
    }

    [Fact]
    public void A_missing_file_on_a_first_run_is_no_error_and_an_empty_store_used()
    {
        Assert.Empty(LevelStatData.Data.stats);
        Assert.Empty(log.Errors);
        // Relies on the store converting to bool, which must be true for an empty store as well.
        Assert.True(LevelStatData.Data);
    }

    [Fact]
    public void A_report_that_cannot_be_saved_is_logged_and_does_not_throw()
    {
        // A folder where the file should be: the rename onto it fails.
        Directory.CreateDirectory(StatFile);

        LevelStatData.ReportLevelEnded(9, true, null);

        Assert.Contains(log.Errors, e => e.StartsWith("Could not save StatData.xml"));
        // The report is counted in memory before the save, so a failed save loses the file but not
        // the count for this run.
        Assert.Equal(1, LevelStatData.Data.FindStat(9)!.successCount);
    }
}
