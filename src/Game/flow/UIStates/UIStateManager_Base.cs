using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The UI-state manager with the static queries other code asks (in a level, game over, won) and the record
/// of the state the latest switch left.
/// </summary>
public class UIStateManager_Base : GameStateManager<UIState>
{
    const UIState NoState = (UIState)(-1);

    static UIState _prevState = NoState;

    static UIStateManager_Base() => Engine.Resetting += () => _prevState = NoState;

    public static bool inGame => IsCurrent(UIState.Game);

    public static bool isGameOver => IsCurrent(UIState.Success) || IsCurrent(UIState.Fail);

    public static bool hasWon => IsCurrent(UIState.Success);

    /// <summary>The state the latest switch left; -1 before the first switch.</summary>
    public static UIState PreviousState => _prevState;

    protected override void OnAwake()
    {
        var machine = new StateMate<UIState>(UIState.ReadyUp, true, true);
        machine.AddTransitionLoop(new[] { UIState.ReadyUp, UIState.Game, UIState.Success });
        machine.AddTransition(UIState.Game, UIState.Fail);
        machine.AddTransition(UIState.Fail, UIState.ReadyUp);
        RecordPreviousState(machine);
        stateMate = machine;
    }

    protected static void RecordPreviousState(StateMate<UIState> machine) =>
        machine.onAnyStateChange += (from, _) => _prevState = from;

    static bool IsCurrent(UIState state) => Instance.IsAlive() && Instance!.State == state;
}
