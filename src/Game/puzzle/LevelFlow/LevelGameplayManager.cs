using PixelGates.Platform;
using ZELT;

/// <summary>
/// Holds one played level together: on entry into the ready state it picks the level for the current index from
/// the catalogue under the player's level order and reports the start; a published win is counted and paid here
/// at once, and a published result switches to the success or fail screen, which report back here to analytics.
/// </summary>
public class LevelGameplayManager : Behaviour
{
    public const string LevelOrderKey = "AB_level_order";
    public const float ResultTransitionBudget = 0.5f;

    public static LevelGameplayManager? Instance { get; private set; }

    /// <summary>The mode of the level about to be played; the home screen sets it before asking for the ready state.</summary>
    public static GameMode GameMode { get; set; }

    /// <summary>The player's level order, fixed on the first run.</summary>
    public static HardData<string>? LevelOrderAB { get; private set; }

    public event Action? onMainGameModeSuccess;
    public event Action? onMainGameModeFail;

    /// <summary>The order given to a player who has none stored.</summary>
    public AB_LevelOrder levelOrderDefault;

    /// <summary>The level catalogue; the content folder's when the scene sets none.</summary>
    public LevelControlData_SO? levelDataController;

    /// <summary>The template of the level being played; it carries the level's setup.</summary>
    public GameObject? currentLevelData;

    static LevelGameplayManager() => Engine.Resetting += () =>
    {
        Instance = null;
        GameMode = GameMode.Main;
        LevelOrderAB = null;
    };

    /// <summary>The dead end that ended the last play; cleared when a main level is prepared, kept by a success.</summary>
    public DeadEnd? CurrentDeadEnd { get; private set; }

    /// <summary>0 normal, 1 hard, 2 very hard.</summary>
    public int LevelHardness { get; private set; }

    public bool IsEntryResolved { get; private set; }

    /// <summary>Whether the play being prepared or played has been counted won and paid.</summary>
    bool isWinRecorded;

    /// <summary>The player's level order; any stored text other than "A", "B" or "C" reads as A.</summary>
    public AB_LevelOrder chosenLevelOrder
    {
        get
        {
            SetupABOrder();
            return LevelOrderAB!.value switch
            {
                "B" => AB_LevelOrder.B,
                "C" => AB_LevelOrder.C,
                _ => AB_LevelOrder.A,
            };
        }
    }

    protected override void Awake()
    {
        Instance = this;
        levelDataController ??= LevelControlData_SO.TryLoad();
        SetupABOrder();
        var states = GameStateManager<UIState>.Instance;
        if (!states.IsAlive())
        {
            Log.Error($"{name}: no UI-state manager woke before the level gameplay manager; no level will be prepared");
            return;
        }
        states!.stateAccess.AddStateEntryCallback(UIState.ReadyUp, OnLevelPrepare);
        states.stateAccess.AddStateEntryCallback(UIState.Game, OnGameStateEntry);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Binds the stored order once per run; a player without one gets the default, kept from then on.</summary>
    public void SetupABOrder()
    {
        if (LevelOrderAB is not null) return;
        LevelOrderAB = new HardData<string>(LevelOrderKey, "");
        if (string.IsNullOrEmpty(LevelOrderAB.value)) LevelOrderAB.value = levelOrderDefault.ToString();
    }

    /// <summary>Entry into the ready state: prepares the level of the mode, then reports its start.</summary>
    public void OnLevelPrepare()
    {
        isWinRecorded = false;
        switch (GameMode)
        {
            case GameMode.Main:
                OnMainLevelPrepare();
                break;
            case GameMode.DailyLevel:
                // Nothing decides a daily level's own template yet: the last one is kept, and a first play is a main one.
                if (currentLevelData is null) OnMainLevelPrepare();
                break;
            default:
                Log.Error($"Unknown game mode {GameMode}");
                break;
        }
        LevelStatData.ReportLevelStarted(ActiveLevelNumber, null);
        AnalyticsAssistant.LevelStarted();
    }

    public void OnGameStateEntry() { }

    /// <summary>Picks the template and difficulty for the counter's current index.</summary>
    public void OnMainLevelPrepare()
    {
        int index = CurrentLevelIndex;
        var order = chosenLevelOrder;
        var catalogue = levelDataController;
        CurrentDeadEnd = null;
        if (catalogue is null)
        {
            Log.Error("No level catalogue is loaded; no level is prepared");
            currentLevelData = null;
            LevelHardness = 0;
            return;
        }
        var level = catalogue.GetLevelAtIndex(index, order);
        currentLevelData = level is null ? null : LevelTemplates.Get(level);
        if (currentLevelData is null) Log.Error($"No level template for level index {index}");
        LevelHardness = catalogue.LevelDisplayDifficultyAtIndex(index, order);
    }

    /// <summary>
    /// Whether the main level at <paramref name="index"/> can be played: the catalogue names one and its files
    /// load (a problem is logged). A level that can't must never open on an empty stage with the clock running.
    /// </summary>
    public bool CanPlayMainLevel(int index)
    {
        var level = levelDataController?.GetLevelAtIndex(index, chosenLevelOrder);
        return level is not null && LevelTemplates.Get(level) is not null;
    }

    /// <summary>Switches to the fail screen for a dead end, else to the success screen, through the current panel's exit.</summary>
    public void SetLevelResult(DeadEnd? deadEnd)
    {
        UIState target;
        if (deadEnd is not null)
        {
            CurrentDeadEnd = deadEnd;
            Log.Info("Fail".CRed());
            target = UIState.Fail;
        }
        else target = UIState.Success;
        var panel = UIStatePanel.CurrentPanel;
        if (panel.IsAlive())
        {
            panel!.TransitionTo(target, null, null, ResultTransitionBudget);
            return;
        }
        // Without a panel on screen there is no exit to play; the switch still waits the same time.
        this.Add_DelayedAct(() => GameStateManager<UIState>.QueueStateSwitch(target), ResultTransitionBudget, false);
    }

    /// <summary>
    /// The level is won: the counter moves on, the heart taken at its start comes back and the level's coins and
    /// star are paid, in one write of the store before any panel shows. A play counts and pays once, however
    /// often this is called (the success screen calls it too, for a win that came another way).
    /// </summary>
    public void ReportMainModeSuccess()
    {
        if (isWinRecorded) return;
        isWinRecorded = true;
        onMainGameModeSuccess?.Invoke();
        HeartlessPanelController.CalculateHeartReturn();
        var counter = LevelProgressionManager_Base.Instance;
        if (counter.IsAlive()) counter!.IncrementCurrentIndex();
        else Log.Error("No level counter is alive; the won level is not counted");
        Currency.Earn(UIPanelForSuccess.LevelRewardCoins);
        Currency.Transaction(CurrencyType.STAR, UIPanelForSuccess.LevelRewardStars);
        // The won level and its reward are kept together from this moment, whatever ends the process next.
        Prefs.Save();
    }

    public void SendMainModeSuccess_Analytics(int coinClaimed) => AnalyticsAssistant.LevelCompleted(coinClaimed);

    /// <summary>The player declined the revive.</summary>
    public void ReportMainModeFail()
    {
        onMainGameModeFail?.Invoke();
        AnalyticsAssistant.LevelFailed();
    }

    public void SendMainModeFail_Analytics() { }

    public int LevelDisplayDifficultyAtIndex(int index) =>
        levelDataController?.LevelDisplayDifficultyAtIndex(index, chosenLevelOrder) ?? 0;

    public bool IsFeatureStartLevel(int index) => levelDataController?.IsFeatureStartLevel(index, chosenLevelOrder) ?? false;

    public bool IsGiftLevel(int index) => false;

    public void SetEntryResolved() => IsEntryResolved = true;

    public void OnReturnFromStageIntroUIs() => IsEntryResolved = true;

    public void SetInput(bool enabled) { }

    public void OnBonusLevelPrepare() { }

    static int CurrentLevelIndex =>
        LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.CurrentLevelIndex : 0;

    static int ActiveLevelNumber =>
        LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.ActiveLevelNumber : 0;
}
