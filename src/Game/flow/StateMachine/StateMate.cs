using System.Runtime.CompilerServices;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A state machine over an enumeration: per state its entry, exit and one-shot exit callbacks, the objects
/// active only while it is current, and the transitions out of it. It has no frame loop of its own; the
/// owning manager enters the initial state and carries out every switch.
/// </summary>
public class StateMate<T> : IStateMateAccess<T> where T : struct, Enum
{
    /// <summary>One state's callbacks, objects and outgoing transitions.</summary>
    public sealed class SwitchBoard
    {
        public readonly int boardID;
        public readonly List<GameObject> activeList = new();
        public readonly Dictionary<T, TransitionData> transitions = new();
        public Action? onEntry;
        public Action? onExit;
        public Action? onExitOnce;

        public SwitchBoard(int boardID) => this.boardID = boardID;
    }

    /// <summary>One defined transition with the callbacks run when the machine switches along it.</summary>
    public sealed class TransitionData
    {
        public readonly T fromState;
        public readonly T toState;
        public Action? onTransition;

        public TransitionData(T fromState, T toState)
        {
            this.fromState = fromState;
            this.toState = toState;
        }
    }

    // Shared by every machine over the same enumeration, as board ids only identify boards.
    static int boardIdCounter;

    Action<T, T>? anyStateChange;
    T _current;
    readonly Dictionary<int, SwitchBoard> switchBoardDictionary = new();
    readonly List<SwitchBoard> boardsInOrder = new();

    /// <summary>When true, every carried-out switch writes one log line.</summary>
    public bool logStateSwitches;

    public bool IsOnlyDefinedTransitionsAllowed { get; }

    /// <summary>Raised once at the end of <see cref="SetInitialSwitches"/>.</summary>
    public event Action? onInitialSwitchesSet;

    static StateMate()
    {
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
            throw new NotSupportedException($"{typeof(T).Name}: state enumerations must be backed by a 32-bit integer.");
    }

    public StateMate(T initial, bool enableDefinedTransitionOnly, bool loadEmpties = false)
    {
        _current = initial;
        IsOnlyDefinedTransitionsAllowed = enableDefinedTransitionOnly;
        if (!loadEmpties) return;
        // Aliased names share a value; one board per value.
        foreach (var state in Enum.GetValues<T>().Distinct())
            AddEmptyState(state);
    }

    public virtual event Action<T, T>? onAnyStateChange
    {
        add => anyStateChange += value;
        remove => anyStateChange -= value;
    }

    public virtual T CurrentState => _current;

    // ---- Set-up ----

    public void AddEmptyState(T state)
    {
        if (switchBoardDictionary.ContainsKey(Key(state)))
        {
            Log.Error($"{state} state already exists");
            return;
        }
        NewBoard(state);
    }

    public void AddStateWithEnableList(T state, List<GameObject>? activeList = null)
    {
        var board = BoardOf(state) ?? NewBoard(state);
        if (activeList is not null) board.activeList.AddRange(activeList);
    }

    public void AddToSwitchBoard(T state, GameObject go)
    {
        var board = ExistingBoard(state);
        board?.activeList.Add(go);
    }

    public void AddTransition(T state, T toState, bool biDirectional = false)
    {
        AddTransition_Core(state, toState);
        if (biDirectional) AddTransition_Core(toState, state);
    }

    public void AddTransitionChain(IReadOnlyList<T> stateSequence)
    {
        for (int i = 0; i + 1 < stateSequence.Count; i++)
            AddTransition_Core(stateSequence[i], stateSequence[i + 1]);
    }

    public void AddTransitionLoop(IReadOnlyList<T> stateSequence)
    {
        if (stateSequence.Count == 0)
        {
            Log.Error("A transition loop needs at least one state");
            return;
        }
        AddTransitionChain(stateSequence);
        AddTransition_Core(stateSequence[^1], stateSequence[0]);
    }

    internal void AddTransition_Core(T state, T toState)
    {
        var board = ExistingBoard(state);
        if (board is null) return;
        if (board.transitions.ContainsKey(toState))
        {
            Log.Error($"Transition Already Exists {state}=>{toState}");
            return;
        }
        board.transitions.Add(toState, new TransitionData(state, toState));
    }

    // ---- Callback registration ----

    public virtual void AddStateEntryCallback(T toState, Action onEntry)
    {
        var board = ExistingBoard(toState);
        if (board is not null) board.onEntry += onEntry;
    }

    public virtual void AddStateExitCallback(T fromState, Action onExit)
    {
        var board = ExistingBoard(fromState);
        if (board is not null) board.onExit += onExit;
    }

    public virtual void AddTranstionCallback(T state, T toState, Action onTransition)
    {
        var board = ExistingBoard(state);
        if (board is null) return;
        if (!board.transitions.TryGetValue(toState, out var transition))
        {
            Log.Error($"Transition doesnt Exists {state}=>{toState}");
            return;
        }
        transition.onTransition += onTransition;
    }

    // ---- Running ----

    /// <summary>Enters the current state without a transition: its objects, its entry callbacks, then the set-up event.</summary>
    public void SetInitialSwitches()
    {
        var board = ExistingBoard(_current);
        if (board is null) return;
        EnableCurrentSceneObjectsOnly(_current);
        board.onEntry?.Invoke();
        onInitialSwitchesSet?.Invoke();
    }

    /// <summary>
    /// Switches to <paramref name="toState"/> when allowed; true when the switch took place. Callback failures
    /// other than those of the change event pass to the caller.
    /// </summary>
    public bool SwitchState(T toState, Action? preSwitchTaskIfTransitionPossible = null, Action? onNextExit = null)
    {
        var from = ExistingBoard(_current);
        if (from is null) return false;
        from.transitions.TryGetValue(toState, out var transition);
        if (IsOnlyDefinedTransitionsAllowed && transition is null)
        {
            Log.Info($"Transition Denied! {_current}=>{toState}");
            return false;
        }
        // Refuse before anything changes rather than fail half-way.
        var to = ExistingBoard(toState);
        if (to is null) return false;

        preSwitchTaskIfTransitionPossible?.Invoke();
        var previous = _current;
        _current = toState;
        EnableCurrentSceneObjectsOnly(toState);
        from.onExit?.Invoke();
        from.onExitOnce?.Invoke();
        from.onExitOnce = null;
        transition?.onTransition?.Invoke();
        RaiseAnyStateChange(previous, toState);
        if (logStateSwitches) Log.Info($"<color=#660088>Switching from {previous} to {toState}</color>");
        to.onEntry?.Invoke();
        if (onNextExit is not null) to.onExitOnce += onNextExit;
        return true;
    }

    /// <summary>Deactivates the objects of every other state, then activates those of <paramref name="state"/>.</summary>
    internal void EnableCurrentSceneObjectsOnly(T state)
    {
        var current = BoardOf(state);
        foreach (var board in boardsInOrder)
        {
            if (board == current) continue;
            foreach (var go in board.activeList)
                if (go.IsAlive()) go.SetActive(false);
        }
        if (current is null) return;
        foreach (var go in current.activeList)
            if (go.IsAlive()) go.SetActive(true);
    }

    void RaiseAnyStateChange(T previous, T next)
    {
        try
        {
            anyStateChange?.Invoke(previous, next);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            Log.Error(e.StackTrace ?? "");
        }
    }

    // ---- Boards ----

    SwitchBoard NewBoard(T state)
    {
        var board = new SwitchBoard(boardIdCounter++);
        switchBoardDictionary.Add(Key(state), board);
        boardsInOrder.Add(board);
        return board;
    }

    SwitchBoard? BoardOf(T state) => switchBoardDictionary.GetValueOrDefault(Key(state));

    /// <summary>The state's board, or none with the error logged.</summary>
    SwitchBoard? ExistingBoard(T state)
    {
        var board = BoardOf(state);
        if (board is null) Log.Error($"{state} state dont exist");
        return board;
    }

    internal bool IsTransitionDefined(T from, T to) => BoardOf(from)?.transitions.ContainsKey(to) ?? false;

    static int Key(T state) => Unsafe.As<T, int>(ref state);
}
