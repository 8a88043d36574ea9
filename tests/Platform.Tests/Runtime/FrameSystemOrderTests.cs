/*
 * Checks that the engine steps its systems by phase first and by StepOrder within a phase,
 * regardless of when they were registered. Probes write their names into one journal during a
 * frame, so the journal shows the real order of steps. The second test reads Engine.Systems
 * directly for the built-in systems.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class FrameSystemOrderTests : EngineFixture
{
    sealed class Probe(string name, FramePhase phase, int order, List<string> journal) : IFrameSystem
    {
        public FramePhase Phase => phase;
        public int StepOrder => order;
        public void Step() => journal.Add(name);
        public void Reset() { }
    }

    [Fact]
    public void Systems_step_by_phase_and_order_whatever_order_they_were_first_used_in()
    {
        var journal = new List<string>();
        // The probes are listed out of order on purpose. Input has order 5000 yet runs first,
        // because phase outranks order, and the two probes with order 100 must keep the order in
        // which they were added.
        var probes = new[]
        {
            new Probe("end", FramePhase.EndOfFrame, 0, journal),
            new Probe("animate 300", FramePhase.Animate, 300, journal),
            new Probe("animate 100", FramePhase.Animate, 100, journal),
            new Probe("input", FramePhase.Input, 5000, journal),
            new Probe("animate 100 later", FramePhase.Animate, 100, journal),
        };
        try
        {
            foreach (var probe in probes) Engine.AddSystem(probe);
            Engine.Frame();
            Assert.Equal(new[] { "input", "animate 100", "animate 100 later", "animate 300", "end" }, journal);
        }
        finally
        {
            // The engine is static, so the probes are taken out again even after a failure.
            foreach (var probe in probes) Engine.RemoveSystem(probe);
        }
    }

    [Fact]
    public void The_engines_own_systems_keep_their_order_however_a_scene_touches_them()
    {
        // Tweens and animators touched before navigation still step after it.
        Engine.GetOrAddSystem<TweenRunner>();
        Engine.GetOrAddSystem<AnimatorSystem>();
        Engine.GetOrAddSystem<NavigationSystem>();
        Engine.GetOrAddSystem<TriggerSystem>();
        Engine.GetOrAddSystem<PhysicsSimulation>();

        // The systems compared below were all requested above, so IndexOf finds a real position
        // for each name.
        var names = Engine.Systems.Select(s => s.GetType().Name).ToList();
        Assert.True(names.IndexOf(nameof(NavigationSystem)) < names.IndexOf(nameof(TweenRunner)));
        Assert.True(names.IndexOf(nameof(TweenRunner)) < names.IndexOf(nameof(AnimatorSystem)));
        Assert.True(names.IndexOf(nameof(PhysicsSimulation)) < names.IndexOf(nameof(TriggerSystem)));
        // LINQ sorting is stable, so systems with equal phase and order must already stand in
        // their registered order.
        Assert.Equal(Engine.Systems.OrderBy(s => s.Phase).ThenBy(s => s.StepOrder).Select(s => s.GetType().Name), names);
    }
}
