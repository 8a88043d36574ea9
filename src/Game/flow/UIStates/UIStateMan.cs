using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The game's UI-state manager: starts in the level-jump state and allows only the game's screen-to-screen
/// transitions.
/// </summary>
public class UIStateMan : UIStateManager_Base
{
    /// <summary>Raised at the end of every set-up, so long-lived objects can hook each new manager.</summary>
    public static event Action<UIStateMan>? onNewStateManInitiated;

    /// <summary>Copied into the machine at set-up: log every carried-out switch.</summary>
    public bool logStateSwitches;

    static UIStateMan() => Engine.Resetting += () => onNewStateManInitiated = null;

    protected override void OnAwake()
    {
        var machine = new StateMate<UIState>(UIState.HackPanel, true, true);
        machine.AddTransitionLoop(new[] { UIState.Home, UIState.ReadyUp, UIState.Game, UIState.Success, UIState.HackPanel });
        machine.AddTransition(UIState.Game, UIState.ReadyUp);
        machine.AddTransition(UIState.Game, UIState.BoosterShop, true);
        machine.AddTransition(UIState.Game, UIState.TierUp, true);
        machine.AddTransition(UIState.Game, UIState.Fail, true);
        machine.AddTransition(UIState.Fail, UIState.HackPanel);
        machine.logStateSwitches = logStateSwitches;
        RecordPreviousState(machine);
        stateMate = machine;
        onNewStateManInitiated?.Invoke(this);
    }
}
