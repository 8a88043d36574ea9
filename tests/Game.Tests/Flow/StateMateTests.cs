/*
 * Pins down the behaviour of the StateMate state machine and, at the end, of the simpler
 * StateSwitchController. Callbacks write short strings into one shared list, and the tests compare
 * that list with the expected sequence, so both the order and the absence of calls are checked.
 * The second constructor argument limits switches to defined transitions, and the third creates
 * the states of the enum up front. Tests that leave the third out must add states themselves
 * before using them.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

public enum Trio { A, B, C }

public class StateMateTests : FlowFixture
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    readonly List<string> order = new();

    void Record(string step) => order.Add(step);

    [Fact]
    public void SwitchRunsItsStepsInTheFixedOrder()
    {
        // Starts in C so that A is entered by a real switch, which is what lets a next-exit
        // callback be attached to A.
        var machine = new StateMate<Trio>(Trio.C, true, true) { logStateSwitches = true };
        machine.AddTransitionChain(new[] { Trio.C, Trio.A, Trio.B });
        var objectOfA = new GameObject("a");
        var objectOfB = new GameObject("b");
        machine.AddToSwitchBoard(Trio.A, objectOfA);
        machine.AddToSwitchBoard(Trio.B, objectOfB);
        // The callback waits for A to be left, so it stays silent during this switch. The other
        // recorders are added only afterwards, which keeps the switch from C to A out of the list.
        Assert.True(machine.SwitchState(Trio.A, onNextExit: () => Record($"once {machine.CurrentState}")));
        Assert.True(objectOfA.activeSelf);
        Assert.False(objectOfB.activeSelf);

        // Records the state and both objects from inside the callback, to show what has already
        // changed by the time exit callbacks run.
        machine.AddStateExitCallback(Trio.A, () => Record($"exit {machine.CurrentState} a:{objectOfA.activeSelf} b:{objectOfB.activeSelf}"));
        machine.AddTranstionCallback(Trio.A, Trio.B, () => Record($"transition {machine.CurrentState}"));
        machine.onAnyStateChange += (from, to) => Record($"change {from}>{to}");
        machine.AddStateEntryCallback(Trio.B, () => Record($"entry {machine.CurrentState}"));
        // Subscribed only now, so the log line of the first switch is not recorded.
        Log.MessageLogged += OnLog;
        try
        {
            Assert.True(machine.SwitchState(Trio.B, () => Record($"pre {machine.CurrentState}")));
        }
        finally
        {
            // The event is reached through the Log type and outlives this test, so the handler
            // must come off even when the assertion fails.
            Log.MessageLogged -= OnLog;
        }

        // Only the pre callback still sees A. The current state and the objects have changed
        // before the exit callbacks run, so code in an exit callback that reads CurrentState gets
        // B, the new state. The entry callback comes last, after the change event and the log
        // line.
        Assert.Equal(new[]
        {
            "pre A", "exit B a:False b:True", "once B", "transition B", "change A>B",
            "log <color=#660088>Switching from A to B</color>", "entry B",
        }, order);
    }

    void OnLog(LogLevel level, string message) => Record($"log {message}");

    [Fact]
    public void NextExitCallbackRunsOnceAfterTheStatesExitCallbacks()
    {
        var machine = new StateMate<Trio>(Trio.A, true, true);
        machine.AddTransitionLoop(new[] { Trio.A, Trio.B });
        machine.AddStateExitCallback(Trio.B, () => Record("exit B"));
        machine.SwitchState(Trio.B, onNextExit: () => Record("next exit"));
        // Leaving A ran nothing: both callbacks belong to leaving B.
        Assert.Empty(order);

        // B is left twice here. The first exit runs the lasting callback and then the single-use
        // one; the second runs only the lasting one.
        machine.SwitchState(Trio.A);
        machine.SwitchState(Trio.B);
        machine.SwitchState(Trio.A);

        Assert.Equal(new[] { "exit B", "next exit", "exit B" }, order);
    }

    [Fact]
    public void DeniedSwitchRunsNothingAndLogsTheStateNames()
    {
        // Switches are limited to defined transitions and none is defined, so any request is
        // refused.
        var machine = new StateMate<UIState>(UIState.Game, true, true);
        machine.AddStateExitCallback(UIState.Game, () => Record("exit"));
        machine.AddStateEntryCallback(UIState.LevelUp_UpgradeSelect, () => Record("entry"));
        machine.onAnyStateChange += (_, _) => Record("change");

        bool switched = machine.SwitchState(UIState.LevelUp_UpgradeSelect, () => Record("pre"), () => Record("next exit"));

        Assert.False(switched);
        Assert.Empty(order);
        Assert.Equal(UIState.Game, machine.CurrentState);
        // A refusal is reported as information, not as an error, and the caller learns of it
        // through the false result.
        Assert.Contains((LogLevel.Info, "Transition Denied! Game=>LevelUp_UpgradeSelect"), logs.Messages);
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void SwitchToTheCurrentStateNeedsASelfTransition()
    {
        var machine = new StateMate<Trio>(Trio.A, true, true);
        machine.AddTransition(Trio.A, Trio.B);
        // A transition from A to B does not allow A to A, even though A is already the current
        // state.
        Assert.False(machine.SwitchState(Trio.A));

        // A loop of one state links that state to itself, which defines the self transition.
        machine.AddTransitionLoop(new[] { Trio.A });
        machine.AddStateExitCallback(Trio.A, () => Record("exit"));
        machine.AddStateEntryCallback(Trio.A, () => Record("entry"));
        // This switch leaves A as well, yet the callback it brings is kept for the following exit.
        // That is why "next exit" appears only in the second round.
        machine.SwitchState(Trio.A, onNextExit: () => Record("next exit"));
        machine.SwitchState(Trio.A);

        Assert.Equal(new[] { "exit", "entry", "exit", "next exit", "entry" }, order);
    }

    [Fact]
    public void WithAnySwitchAllowedAnUndefinedSwitchRunsEveryStepButTheTransitionsOwn()
    {
        // With false as the second argument, the switch from A to C goes through without a
        // transition record.
        var machine = new StateMate<Trio>(Trio.A, false, true);
        machine.AddTransition(Trio.B, Trio.C);
        // Belongs to a different pair that also ends in C. It must stay silent, because transition
        // callbacks are matched by both ends.
        machine.AddTranstionCallback(Trio.B, Trio.C, () => Record("transition B>C"));
        machine.AddStateExitCallback(Trio.A, () => Record("exit A"));
        machine.onAnyStateChange += (from, to) => Record($"change {from}>{to}");
        machine.AddStateEntryCallback(Trio.C, () => Record("entry C"));

        Assert.True(machine.SwitchState(Trio.C));
        Assert.Equal(new[] { "exit A", "change A>C", "entry C" }, order);
    }

    [Fact]
    public void CallbacksOfOneStateRunInRegistrationOrder()
    {
        var machine = new StateMate<Trio>(Trio.A, false, true);
        for (int i = 0; i < 3; i++)
        {
            // Each lambda needs its own copy; capturing the loop variable would make them all
            // record its final value, 3.
            int n = i;
            machine.AddStateExitCallback(Trio.A, () => Record($"exit {n}"));
            machine.AddStateEntryCallback(Trio.B, () => Record($"entry {n}"));
        }
        // An entry added while the list runs first runs at the next entry.
        machine.AddStateEntryCallback(Trio.B, () => machine.AddStateEntryCallback(Trio.B, () => Record("late")));

        machine.SwitchState(Trio.B);

        Assert.Equal(new[] { "exit 0", "exit 1", "exit 2", "entry 0", "entry 1", "entry 2" }, order);
    }

    /// <summary>
    /// Each row holds a definition, a start state, a target and whether the switch must succeed. A
    /// chain of A, B, C gives A to B and B to C but not C to A; a loop adds that closing step,
    /// still in one direction only. A third argument of true on AddTransition defines both
    /// directions.
    /// </summary>
    public static TheoryData<Action<StateMate<Trio>>, Trio, Trio, bool> TransitionDefinitions => new()
    {
        { m => m.AddTransition(Trio.A, Trio.B), Trio.A, Trio.B, true },
        { m => m.AddTransition(Trio.A, Trio.B), Trio.B, Trio.A, false },
        { m => m.AddTransition(Trio.A, Trio.B, true), Trio.B, Trio.A, true },
        { m => m.AddTransitionChain(new[] { Trio.A, Trio.B, Trio.C }), Trio.B, Trio.C, true },
        { m => m.AddTransitionChain(new[] { Trio.A, Trio.B, Trio.C }), Trio.C, Trio.A, false },
        { m => m.AddTransitionLoop(new[] { Trio.A, Trio.B, Trio.C }), Trio.C, Trio.A, true },
        { m => m.AddTransitionLoop(new[] { Trio.A, Trio.B, Trio.C }), Trio.A, Trio.C, false },
        { m => m.AddTransitionLoop(new[] { Trio.A }), Trio.A, Trio.A, true },
    };

    [Theory]
    [MemberData(nameof(TransitionDefinitions))]
    public void TransitionsAreDefinedExactlyAsAsked(Action<StateMate<Trio>> define, Trio from, Trio to, bool allowed)
    {
        // Starts in the row's from state, so a single switch is enough to test one direction.
        var machine = new StateMate<Trio>(from, true, true);
        define(machine);

        Assert.Equal(allowed, machine.SwitchState(to));
        Assert.Equal(allowed ? to : from, machine.CurrentState);
    }

    [Fact]
    public void DefiningATransitionTwiceKeepsTheFirstRecordsCallbacks()
    {
        var machine = new StateMate<Trio>(Trio.A, true, true);
        machine.AddTransition(Trio.A, Trio.B);
        machine.AddTranstionCallback(Trio.A, Trio.B, () => Record("transition"));
        // The repeat is logged as an error and must not replace the record, or the callback
        // attached above would be lost.
        machine.AddTransition(Trio.A, Trio.B);

        machine.SwitchState(Trio.B);

        Assert.Contains("Transition Already Exists A=>B", logs.Errors);
        Assert.Equal(new[] { "transition" }, order);
    }

    /// <summary>
    /// Rows are checked on a machine that holds only state A and no transitions. The transition
    /// callback from A to C is reported as a missing transition although C does not exist either,
    /// while a missing source state is reported as such.
    /// </summary>
    public static TheoryData<Action<StateMate<Trio>>, string> SetUpErrors => new()
    {
        { m => m.AddStateEntryCallback(Trio.B, () => { }), "B state dont exist" },
        { m => m.AddStateExitCallback(Trio.C, () => { }), "C state dont exist" },
        { m => m.AddTranstionCallback(Trio.B, Trio.A, () => { }), "B state dont exist" },
        { m => m.AddTranstionCallback(Trio.A, Trio.C, () => { }), "Transition doesnt Exists A=>C" },
        { m => m.AddToSwitchBoard(Trio.B, new GameObject("x")), "B state dont exist" },
        { m => m.AddTransition(Trio.B, Trio.A), "B state dont exist" },
        { m => m.AddEmptyState(Trio.A), "A state already exists" },
        { m => m.AddTransitionLoop(Array.Empty<Trio>()), "A transition loop needs at least one state" },
    };

    [Theory]
    [MemberData(nameof(SetUpErrors))]
    public void SetUpMistakesAreLoggedAndChangeNothing(Action<StateMate<Trio>> mistake, string error)
    {
        // Without the third argument no states are created, so A has to be added by hand.
        var machine = new StateMate<Trio>(Trio.A, true);
        machine.AddEmptyState(Trio.A);

        mistake(machine);

        // Compares the whole list, so a mistake that logs a second error fails as well.
        Assert.Equal(new[] { error }, logs.Errors);
        // Still refused, since none of the mistakes may leave a transition from A to A behind.
        Assert.False(machine.SwitchState(Trio.A));
    }

    [Fact]
    public void SwitchToAStateWithoutABoardIsRefusedBeforeAnythingChanges()
    {
        var machine = new StateMate<Trio>(Trio.A, false, true);
        machine.AddStateExitCallback(Trio.A, () => Record("exit"));

        // The cast gives a value with no enum member, so no state was created for it, and its text
        // in the error is the bare number. Allowing any switch does not help: the target must
        // exist, and this is checked before the pre callback runs.
        Assert.False(machine.SwitchState((Trio)99, () => Record("pre")));

        Assert.Equal(Trio.A, machine.CurrentState);
        Assert.Empty(order);
        Assert.Equal(new[] { "99 state dont exist" }, logs.Errors);
    }

    [Fact]
    public void FailingChangeCallbackIsLoggedTwiceAndTheSwitchCompletes()
    {
        var machine = new StateMate<Trio>(Trio.A, false, true);
        machine.onAnyStateChange += (_, _) => Record("change 1");
        // An exception ends the call of a multicast delegate, so the third listener is never
        // reached. The switch catches it and goes on to the entry callbacks.
        machine.onAnyStateChange += (_, _) => throw new InvalidOperationException("broken listener");
        machine.onAnyStateChange += (_, _) => Record("change 3");
        machine.AddStateEntryCallback(Trio.B, () => Record("entry"));

        Assert.True(machine.SwitchState(Trio.B));

        Assert.Equal(new[] { "change 1", "entry" }, order);
        var errors = logs.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Equal("broken listener", errors[0]);
        // The first error is the exception's message. The second is recognised by this method's
        // name, which a stack trace through the throwing lambda contains.
        Assert.Contains(nameof(FailingChangeCallbackIsLoggedTwiceAndTheSwitchCompletes), errors[1]);
    }

    [Fact]
    public void FailingEntryCallbackPassesToTheCallerWithTheStateAlreadyChanged()
    {
        var machine = new StateMate<Trio>(Trio.A, false, true);
        machine.AddStateEntryCallback(Trio.B, () => throw new InvalidOperationException("broken entry"));

        // Unlike a failing change listener, a failing entry callback is not caught. The caller
        // gets the exception while the machine already stands in B, with no return to A.
        Assert.Throws<InvalidOperationException>(() => machine.SwitchState(Trio.B));
        Assert.Equal(Trio.B, machine.CurrentState);
    }

    [Fact]
    public void InitialSwitchesEnterTheCurrentStateWithoutAChangeEvent()
    {
        var machine = new StateMate<Trio>(Trio.B, true, true) { logStateSwitches = true };
        var objectOfA = new GameObject("a");
        var objectOfB = new GameObject("b");
        // Switched off beforehand, so finding it active later shows that the initial switches
        // turned it on.
        objectOfB.SetActive(false);
        machine.AddToSwitchBoard(Trio.A, objectOfA);
        machine.AddToSwitchBoard(Trio.B, objectOfB);
        machine.AddStateEntryCallback(Trio.B, () => Record("entry"));
        machine.AddStateExitCallback(Trio.B, () => Record("exit"));
        machine.onAnyStateChange += (_, _) => Record("change");
        machine.onInitialSwitchesSet += () => Record("initial set");

        // Enters the current state without leaving one: the exit callback, the change event and
        // the switch log stay silent, even with logging turned on.
        machine.SetInitialSwitches();

        Assert.Equal(new[] { "entry", "initial set" }, order);
        Assert.False(objectOfA.activeSelf);
        Assert.True(objectOfB.activeSelf);
        Assert.Empty(logs.Messages);
    }

    [Fact]
    public void ObjectListedUnderOldAndNewStateStaysActive()
    {
        var machine = new StateMate<Trio>(Trio.A, false, true);
        var shared = new GameObject("shared");
        var onlyA = new GameObject("only a");
        // The constructor has already created A, and the list still takes effect on it, as the
        // switched-off second object shows.
        machine.AddStateWithEnableList(Trio.A, new List<GameObject> { shared, onlyA });
        // Listed under both states, the object has to end active; switching off the old state's
        // objects must not win over the new state's list.
        machine.AddToSwitchBoard(Trio.B, shared);

        machine.SwitchState(Trio.B);

        Assert.True(shared.activeSelf);
        Assert.False(onlyA.activeSelf);
    }

    [Fact]
    public void SwitchControllerShowsOnlyTheCurrentStatesObjects()
    {
        var controller = new StateSwitchController<Trio>();
        var a = new GameObject("a");
        var b = new GameObject("b");
        controller.AddState(Trio.A, new List<GameObject> { a });
        controller.AddState(Trio.B, new List<GameObject> { b });

        // New objects start active, so the switch has to turn a off and leave b on.
        controller.SwtichState(Trio.B);

        Assert.Equal(Trio.B, controller.currentState);
        Assert.False(a.activeSelf);
        Assert.True(b.activeSelf);
    }
}
