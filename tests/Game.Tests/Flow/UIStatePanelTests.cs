/*
 * Checks when a panel's Root is shown and hidden as the state machine enters and leaves the
 * panel's state. A manager is created first, then panels are built with their state and delay, and
 * frames and queued switches drive them. The tests tell two clocks apart: the entry delay runs on
 * real time, while the wait inside TransitionTo stops with the game. They also follow the static
 * CurrentPanel, which is set on entry by the base class.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

public class UIStatePanelTests : FlowFixture
{
    public class ProbePanel : UIStatePanel
    {
        public int updates;

        /// <summary>
        /// Counts updates without touching entry, so the base class still shows the panel and
        /// records it as current.
        /// </summary>
        protected override void OnStateUpdate() => updates++;
    }

    /// <summary>
    /// Overrides the entry without calling the base, which leaves CurrentPanel untouched when its
    /// state is entered.
    /// </summary>
    public sealed class SilentPanel : UIStatePanel
    {
        public int entries;

        protected override void OnStateEntry() => entries++;
    }

    /// <summary>
    /// Builds a panel with a Root child and a second child beside it. The default delay of -1 shows
    /// the panel during the state entry itself, whereas 0 already defers it to a later pass.
    /// </summary>
    static T Panel<T>(UIState state, float delay = -1f, bool animated = false) where T : UIStatePanel, new()
    {
        var go = new GameObject($"{state} panel");
        // The object stays inactive while it is assembled, so the panel wakes only after its
        // children, state and delay are in place. Waking it earlier would let it start with
        // default values.
        go.SetActive(false);
        var root = new GameObject("Root", go.transform);
        if (animated) root.AddComponent<Animator>();
        new GameObject("Extra", go.transform);
        var panel = go.AddComponent<T>();
        panel.state = state;
        panel.stateEntryDelay = delay;
        go.SetActive(true);
        return panel;
    }

    static bool Shown(UIStatePanel panel) => panel.Root!.gameObject.activeSelf;

    /// <summary>Manager woken, first frame run and the level-jump state left for home.</summary>
    void StartAtHome()
    {
        Engine.Frame();
        Queue(UIState.Home);
    }

    static void Walk(params UIState[] states)
    {
        foreach (var state in states) Queue(state);
    }

    [Fact]
    public void EveryPanelStartsHiddenAndTheInitialStatesPanelShowsOnTheFirstFrame()
    {
        CreateUIStateMan();
        var hack = Panel<ProbePanel>(UIState.HackPanel);
        var home = Panel<ProbePanel>(UIState.Home);

        Assert.Equal("Root", hack.Root!.name);
        Assert.False(Shown(hack));
        Assert.False(Shown(home));

        Engine.Frame();
        Assert.True(Shown(hack));
        Queue(UIState.Home);

        Assert.False(Shown(hack));
        Assert.True(Shown(home));
        Assert.Same(home, UIStatePanel.CurrentPanel);
    }

    [Fact]
    public void PanelWithoutDelayIsShownBeforeLaterEntryCallbacksRun()
    {
        CreateUIStateMan();
        var panel = Panel<ProbePanel>(UIState.Home);
        bool? shownWhenLaterCallbackRan = null;
        // This callback is added after the panel's own, so it runs later in the same entry and can
        // see whether the panel is already visible.
        GameStateManager<UIState>.Instance!.stateAccess.AddStateEntryCallback(UIState.Home, () => shownWhenLaterCallbackRan = Shown(panel));

        StartAtHome();

        Assert.True(shownWhenLaterCallbackRan);
    }

    [Fact]
    public void PanelWithDelayZeroIsShownOnTheHubsNextPass()
    {
        CreateUIStateMan();
        var panel = Panel<ProbePanel>(UIState.Home, delay: 0f);
        StartAtHome();
        // A zero delay still goes through the deferred path, so the switch alone does not show the
        // panel.
        Assert.False(Shown(panel));

        Engine.Frame();

        Assert.True(Shown(panel));
    }

    [Fact]
    public void DelayedPanelIsShownAfterRealTimeEvenWhileTheGameIsPaused()
    {
        CreateUIStateMan();
        var panel = Panel<ProbePanel>(UIState.Home, delay: 0.35f);
        StartAtHome();
        // Stopping game time proves that the delay ignores the time scale. The third frame falls
        // short of 0.35 seconds and the fourth passes it, as frames of 0.1 seconds would: 0.3,
        // then 0.4.
        Time.timeScale = 0f;

        Engine.Frames(3);
        Assert.False(Shown(panel));
        Engine.Frame();

        Assert.True(Shown(panel));
    }

    [Fact]
    public void DelayedEntryIsDroppedWhenItsStateWasLeftMeanwhile()
    {
        CreateUIStateMan();
        var panel = Panel<ProbePanel>(UIState.ReadyUp, delay: 0.2f);
        StartAtHome();
        // ReadyUp is left before its delay has run out, so the pending entry must notice the
        // change and do nothing.
        Walk(UIState.ReadyUp, UIState.Game);

        Engine.Frames(3);

        Assert.False(Shown(panel));
        // No other panel exists, so a value here could only come from the dropped entry.
        Assert.Null(UIStatePanel.CurrentPanel);
    }

    [Fact]
    public void TransitionToPlaysTheExitThenQueuesTheSwitchAfterTheBudget()
    {
        CreateUIStateMan();
        var home = Panel<ProbePanel>(UIState.Home, animated: true);
        var ready = Panel<ProbePanel>(UIState.ReadyUp);
        StartAtHome();
        var queuedIn = new List<UIState>();
        var order = new List<string>();

        home.TransitionTo(UIState.ReadyUp, () => order.Add("ReadyUp left"), () => queuedIn.Add(CurrentUIState));

        Assert.True(home.Root!.GetComponent<Animator>()!.IsTriggerSet("exit"));
        // The exit animation needs a visible panel, so the Root stays active until the state is
        // really left.
        Assert.True(Shown(home));
        Engine.Frames(4);
        Assert.Equal(UIState.Home, CurrentUIState);
        Engine.Frames(2);

        Assert.Equal(UIState.ReadyUp, CurrentUIState);
        // The last callback runs once and after the switch, because it already reads ReadyUp as
        // the current state.
        Assert.Equal(new[] { UIState.ReadyUp }, queuedIn);
        Assert.False(Shown(home));
        Assert.True(Shown(ready));
        // Leaving the target state is what the second argument waits for, so the switch to Game
        // comes before its check.
        Queue(UIState.Game);
        Assert.Equal(new[] { "ReadyUp left" }, order);
    }

    [Fact]
    public void TransitionToWaitsWhileTheGameIsPaused()
    {
        CreateUIStateMan();
        var home = Panel<ProbePanel>(UIState.Home);
        StartAtHome();

        home.TransitionTo(UIState.ReadyUp, null);
        Time.timeScale = 0f;
        // Ten paused frames would be more than enough at normal speed, where six complete the
        // switch.
        Engine.Frames(10);
        Assert.Equal(UIState.Home, CurrentUIState);

        Time.timeScale = 1f;
        Engine.Frames(6);
        Assert.Equal(UIState.ReadyUp, CurrentUIState);
    }

    [Fact]
    public void RefusedTransitionLeavesThePanelShown()
    {
        CreateUIStateMan();
        var success = Panel<ProbePanel>(UIState.Success, animated: true);
        StartAtHome();
        Walk(UIState.ReadyUp, UIState.Game, UIState.Success);

        // Success may only go to HackPanel. The exit trigger is set before the machine is asked,
        // so it stays set after the refusal, but the panel is hidden only by an actual state exit.
        success.TransitionTo(UIState.Home, null);
        Engine.Frames(6);

        Assert.Equal(UIState.Success, CurrentUIState);
        Assert.True(Shown(success));
        Assert.True(success.Root!.GetComponent<Animator>()!.IsTriggerSet("exit"));
        Assert.Equal(new[] { "Could not switch to state Home from state Success" }, logs.Errors);
    }

    [Fact]
    public void CurrentPanelIsTheLastOneEnteredAndOverridesWithoutTheBaseLeaveItAlone()
    {
        CreateUIStateMan();
        var home = Panel<ProbePanel>(UIState.Home);
        var silent = Panel<SilentPanel>(UIState.ReadyUp);
        var game = Panel<ProbePanel>(UIState.Game);
        StartAtHome();

        Queue(UIState.ReadyUp);
        Assert.Equal(1, silent.entries);
        // ReadyUp is current, yet CurrentPanel still names the home panel because the silent
        // override skipped the base.
        Assert.Same(home, UIStatePanel.CurrentPanel);

        Queue(UIState.Game);
        Assert.Same(game, UIStatePanel.CurrentPanel);
    }

    [Fact]
    public void StateUpdateRunsOnlyWhileThePanelsStateIsCurrent()
    {
        CreateUIStateMan();
        var home = Panel<ProbePanel>(UIState.Home);
        Engine.Frames(2);
        Assert.Equal(0, home.updates);

        Queue(UIState.Home);
        Engine.Frames(3);
        Queue(UIState.ReadyUp);
        Engine.Frames(2);

        // Only the three frames spent in Home count; the frames before and after it add nothing.
        Assert.Equal(3, home.updates);
    }

    [Fact]
    public void PanelWithoutAManagerIsReported()
    {
        var panel = Panel<ProbePanel>(UIState.Home);

        Assert.False(Shown(panel));
        Assert.Single(logs.Errors);
    }
}
