using PixelGates.Platform;
using ZELT.Pixellate;

namespace ZELT;

/// <summary>
/// The whole puzzle game in one scene, woken in the order its parts rely on: build settings, the UI-state
/// machine, the level counter, advertising, the level flow and its dead ends, the board and picture, then the
/// screens on one canvas (the in-level display and booster bar, home, success, fail, the level jumper and the
/// popups). The machine starts in the level-jump state, which goes on to home.
/// </summary>
public sealed class PuzzleGameScene
{
    public const string Name = "Puzzle";

    // Canvas units the booster bar and the display's top take from the world's view.
    const float BottomUiHeight = 360f;
    const float TopUiHeight = 420f;

    /// <summary>What a build changes: developer access and when home becomes available.</summary>
    public sealed record Options(bool enableLevelJumper = false, bool enableStatPanelAccess = false, int homeUnavailableUntilLevelNumber = 1);

    public required ScreenCanvas screen;
    public required HomeScreenBuilder.Home home;
    public required GamePanel gamePanel;
    public required UIPanelForSuccess success;
    public required UIPanelForFail fail;
    public required SettingsPanelController settings;
    public required AdMan_Kubrello ads;
    public PictureStage? stage;

    public static PuzzleGameScene Build(Options? options = null)
    {
        var o = options ?? new Options();
        Wake<BuildSpecificSettings>("Build Specific Settings", s =>
        {
            s.enableLevelJumper = o.enableLevelJumper;
            s.enableStatPanelAccess = o.enableStatPanelAccess;
        });
        Wake<UIStateMan>("UI State Manager");
        Wake<LevelProgressionManager_Base>("Level Progression");
        var ads = Wake<AdMan_Kubrello>("Ad Manager", m =>
        {
            foreach (var type in Enum.GetValues<RVUnitType>()) m._rvUnits.Add(new RVUnit(type));
        });
        ads.StartRoutine(ads.ControlBannerRoutine());
        var levels = Wake<LevelGameplayManager>("Level Gameplay Manager");
        Wake<DeadEndAndReviveHandler>("Dead End And Revive Handler");
        var stage = OpenStage(levels);

        var boosters = BoosterToolsValues_SO.Shared;
        var screen = ScreenCanvas.Build();
        var gamePanel = InLevelDisplayBuilder.Build(screen);
        BoosterSceneBuilder.Build(screen.content.transform, boosters);
        var boosterBar = BoosterHandlerPanel.Instance;
        var home = HomeScreenBuilder.Build(screen, Features(boosters), o.homeUnavailableUntilLevelNumber);
        if (boosterBar.IsAlive()) home.panel.gameEnables.Add(boosterBar!.gameObject);
        var success = SuccessPanelBuilder.Build(screen);
        var fail = FailPanelBuilder.Build(screen);

        var popups = screen.popups.transform;
        LevelJumperBuilder.Build(screen);
        PlayPromptBuilder.Build(popups, boosters);
        HeartsPopupBuilder.Build(popups);
        MessagePopupBuilder.Build<MessageBox>("Central Popup", popups, configure: (p, _) => p.isCentral = true);
        var settings = SettingsPopupBuilder.Build(popups);
        settings.openSettingsButtons.Add(home.topBar.settings);
        StatsPanelBuilder.Build(popups);

        var states = GameStateManager<UIState>.Instance!.stateAccess;
        states.AddStateEntryCallback(UIState.Home, AdMan_Kubrello.ManageBannerOnHomeEntry);
        states.AddStateEntryCallback(UIState.Game, AdMan_Kubrello.ManageBannerOnGameEntry);
        return new PuzzleGameScene
        {
            screen = screen, home = home, gamePanel = gamePanel, success = success, fail = fail, settings = settings, ads = ads, stage = stage,
        };
    }

    /// <summary>The board and picture, laid out for the catalogue's first level; each ready state starts the picked level.</summary>
    static PictureStage? OpenStage(LevelGameplayManager levels)
    {
        var first = levels.levelDataController?.levelPools.FirstOrDefault()?.levels.FirstOrDefault();
        var setup = first is null ? null : LevelTemplates.Get(first)?.GetComponent<PixelLevelSetup>();
        if (setup is null)
        {
            Log.Error("The catalogue names no playable first level; the board and picture are not built");
            return null;
        }
        var stage = PictureStage.Open(setup, startNow: false);
        FitViewport(stage.camera);
        return stage;
    }

    /// <summary>The board and picture sit between the in-level display's top and the booster bar.</summary>
    static void FitViewport(Camera camera)
    {
        var settings = BuildSpecificSettings.Instance!;
        float unit = settings.UIScaling / Math.Max(1, Screen.height);
        float bottom = settings.bottomClipRatio + BottomUiHeight * unit;
        float top = settings.topClipRatio + TopUiHeight * unit;
        camera.rect = new Rect(0f, bottom, 1f, Math.Max(0.2f, 1f - bottom - top));
    }

    /// <summary>The level list's feature marks: each booster at the level it unlocks.</summary>
    static IEnumerable<LevelFeatureInfo> Features(BoosterToolsValues_SO? boosters) =>
        boosters?.tools.Select(t => new LevelFeatureInfo(t.info.availableFromLevel, t.info.primaryIcon, t.title)) ?? Enumerable.Empty<LevelFeatureInfo>();

    static T Wake<T>(string name, Action<T>? configure = null) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var behaviour = go.AddComponent<T>();
        configure?.Invoke(behaviour);
        go.SetActive(true);
        return behaviour;
    }
}
