using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Base of every full-screen panel: bound to one UI state, shown while it is current, and the one way a
/// panel leaves for another state (its exit animation, a time budget, then the queued switch).
/// </summary>
public class UIStatePanel : Behaviour
{
    public const string EntryTrigger = "entry";
    public const string ExitTrigger = "exit";

    /// <summary>The panel whose entry ran last; never cleared.</summary>
    public static UIStatePanel? CurrentPanel { get; protected set; }

    /// <summary>The state this panel belongs to.</summary>
    public UIState state;

    /// <summary>Negative: shown at once on entry; 0 or more: shown after that many seconds of real time.</summary>
    public float stateEntryDelay = -1f;

    /// <summary>The first child; everything visible of the panel hangs under it.</summary>
    public Transform? Root { get; private set; }

    static UIStatePanel() => Engine.Resetting += () => CurrentPanel = null;

    /// <summary>The UI-state manager, when it is one of the game's.</summary>
    public static UIStateManager_Base? manager => GameStateManager<UIState>.Instance as UIStateManager_Base;

    protected sealed override void Awake()
    {
        RegisterOnStateMachine();
        Root = transform.childCount > 0 ? transform.GetChild(0) : null;
        Root?.gameObject.SetActive(false);
        OnAwake();
    }

    protected sealed override void Update()
    {
        var current = GameStateManager<UIState>.Instance;
        if (current.IsAlive() && current!.State == state) OnStateUpdate();
    }

    protected virtual void OnAwake() { }

    /// <summary>Per frame while the panel's state is current.</summary>
    protected virtual void OnStateUpdate() { }

    /// <summary>Shows the panel.</summary>
    protected virtual void OnStateEntry()
    {
        Root?.gameObject.SetActive(true);
        CurrentPanel = this;
        DoEntryTransition();
    }

    /// <summary>Starts the exit animation; the budget serves overrides that time their own exit effects.</summary>
    protected virtual void DoExitTransition(float exitTransitionTimeBudget) => RootAnimator()?.SetTrigger(ExitTrigger);

    /// <summary>Hides the panel.</summary>
    protected virtual void OnStateExit() => Root?.gameObject.SetActive(false);

    protected virtual void DoEntryTransition() => RootAnimator()?.SetTrigger(EntryTrigger);

    /// <summary>
    /// Leaves for <paramref name="toState"/>: the exit animation now, the switch after <paramref name="timeBudget"/>
    /// seconds of game time (of real time with <paramref name="useRealTime"/>, for a panel shown while time stands
    /// still). The panel hides only when the switch actually leaves its state.
    /// </summary>
    public void TransitionTo(UIState toState, Action? onNextExit, Action? onTransitionQueued = null, float timeBudget = 0.5f, bool useRealTime = false)
    {
        DoExitTransition(timeBudget);
        this.Add_DelayedAct(() =>
        {
            GameStateManager<UIState>.QueueStateSwitch(toState, null, onNextExit);
            onTransitionQueued?.Invoke();
        }, timeBudget, useRealTime);
    }

    void RegisterOnStateMachine()
    {
        var current = GameStateManager<UIState>.Instance;
        if (!current.IsAlive())
        {
            Log.Error($"{name}: no UI-state manager woke before this panel; it will never be shown");
            return;
        }
        current!.stateAccess.AddStateEntryCallback(state, OnEntryCallback);
        current.stateAccess.AddStateExitCallback(state, OnStateExit);
    }

    void OnEntryCallback()
    {
        if (stateEntryDelay < 0f) OnStateEntry();
        else this.Add_DelayedAct(ShowIfStillCurrent, stateEntryDelay, true);
    }

    // A delayed entry must not show the panel over a state that has since moved on.
    void ShowIfStillCurrent()
    {
        var current = GameStateManager<UIState>.Instance;
        if (current.IsAlive() && current!.State == state) OnStateEntry();
    }

    Animator? RootAnimator() => Root is null ? null : Root.gameObject.GetComponent<Animator>();
}
