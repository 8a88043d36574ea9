using PixelGates.Platform;
using ZELT.Pixellate;

namespace ZELT;

/// <summary>
/// The whole puzzle game in one scene, woken in the order its parts rely on: build settings, the UI-state
/// machine, the level counter, advertising, the level flow and its dead ends, the board and picture, then the
/// screens on one canvas (the in-level display and booster bar, home, success, fail, the level jumper and the
/// popups), and the tutorial overlay above it. The machine starts in the level-jump state, which goes on to home. Inside a scene load the parts
/// wake only once the whole scene is built, so nothing here relies on a part having woken.
/// </summary>
public sealed class PuzzleGameScene
{
    public const string Name = "Puzzle";


    /// <summary>What a run changes: the build flavour (a QA run opens the level jumper and the statistics) and when home becomes available.</summary>
    public sealed record Options(BuildSpecManager.BuildType flavour = BuildSpecManager.BuildType.PRODUCTION, int homeUnavailableUntilLevelNumber = 1);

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
        BuildSpecManager.Wake(o.flavour);
        // The screen-size switch never makes or unmakes QA, so the requested flavour decides the testers' panels.
        bool qa = o.flavour == BuildSpecManager.BuildType.QA;
        ConfiguredObject.Wake<BuildSpecificSettings>("Build Specific Settings", s =>
        {
            s.enableLevelJumper = qa;
            s.enableStatPanelAccess = qa;
        });
        ConfiguredObject.Wake<UIStateMan>("UI State Manager");
        ConfiguredObject.Wake<AudioLibrary>("Audio Library", l => l.soundInfos.AddRange(AudioLibraryFile.LoadClipSets()));
        ConfiguredObject.Wake<LevelProgressionManager_Base>("Level Progression");
        var ads = ConfiguredObject.Wake<AdMan_Kubrello>("Ad Manager", m =>
        {
            foreach (var type in Enum.GetValues<RVUnitType>()) m._rvUnits.Add(new RVUnit(type));
        });
        ConfiguredObject.Wake<ScreenStateLinks>("Screen State Links");
        var catalogue = LevelControlData_SO.TryLoad();
        ConfiguredObject.Wake<LevelGameplayManager>("Level Gameplay Manager", m => m.levelDataController = catalogue);
        ConfiguredObject.Wake<DeadEndAndReviveHandler>("Dead End And Revive Handler");
        var stage = OpenStage(catalogue);

        var boosters = BoosterToolsValues_SO.Shared;
        var screen = ScreenCanvas.Build();
        var gamePanel = InLevelDisplayBuilder.Build(screen);
        BoosterSceneBuilder.Build(screen.content.transform, boosters);
        var home = HomeScreenBuilder.Build(screen, Features(boosters), o.homeUnavailableUntilLevelNumber);
        // The booster bar shows only while a level is on.
        if (screen.content.transform.Find("Booster Panel") is { } boosterBar) home.panel.gameEnables.Add(boosterBar.gameObject);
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
        MessagePopupBuilder.Build<SaveFailureNotice>("Save Failure Popup", popups, skipOnly: true, configure: (p, _) => p.SecondaryText!.fontSize = 44f);
        BuildTutorialOverlay(popups);

        return new PuzzleGameScene
        {
            screen = screen, home = home, gamePanel = gamePanel, success = success, fail = fail, settings = settings, ads = ads, stage = stage,
        };
    }

    /// <summary>The hands and message of the board and booster tutorials, over the screens and under no open popup.</summary>
    static void BuildTutorialOverlay(Transform popups)
    {
        var overlay = TutorialOverlay.Build();
        // A popup shows through its transitions' objects (its backdrop and card).
        foreach (var transition in popups.gameObject.GetComponentsInChildren<Transition>(true)) overlay.hiddenUnder.Add(transition.gameObject);
    }

    /// <summary>The board and picture, laid out for the catalogue's first level; each ready state starts the picked level.</summary>
    static PictureStage? OpenStage(LevelControlData_SO? catalogue)
    {
        var first = catalogue?.levelPools.FirstOrDefault()?.levels.FirstOrDefault();
        var setup = first is null ? null : LevelTemplates.Get(first)?.GetComponent<PixelLevelSetup>();
        if (setup is null)
        {
            Log.Error("The catalogue names no playable first level; the board and picture are not built");
            return null;
        }
        var stage = PictureStage.Open(setup, startNow: false);
        stage.camera.gameObject.AddComponent<StageViewportFit>();
        return stage;
    }

    /// <summary>The level list's feature marks: each booster at the level it unlocks.</summary>
    static IEnumerable<LevelFeatureInfo> Features(BoosterToolsValues_SO? boosters) =>
        boosters?.tools.Select(t => new LevelFeatureInfo(t.info.availableFromLevel, t.info.primaryIcon, t.title)) ?? Enumerable.Empty<LevelFeatureInfo>();
}
