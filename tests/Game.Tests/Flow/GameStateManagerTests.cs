/*
 * Tests the state machine behind the UI: when a requested switch runs, which callbacks it calls
 * and in what order, and what happens on refusal or failure. A request made while the machine is
 * idle is carried out before the call returns; one made from within a callback waits until the
 * running entry is finished. The manager's first frame enters the current state, so most tests let
 * that pass before they add callbacks. Steps are recorded in one list, whose order is the main
 * thing compared.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

public class GameStateManagerTests : FlowFixture
{
    readonly List<string> order = new();

    void Record(string step) => order.Add(step);

    /// <summary>
    /// Looks the manager up at each use, so one must have been created first.
    /// </summary>
    static IStateMateAccess<UIState> Access => GameStateManager<UIState>.Instance!.stateAccess;

    /// <summary>
    /// The frame uses up the initial entry of HackPanel, and the switch to Home follows. Callbacks
    /// added afterwards therefore see just the switches that the test itself asks for.
    /// </summary>
    UIStateMan StartAtHome()
    {
        var manager = CreateUIStateMan();
        Engine.Frame();
        Queue(UIState.Home);
        return manager;
    }

    [Fact]
    public void RequestWhileIdleIsCompleteWhenItReturns()
    {
        StartAtHome();
        Access.AddStateEntryCallback(UIState.ReadyUp, () => Record("entry ReadyUp"));

        // No frame is run after the request, so the checks hold only if the switch happens inside
        // the call.
        Queue(UIState.ReadyUp);

        Assert.Equal(UIState.ReadyUp, CurrentUIState);
        Assert.Equal(new[] { "entry ReadyUp" }, order);
    }

    [Fact]
    public void TwoRequestsFromOneHandlerRunOneAfterTheOther()
    {
        StartAtHome();
        Access.AddStateEntryCallback(UIState.ReadyUp, () => Record("ReadyUp 1"));
        Access.AddStateEntryCallback(UIState.ReadyUp, () => Record("ReadyUp 2"));
        Access.AddStateEntryCallback(UIState.Game, () => Record("Game"));

        // Both requests come from the test body. The first is complete with both of its callbacks
        // before the second begins.
        Queue(UIState.ReadyUp);
        Queue(UIState.Game);

        Assert.Equal(new[] { "ReadyUp 1", "ReadyUp 2", "Game" }, order);
        Assert.Equal(UIState.Game, CurrentUIState);
    }

    [Fact]
    public void RequestFromAnEntryCallbackWaitsForTheRemainingEntryCallbacks()
    {
        StartAtHome();
        Access.AddStateEntryCallback(UIState.ReadyUp, () =>
        {
            Record("ReadyUp 1");
            // The machine is still in ReadyUp here, so the request waits for the second callback.
            // Its exit action belongs to Game, not to the state being left now, and runs when the
            // switch to Success leaves Game.
            Queue(UIState.Game, onNextExit: () => Record("Game left"));
            Record($"still {CurrentUIState}");
        });
        Access.AddStateEntryCallback(UIState.ReadyUp, () => Record("ReadyUp 2"));
        Access.AddStateEntryCallback(UIState.Game, () => Record("Game"));

        Queue(UIState.ReadyUp);
        Queue(UIState.Success);

        Assert.Equal(new[] { "ReadyUp 1", "still ReadyUp", "ReadyUp 2", "Game", "Game left" }, order);
    }

    [Fact]
    public void RequestFromTheInitialEntryRunsRightAfterIt()
    {
        // The usual helper is not used, since its frame would use up the initial entry that this
        // test needs to catch.
        CreateUIStateMan();
        Access.AddStateEntryCallback(UIState.HackPanel, () => { Record("HackPanel 1"); Queue(UIState.Home); });
        Access.AddStateEntryCallback(UIState.HackPanel, () => Record("HackPanel 2"));
        Access.AddStateEntryCallback(UIState.Home, () => Record("Home"));

        Engine.Frame();

        Assert.Equal(new[] { "HackPanel 1", "HackPanel 2", "Home" }, order);
        Assert.Equal(UIState.Home, CurrentUIState);
    }

    [Fact]
    public void RefusedRequestIsLoggedTwiceAndTheNextOneStillRuns()
    {
        StartAtHome();
        Access.AddStateEntryCallback(UIState.Home, () =>
        {
            // Home to Game is not allowed, so neither action of this request may run. The second
            // request was queued behind it and must still be carried out.
            Queue(UIState.Game, () => Record("pre Game"), () => Record("next exit"));
            Queue(UIState.ReadyUp, () => Record("pre ReadyUp"));
        });
        // Walks round through permitted switches back to Home, because the callback was added
        // after the first arrival there. The single error expected below also shows that none of
        // these steps was refused.
        Queue(UIState.ReadyUp);
        Queue(UIState.Game);
        Queue(UIState.Fail);
        Queue(UIState.HackPanel);

        Queue(UIState.Home);

        Assert.Equal(UIState.ReadyUp, CurrentUIState);
        Assert.Equal(new[] { "pre ReadyUp" }, order);
        Assert.Contains((LogLevel.Info, "Transition Denied! Home=>Game"), logs.Messages);
        Assert.Equal(new[] { "Could not switch to state Game from state Home" }, logs.Errors);
    }

    [Fact]
    public void RequestBeforeTheFirstFrameRunsAtOnceAndTheFirstFrameEntersTheCurrentStateAgain()
    {
        CreateUIStateMan();
        int changes = 0;
        Access.onAnyStateChange += (_, _) => changes++;
        Access.AddStateEntryCallback(UIState.Home, () => Record("Home"));

        // Home is entered inside this call, then again by the first frame. The change event counts
        // one, as entering the current state again is no change.
        Queue(UIState.Home);
        Assert.Equal(new[] { "Home" }, order);
        Engine.Frame();

        Assert.Equal(new[] { "Home", "Home" }, order);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void StateDisplayFollowsOnlyCarriedOutSwitches()
    {
        var manager = CreateUIStateMan();
        Engine.Frame();
        Assert.Equal(default, manager.stateDisplay);

        Queue(UIState.Home);
        Queue(UIState.ReadyUp);
        // ReadyUp to Success is refused, so the display must stay at ReadyUp.
        Queue(UIState.Success);

        Assert.Equal(UIState.ReadyUp, manager.stateDisplay);
    }

    [Fact]
    public void FailingCallbackIsLoggedAndLaterSwitchesStillRun()
    {
        StartAtHome();
        Access.AddStateEntryCallback(UIState.ReadyUp, () => throw new InvalidOperationException("broken entry"));
        Access.AddStateEntryCallback(UIState.Game, () => Record("Game"));

        Queue(UIState.ReadyUp);
        // Game cannot be reached from Home, so its entry also proves that the failed switch did
        // move the machine to ReadyUp.
        Queue(UIState.Game);

        Assert.Equal(new[] { "Game" }, order);
        Assert.Contains("Switching to state ReadyUp failed: broken entry", logs.Errors);
    }

    [Fact]
    public void FailingInitialEntryStillLetsTheQueueRun()
    {
        CreateUIStateMan();
        // The request is queued before the exception and must survive it.
        Access.AddStateEntryCallback(UIState.HackPanel, () => { Queue(UIState.Home); throw new InvalidOperationException("broken"); });

        Engine.Frame();

        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.Contains("Entering state HackPanel failed: broken", logs.Errors);
    }

    [Fact]
    public void RequestWithoutALiveManagerIsRefusedAndLogged()
    {
        var manager = CreateUIStateMan();
        // Destroys the manager at once, so the request below finds none alive. It is dropped with
        // an error and its first action does not run.
        GameObject.DestroyImmediate(manager.gameObject);

        Queue(UIState.Home, () => Record("pre"));

        Assert.Empty(order);
        Assert.Equal(new[] { "No UIState state manager is alive; the switch to Home is refused" }, logs.Errors);
    }

    [Fact]
    public void ManagersOfDifferentEnumerationsKeepTheirOwnMachines()
    {
        StartAtHome();
        // Each closed generic type has its own static Instance, so a switch in one enumeration
        // cannot touch the other.
        new GameObject("basic").AddComponent<GameStateManager<Trio>>();
        Engine.Frame();

        GameStateManager<Trio>.QueueStateSwitch(Trio.C);
        Queue(UIState.ReadyUp);

        Assert.Equal(Trio.C, GameStateManager<Trio>.Instance!.State);
        Assert.Equal(UIState.ReadyUp, CurrentUIState);
    }

    [Fact]
    public void BaseManagerStartsInTheZeroValueAndAllowsAnySwitch()
    {
        new GameObject("basic").AddComponent<GameStateManager<Trio>>();
        Engine.Frame();

        GameStateManager<Trio>.QueueStateSwitch(Trio.C);
        // Asks for the state the machine is already in; the base manager accepts that too, without
        // an error.
        GameStateManager<Trio>.QueueStateSwitch(Trio.C);

        Assert.Equal(Trio.C, GameStateManager<Trio>.Instance!.State);
        Assert.Empty(logs.Errors);
    }
}
