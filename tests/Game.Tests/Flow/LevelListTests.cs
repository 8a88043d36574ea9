/*
 * Checks how the level organizer builds its list, either from a CSV table or from a local list,
 * and how levels are then looked up, edited and unlocked. The Organizer helper wakes an organizer
 * with its mode, table and local ids already set. Tests in CSV mode must run frames before the
 * list is filled, while a local list is ready after waking. Bonus locks are kept in the
 * preferences, which is why the fixture owns a temporary store.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class LevelListTests : HeadlessEngineTest
{
    /// <summary>
    /// The first row has a mark in the off column and must be dropped; the second is a bonus level.
    /// The bar in "3|000" stands for a comma, since a real one would split the field.
    /// </summary>
    const string Table = "off,note,bonus,id,comment,objective\nx,,,12,,Reach the top\n,,X,13,,Collect 3|000 coins";

    readonly TempStore store = new();

    /// <summary>
    /// The base class is disposed before the store is, so the engine is shut down while its storage
    /// still exists.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// An id of "off" produces a disabled entry, which lets a test state in one word which entries
    /// should be trimmed.
    /// </summary>
    static BuildSceneOrganizer Organizer(SequenceMode mode, string? table = Table, params string[] localIds) =>
        SceneBuilder.Wake<BuildSceneOrganizer>("levels", o =>
        {
            o.sequenceMode = mode;
            o.csvList.Add(table);
            foreach (var id in localIds) o.levels.Add(new LevelData(id != "off", id));
        });

    [Fact]
    public void A_table_fills_the_list_on_the_fourth_frame_without_its_disabled_rows()
    {
        var organizer = Organizer(SequenceMode.CSV);
        // Loading waits: three frames leave the list empty and awaitingStart set, and the fourth
        // fills the one and clears the other.
        Engine.Frames(3);
        Assert.Empty(organizer.levels);
        Assert.True(BuildSceneOrganizer.awaitingStart);

        Engine.Frame();

        var level = Assert.Single(organizer.levels);
        Assert.Equal(("13", true, true, "Collect 3,000 coins"), (level.id, level.enabled, level.isBonus, level.objectiveText));
        Assert.Equal("Level_13", level.sceneName);
        Assert.False(BuildSceneOrganizer.awaitingStart);
    }

    [Fact]
    public void Short_lines_are_skipped_with_a_warning_and_a_final_line_feed_is_no_level()
    {
        var organizer = Organizer(SequenceMode.CSV, "h,h,h,h,h,h\n,,,1,,One\n,,,2\n,,,3,,Three\n");

        var ids = organizer.DataFromCSV(0).Select(l => l.id);

        Assert.Equal(new[] { "1", "3" }, ids);
        Assert.Single(log.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains("line 3"));
    }

    /// <summary>
    /// A null table logs an error instead of throwing.
    /// </summary>
    [Fact]
    public void A_missing_table_is_reported_and_leaves_the_list_empty()
    {
        var organizer = Organizer(SequenceMode.CSV, table: null);
        Engine.Frames(5);

        Assert.Empty(organizer.levels);
        Assert.Contains("csv not assigned", log.Errors);
    }

    [Fact]
    public void The_local_list_is_trimmed_at_wake_and_a_second_organizer_removes_itself()
    {
        SceneManager.Register(1, "Bridge", () => { });
        var organizer = Organizer(SequenceMode.LOCAL, null, "1", "off", "3");
        // The second organizer finds Instance taken and removes its component during waking, with
        // no frame run in between.
        var second = Organizer(SequenceMode.LOCAL, null, "9");

        Assert.Equal(new[] { "1", "3" }, organizer.levels.Select(l => l.id));
        Assert.Same(organizer, BuildSceneOrganizer.Instance);
        Assert.Null(second.gameObject.GetComponent<BuildSceneOrganizer>());
        // The bridge name comes from the scene registered at build index 1.
        Assert.Equal("Bridge", BuildSceneOrganizer.BRIDGE_SCENE_NAME);
    }

    /// <summary>
    /// Selections count from one, so the index is (selection - 1) modulo 5, kept non-negative: 6
    /// gives 0, "a"; 0 gives 4, "e"; -1 gives 3, "d".
    /// </summary>
    [Theory]
    [InlineData(1, "a")]
    [InlineData(5, "e")]
    [InlineData(6, "a")]
    [InlineData(7, "b")]
    [InlineData(0, "e")]
    [InlineData(-1, "d")]
    public void A_selection_number_wraps_around_the_list(int selection, string id)
    {
        Organizer(SequenceMode.LOCAL, null, "a", "b", "c", "d", "e");

        Assert.Equal(id, BuildSceneOrganizer.GetLevelData(selection)!.id);
    }

    [Fact]
    public void An_empty_list_gives_no_level_and_says_so()
    {
        Organizer(SequenceMode.LOCAL, null);

        Assert.Null(BuildSceneOrganizer.GetLevelData(1));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Entries_are_found_added_and_removed_by_id()
    {
        var organizer = Organizer(SequenceMode.LOCAL, null, "a", "b", "c", "b");

        // Serials also count from one: "c" is third. An unknown id gives -1.
        Assert.Equal((3, -1), (organizer.FindSerial("c"), organizer.FindSerial("z")));
        // Adding does not check for duplicates, and removing an unknown id changes nothing.
        organizer.AddElement("b");
        Assert.Equal(new[] { "a", "b", "c", "b", "b" }, organizer.levels.Select(l => l.id));
        organizer.RemoveID("a");
        organizer.RemoveID("z");
        Assert.Equal(new[] { "b", "c", "b", "b" }, organizer.levels.Select(l => l.id));
    }

    /// <summary>
    /// The id is the number after "Level_" up to the first dot. A name without such a number gives
    /// -1 and logs one error.
    /// </summary>
    [Theory]
    [InlineData("Scenes/Level_27.scene", 27)]
    [InlineData("Level_27", 27)]
    [InlineData("Level_27.a.b", 27)]
    [InlineData("Home", -1)]
    [InlineData("Level_x", -1)]
    public void A_scene_path_gives_its_level_id(string path, int id)
    {
        Assert.Equal(id, BuildSceneOrganizer.PathToID(path));
        Assert.Equal(id < 0 ? 1 : 0, log.Errors.Count());
    }

    [Fact]
    public void A_bonus_level_is_locked_until_unlocked_across_runs_and_a_regular_one_never()
    {
        var bonus = new LevelData(true, "13") { isBonus = true };
        var regular = new LevelData(true, "14");
        Assert.True(bonus.isBonusLocked);
        Assert.False(regular.isBonusLocked);

        bonus.UnlockBonusLevel();
        Assert.False(bonus.isBonusLocked);
        // Reopening the store and restarting the engine imitates a new run, so the unlock can come
        // only from what was saved.
        store.Reopen();
        Engine.Reset();
        Engine.Start(host);

        Assert.False(new LevelData(true, "13") { isBonus = true }.isBonusLocked);
        // The default of 1 shows that the zero was really stored under the key.
        Assert.Equal(0, Prefs.GetInt("BONUS_LOCKED_13", 1));
    }
}
