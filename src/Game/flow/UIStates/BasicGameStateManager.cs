/*
 * Builds the state machine for BasicGameState during set-up and answers static queries about the
 * current state through the shared instance.
 */
using PixelGates.Platform;

namespace ZELT;

/// <summary>The framework's small game-state manager, read by the input tracker.</summary>
public class BasicGameStateManager : GameStateManager<BasicGameState>
{
    public static bool inGame => IsCurrent(BasicGameState.Game);

    public static bool isGameOver => IsCurrent(BasicGameState.Success) || IsCurrent(BasicGameState.Fail);

    public static bool hasWon => IsCurrent(BasicGameState.Success);

    protected override void OnAwake()
    {
        var machine = new StateMate<BasicGameState>(BasicGameState.ReadyUp, true, true);
        machine.AddTransitionLoop(new[] { BasicGameState.ReadyUp, BasicGameState.Game, BasicGameState.Success });
        // Failure is reachable from Game and leads back to ReadyUp, not directly into Game.
        machine.AddTransition(BasicGameState.Game, BasicGameState.Fail);
        machine.AddTransition(BasicGameState.Fail, BasicGameState.ReadyUp);
        machine.logStateSwitches = true;
        stateMate = machine;
    }

    /// <summary>
    /// The alive check runs first, so each query gives false while no live manager exists.
    /// </summary>
    static bool IsCurrent(BasicGameState state) => Instance.IsAlive() && Instance!.State == state;
}
