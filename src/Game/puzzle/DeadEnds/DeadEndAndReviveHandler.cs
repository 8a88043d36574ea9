using PixelGates.Platform;
using ZELT;
using ZELT.Pixellate;

/// <summary>
/// Creates each level's dead ends (time and will), runs the level timer while nothing blocks it, publishes the
/// result of a play exactly once and revives the dead ends when the player buys more time.
/// </summary>
public class DeadEndAndReviveHandler : Behaviour
{
    public const float ReviveTimeRefill = 20f;
    public const float ResultDelay = 0.5f;
    public const string SuccessSound = "awesome";

    /// <summary>The time limit of a level template that sets none.</summary>
    public const float DefaultTimeLimit = 180f;

    public static DeadEndAndReviveHandler? Instance { get; private set; }

    /// <summary>The current level's dead ends: time first, then will.</summary>
    public List<DeadEnd> deadEnds = new();

    /// <summary>The result of the current play has been published.</summary>
    public bool isResultFinal;

    /// <summary>The level timer: it runs while none of its blockers holds it.</summary>
    public BlockedBool isTimerRunning = new();

    /// <summary>Revives bought in the current level.</summary>
    public int revivedCount;

    public PixelLevelSetup? levelSetup;

    /// <summary>The level's time limit in seconds.</summary>
    public float startTimeLimit;

    /// <summary>Seconds the timer ran in the current level.</summary>
    public float timeTaken;

    static DeadEndAndReviveHandler() => Engine.Resetting += () => Instance = null;

    /// <summary>Coins a revive costs.</summary>
    public static int ReviveCost => 200;

    protected override void Awake()
    {
        Instance = this;
        isTimerRunning.blockers.Add(BlockTimer);
        var states = GameStateManager<UIState>.Instance;
        if (!states.IsAlive())
        {
            Log.Error($"{name}: no UI-state manager woke before the dead-end handler; no level will be timed");
            return;
        }
        states!.stateAccess.AddStateEntryCallback(UIState.ReadyUp, OnReadyUpEntry);
        states.stateAccess.AddStateEntryCallback(UIState.Game, OnGameplayStart);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (isTimerRunning.value) DeductTime();
        // A frame in which the time ran out and the result was published does not count.
        if (isTimerRunning.value) timeTaken += Time.deltaTime;
    }

    /// <summary>The level's dead end of that type, or none.</summary>
    public DeadEnd? GetDeadEnd(DeadEndType type)
    {
        foreach (var deadEnd in deadEnds)
            if (deadEnd.type == type) return deadEnd;
        return null;
    }

    /// <summary>The give-up action.</summary>
    public void PlayerQuit()
    {
        var will = GetDeadEnd(DeadEndType.WILL);
        if (will is not null && will.LifeValue > 0f) will.HitDeadEnd();
    }

    /// <summary>Revives every dead end that was hit and counts one revive, also when none was.</summary>
    public void ReviveAllDeadEnds()
    {
        foreach (var deadEnd in deadEnds)
            if (deadEnd.LifeValue <= 0f) deadEnd.Revive();
        revivedCount++;
    }

    /// <summary>
    /// Publishes the play's result: none for a success, else the dead end that ended it. Only the first call of a
    /// play counts; the statistics are recorded at once, a win is counted and paid at once too, and the level
    /// result follows half a second later.
    /// </summary>
    public void PublishResults(DeadEnd? deadEnd)
    {
        if (isResultFinal) return;
        isResultFinal = true;
        bool success = deadEnd is null;
        SetLevelStatData(success);
        if (success)
        {
            var won = LevelGameplayManager.Instance;
            if (won.IsAlive()) won!.ReportMainModeSuccess();
        }
        this.Add_DelayedAct(() =>
        {
            if (success) AudioLibrary.PlaySound(SuccessSound, -1);
            var flow = LevelGameplayManager.Instance;
            if (flow.IsAlive()) flow!.SetLevelResult(deadEnd);
            else Log.Error("No level gameplay manager is alive; the level result is not shown");
        }, ResultDelay, false);
    }

    /// <summary>The handler's own hold on the timer: a final result, a state other than play, or the last board emptied.</summary>
    public bool BlockTimer()
    {
        if (isResultFinal) return true;
        if (!UIStateManager_Base.inGame) return true;
        // The last blocks' voxels fly into the picture with the clock stopped.
        return IsInFinalPhase() && PuzzleBoard.ActiveBlocks.Count < 1;
    }

    /// <summary>Drains the time dead end by this frame's game time.</summary>
    public void DeductTime()
    {
        var time = GetDeadEnd(DeadEndType.TIME);
        if (time is not null && time.LifeValue > 0f) time.Decay(Time.deltaTime);
    }

    /// <summary>Reports the ended play to the level statistics.</summary>
    public void SetLevelStatData(bool success)
    {
        var values = new Dictionary<string, float>
        {
            ["Time"] = timeTaken,
            ["Total"] = startTimeLimit,
            ["Left"] = GetDeadEnd(DeadEndType.TIME)?.LifeValue ?? 0f,
            ["Moves"] = -1f,
        };
        LevelStatData.ReportLevelEnded(ActiveLevelNumber, success, values);
    }

    public void OnReadyUpEntry()
    {
        revivedCount = 0;
        timeTaken = 0f;
        isResultFinal = false;
        levelSetup = CurrentLevelSetup();
        startTimeLimit = levelSetup?.startingTimeLimit ?? DefaultTimeLimit;
        GenerateDeadEnds(startTimeLimit);
    }

    /// <summary>Every entry into play, also back from a revive: a new dead end may publish a new result.</summary>
    public void OnGameplayStart() => isResultFinal = false;

    void GenerateDeadEnds(float timeLimit)
    {
        deadEnds.Clear();
        deadEnds.Add(new DeadEnd(DeadEndType.TIME, timeLimit, ReviveTimeRefill));
        deadEnds.Add(new DeadEnd(DeadEndType.WILL, 1f, 1f));
        // A dead end of an earlier level that is still hit somewhere publishes nothing.
        foreach (var deadEnd in deadEnds)
            deadEnd.onDeadEndTriggered += () =>
            {
                if (deadEnds.Contains(deadEnd)) PublishResults(deadEnd);
            };
    }

    static PixelLevelSetup? CurrentLevelSetup()
    {
        var flow = LevelGameplayManager.Instance;
        var template = flow.IsAlive() ? flow!.currentLevelData : null;
        var setup = template.IsAlive() ? template!.GetComponent<PixelLevelSetup>() : null;
        if (setup is null) Log.Error($"No level is prepared; the timer runs the default {DefaultTimeLimit} seconds");
        return setup;
    }

    static bool IsInFinalPhase() => PhaseManager.Instance.IsAlive() && PhaseManager.Instance!.IsFinalPhase;

    static int ActiveLevelNumber =>
        LevelProgressionManager_Base.Instance.IsAlive() ? LevelProgressionManager_Base.Instance!.ActiveLevelNumber : 0;
}
