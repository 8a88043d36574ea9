/*
 * Checks which trigger callbacks are raised, when, and in what order. Zone and Ball build a
 * trigger box and a solid sphere, each with a TriggerRecorder writing to one static journal. A
 * test changes the scene, runs a frame and compares TriggerRecorder.Take with the expected lines.
 * Take also empties the journal, so each comparison covers only what happened since the last one.
 * The constructor clears it because entries outlive a test.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class TriggerEventTests : EngineFixture
{
    // One fixed step (0.02 s) per frame.
    public TriggerEventTests() : base(step: 0.02f) => TriggerRecorder.Journal.Clear();

    /// <summary>
    /// The order matters in these arrays: the zone, created first, is told before the ball.
    /// </summary>
    static readonly string[] BothEnter = { "zone:enter:ball", "ball:enter:zone" };
    static readonly string[] BothStay = { "zone:stay:ball", "ball:stay:zone" };
    static readonly string[] BothExit = { "zone:exit:ball", "ball:exit:zone" };

    static BoxCollider Zone()
    {
        var zone = ShapeBuilder.Box(Vector3.Zero, name: "zone");
        zone.isTrigger = true;
        zone.gameObject.AddComponent<TriggerRecorder>();
        return zone;
    }

    /// <summary>
    /// The zone reaches x = 0.5, so a ball at x = 0.8 overlaps it and one at 1.1 does not; the
    /// tests move between these two.
    /// </summary>
    static SphereCollider Ball(Vector3 position, Transform? parent = null)
    {
        var go = ShapeBuilder.Place("ball", position, parent: parent);
        var ball = go.AddComponent<SphereCollider>();
        go.AddComponent<TriggerRecorder>();
        return ball;
    }

    [Fact]
    public void Enter_once_stay_each_step_exit_once()
    {
        Zone();
        var ball = Ball(new Vector3(5, 0, 0));
        Engine.Frame();
        Assert.Empty(TriggerRecorder.Take());

        ball.transform.position = new Vector3(0.8f, 0, 0);
        Engine.Frame();
        Assert.Equal(BothEnter, TriggerRecorder.Take());
        Engine.Frame();
        Assert.Equal(BothStay, TriggerRecorder.Take());
        Engine.Frame();
        Assert.Equal(BothStay, TriggerRecorder.Take());

        ball.transform.position = new Vector3(1.1f, 0, 0);
        Engine.Frame();
        Assert.Equal(BothExit, TriggerRecorder.Take());
        Engine.Frame();
        Assert.Empty(TriggerRecorder.Take());
    }

    [Fact]
    public void Each_fixed_step_of_a_frame_raises_its_events()
    {
        Zone();
        Ball(new Vector3(0.8f, 0, 0));
        host.Step = 0.06f; // three fixed steps in one frame
        Engine.Frame();
        // 0.06 / 0.02 = 3 steps: the first raises enter and the other two raise stay, all within
        // one frame.
        Assert.Equal(BothEnter.Concat(BothStay).Concat(BothStay), TriggerRecorder.Take());
    }

    /// <summary>
    /// Each row gives a way to leave, the exits expected and whether the pair can come back. A
    /// disabled or deactivated side still hears its exit; a destroyed one does not, so only the
    /// survivor's line remains.
    /// </summary>
    public static TheoryData<string, string[], bool> Leavings => new()
    {
        { "disable ball collider", BothExit, true },
        { "deactivate ball", BothExit, true },
        { "deactivate ball parent", BothExit, true },
        { "disable zone collider", BothExit, true },
        { "destroy ball now", new[] { "zone:exit:ball" }, false },
        { "destroy ball collider now", new[] { "zone:exit:ball" }, false },
        { "destroy zone now", new[] { "ball:exit:zone" }, false },
    };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Leaving_the_world_while_inside_raises_exit(string leaving, string[] expected, bool canReturn)
    {
        var zone = Zone();
        var parent = new GameObject("holder");
        var ball = Ball(new Vector3(0.8f, 0, 0), parent.transform);
        Engine.Frame();
        // Drops the enter lines, so that the next Take shows only the result of leaving.
        TriggerRecorder.Take();

        switch (leaving)
        {
            case "disable ball collider": ball.enabled = false; break;
            case "deactivate ball": ball.gameObject.SetActive(false); break;
            case "deactivate ball parent": parent.SetActive(false); break;
            case "disable zone collider": zone.enabled = false; break;
            case "destroy ball now": GameObject.DestroyImmediate(ball.gameObject); break;
            case "destroy ball collider now": GameObject.DestroyImmediate(ball); break;
            case "destroy zone now": GameObject.DestroyImmediate(zone.gameObject); break;
        }
        // The exit is raised by the next step, not by the call that removed the collider.
        Engine.Frame();
        Assert.Equal(expected, TriggerRecorder.Take());
        Engine.Frame();
        Assert.Empty(TriggerRecorder.Take());

        if (!canReturn) return;
        // Undoes each reversible way of leaving, whichever the row used. The pair must then enter
        // afresh instead of carrying on with stay.
        ball.enabled = zone.enabled = true;
        ball.gameObject.SetActive(true);
        parent.SetActive(true);
        Engine.Frame();
        Assert.Equal(BothEnter, TriggerRecorder.Take());
    }

    [Fact]
    public void Deferred_destroy_stays_to_the_end_of_its_frame_then_exits()
    {
        Zone();
        var ball = Ball(new Vector3(0.8f, 0, 0));
        Engine.Frame();
        TriggerRecorder.Take();

        GameObject.Destroy(ball.gameObject);
        Engine.Frame();
        // Destroy takes effect at the end of the frame, so the ball still takes part in this
        // frame's step. The next one raises exit on the zone alone.
        Assert.Equal(BothStay, TriggerRecorder.Take());
        Engine.Frame();
        Assert.Equal(new[] { "zone:exit:ball" }, TriggerRecorder.Take());
    }

    [Fact]
    public void Exit_names_the_destroyed_collider_which_tests_as_gone()
    {
        var probe = Zone().gameObject.AddComponent<TriggerProbe>();
        Collider? seen = null;
        probe.onExit = c => seen = c;
        var ball = Ball(new Vector3(0.8f, 0, 0));
        Engine.Frame();

        GameObject.DestroyImmediate(ball.gameObject);
        Engine.Frame();

        // The callback gets the very collider that was destroyed, so a handler can compare
        // references with it, but must expect IsAlive to be false.
        Assert.Same(ball, seen);
        Assert.False(seen.IsAlive());
    }

    [Fact]
    public void Solid_pairs_raise_nothing_and_two_triggers_do()
    {
        var a = ShapeBuilder.Box(Vector3.Zero, name: "a");
        a.gameObject.AddComponent<TriggerRecorder>();
        var b = ShapeBuilder.Sphere(new Vector3(0.8f, 0, 0), name: "b");
        b.gameObject.AddComponent<TriggerRecorder>();
        Engine.Frame();
        Assert.Empty(TriggerRecorder.Take());

        // Neither object moves: becoming triggers is enough to start the pair, and enter is raised
        // on both.
        a.isTrigger = b.isTrigger = true;
        Engine.Frame();
        Assert.Equal(new[] { "a:enter:b", "b:enter:a" }, TriggerRecorder.Take());
    }

    [Fact]
    public void Colliders_on_one_object_do_not_trigger_each_other()
    {
        var zone = Zone();
        // The new sphere shares the box's centre, so the two overlap, and only belonging to one
        // object keeps them silent.
        zone.gameObject.AddComponent<SphereCollider>();
        Engine.Frame();
        Assert.Empty(TriggerRecorder.Take());
    }

    [Fact]
    public void Only_enabled_behaviours_are_called_and_a_failing_one_does_not_stop_the_others()
    {
        Zone();
        var ball = Ball(new Vector3(0.8f, 0, 0));
        ball.gameObject.GetComponent<TriggerRecorder>()!.enabled = false;
        // The order of adding matters: the probe comes after the throwing behaviour, so its call
        // shows that the exception did not end the round.
        ball.gameObject.AddComponent<ThrowingBehaviour>();
        var late = ball.gameObject.AddComponent<TriggerProbe>();
        bool entered = false;
        late.onEnter = _ => entered = true;

        Engine.Frame();

        // The ball's recorder is disabled, so its line is missing while the zone's is there.
        Assert.Equal(new[] { "zone:enter:ball" }, TriggerRecorder.Take());
        Assert.True(entered);
        Assert.Contains(logs, l => l.level == LogLevel.Error && l.text.Contains("ThrowingBehaviour on 'ball'"));
    }

    public static TheoryData<string, string> ShapePairs()
    {
        var kinds = new[] { "box", "sphere", "capsule", "quad" };
        var data = new TheoryData<string, string>();
        foreach (var a in kinds)
            foreach (var b in kinds) data.Add(a, b);
        // Two plain quads lie in the same plane; this row adds one that cuts through the other.
        // With the 4 * 4 combinations that makes 17 cases.
        data.Add("quad", "quad-crossing");
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void Every_pair_of_shapes_enters_when_touching_and_exits_when_apart(string zoneKind, string otherKind)
    {
        var zone = ShapeBuilder.Kind(zoneKind, Vector3.Zero, "zone");
        zone.isTrigger = true;
        zone.gameObject.AddComponent<TriggerRecorder>();
        // The other shape has no recorder, so only the zone's lines are expected.
        var other = otherKind == "quad-crossing"
            ? ShapeBuilder.Quad(new Vector3(3.5f, 0, 0), new Vector3(0, 90, 0), name: "other")
            : ShapeBuilder.Kind(otherKind, new Vector3(3.5f, 0, 0), "other");
        Engine.Frame();
        Assert.Empty(TriggerRecorder.Take());

        // The narrowest shapes reach 0.5 each along x, 1.0 together, so 0.9 makes every pair
        // touch. At 3.5 all are apart, since the largest reach is 1 each, 2 together, on x and on
        // y.
        other.transform.position = new Vector3(0.9f, 0, 0);
        Engine.Frame();
        Assert.Equal(new[] { "zone:enter:other" }, TriggerRecorder.Take());

        other.transform.position = new Vector3(0, 3.5f, 0);
        Engine.Frame();
        Assert.Equal(new[] { "zone:exit:other" }, TriggerRecorder.Take());
    }

    /// <summary>
    /// Fails on enter, so that a test can check that the error is logged and the other behaviours
    /// still run.
    /// </summary>
    sealed class ThrowingBehaviour : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
