/*
 * Runs rigid bodies through the simulation and compares where they end, and how fast, with values
 * worked out by hand. A test builds bodies, sets their state or gives them pushes, advances with
 * Engine.Frames and then reads the result, because forces and moves take effect only when a step
 * runs. The subjects range from gravity, force modes and drag to kinematic bodies, sleep, compound
 * colliders and the clock. Tolerances are wide where contacts settle and narrow where plain
 * arithmetic gives the answer.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>Bodies under the simulation, one 0.02 s fixed step per frame.</summary>
public sealed class RigidbodyMotionTests : EngineFixture
{
    /// <summary>
    /// Makes a frame as long as a fixed step, on which the arithmetic below depends: 50 frames are
    /// one second.
    /// </summary>
    public RigidbodyMotionTests() : base(Time.DefaultFixedDeltaTime) { }

    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_floor_and_its_transform_follows()
    {
        BodyBuilder.Floor();
        var box = BodyBuilder.Box(new Vector3(0, 3, 0));
        // The fall of 2.5 takes about 0.7 s, and the rest of the 3 s lets the box settle with its
        // centre half a box above the floor.
        Engine.Frames(150);
        PhysicsAssert.Near(0.5f, box.transform.position.Y, 0.03f);
        PhysicsAssert.Near(0.5f, box.position.Y, 0.03f);
        Assert.True(box.velocity.Length() < 0.1f);
    }

    [Fact]
    public void A_falling_body_gains_speed_at_the_rate_of_gravity()
    {
        var box = BodyBuilder.Box(new Vector3(0, 100, 0));
        // Drag would slow the fall and spoil the plain product of gravity and time.
        box.drag = 0f;
        Engine.Frames(50);
        // The library applies gravity from the second step on, so one step of it is missing.
        PhysicsAssert.Near(-9.81f * 0.98f, box.velocity.Y, 0.05f);
        // 49 steps of growing speed add up to a fall of about 4.8, to roughly 95.2.
        Assert.True(box.transform.position.Y < 96f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body()
    {
        var box = BodyBuilder.Box(new Vector3(0, 5, 0), gravity: false);
        // The body must already be in the simulation, otherwise this would only test its starting
        // pose.
        Engine.Frames(2);
        box.transform.position = new Vector3(4, 2, 1);
        box.velocity = new Vector3(1, 0, 0);
        Engine.Frames(1);
        // One step at speed 1 adds 0.02 to the new x of 4. Had the simulation's old pose won, the
        // box would be back near y = 5.
        PhysicsAssert.Near(new Vector3(4.02f, 2, 1), box.position, 1e-3f);
        PhysicsAssert.Near(box.position, box.transform.position, 1e-4f);
    }

    [Fact]
    public void Settings_given_before_the_first_step_are_kept()
    {
        var box = BodyBuilder.Box(new Vector3(0, 0, 0), mass: 3f, gravity: false);
        box.velocity = new Vector3(0, 0, 2);
        box.angularVelocity = new Vector3(0, 1, 0);
        box.angularDrag = 0f;
        // Reads the velocity back before a step has run, so the value has to be held until the
        // simulation takes it over.
        Assert.Equal(new Vector3(0, 0, 2), box.velocity);
        Engine.Frames(1);
        PhysicsAssert.Near(new Vector3(0, 0, 2), box.velocity, 1e-3f);
        PhysicsAssert.Near(new Vector3(0, 1, 0), box.angularVelocity, 1e-3f);
        PhysicsAssert.Near(0.04f, box.transform.position.Z, 1e-3f);
        Assert.Equal(3f, box.mass);
    }

    /// <summary>
    /// Force and Impulse divide by the mass, and Force and Acceleration multiply by the step time.
    /// The four modes therefore give 0.1, 0.2, 5 and 10, far enough apart to tell a mixed-up mode.
    /// </summary>
    public static TheoryData<ForceMode, float> LinearModes => new()
    {
        // mass 2, push 10 along x, one 0.02 s step
        { ForceMode.Force, 10f / 2f * 0.02f },
        { ForceMode.Acceleration, 10f * 0.02f },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(LinearModes))]
    public void AddForce_changes_velocity_by_its_mode(ForceMode mode, float expected)
    {
        var box = BodyBuilder.Box(Vector3.Zero, mass: 2f, gravity: false);
        box.AddForce(new Vector3(10, 0, 0), mode);
        Engine.Frames(1);
        PhysicsAssert.Near(expected, box.velocity.X, 1e-3f);
    }

    [Theory]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void AddTorque_without_mass_modes_sets_turning_speed_directly(ForceMode mode, float expected)
    {
        // With mass 5 a mode that wrongly divided by inertia would miss the expected value.
        var box = BodyBuilder.Box(Vector3.Zero, mass: 5f, gravity: false);
        box.angularDrag = 0f;
        box.AddTorque(new Vector3(0, 1, 0), mode);
        Engine.Frames(1);
        PhysicsAssert.Near(expected, box.angularVelocity.Y, 1e-3f);
    }

    [Fact]
    public void AddTorque_in_force_mode_turns_a_heavier_body_slower()
    {
        var light = BodyBuilder.Box(new Vector3(-5, 0, 0), mass: 1f, gravity: false);
        var heavy = BodyBuilder.Box(new Vector3(5, 0, 0), mass: 4f, gravity: false);
        light.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        heavy.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        Engine.Frames(1);
        // Needed because the ratio below would also hold if neither body turned.
        Assert.True(light.angularVelocity.Y > 0f);
        // Both boxes have the same shape, so inertia grows with mass alone, and four times the
        // mass gives a quarter of the spin.
        PhysicsAssert.Near(light.angularVelocity.Y / 4f, heavy.angularVelocity.Y, 1e-3f);
    }

    [Fact]
    public void A_force_off_the_centre_pushes_and_turns()
    {
        var box = BodyBuilder.Box(Vector3.Zero, gravity: false);
        // The turning effect is offset cross push, (1, 0, 0) x (0, 0, 1) = (0, -1, 0), hence a
        // spin about -y. The push itself still gives the full speed along z.
        box.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(1, 0, 0), ForceMode.Impulse);
        Engine.Frames(1);
        PhysicsAssert.Near(1f, box.velocity.Z, 1e-3f);
        Assert.True(box.angularVelocity.Y < -0.1f, $"Expected a turn about -y, got {box.angularVelocity}.");
    }

    [Fact]
    public void An_explosion_pushes_away_and_fades_with_distance()
    {
        var near = BodyBuilder.Box(new Vector3(1, 0, 0), gravity: false);
        var far = BodyBuilder.Box(new Vector3(0, 0, 3), gravity: false);
        var outside = BodyBuilder.Box(new Vector3(-9, 0, 0), gravity: false);
        // The push fades linearly as 4 * (1 - distance / 4): 3 at distance 1, 1 at distance 3, and
        // nothing at 9, beyond the radius.
        foreach (var b in new[] { near, far, outside }) b.AddExplosionForce(4f, Vector3.Zero, 4f, 0f, ForceMode.VelocityChange);
        Engine.Frames(1);
        PhysicsAssert.Near(new Vector3(3, 0, 0), near.velocity, 1e-3f);
        PhysicsAssert.Near(new Vector3(0, 0, 1), far.velocity, 1e-3f);
        Assert.Equal(Vector3.Zero, outside.velocity);
    }

    [Fact]
    public void Drag_takes_its_share_of_the_velocity_each_step()
    {
        var box = BodyBuilder.Box(Vector3.Zero, gravity: false);
        box.drag = 5f;
        box.velocity = new Vector3(10, 0, 0);
        Engine.Frames(1);
        // One step keeps 1 - 5 * 0.02 = 0.9 of the speed, so 10 becomes about 9.
        PhysicsAssert.Near(10f * (1f - 5f * 0.02f), box.velocity.X, 0.02f);
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        // Gravity stays on, so only the frozen y axis keeps the box at height 0, while the free x
        // axis covers 10 * 0.02 = 0.2.
        var box = BodyBuilder.Box(Vector3.Zero);
        box.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        box.velocity = new Vector3(1, 0, 0);
        box.AddTorque(new Vector3(3, 3, 3), ForceMode.VelocityChange);
        Engine.Frames(10);
        PhysicsAssert.Near(0f, box.position.Y, 1e-4f);
        PhysicsAssert.Near(0.2f, box.position.X, 1e-3f);
        PhysicsAssert.Near(Vector3.Zero, box.angularVelocity, 1e-4f);
        // A quaternion and its negative are the same rotation, so only the size of W is compared.
        PhysicsAssert.Near(Quaternion.Identity.W, MathF.Abs(box.transform.rotation.W), 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_moves_where_it_is_told()
    {
        var mover = BodyBuilder.Box(new Vector3(0, 2, 0));
        mover.isKinematic = true;
        // This push must be without effect on a kinematic body; the position check after five
        // frames would show it.
        mover.AddForce(new Vector3(100, 0, 0), ForceMode.VelocityChange);
        Engine.Frames(5);
        PhysicsAssert.Near(new Vector3(0, 2, 0), mover.position, 1e-4f);

        mover.MovePosition(new Vector3(1, 2, 0));
        mover.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        Engine.Frames(1);
        PhysicsAssert.Near(new Vector3(1, 2, 0), mover.transform.position, 1e-3f);
        // The turn angle is twice the arc cosine of W. The clamp guards against rounding that
        // takes W just past 1, where Acos gives NaN.
        PhysicsAssert.Near(0.5f, 2f * MathF.Acos(Math.Clamp(mover.transform.rotation.W, -1f, 1f)), 1e-3f);
        // The move implies a speed during its step, and these extra frames show that the body does
        // not drift on with it.
        Engine.Frames(3);
        PhysicsAssert.Near(new Vector3(1, 2, 0), mover.transform.position, 1e-3f);
    }

    [Fact]
    public void A_kinematic_mover_pushes_a_dynamic_body()
    {
        var pusher = BodyBuilder.Box(new Vector3(-2, 0, 0), gravity: false);
        pusher.isKinematic = true;
        var pushed = BodyBuilder.Box(new Vector3(0, 0, 0), gravity: false);
        // The pusher travels 40 * 0.05 = 2 and its face meets the other box after about half of
        // that. The remaining metre or so does the pushing, well over the 0.3 asked for.
        for (int i = 0; i < 40; i++)
        {
            pusher.MovePosition(pusher.position + new Vector3(0.05f, 0, 0));
            Engine.Frames(1);
        }
        Assert.True(pushed.position.X > 0.3f, $"The pushed box stands at {pushed.position}.");
    }

    [Fact]
    public void Turning_a_falling_body_kinematic_stops_it_where_it_is()
    {
        var box = BodyBuilder.Box(new Vector3(0, 5, 0));
        Engine.Frames(10);
        box.isKinematic = true;
        float y = box.position.Y;
        Engine.Frames(10);
        PhysicsAssert.Near(y, box.position.Y, 1e-4f);
        // The speed gained in the ten falling frames must be dropped entirely, hence the exact
        // comparison.
        Assert.Equal(Vector3.Zero, box.velocity);
    }

    [Fact]
    public void A_disabled_collider_stops_being_part_of_its_body()
    {
        BodyBuilder.Floor();
        var cart = BodyBuilder.Box(new Vector3(0, 3, 0));
        // The leg has no body of its own and its bottom lies 1.5 below the cart's centre, so the
        // cart first rests at 1.5.
        var leg = ShapeBuilder.Place("leg", new Vector3(0, -1, 0), parent: cart.transform).AddComponent<BoxCollider>();
        Engine.Frames(100);
        PhysicsAssert.Near(1.5f, cart.position.Y, 0.05f);
        // Without the leg the cart must drop by 1 onto its own box, even though it had already
        // come to rest.
        leg.enabled = false;
        Engine.Frames(100);
        PhysicsAssert.Near(0.5f, cart.position.Y, 0.05f);
    }

    [Fact]
    public void Turning_kinematic_off_lets_the_body_fall()
    {
        var box = BodyBuilder.Box(new Vector3(0, 5, 0));
        box.isKinematic = true;
        Engine.Frames(5);
        box.isKinematic = false;
        Engine.Frames(10);
        // Ten steps, or 0.2 s, of free fall cover nearly 0.2, so 4.9 is passed with room to spare.
        Assert.True(box.position.Y < 4.9f);
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_a_push_wakes_it()
    {
        BodyBuilder.Floor();
        // Placed already touching the floor, so the 200 frames serve for settling and falling
        // asleep.
        var box = BodyBuilder.Box(new Vector3(0, 0.5f, 0));
        Engine.Frames(200);
        Assert.True(box.IsSleeping());
        box.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        Engine.Frames(2);
        Assert.False(box.IsSleeping());
        // Two steps at about 5 upwards add nearly 0.2, which shows that the push moved the box and
        // did not merely wake it.
        Assert.True(box.position.Y > 0.55f);
    }

    [Fact]
    public void Sleep_stops_a_body_until_it_is_woken()
    {
        var box = BodyBuilder.Box(new Vector3(0, 5, 0));
        Engine.Frames(1);
        box.Sleep();
        // The height is read only after a frame has run with the body asleep, so the exact
        // comparison below covers sleeping frames only.
        Engine.Frames(1);
        float y = box.position.Y;
        Engine.Frames(10);
        Assert.True(box.IsSleeping());
        // The box hangs in mid-air with gravity on, so nothing but sleep can hold it at exactly
        // the same height.
        Assert.Equal(y, box.position.Y);
        box.WakeUp();
        Engine.Frames(10);
        Assert.True(box.position.Y < y);
    }

    [Fact]
    public void Nothing_moves_while_the_time_scale_is_zero()
    {
        var box = BodyBuilder.Box(new Vector3(0, 5, 0));
        Time.timeScale = 0f;
        Engine.Frames(10);
        Assert.Equal(5f, box.transform.position.Y);
    }

    [Fact]
    public void A_long_frame_runs_several_steps_up_to_the_cap()
    {
        var box = BodyBuilder.Box(Vector3.Zero, gravity: false);
        box.velocity = new Vector3(1, 0, 0);
        host.Step = 0.1f;
        Engine.Frames(1);
        // A frame of 0.1 s holds five fixed steps, and at speed 1 they cover 0.1.
        PhysicsAssert.Near(0.1f, box.position.X, 1e-3f);
        host.Step = 5f;
        Engine.Frames(1);
        // Uncapped, the 5 s frame would carry the box 5 further. The cap allows
        // Time.maximumDeltaTime, and 0.05 leaves room for a leftover step and rounding.
        Assert.True(box.position.X < 0.1f + Time.maximumDeltaTime + 0.05f, $"A 5 s frame ran past the cap: {box.position.X}.");
    }

    [Fact]
    public void A_deactivated_body_stops_and_keeps_its_velocity_for_when_it_comes_back()
    {
        var box = BodyBuilder.Box(Vector3.Zero, gravity: false);
        box.velocity = new Vector3(1, 0, 0);
        Engine.Frames(5);
        box.gameObject.SetActive(false);
        float x = box.transform.position.X;
        Engine.Frames(5);
        // The comparison is exact because an inactive body must not be stepped at all.
        Assert.Equal(x, box.transform.position.X);
        box.gameObject.SetActive(true);
        Engine.Frames(5);
        // Five steps at the kept speed of 1 add 0.1. A velocity lost on deactivation would leave
        // the box at x.
        PhysicsAssert.Near(x + 0.1f, box.transform.position.X, 1e-3f);
    }

    [Fact]
    public void A_child_collider_is_part_of_its_parents_body()
    {
        BodyBuilder.Floor();
        var root = ShapeBuilder.Place("cart", new Vector3(0, 3, 0));
        // The root has a body but no collider, so only the wheel below can stop its fall.
        var rb = root.AddComponent<Rigidbody>();
        var wheel = ShapeBuilder.Place("wheel", new Vector3(0, -1, 0), parent: root.transform);
        wheel.AddComponent<SphereCollider>().radius = 0.5f;
        Engine.Frames(150);
        // The wheel's centre is 1 below the root and its radius 0.5, so the root comes to rest at
        // 1.5.
        PhysicsAssert.Near(1.5f, rb.position.Y, 0.05f);
        Assert.Same(rb, wheel.GetComponent<SphereCollider>()!.attachedRigidbody);
    }
}
