using System.Numerics;
using PixelGates.Game.Tests.Flow;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Puzzle;

/// <summary>
/// Whole plays from the boot scene: the level manager loads the game scene, the level-jump state goes home, a
/// level is prepared, played on the real board and picture, and ends in the fail or the success screen.
/// </summary>
public sealed class LevelRoadEndToEndTests : FlowFixture
{
    const int BootScene = 0, GameScene = 1;

    readonly RecordingAnalytics analytics = new();
    readonly FakeWallClock clock = new();
    readonly List<UIState> entered = new();
    readonly Dictionary<UIState, UIStatePanel> panels = new();
    PictureStage stage = null!;
    Label timerLabel = null!;

    public LevelRoadEndToEndTests()
    {
        host.Step = 1f / 30f;
        Prefs.Use(new PreferenceStore(Path.Combine(dataPath, "prefs.json")));
    }

    public override void Dispose()
    {
        clock.Dispose();
        analytics.Dispose();
        base.Dispose();
    }

    /// <summary>The boot scene (level manager, build settings, boot controller) and the game scene in its wake order.</summary>
    void RegisterScenes(int levelNumber)
    {
        SceneManager.Register(BootScene, "boot", () =>
        {
            Wake<AreaBasedLevelmanager>("Level Manager", m =>
            {
                m.stayInThisLevel = false;
                m.contents_looping = new List<LevelContentMapItem> { new() { levelNumber = 1, sceneIndex = GameScene } };
            });
            Wake<BuildSpecificSettings>("Build Settings", s => s.enableLevelJumper = false);
            Wake<BootController>("Boot");
        });
        SceneManager.Register(GameScene, "game", () => BuildGameScene(levelNumber));
    }

    void BuildGameScene(int levelNumber)
    {
        CreateUIStateMan();
        Wake<EntryRecorder>("Entry Recorder", r => r.entered = entered);
        Wake<LevelProgressionManager_Base>("Level Counter", c => c.forceLevelNumber = levelNumber);
        Wake<LevelGameplayManager>("Level Gameplay Manager", m => m.levelOrderDefault = AB_LevelOrder.A);
        // Board, input, picture, voxels and phases, framed for the two-phase sample level.
        stage = PictureStage.Open(LevelTemplates.Get("levels/sample-02.json")!.GetComponent<ZELT.Pixellate.PixelLevelSetup>()!, startNow: false);
        Wake<DeadEndAndReviveHandler>("Dead End Handler");
        Wake<HeartlessPanelController>("Hearts Popup", p =>
        {
            p.hearts = new TimedAutoFillResource { timer_key = "HEARTS", max_inventory = 5 };
            p.limitlessHeartRecharge = new TimeRecharge { timer_key = "LIMITLESS_HEARTS" };
            p.coinPerHeart = 100;
        });
        Wake<TimerVisualController>("Timer", t => timerLabel = t.timerText = new GameObject("Time", t.transform).AddComponent<Label>());
        Wake<HackLevelLoader>("Level Jumper", j =>
        {
            j.state = UIState.HackPanel;
            new GameObject("Root", j.transform);
        });
        // The in-level display publishes the success once the picture is complete; the other screens are plain panels here.
        panels[UIState.Game] = Wake<GamePanel>("Game Panel", p =>
        {
            p.state = UIState.Game;
            new GameObject("Root", p.transform);
        });
        foreach (var state in new[] { UIState.Home, UIState.ReadyUp, UIState.Success, UIState.Fail })
            panels[state] = Wake<UIStatePanel>(state + " Panel", p =>
            {
                p.state = state;
                new GameObject("Root", p.transform);
            });
    }

    void Boot(int levelNumber)
    {
        RegisterScenes(levelNumber);
        SceneManager.LoadScene(BootScene);
        RunUntil(() => entered.Contains(UIState.Home));
    }

    /// <summary>What the home screen's play button does: takes the entry heart, then asks for the ready state.</summary>
    static void Play()
    {
        LevelGameplayManager.GameMode = GameMode.Main;
        HeartlessPanelController.TakeHeartAtLevelEntry();
        Queue(UIState.ReadyUp);
        Queue(UIState.Game);
    }

    // A first run has no statistics file yet; the store says so when it first looks.
    IEnumerable<string> UnexpectedErrors => logs.Errors.Where(e => !(e.StartsWith("File not found: ") && e.EndsWith("StatData.xml")));

    static DeadEndAndReviveHandler Handler => DeadEndAndReviveHandler.Instance!;
    static DeadEnd Clock => Handler.GetDeadEnd(DeadEndType.TIME)!;
    static LevelProgressionManager_Base Counter => LevelProgressionManager_Base.Instance!;
    static TimedAutoFillResource Hearts => HeartlessPanelController.Instance!.hearts;

    void RunUntil(Func<bool> done, int limit = 20000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return;
            Engine.Frame();
        }
        Assert.Fail($"Not reached within {limit} frames; the UI state is {CurrentUIState}; errors: {string.Join(" / ", logs.Errors)}");
    }

    [Fact]
    public void Boot_goes_home_through_the_level_jump_state_and_a_level_left_to_run_out_of_time_fails()
    {
        Boot(levelNumber: 1);
        Assert.Equal(new[] { UIState.HackPanel, UIState.Home }, entered);

        Play();
        Assert.Equal("sample-01", LevelGameplayManager.Instance!.currentLevelData!.name);
        Assert.Equal("1:00", timerLabel.text);
        Engine.Frames(60);
        Assert.Equal(60f, Clock.LifeValue);

        // The clock starts at the first touch of a block; the block stays on the board.
        TouchBlock(stage, @out: false);
        host.Step = 0.25f;
        RunUntil(() => CurrentUIState == UIState.Fail);

        Assert.Equal(new[] { UIState.HackPanel, UIState.Home, UIState.ReadyUp, UIState.Game, UIState.Fail }, entered);
        Assert.Same(Clock, LevelGameplayManager.Instance.CurrentDeadEnd);
        Assert.Equal("0:00", timerLabel.text);
        var stat = LevelStatData.Data.FindStat(1)!;
        Assert.Equal((1, 1, 0), (stat.totalAttemptCount, stat.totalCompletedCount, stat.successCount));
        Assert.Equal(0f, stat.dataDict["Left"]);
        Assert.InRange(stat.dataDict["Time"], 59.5f, 60.01f);
        Assert.Equal(5, Hearts.Count);
        Assert.Equal(new[] { "started" }, analytics.events.Select(e => e.kind));
        Assert.Empty(UnexpectedErrors);
    }

    [Fact]
    public void A_lost_then_won_level_raises_the_index_returns_the_heart_and_keeps_both_plays()
    {
        Boot(levelNumber: 10);

        Play();
        Assert.Equal(4, Hearts.Count);
        Handler.PlayerQuit();
        RunUntil(() => CurrentUIState == UIState.Fail);
        // What the fail screen does when the player declines the revive and goes home.
        LevelGameplayManager.Instance!.ReportMainModeFail();
        panels[UIState.Fail].TransitionTo(UIState.HackPanel, null);
        RunUntil(() => CurrentUIState == UIState.Home);

        Play();
        Assert.Equal(3, Hearts.Count);
        Assert.Equal((9, 1), (Counter.CurrentLevelIndex, LevelGameplayManager.Instance.LevelHardness));
        TouchBlock(stage, @out: true);
        RunUntil(() => stage.phases.PhaseIndex == 1);
        TouchBlock(stage, @out: true);
        RunUntil(() => CurrentUIState == UIState.Success);

        // The success screen: the level is counted won, and its continue button goes home through the level jump.
        Assert.Equal(4, Hearts.Count);
        LevelGameplayManager.Instance.ReportMainModeSuccess();
        Assert.Equal((10, 10), (Counter.CurrentLevelIndex, Counter.ActiveLevelNumber));
        LevelGameplayManager.Instance.SendMainModeSuccess_Analytics(40);
        panels[UIState.Success].TransitionTo(UIState.HackPanel, Counter.SyncActiveIndex);
        RunUntil(() => CurrentUIState == UIState.Home);

        Assert.Equal(11, Counter.ActiveLevelNumber);
        Assert.Equal(10, Prefs.GetInt(LevelProgressionManager_Base.CurrentLevelIndexKey));
        Assert.Equal(new[] { UIState.Fail, UIState.HackPanel, UIState.Home, UIState.ReadyUp, UIState.Game, UIState.Success, UIState.HackPanel, UIState.Home },
            entered.Skip(4));
        var file = File.ReadAllText(Path.Combine(dataPath, "SerializedStorage", "StatData.xml"));
        Assert.Contains("<levelNumber>10</levelNumber>", file);
        Assert.Contains("<totalAttemptCount>2</totalAttemptCount>", file);
        Assert.Contains("<totalCompletedCount>2</totalCompletedCount>", file);
        Assert.Contains("<successCount>1</successCount>", file);
        Assert.Equal(new[] { "started", "failed", "started", "step", "step", "completed" }, analytics.events.Select(e => e.kind));
        Assert.Empty(UnexpectedErrors);
    }

    /// <summary>Notes every state entered, registering as it wakes, as the scene's own objects do.</summary>
    public sealed class EntryRecorder : Behaviour
    {
        public List<UIState> entered = new();

        protected override void Awake()
        {
            foreach (var state in Enum.GetValues<UIState>())
                GameStateManager<UIState>.Instance!.stateAccess.AddStateEntryCallback(state, () => entered.Add(state));
        }
    }
}
