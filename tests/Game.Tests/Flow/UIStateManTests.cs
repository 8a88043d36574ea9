/*
 * Pins down which state switches the managers accept and what callers can observe around a switch.
 * The tests create a manager, usually run one engine frame so that the initial state is entered,
 * then queue states and read the current state, the static queries and the captured log. The full
 * manager begins in HackPanel and follows a strict table, while the basic and base managers begin
 * in ReadyUp.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

public class UIStateManTests : FlowFixture
{
    /// <summary>
    /// The expected table is written out apart from the machine, so a change to the machine's
    /// transitions must be repeated here. A state without a key, such as Shop, is expected to have
    /// no way out.
    /// </summary>
    static readonly Dictionary<UIState, UIState[]> GameTransitions = new()
    {
        [UIState.Home] = new[] { UIState.ReadyUp },
        [UIState.ReadyUp] = new[] { UIState.Game },
        [UIState.Game] = new[] { UIState.Success, UIState.ReadyUp, UIState.BoosterShop, UIState.TierUp, UIState.Fail },
        [UIState.Success] = new[] { UIState.HackPanel },
        [UIState.Fail] = new[] { UIState.Game, UIState.HackPanel },
        [UIState.BoosterShop] = new[] { UIState.Game },
        [UIState.TierUp] = new[] { UIState.Game },
        [UIState.HackPanel] = new[] { UIState.Home },
    };

    [Fact]
    public void MachineAllowsExactlyTheGamesTransitions()
    {
        var machine = CreateUIStateMan().machine!;

        // Walking every ordered pair, a state with itself included, catches surplus transitions as
        // well as missing ones.
        foreach (var from in Enum.GetValues<UIState>())
            foreach (var to in Enum.GetValues<UIState>())
            {
                bool expected = GameTransitions.TryGetValue(from, out var targets) && targets.Contains(to);
                Assert.True(expected == machine.IsTransitionDefined(from, to), $"{from} => {to} should be {(expected ? "allowed" : "refused")}");
            }
        // The loop reads definitions only; this flag shows that the machine also holds to them.
        Assert.True(machine.IsOnlyDefinedTransitionsAllowed);
    }

    /// <summary>
    /// The refused targets cover a state without a row, jumps from either result to Home past
    /// HackPanel, a switch from Game to itself, and Shop requested from Home.
    /// </summary>
    [Theory]
    [InlineData(new[] { UIState.Home, UIState.ReadyUp, UIState.Game }, UIState.LevelUp_UpgradeSelect)]
    [InlineData(new[] { UIState.Home, UIState.ReadyUp, UIState.Game, UIState.Success }, UIState.Home)]
    [InlineData(new[] { UIState.Home, UIState.ReadyUp, UIState.Game, UIState.Fail }, UIState.Home)]
    [InlineData(new[] { UIState.Home, UIState.ReadyUp, UIState.Game }, UIState.Game)]
    [InlineData(new[] { UIState.Home }, UIState.Shop)]
    public void RequestOutsideTheTableIsRefusedWithBothLines(UIState[] road, UIState refused)
    {
        CreateUIStateMan();
        // The first frame enters HackPanel, which allows Home, the first stop of every road.
        Engine.Frame();
        foreach (var state in road) Queue(state);
        var at = road[^1];

        Queue(refused);

        Assert.Equal(at, CurrentUIState);
        Assert.Contains((LogLevel.Info, $"Transition Denied! {at}=>{refused}"), logs.Messages);
        // Comparing the whole error list also proves that no step of the road itself was refused.
        Assert.Equal(new[] { $"Could not switch to state {refused} from state {at}" }, logs.Errors);
    }

    [Fact]
    public void StartUpEntersHackPanelWithoutAChangeEventThenGoesHome()
    {
        CreateUIStateMan(logStateSwitches: true);
        var entered = new List<UIState>();
        int changes = 0;
        var access = GameStateManager<UIState>.Instance!.stateAccess;
        // The callbacks are added before the first frame because that frame runs the entry
        // callback of the initial state.
        access.AddStateEntryCallback(UIState.HackPanel, () => entered.Add(CurrentUIState));
        access.onAnyStateChange += (_, _) => changes++;
        // The state already reads HackPanel although its entry callback has not run yet.
        Assert.Equal(UIState.HackPanel, CurrentUIState);
        Assert.Empty(entered);

        Engine.Frame();
        Assert.Equal(new[] { UIState.HackPanel }, entered);
        Assert.Equal(0, changes);
        // Entering the initial state is not a switch, so the previous state still holds -1 rather
        // than a state that was left.
        Assert.Equal((UIState)(-1), UIStateManager_Base.PreviousState);
        Assert.Empty(Infos);

        Queue(UIState.Home);
        Assert.Equal(UIState.HackPanel, UIStateManager_Base.PreviousState);
        Assert.Equal(new[] { "<color=#660088>Switching from HackPanel to Home</color>" }, Infos);
    }

    [Fact]
    public void QueriesFollowTheState()
    {
        CreateUIStateMan();
        Engine.Frame();
        var seen = new List<(UIState, bool inGame, bool over, bool won)>();
        // Game is revisited after BoosterShop, TierUp and Fail to show that inGame drops and
        // returns, and that isGameOver clears once play resumes after a failure.
        foreach (var state in new[] { UIState.Home, UIState.ReadyUp, UIState.Game, UIState.BoosterShop, UIState.Game, UIState.TierUp,
                     UIState.Game, UIState.Fail, UIState.Game, UIState.Success })
        {
            Queue(state);
            seen.Add((CurrentUIState, UIStateManager_Base.inGame, UIStateManager_Base.isGameOver, UIStateManager_Base.hasWon));
        }

        Assert.Equal(new[]
        {
            (UIState.Home, false, false, false), (UIState.ReadyUp, false, false, false), (UIState.Game, true, false, false),
            (UIState.BoosterShop, false, false, false), (UIState.Game, true, false, false), (UIState.TierUp, false, false, false),
            (UIState.Game, true, false, false), (UIState.Fail, false, true, false), (UIState.Game, true, false, false),
            (UIState.Success, false, true, true),
        }, seen);
        // The last switch was Game to Success, so the previous state is the one just left.
        Assert.Equal(UIState.Game, UIStateManager_Base.PreviousState);
    }

    [Fact]
    public void EveryNewManagerIsAnnouncedAlsoAfterASceneReload()
    {
        var announced = new List<UIStateMan>();
        // The event is static, so one subscription made before any manager exists hears both scene
        // loads.
        UIStateMan.onNewStateManInitiated += announced.Add;
        SceneManager.Register(0, "game", () => CreateUIStateMan());

        SceneManager.LoadScene(0);
        SceneManager.LoadScene(0);

        Assert.Equal(2, announced.Count);
        Assert.NotSame(announced[0], announced[1]);
        // The second load replaces the instance, so a reference kept from the first load no longer
        // matches it.
        Assert.Same(announced[1], GameStateManager<UIState>.Instance);
    }

    [Fact]
    public void BasicManagerStaysInReadyUp()
    {
        new GameObject("basic").AddComponent<BasicGameStateManager>();
        Engine.Frame();

        Assert.Equal(BasicGameState.ReadyUp, GameStateManager<BasicGameState>.Instance!.State);
        Assert.False(BasicGameStateManager.inGame);
        GameStateManager<BasicGameState>.QueueStateSwitch(BasicGameState.Game);
        Assert.True(BasicGameStateManager.inGame);
        Assert.Contains("<color=#660088>Switching from ReadyUp to Game</color>", Infos);
    }

    [Fact]
    public void BaseUIManagerLoopsThroughTheResultStates()
    {
        new GameObject("ui").AddComponent<UIStateManager_Base>();
        Engine.Frame();
        Assert.Equal(UIState.ReadyUp, CurrentUIState);

        // Both results lead straight back to ReadyUp here, whereas the full manager's table sends
        // them to HackPanel. The empty error list afterwards shows that all six switches were
        // accepted.
        foreach (var state in new[] { UIState.Game, UIState.Fail, UIState.ReadyUp, UIState.Game, UIState.Success, UIState.ReadyUp })
            Queue(state);

        Assert.Equal(UIState.ReadyUp, CurrentUIState);
        Assert.Empty(logs.Errors);
    }
}
