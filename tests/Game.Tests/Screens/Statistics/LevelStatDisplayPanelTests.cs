/*
 * Tests the statistics panel against records made through LevelStatData, from row contents and
 * colours to sorting, play time and developer keys. Record fills the store, Panel wakes a panel
 * with a simple row template, and Appear or Load then turns records into rows. Values and Headers
 * read those rows back by position, so the template's cell order is part of what is tested. Play
 * time is counted in frames of a tenth of a second, whether or not the panel is open.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class LevelStatDisplayPanelTests : ScreenFixture
{
    /// <summary>
    /// Each of the six cells carries the value label itself and a header label on its first child,
    /// the layout that Values and Headers rely on.
    /// </summary>
    static readonly Template SixCellRow = new("Stat Row", row =>
    {
        row.AddComponent<RectTransform>();
        for (int c = 0; c < 6; c++)
        {
            var cell = new GameObject("Cell " + c, row.transform);
            cell.AddComponent<Label>();
            new GameObject("Header", cell.transform).AddComponent<Label>();
        }
    });

    /// <summary>
    /// The root, the row template and any extra fields are set in the callback so they are in place
    /// when the panel wakes; configure runs last and can override them.
    /// </summary>
    LevelStatDisplayPanel Panel(Action<LevelStatDisplayPanel>? configure = null)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rows = new GameObject("Rows", canvas.transform);
        return Wake<LevelStatDisplayPanel>("Stats", p =>
        {
            p.root = rows.transform;
            p.pref = SixCellRow;
            configure?.Invoke(p);
        });
    }

    static string[] Values(LevelStatDisplayPanel panel, int row) =>
        Cells(panel, row).Select(c => c.GetComponent<Label>()!.text).ToArray();

    static string[] Headers(LevelStatDisplayPanel panel, int row) =>
        Cells(panel, row).Select(c => c.transform.GetChild(0).gameObject.GetComponent<Label>()!.text).ToArray();

    static IEnumerable<GameObject> Cells(LevelStatDisplayPanel panel, int row)
    {
        var t = panel.items[row].transform;
        for (int i = 0; i < t.childCount; i++) yield return t.GetChild(i).gameObject;
    }

    /// <summary>
    /// The first of the completions count as successes: with 2 completions and 1 success, the first
    /// ending is a win and the second a loss. Completions may outnumber attempts, as the sorting
    /// test uses.
    /// </summary>
    static void Record(int level, int attempts, int completions, int successes, Dictionary<string, float>? values = null)
    {
        for (int i = 0; i < attempts; i++) LevelStatData.ReportLevelStarted(level, values);
        for (int i = 0; i < completions; i++) LevelStatData.ReportLevelEnded(level, i < successes, null);
    }

    /// <summary>
    /// The rate is successes over completions, not attempts. One in eight is 12.5 and shows as 12%,
    /// since halves go to the even number; no completions show as 0%.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, "50%")]
    [InlineData(5, 5, 1, "20%")]
    [InlineData(8, 8, 1, "12%")]
    [InlineData(2, 0, 0, "0%")]
    [InlineData(4, 4, 4, "100%")]
    public void The_success_cell_rounds_half_to_even(int attempts, int completions, int successes, string shown)
    {
        Record(7, attempts, completions, successes);
        var panel = Panel();

        panel.Appear();

        var values = Values(panel, 0);
        Assert.Equal(("7", attempts.ToString(), shown), (values[0], values[4], values[5]));
        // With no named values recorded, the three middle headers stay empty.
        Assert.Equal(new[] { "Level", "", "", "", "Attempts", "Success(%)" }, Headers(panel, 0));
    }

    [Fact]
    public void Attempts_and_success_are_coloured_by_hue_from_red_to_green_and_white_without_completions()
    {
        Record(1, 3, 2, 1);
        Record(2, 1, 0, 0);
        Record(3, 1, 1, 1);
        var panel = Panel();

        panel.Appear();

        // Halfway by hue between red at 0 degrees and green at 120 is 60, pure yellow; a plain
        // blend of the channels would give a darker colour.
        var half = PixelExtender.LerpByHue(new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), 0.5f);
        // Level 1 has 3 attempts and 1 success in 2 completions, so a rate of 0.5 colours both its
        // attempts and its success cell.
        Assert.Equal(half, ValueLabel(panel, 0, 5).color);
        Assert.Equal(half, ValueLabel(panel, 0, 4).color);
        Assert.Equal(Color.white, ValueLabel(panel, 1, 5).color);
        Assert.Equal(new Color(0f, 1f, 0f), ValueLabel(panel, 2, 4).color);
        Assert.Equal(new Color(1f, 1f, 0f), half);
    }

    static Label ValueLabel(LevelStatDisplayPanel panel, int row, int cell) =>
        panel.items[row].transform.GetChild(cell).gameObject.GetComponent<Label>()!;

    [Fact]
    public void Named_values_show_as_minutes_and_seconds_up_to_the_cells_between()
    {
        // Four values are given but only three cells lie between Level and Attempts, so Moves is
        // left out. 75 seconds show as 1:15.
        Record(4, 1, 0, 0, new Dictionary<string, float> { ["Time"] = 75f, ["Total"] = 120f, ["Left"] = 45f, ["Moves"] = -1f });
        var panel = Panel();

        panel.Appear();

        Assert.Equal(new[] { "Level", "Time", "Total", "Left", "Attempts", "Success(%)" }, Headers(panel, 0));
        Assert.Equal(new[] { "4", "1:15", "2:00", "0:45", "1", "0%" }, Values(panel, 0));
    }

    [Fact]
    public void An_entry_without_an_underscore_shows_as_a_bare_name_instead_of_failing()
    {
        Record(4, 1, 0, 0);
        // Stored entries join name and value with an underscore; this one has none, so it must
        // give a header and an empty value.
        LevelStatData.Data.stats[0].dataList.Add("broken");
        var panel = Panel();

        panel.Appear();

        Assert.Equal(("broken", ""), (Headers(panel, 0)[1], Values(panel, 0)[1]));
    }

    /// <summary>
    /// All orders are ascending. Attempts are 3, 5 and 1 for levels 1 to 3, giving 3, 1, 2; success
    /// rates are 100, 0 and 50 percent, giving 2, 3, 1. Level 3 has no time and comes last when
    /// sorted by it. Without a key the level number decides.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 1, 2, 3 })]
    [InlineData("Attempt", new[] { 3, 1, 2 })]
    [InlineData("SuccessRate", new[] { 2, 3, 1 })]
    [InlineData("Time", new[] { 2, 1, 3 })]
    public void Sorting_orders_the_store_and_the_rows(string? key, int[] levels)
    {
        // Recorded out of level order, so the case without a key cannot pass by leaving the store
        // as it was.
        Record(2, 5, 2, 0, new Dictionary<string, float> { ["Time"] = 10f });
        Record(1, 3, 1, 1, new Dictionary<string, float> { ["Time"] = 30f });
        Record(3, 1, 2, 1);
        var panel = Panel();
        panel.Appear();

        panel.Load(key);

        // Sorting reorders the shared store itself, not just a copy for display.
        Assert.Equal(levels, LevelStatData.Data.stats.Select(s => s.levelNumber));
        Assert.Equal(levels.Select(l => l.ToString()), panel.items.Select((_, i) => Values(panel, i)[0]));
    }

    [Fact]
    public void Rows_are_made_as_records_come_and_never_removed()
    {
        Record(1, 1, 0, 0);
        var panel = Panel();
        panel.Appear();
        Record(2, 1, 0, 0);

        panel.Load(null);

        Assert.Equal(2, panel.items.Count);
        // Loading again reuses the first row and adds one for the new record; a rebuilt list would
        // leave three children.
        Assert.Equal(2, panel.root!.childCount);
    }

    [Fact]
    public void Play_time_grows_by_game_time_and_persists_its_total()
    {
        // Stored before the panel exists, as the time from earlier sessions that this one adds to.
        Prefs.SetFloat(LevelStatDisplayPanel.TotalSessionTimeKey, 100f);
        var panel = Panel(p =>
        {
            p.sessionTimeText = new GameObject("Session").AddComponent<Label>();
            p.allSessionTimeText = new GameObject("All").AddComponent<Label>();
        });

        Engine.Frames(50);
        // Opening the panel stores the running total at once; 5 seconds are still short of the
        // regular storing interval.
        panel.Appear();

        Assert.Equal(5f, panel.sessionTimeRecorded, 3);
        Assert.Equal(105f, Prefs.GetFloat(LevelStatDisplayPanel.TotalSessionTimeKey), 3);
        Assert.Equal(("0:05", "1:45"), (panel.sessionTimeText!.text, panel.allSessionTimeText!.text));
    }

    [Fact]
    public void Running_play_time_reaches_the_store_in_steps_and_when_the_panel_goes()
    {
        var panel = Panel();
        // Clears pending changes, so a dirty store after the next frames could only come from the
        // play time.
        Prefs.Save();

        Engine.Frames(100); // 10 s: counted, not yet stored
        Assert.Equal(0f, Prefs.GetFloat(LevelStatDisplayPanel.TotalSessionTimeKey));
        Assert.False(Prefs.OpenStore!.IsDirty);

        Engine.Frames(200); // 30 s in all: one store of the whole
        Assert.Equal(LevelStatDisplayPanel.SessionTimeStoreInterval, Prefs.GetFloat(LevelStatDisplayPanel.TotalSessionTimeKey), 3);

        Engine.Frames(20);
        GameObject.DestroyImmediate(panel.gameObject);
        // The last 2 seconds fall short of another interval and are stored because the panel is
        // destroyed.
        Assert.Equal(32f, Prefs.GetFloat(LevelStatDisplayPanel.TotalSessionTimeKey), 3);
    }

    /// <summary>
    /// Either condition alone is not enough: each of the last two cases lacks one, and none of the
    /// effects may appear.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Developer_keys_work_only_with_statistics_access_and_while_the_panel_is_open(bool access, bool open, bool works)
    {
        Wake<BuildSpecificSettings>("Build Settings", s => s.enableStatPanelAccess = access);
        var panel = Panel();
        if (open) panel.Appear();

        // The order matters, because the line logged for level 1 needs a record to exist first.
        // Each press and release gets its own frame so that the panel sees it once.
        foreach (var key in new[] { KeyCode.R, KeyCode.L, KeyCode.S })
        {
            host.KeyDown(key);
            Engine.Frame();
            host.KeyUp(key);
            Engine.Frame();
        }

        Assert.Equal(works, LevelStatData.Data.FindStat(1) is not null);
        // The file exists only if a key saved it, so closed or locked panels must leave the disk
        // untouched.
        Assert.Equal(works, File.Exists(Path.Combine(dataPath, "SerializedStorage", LevelStatData.dataPath)));
        Assert.Equal(works, Infos.Contains("Level ended and reported!"));
        Assert.Equal(works, Infos.Contains("Level 1: SuccessCount=1, TotalCount=1"));
        Assert.Equal(works, Infos.Contains(" - Key: score, Value: 500"));
        Assert.Equal(works, Infos.Contains("Data saved!"));
    }

    [Fact]
    public void The_close_button_hides_the_panel_and_ends_developer_key_handling()
    {
        // Access is granted here, so being open is the only condition left for the developer keys,
        // and closing ends it.
        Wake<BuildSpecificSettings>("Build Settings", s => s.enableStatPanelAccess = true);
        var close = new GameObject("Close").AddComponent<Button>();
        var panel = Panel(p => p.closeButton = close);
        panel.Appear();

        close.onClick.Invoke();

        Assert.False(panel.isOpen);
    }
}
