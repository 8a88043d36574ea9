/*
 * Checks three behaviours that react to bodies inside a trigger volume: listing them, damping
 * their motion, and pushing them out with a compressing coil. Volume builds a trigger box and
 * TwinBall a body with two colliders, so that a behaviour counting colliders instead of bodies
 * would give different numbers. Each test builds its scene first and then steps the engine, since
 * the results appear only as frames run. Frame counts stand for simulated time, at 0.02 s a step.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class OverlapBehaviourTests : HeadlessEngineTest
{
    /// <summary>
    /// The frame counts below depend on this 0.02 s: 12 frames are 0.24 s, and a force of 20000
    /// gives 400 per step.
    /// </summary>
    public OverlapBehaviourTests() : base(0.02f) { }

    /// <summary>
    /// The box reaches 2 to each side of its position, so bodies placed within 1 of the centre are
    /// inside and one at x = 30 is well outside.
    /// </summary>
    static BoxCollider Volume(string name, Vector3 position)
    {
        var volume = new GameObject(name).AddComponent<BoxCollider>();
        volume.transform.position = position;
        volume.size = new Vector3(4, 4, 4);
        volume.isTrigger = true;
        return volume;
    }

    /// <summary>A floating body with two sphere colliders on child objects.</summary>
    static Rigidbody TwinBall(Vector3 position)
    {
        var go = new GameObject("twin");
        go.transform.position = position;
        // The spheres end 0.1 short of the centre on each side, so they stay two separate
        // colliders under one body.
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            var part = new GameObject("part", go.transform);
            part.transform.localPosition = new Vector3(x, 0, 0);
            part.AddComponent<SphereCollider>().radius = 0.2f;
        }
        var rb = go.AddComponent<Rigidbody>();
        // Without gravity or angular drag the body keeps its motion, so a change in velocity can
        // be put down to the behaviour under test.
        rb.useGravity = false;
        rb.angularDrag = 0f;
        return rb;
    }

    [Fact]
    public void OverlapDetection_lists_what_is_inside_and_makes_its_own_body_kinematic()
    {
        var volume = Volume("zone", Vector3.Zero);
        var ownBody = volume.gameObject.AddComponent<Rigidbody>();
        var detect = volume.gameObject.AddComponent<OverlapDetection>();
        // No frame has run yet, so the body must turn kinematic as the component is added.
        Assert.True(ownBody.isKinematic);
        var twin = TwinBall(Vector3.Zero);
        Engine.Frame();
        // The list holds colliders, not bodies: one twin gives 2 entries.
        Assert.Equal(2, detect.items.Count);
        Assert.True(detect.IsOverLapping);
        twin.transform.position = new Vector3(30, 0, 0);
        Engine.Frames(2);
        Assert.False(detect.IsOverLapping);
    }

    /// <summary>
    /// Damping must count a body once per step. Applied once for each of the two colliders, it
    /// would leave 0.65 × 0.65 = 0.4225 after the first step instead of 0.65.
    /// </summary>
    [Fact]
    public void AutoDamper_keeps_65_percent_of_a_bodys_motion_each_physics_step_however_many_colliders_are_inside()
    {
        var volume = Volume("mud", Vector3.Zero);
        volume.gameObject.AddComponent<OverlapDetection>();
        var damper = volume.gameObject.AddComponent<AutoDamper>();
        damper.shouldDampRotation = true;
        var twin = TwinBall(Vector3.Zero);
        // This frame lets the volume notice the twin before it is given a speed, so that the next
        // frame is the first to damp it.
        Engine.Frame();
        twin.velocity = new Vector3(1, 0, 0);
        twin.angularVelocity = new Vector3(0, 1, 0);
        Engine.Frame();
        Assert.Equal(0.65f, twin.velocity.X, 2);
        Assert.Equal(0.65f, twin.angularVelocity.Y, 2);
        Engine.Frame();
        Assert.Equal(0.65f * 0.65f, twin.velocity.X, 2);
    }

    /// <summary>
    /// The coil is a separate object, not a child of the volume, so its scale can be read without
    /// touching the trigger box.
    /// </summary>
    static (SpringScale spring, Transform springObject) Spring()
    {
        var volume = Volume("spring", Vector3.Zero);
        var spring = volume.gameObject.AddComponent<SpringScale>();
        var springObject = new GameObject("coil").transform;
        spring.springTR = springObject;
        return (spring, springObject);
    }

    [Fact]
    public void SpringScale_pushes_a_resting_body_out_once_per_step_up_to_its_total()
    {
        var (spring, coil) = Spring();
        var twin = TwinBall(new Vector3(0, 1, 0));
        // Held in place, so it stays inside for the whole push-out.
        twin.constraints = RigidbodyConstraints.FreezePosition;
        Engine.Frames(2);
        Assert.Equal(1, spring.pushOuts);
        // The record is taken now because the dictionary drops it when the push-out ends; the
        // later checks read this same object.
        var record = spring.blocksToPush[twin];
        Assert.Equal(2, record.cols.Count);

        Engine.Frames(20); // compressing: no push yet
        Assert.True(coil.localScale.X < 0.7f);
        Assert.Equal(0f, record.forceAppliedCumulative);
        // By now the release has begun, and the range below asks for at least two steps of 400.
        Engine.Frames(10);
        Assert.True(record.forceAppliedCumulative > 0f);
        // Straight above the coil: the curve's value at 1, here 1, so 20000 × 0.02 per step, cut at 2000 in all.
        Assert.InRange(record.forceAppliedCumulative, 400f * 2f, 2000f);
        // At 400 per step the limit of 2000 is reached after five steps, so the remaining frames
        // must add nothing.
        Engine.Frames(30);
        Assert.Equal(2000f, record.forceAppliedCumulative, 1);
        // The records were cleared at the end; a body still inside starts a fresh one.
        Assert.NotSame(record, spring.blocksToPush[twin]);
    }

    [Fact]
    public void SpringScale_waits_out_its_cool_down_before_pushing_again()
    {
        var (spring, coil) = Spring();
        var first = TwinBall(new Vector3(0, 1, 0));
        first.constraints = RigidbodyConstraints.FreezePosition;
        Engine.Frames(2);
        while (spring.pushOutRoutine is not null) Engine.Frame();
        // The first body is still frozen inside, yet the count stays at 1. The arrival of the
        // second body is what raises it to 2.
        Assert.Equal(1, spring.pushOuts);
        TwinBall(new Vector3(1, 0, 0)).constraints = RigidbodyConstraints.FreezePosition;
        Engine.Frames(2);
        Assert.Equal(2, spring.pushOuts);
        // Read after the second push-out has been counted, so the exact comparison below shows
        // that the coil waits although the routine has begun.
        float scale = coil.localScale.X;
        Engine.Frames(12); // the 0.35 s cool-down has not run out: the coil does not move yet
        Assert.Equal(scale, coil.localScale.X);
        // Together with the 2 and 12 frames before, this makes 24 frames or 0.48 s, past the 0.35
        // s cool-down.
        Engine.Frames(10);
        Assert.True(coil.localScale.X < scale);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]   // straight above: t = 1
    [InlineData(1f, 0f, 0.5f)] // beside: t = 0.5
    public void SpringScale_reads_the_direction_curve_at_the_bodys_height_angle(float x, float y, float expectedT)
    {
        var (spring, _) = Spring();
        // With the curve equal to its input, the final force shows t directly: 2000 above the coil
        // and 1000 beside it.
        spring.forceCurveByDir = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var body = TwinBall(new Vector3(x, y, 0));
        body.constraints = RigidbodyConstraints.FreezePosition;
        Engine.Frames(2);
        var record = spring.blocksToPush[body];
        // Long enough for compression and release to finish; the record was fetched before, as it
        // leaves the dictionary at the end.
        Engine.Frames(70);
        // With a linear curve the total limit is 2000 × t, well below what 25 release steps would give.
        Assert.Equal(2000f * expectedT, record.forceAppliedCumulative, 1);
    }
}
