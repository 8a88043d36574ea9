/*
 * Checks how a unit picks, interrupts and ends its stances. Tests arm a unit without its auto
 * attack, give it stances of their own, and call ControllerUpdate by hand so that each call is one
 * decision of the sequencer. ProbeStance records what the sequencer does to it and never ends by
 * itself, so a test must call Finish with the running execution's id before the next one can
 * start. Two tests also measure that a step allocates no memory, which makes the order of warm-up,
 * collection and measurement matter.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The command sequencer choosing among stances, and the stances' executions and cooldowns.</summary>
public sealed class CommandSequencerTests : ArmedFixture
{
    /// <summary>
    /// A stance under the test's control: ready decides whether it may start, and the lists keep
    /// the execution ids in the order they came.
    /// </summary>
    sealed class ProbeStance : Stance
    {
        public bool ready = true;
        public readonly List<int> started = new();
        public readonly List<int> finished = new();
        public int cleanUps;

        public override bool CanBeExecuted => ready;

        public override void OnExecute(int executionID) => started.Add(executionID);

        public override void OnFinish(int executionID) => finished.Add(executionID);

        public override void CleanUpBeforeMoveOn() => cleanUps++;
    }

    (BattleUnit unit, ProbeStance low, ProbeStance high) UnitWithStances(int lowPriority, int highPriority)
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false, configure: u =>
        {
            u.commandsKeeper!.AddComponent<ProbeStance>().basePriority = lowPriority;
            u.commandsKeeper!.AddComponent<ProbeStance>().basePriority = highPriority;
        });
        // The cast holds because these probes are the unit's only stances, its auto attack being
        // switched off.
        var sorted = unit.stances.Cast<ProbeStance>().ToList();
        // With equal priorities both probes match, and Single would throw. Leaving out the first
        // one, which is returned as high, keeps exactly one match for low.
        return (unit, sorted.Single(s => s.basePriority == lowPriority && s != sorted.First(x => x.basePriority == highPriority)), sorted.First(s => s.basePriority == highPriority));
    }

    [Theory]
    // running priority, do-not-disturb, newcomer priority, interrupted
    [InlineData(10, false, 20, true)]
    [InlineData(10, false, 10, false)]
    [InlineData(10, true, 20, false)]
    [InlineData(20, false, 10, false)]
    public void A_running_stance_is_interrupted_only_by_a_higher_priority_and_never_while_it_must_not_be_disturbed(int running, bool dnd, int newcomer, bool interrupted)
    {
        var (unit, low, high) = UnitWithStances(running, newcomer);
        // In the 10 against 10 row this takes whichever the unit lists first, and the next line
        // takes the other.
        var first = unit.stances.First(s => s.basePriority == running) as ProbeStance;
        var second = unit.stances.Last(s => s != first) as ProbeStance;
        // Held back so that the first update can only start the stance meant to be running.
        second!.ready = false;
        unit.ControllerUpdate();
        Assert.Same(first, unit.currentStance);
        first!.doNotDisturb = dnd;
        // No longer being ready does not end a stance that already runs: in the three rows without
        // an interruption it stays current.
        first.ready = false;
        second.ready = true;
        unit.ControllerUpdate();
        Assert.Equal(interrupted ? second : first, unit.currentStance);
        // An interrupted stance is finished with -1 instead of its execution id; an undisturbed
        // one gets no finish call.
        Assert.Equal(interrupted ? new[] { -1 } : Array.Empty<int>(), first.finished);
        _ = (low, high);
    }

    [Fact]
    public void Stances_start_only_in_the_game_state_a_priority_of_0_never_and_ids_count_up_from_0()
    {
        var (unit, zero, ten) = UnitWithStances(0, 10);
        // The probe with 0 was added first yet comes last, so the list is sorted by falling
        // priority.
        Assert.Equal(new[] { 10, 0 }, unit.stances.Select(s => s.basePriority));
        unit.ControllerUpdate();
        // Each finish names the id now running, which frees the unit to start the next one: 0,
        // then 1, then 2.
        ten.Finish(0);
        unit.ControllerUpdate();
        ten.Finish(1);
        unit.ControllerUpdate();
        Assert.Equal(new[] { 0, 1, 2 }, ten.started);
        Assert.Empty(zero.started);

        // A stale id changes nothing.
        ten.Finish(1);
        Assert.True(ten.IsExecuting(2));

        GameStateManager<UIState>.QueueStateSwitch(UIState.Shop);
        // The switch is only queued, so frames must pass before the state changes.
        Engine.Frames(2);
        Assert.Equal(UIState.Shop, GameStateManager<UIState>.Instance!.State);
        ten.Finish(2);
        unit.ControllerUpdate();
        // The stance is ready and nothing else runs, so the shop state alone keeps a fourth start
        // from happening.
        Assert.Equal(3, ten.started.Count);
        Assert.Null(unit.currentStance);
    }

    /// <summary>
    /// The sequencer's step names the running stance without making the name again: a type's name is made anew once
    /// the runtime's cache of the type was collected, which a full collection does.
    /// </summary>
    [Fact]
    public void A_step_allocates_nothing_even_right_after_a_full_collection()
    {
        var (unit, _, ten) = UnitWithStances(0, 10);
        ten.doNotDisturb = true;
        unit.ControllerUpdate();
        // The first update starts the stance and the second takes the path of a stance already
        // running, so one-time costs of that path fall before the measurement.
        unit.ControllerUpdate();
        Assert.Same(ten, unit.currentStance);
        Assert.EndsWith(nameof(ProbeStance), unit.commander.currentStanceName, StringComparison.Ordinal);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims objects whose finalizers have only just run.
        GC.Collect();

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        unit.ControllerUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.EndsWith(nameof(ProbeStance), unit.commander.currentStanceName, StringComparison.Ordinal);
    }

    /// <summary>A stance that first runs late in a fight was named when it was set up, not at its first run.</summary>
    [Fact]
    public void A_stance_first_run_after_a_full_collection_allocates_nothing_for_its_name()
    {
        var (unit, _, ten) = UnitWithStances(0, 10);
        ten.ready = false;
        // Room is made in the probe's own list beforehand; otherwise recording the first id would
        // allocate inside the measured stretch.
        ten.started.Capacity = 4;
        unit.ControllerUpdate();
        // The other probe is ready all the while, so this also shows that a priority of 0 is never
        // chosen.
        Assert.Null(unit.currentStance);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        ten.ready = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first update starts the stance and the second keeps it running, so both steps must
        // be free of allocation.
        unit.ControllerUpdate();
        unit.ControllerUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(ten, unit.currentStance);
        Assert.EndsWith(nameof(ProbeStance), unit.commander.currentStanceName, StringComparison.Ordinal);
    }

    [Fact]
    public void The_last_stance_is_cleaned_up_once_when_nothing_can_start()
    {
        var (unit, _, ten) = UnitWithStances(0, 10);
        unit.ControllerUpdate();
        Assert.Equal(0, ten.cleanUps);
        ten.ready = false;
        ten.Finish(0);
        unit.ControllerUpdate();
        // The update before has cleaned up and forgotten the last stance, so this one finds
        // nothing to clean and the count stays at 1.
        unit.ControllerUpdate();
        Assert.Equal(1, ten.cleanUps);
        Assert.Null(unit.commander.lastExecutedStance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Executing_and_stopping_are_logged_only_with_the_log_flag(bool flag)
    {
        var (unit, _, ten) = UnitWithStances(0, 10);
        unit.commander.log = flag;
        // Drops what the setup logged, leaving only messages from this one execution.
        log.Messages.Clear();
        unit.ControllerUpdate();
        ten.Finish(0);
        var name = typeof(ProbeStance).FullName;
        Assert.Equal(flag, log.Messages.Any(m => m.Message.Contains($"Executing {name}-0")));
        Assert.Equal(flag, log.Messages.Any(m => m.Message.Contains($"Stopping {name}-0")));
    }

    [Fact]
    public void An_ability_cooldown_runs_from_the_start_of_its_execution()
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false, configure: u => u.commandsKeeper!.AddComponent<AbilityStance>().abilityCooldown = 1f);
        var ability = unit.GetStance<AbilityStance>()!;
        Assert.True(ability.CanBeExecuted);
        unit.ControllerUpdate();
        Assert.True(ability.IsExecuting(0));
        ability.Finish(0);
        Assert.False(ability.CanBeExecuted);
        // 0.9 seconds fall short of the cooldown of 1, and the further 0.2 make 1.1 and pass it.
        // Finishing the stance does not lift the wait.
        Frames(0.9f);
        Assert.False(ability.CanBeExecuted);
        Frames(0.2f);
        Assert.True(ability.CanBeExecuted);
    }

    [Fact]
    public void A_unit_that_cannot_act_records_the_id_and_starts_nothing()
    {
        var (unit, _, ten) = UnitWithStances(0, 10);
        unit.isDisabled = true;
        // Called directly, past the sequencer's choice. The id is stored before the unit's
        // condition turns the execution away, so 7 remains although OnExecute is never reached.
        ten.Execute(7);
        Assert.Equal(7, ten.currentExecutionID);
        Assert.Null(unit.currentStance);
        Assert.Empty(ten.started);
        Assert.Contains("Unit is busy or not functional", log.Errors);
    }
}
