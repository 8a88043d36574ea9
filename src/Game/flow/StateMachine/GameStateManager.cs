using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Owns the one state machine of an enumeration and carries out every switch through a first-in, first-out
/// queue, so a switch requested from inside another one waits until that one has finished.
/// </summary>
public class GameStateManager<T> : Behaviour where T : struct, Enum
{
    /// <summary>One pending switch request.</summary>
    public readonly record struct SwitchQueueItem(T targetState, Action? preSwitchActionIfPossible, Action? onNextExit);

    /// <summary>The manager of this enumeration that woke last.</summary>
    public static GameStateManager<T>? Instance { get; private set; }

    protected StateMate<T>? stateMate;

    /// <summary>Target of the latest carried-out switch, for inspection.</summary>
    public T stateDisplay;

    readonly List<SwitchQueueItem> queue = new();
    bool queueProcessing;

    static GameStateManager() => Engine.Resetting += () => Instance = null;

    /// <summary>The single instance's machine, whichever manager it is asked on.</summary>
    public IStateMateAccess<T> stateAccess => Machine;

    public T State => stateAccess.CurrentState;

    internal StateMate<T>? machine => stateMate;

    StateMate<T> Machine => (Instance ?? this).stateMate
        ?? throw new InvalidOperationException($"The {typeof(T).Name} state manager has not woken yet.");

    protected sealed override void Awake()
    {
        Instance = this;
        OnAwake();
    }

    /// <summary>Builds the machine; the base allows any switch and starts in the enumeration's zero value.</summary>
    protected virtual void OnAwake() => stateMate = new StateMate<T>(default, false, true);

    protected sealed override void Start()
    {
        queueProcessing = true;
        try
        {
            stateMate?.SetInitialSwitches();
        }
        catch (Exception e)
        {
            LogFailure($"Entering state {stateMate?.CurrentState} failed", e);
        }
        finally
        {
            queueProcessing = false;
        }
        HandleSwitchQueue();
    }

    /// <summary>
    /// Asks for a switch. Carried out before this returns unless a switch is in progress, in which case it runs
    /// right after that one.
    /// </summary>
    public static void QueueStateSwitch(T gs, Action? preSwitchActionIfPossible = null, Action? onNextExit = null)
    {
        var manager = Instance;
        if (!manager.IsAlive() || manager!.stateMate is null)
        {
            Log.Error($"No {typeof(T).Name} state manager is alive; the switch to {gs} is refused");
            return;
        }
        manager.queue.Add(new SwitchQueueItem(gs, preSwitchActionIfPossible, onNextExit));
        if (!manager.queueProcessing) manager.HandleSwitchQueue();
    }

    bool RequestSwitch(T gs, Action? preSwitchActionIfPossible, Action? onNextExit)
    {
        bool switched = Machine.SwitchState(gs, preSwitchActionIfPossible, onNextExit);
        if (switched) stateDisplay = gs;
        return switched;
    }

    void HandleSwitchQueue()
    {
        queueProcessing = true;
        try
        {
            while (queue.Count > 0)
            {
                var item = queue[0];
                try
                {
                    if (!RequestSwitch(item.targetState, item.preSwitchActionIfPossible, item.onNextExit))
                        Log.Error($"Could not switch to state {item.targetState} from state {State}");
                }
                catch (Exception e)
                {
                    // One failing callback must not stall every later switch.
                    LogFailure($"Switching to state {item.targetState} failed", e);
                }
                finally
                {
                    queue.RemoveAt(0);
                }
            }
        }
        finally
        {
            queueProcessing = false;
        }
    }

    static void LogFailure(string what, Exception e)
    {
        Log.Error($"{what}: {e.Message}");
        Log.Error(e.StackTrace ?? "");
    }
}
