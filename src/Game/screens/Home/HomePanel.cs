using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The home screen: tabs, the level list, the level number and the play button, which starts every level's
/// road. It also serves the quick restart: a retry from the fail screen, or any entry while home is not yet
/// available to a new player, starts the level again at once without showing home. Its root is never shown
/// by the base panel: home's parts come and go through their own transitions.
/// </summary>
public class HomePanel : UIStatePanel
{
    const float PlayButtonLock = 0.5f;
    public const string CantLoadTitle = "Can't load";

    public static HomePanel? Instance { get; private set; }

    public int HOME_UNAVAILABLE_UNTIL_LEVEL_NUMBER = 1;
    public event Action<HomeTab>? onTabChanged;
    public List<HomeTabUIItem> items = new();
    public readonly Dictionary<HomeTab, HomeTabUIItem> tabDic = new();
    public LevelsPanel? levelPanel;
    public Button? playButton;
    public Label? levelNumText;
    /// <summary>The in-game backdrop shown while home gives way to the level.</summary>
    public Transition? gamishBGTrans;
    public Transition? levelsPanelTransition;
    public List<Transition> tabTransitions = new();
    /// <summary>x: hide time of the list and tabs; y: show time of the backdrop and the wait before the game scene; y + z: the exit budget.</summary>
    public Vector3 exitTimings = new(0.25f, 0.15f, 0.15f);
    public Button? starTrackerButton;
    public bool isFirstEntry = true;
    public static bool playerWantsQuickRestart;
    public List<GameObject> gameEnables = new();
    public List<GameObject> homeEnables = new();
    public Camera? decorCam;
    public HomeTab currentTab = HomeTab.None;

    static HomePanel() => Engine.Resetting += () =>
    {
        Instance = null;
        playerWantsQuickRestart = false;
    };

    public HomePanel() => state = UIState.Home;

    float ExitBudget => exitTimings.Y + exitTimings.Z;

    /// <summary>New players start levels straight away until they reach the home screen's level.</summary>
    public static bool GoHomeOptionUnavailable =>
        Instance.IsAlive() && CurrentLevelNumber < Instance!.HOME_UNAVAILABLE_UNTIL_LEVEL_NUMBER;

    public static void SetPlayerWantsQuickRestart(bool skip) => playerWantsQuickRestart = skip;

    static int CurrentLevelIndex =>
        LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.CurrentLevelIndex : 0;

    static int CurrentLevelNumber => CurrentLevelIndex + 1;

    protected override void OnAwake()
    {
        Instance = this;
        base.OnAwake();
        foreach (var item in items)
        {
            item.Init(this);
            tabDic[item.tab] = item;
        }
        playButton?.onClick.AddListener(OnPlayButton);
        if (levelsPanelTransition is not null) levelsPanelTransition.outTime = exitTimings.X;
        foreach (var t in tabTransitions) t.outTime = exitTimings.X;
        if (gamishBGTrans is not null)
        {
            gamishBGTrans.inTime = exitTimings.Y;
            gamishBGTrans.ForceDissapear();
        }
        levelsPanelTransition?.ForceDissapear();
        tabTransitions.ForceActive(false);
        starTrackerButton?.onClick.AddListener(() => ChangeTabTo(HomeTab.Decor, false));
    }

    protected override void OnStateEntry()
    {
        CurrentPanel = this;
        if (levelNumText is not null) levelNumText.text = "LEVEL " + (CurrentLevelIndex + 1);
        ChangeTabTo(HomeTab.Home, true);
        levelPanel?.LoadLevelItems();
        bool quickRestart = GoHomeOptionUnavailable || playerWantsQuickRestart;
        playerWantsQuickRestart = false;
        // A level that can't load is not entered: home shows with the popup that says so.
        if (quickRestart && CanPlayCurrentLevel())
        {
            QuickRestart();
        }
        else if (isFirstEntry)
        {
            gamishBGTrans?.ForceDissapear();
            tabTransitions.ForceActive(true);
            ShowLevelList();
        }
        else
        {
            gamishBGTrans?.Appear(null);
            this.Add_DelayedAct(() =>
            {
                gamishBGTrans?.Dissapear(null);
                tabTransitions.TransitionActive(true, null);
                ShowLevelList();
            }, exitTimings.Y);
        }
        isFirstEntry = false;
        LockPlayButtonBriefly();
    }

    /// <summary>Home stays up when its state is left: its parts hide through their transitions.</summary>
    protected override void OnStateExit() { }

    protected override void DoExitTransition(float exitTransitionTimeBudget)
    {
        if (GoHomeOptionUnavailable) return;
        levelsPanelTransition?.Dissapear(null);
        tabTransitions.TransitionActive(false, null);
        gamishBGTrans?.Appear(null);
        this.Add_DelayedAct(() =>
        {
            SetGameEnvironment(true);
            gamishBGTrans?.Dissapear(null);
        }, exitTimings.Y);
    }

    public void OnPlayButton()
    {
        var hearts = HeartlessPanelController.Instance;
        if (hearts.IsAlive() && !hearts!.CanEnterGame)
        {
            hearts.LoadHeartLessPanel(null);
            return;
        }
        var prompt = CoreLevelPlayButtonHandler.Instance;
        if (prompt.IsAlive()) prompt!.HandlePlayButtonIndirect(StartLevel, CurrentLevelIndex);
        else StartLevel();
    }

    /// <summary>The level starts: home leaves for the ready state with the game queued behind it, and the heart is taken.</summary>
    void StartLevel()
    {
        if (!CanPlayCurrentLevel()) return;
        LevelGameplayManager.GameMode = GameMode.Main;
        TransitionTo(UIState.ReadyUp, null, () => GameStateManager<UIState>.QueueStateSwitch(UIState.Game), ExitBudget);
        Centralizer.Add_DelayedBehaviourAct(this, HeartlessPanelController.TakeHeartAtLevelEntry, ExitBudget, false);
    }

    /// <summary>
    /// A level whose files can't be loaded is not entered: the player is told so once, on a popup over home,
    /// and stays home (the details are in the log).
    /// </summary>
    bool CanPlayCurrentLevel()
    {
        var flow = LevelGameplayManager.Instance;
        if (!flow.IsAlive() || flow!.CanPlayMainLevel(CurrentLevelIndex)) return true;
        var popup = MessageBox.Central;
        if (popup.IsAlive())
            popup!.LoadWith_AcceptSkip(CantLoadTitle, $"Level {CurrentLevelNumber} can't be loaded.\nThe details are in the game's log.", "Okay",
                () => popup.Dissapear(null), null, null);
        else Log.Error($"Level {CurrentLevelNumber} can't be loaded, and no central popup to say so");
        return false;
    }

    /// <summary>Plays the daily level: home is skipped at once and no heart is taken.</summary>
    public void PlayDailyLevel()
    {
        tabTransitions.ForceActive(false);
        levelsPanelTransition?.ForceDissapear();
        SetGameEnvironment(true);
        gamishBGTrans?.ForceAppear();
        LevelGameplayManager.GameMode = GameMode.DailyLevel;
        GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
        GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
        gamishBGTrans?.Dissapear(null);
    }

    public void ChangeTabTo(HomeTab targetTab, bool reset)
    {
        if (targetTab == currentTab && !reset) return;
        var previous = currentTab;
        foreach (var item in items)
        {
            item.SetActive(item.tab == targetTab);
            item.SetAlert(false);
        }
        onTabChanged?.Invoke(targetTab);
        SetGameEnvironment(false);
        if (!reset)
        {
            Centralizer.DoProgressive(0.5f, null, null, false);
            if (targetTab == HomeTab.Home) levelsPanelTransition?.Appear(null);
            if (previous == HomeTab.Home) levelsPanelTransition?.Dissapear(null);
        }
        currentTab = targetTab;
    }

    public void SetGameEnvironment(bool isGame)
    {
        foreach (var go in gameEnables) go.SetActive(isGame);
        foreach (var go in homeEnables) go.SetActive(!isGame);
        var main = Camera.main;
        if (main is not null && main != decorCam) main.enabled = isGame || decorCam is null;
        if (decorCam is not null) decorCam.enabled = !isGame;
    }

    /// <summary>The retry path: the level starts again without showing home.</summary>
    void QuickRestart()
    {
        tabTransitions.ForceActive(false);
        levelsPanelTransition?.ForceDissapear();
        SetGameEnvironment(true);
        gamishBGTrans?.Appear(null);
        this.Add_DelayedAct(() => gamishBGTrans?.Dissapear(null), exitTimings.Y);
        this.Add_DelayedAct(() =>
        {
            GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
            GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
            if (!GoHomeOptionUnavailable) HeartlessPanelController.TakeHeartAtLevelEntry();
            gamishBGTrans?.Dissapear(null);
        }, ExitBudget);
    }

    void ShowLevelList()
    {
        if (levelsPanelTransition is null) return;
        levelsPanelTransition.Appear(() => levelPanel?.StartAutoScroll());
    }

    void LockPlayButtonBriefly()
    {
        if (playButton is null) return;
        playButton.interactable = false;
        this.Add_DelayedAct(() => playButton.interactable = true, PlayButtonLock);
    }
}
