namespace ZELT;

/// <summary>
/// What other code may do with a state machine: listen to changes, read the state and register callbacks.
/// Switching is left to the owning manager's queue.
/// </summary>
public interface IStateMateAccess<T> where T : struct, Enum
{
    /// <summary>Raised by every carried-out switch with the previous and the new state.</summary>
    event Action<T, T>? onAnyStateChange;

    T CurrentState { get; }

    void AddStateEntryCallback(T toState, Action onEntry);

    void AddStateExitCallback(T fromState, Action onExit);

    void AddTranstionCallback(T state, T toState, Action onTransition);
}
