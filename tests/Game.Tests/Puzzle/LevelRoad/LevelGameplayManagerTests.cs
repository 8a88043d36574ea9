/*
 * Checks the manager that picks the level for a play, reports its start and end, and sends the
 * result to a screen. A typical test builds the scene and enters ReadyUp, where the level is
 * chosen from the counter's index, the game mode and the player's level order, and an attempt is
 * counted; it then reads the template, statistics and recorded analytics. The order comes from the
 * preferences while the scene is built, so they have to be set before BuildScene. Ends are
 * reported by two calls, one raising the game event and one sending analytics.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class LevelGameplayManagerTests : LevelRoadFixture
{
    readonly RecordingAnalytics analytics = new();

    public override void Dispose()
    {
        analytics.Dispose();
        base.Dispose();
    }

    /// <summary>Ends the engine run and starts a new one on the same saved store, as a restart of the game would.</summary>
    void Restart()
    {
        // Saving has to come before the reset, because the new store knows only what was written
        // to prefs.json.
        Prefs.Save();
        Engine.Reset();
        Prefs.Use(new PreferenceStore(Path.Combine(dataPath, "prefs.json")));
        Engine.Start(host);
    }

    [Fact]
    public void First_run_stores_the_default_order_and_later_runs_keep_it()
    {
        // A store on disk is set before the scene is built, so the order chosen there is still
        // found after Restart.
        Prefs.Use(new PreferenceStore(Path.Combine(dataPath, "prefs.json")));
        BuildScene(order: AB_LevelOrder.B);
        Assert.Equal("B", Prefs.GetString(LevelGameplayManager.LevelOrderKey));

        Restart();
        // The default differs from the first run's, so B below can only come from the saved value.
        BuildScene(order: AB_LevelOrder.C);

        Assert.Equal(AB_LevelOrder.B, flow.chosenLevelOrder);
        Assert.Equal("B", Prefs.GetString(LevelGameplayManager.LevelOrderKey));
    }

    /// <summary>
    /// The name is case-sensitive and D is unknown, so both give A, not the scene's default of B.
    /// The stored text is left as it was.
    /// </summary>
    [Theory]
    [InlineData("b", AB_LevelOrder.A)]
    [InlineData("D", AB_LevelOrder.A)]
    [InlineData("C", AB_LevelOrder.C)]
    public void Stored_order_reads_by_its_exact_name_and_anything_else_as_A(string stored, AB_LevelOrder expected)
    {
        Prefs.SetString(LevelGameplayManager.LevelOrderKey, stored);

        BuildScene(order: AB_LevelOrder.B);

        Assert.Equal(expected, flow.chosenLevelOrder);
        Assert.Equal(stored, Prefs.GetString(LevelGameplayManager.LevelOrderKey));
    }

    [Fact]
    public void Ready_state_picks_the_level_of_the_current_index_and_reports_its_start()
    {
        BuildScene(levelNumber: 2);

        EnterGame();

        Assert.Equal("sample-02", flow.currentLevelData!.name);
        Assert.Equal(90f, flow.currentLevelData.GetComponent<PixelLevelSetup>()!.startingTimeLimit);
        Assert.Equal(0, flow.LevelHardness);
        Assert.Equal(1, LevelStatData.Data.FindStat(2)!.totalAttemptCount);
        var started = Assert.Single(analytics.events);
        // The cast makes the tuple's last element an int?, the type of the recorded attempt.
        Assert.Equal(("started", "Main_2", "2", (int?)1), (started.kind, started.mission.name, started.mission.id, started.mission.attempt));
        Assert.Contains("Level Started : 2, attempt 1", Infos.Single(i => i.Contains("Level Started")));
    }

    /// <summary>
    /// The same level number can differ by order: level 10 has hardness 1 in A and 0 in B. The
    /// index query starts at 0, hence levelNumber - 1 below.
    /// </summary>
    [Theory]
    [InlineData(AB_LevelOrder.A, 10, 1)]
    [InlineData(AB_LevelOrder.B, 10, 0)]
    [InlineData(AB_LevelOrder.B, 12, 1)]
    [InlineData(AB_LevelOrder.C, 200, 2)]
    public void Hardness_follows_the_player_order(AB_LevelOrder order, int levelNumber, int expected)
    {
        BuildScene(levelNumber, order);

        Queue(UIState.Home);
        Queue(UIState.ReadyUp);

        Assert.Equal(expected, flow.LevelHardness);
        Assert.Equal(expected, flow.LevelDisplayDifficultyAtIndex(levelNumber - 1));
        Assert.NotNull(flow.currentLevelData);
    }

    [Fact]
    public void Replaying_a_level_serves_the_same_template_object()
    {
        BuildScene(levelNumber: 40);
        Queue(UIState.Home);
        Queue(UIState.ReadyUp);
        var first = flow.currentLevelData;

        Queue(UIState.Game);
        Queue(UIState.ReadyUp);

        // The same object is served again, so a change made to the template during play would
        // still be there on a replay.
        Assert.Same(first, flow.currentLevelData);
        // Each entry into ReadyUp counts as an attempt, even though no result was published in
        // between.
        Assert.Equal(2, LevelStatData.Data.FindStat(40)!.totalAttemptCount);
    }

    [Fact]
    public void First_daily_level_is_prepared_as_a_main_level_and_a_later_one_keeps_the_last_level()
    {
        BuildScene(levelNumber: 1);
        LevelGameplayManager.GameMode = GameMode.DailyLevel;

        Queue(UIState.Home);
        Queue(UIState.ReadyUp);
        var first = flow.currentLevelData;
        // Index 0 is prepared like a main level in daily mode. From index 1 on the choice is
        // skipped, so the level already held stays, but the start is still reported.
        counter.ForceCurrentLevelIndex(1, true);
        Queue(UIState.Game);
        Queue(UIState.ReadyUp);

        Assert.Equal("sample-01", first!.name);
        Assert.Same(first, flow.currentLevelData);
        Assert.Equal(2, analytics.events.Count(e => e.kind == "started"));
    }

    [Fact]
    public void Unknown_mode_prepares_nothing_but_still_reports_the_start()
    {
        BuildScene();
        // An enum value without a name reaches the fallback: an error is logged and no level is
        // set, yet the analytics event and the attempt count go ahead.
        LevelGameplayManager.GameMode = (GameMode)7;

        Queue(UIState.Home);
        Queue(UIState.ReadyUp);

        Assert.Null(flow.currentLevelData);
        Assert.Contains("Unknown game mode 7", logs.Errors);
        Assert.Single(analytics.events);
        Assert.Equal(1, LevelStatData.Data.FindStat(1)!.totalAttemptCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Result_goes_through_the_current_panel_exit_half_a_second_later(bool withDeadEnd)
    {
        BuildScene();
        EnterGame();
        var deadEnd = withDeadEnd ? TimeDeadEnd : null;

        flow.SetLevelResult(deadEnd);
        // The switch comes after 0.5 seconds: 4 frames are too few and 6 are enough.
        Engine.Frames(4);
        Assert.Equal(UIState.Game, CurrentUIState);
        Engine.Frames(2);

        Assert.Equal(withDeadEnd ? UIState.Fail : UIState.Success, CurrentUIState);
        Assert.Same(deadEnd, flow.CurrentDeadEnd);
        // The red Fail line is logged just for a dead end; a null result means success and must
        // not write it.
        Assert.Equal(withDeadEnd, Infos.Contains("Fail".CRed()));
    }

    [Fact]
    public void Result_without_a_panel_on_screen_still_switches()
    {
        // The scene is put together by hand here so that it holds no panel whose exit could carry
        // the switch.
        states = CreateUIStateMan();
        counter = Wake<LevelProgressionManager_Base>("Level Counter");
        flow = Wake<LevelGameplayManager>("Level Gameplay Manager");
        handler = Wake<DeadEndAndReviveHandler>("Dead End Handler");
        Engine.Frame();
        EnterGame();

        flow.SetLevelResult(null);
        Engine.Frames(6);

        Assert.Equal(UIState.Success, CurrentUIState);
    }

    [Fact]
    public void Success_screen_raises_the_index_but_the_active_number_stays_until_it_is_left()
    {
        BuildScene(levelNumber: 3);
        int raised = 0;
        flow.onMainGameModeSuccess += () => raised++;

        flow.ReportMainModeSuccess();
        flow.SendMainModeSuccess_Analytics(40);

        // Level 3 has index 2. Success raises the index to 3 and the latest number to 4, while the
        // active number stays 3, so screens still showing the finished level keep its number.
        Assert.Equal((3, 4, 3), (counter.CurrentLevelIndex, counter.LatestLevelNumber, counter.ActiveLevelNumber));
        Assert.Equal(1, raised);
        var completed = Assert.Single(analytics.events);
        // The event is sent after the index has moved, yet it must name the level just won,
        // Main_3.
        Assert.Equal(("completed", "Main_3", 40), (completed.kind, completed.mission.name, completed.reward!.Value.amount));
    }

    [Fact]
    public void Declined_revive_reports_the_failure()
    {
        BuildScene(levelNumber: 3);
        int raised = 0;
        flow.onMainGameModeFail += () => raised++;

        // This call raises the game event and the next one records the analytics; each has to
        // happen once.
        flow.ReportMainModeFail();
        flow.SendMainModeFail_Analytics();

        Assert.Equal(1, raised);
        Assert.Equal("failed", Assert.Single(analytics.events).kind);
    }

    [Fact]
    public void Level_list_queries_answer_from_the_catalogue()
    {
        BuildScene();

        Assert.All(Enumerable.Range(0, 300), i => Assert.False(flow.IsGiftLevel(i)));
        Assert.False(flow.IsFeatureStartLevel(0));
        // Index 219 is level 220, since the query counts from 0.
        Assert.Equal(2, flow.LevelDisplayDifficultyAtIndex(219));
        flow.SetEntryResolved();
        Assert.True(flow.IsEntryResolved);
    }

    [Fact]
    public void Missing_catalogue_is_reported_and_no_level_is_prepared()
    {
        using var folder = new CatalogueFolder();
        // The empty list has to be in place before BuildScene, because the catalogue is loaded
        // while the scene is built.
        folder.File(LevelControlData_SO.ContentPath, "{ \"listData\": [] }");

        BuildScene();
        Queue(UIState.Home);
        Queue(UIState.ReadyUp);

        Assert.Null(flow.levelDataController);
        Assert.Null(flow.currentLevelData);
        Assert.Contains(logs.Errors, e => e.Contains("content/catalogue/level-catalogue.json: listData is empty"));
        // Two errors are expected: one from loading the catalogue and one from ReadyUp, which
        // finds nothing to choose from.
        Assert.Contains("No level catalogue is loaded; no level is prepared", logs.Errors);
        // Without a level there is no time limit to read, so the clock falls back to the default
        // and a play still has a time dead end.
        Assert.Equal(DeadEndAndReviveHandler.DefaultTimeLimit, TimeDeadEnd.LifeValue);
    }
}
