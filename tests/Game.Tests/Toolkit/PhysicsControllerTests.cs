/*
 * Checks the controllers that drive a body by feedback: a PID term calculator, a speed and a
 * turning controller, one that holds a sideways offset, and a smoother for offsets. Single calls
 * check exact numbers; the tests with a moving body let StepDriver call the controller in each
 * physics step and look at where the body settles. Controllers keep state between calls, such as
 * the ramped target speed, and those that push a body need Init first. A step lasts 0.02 s, which
 * the ramp figures depend on.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class PhysicsControllerTests : HeadlessEngineTest
{
    public PhysicsControllerTests() : base(0.02f) { }

    [Theory]
    [InlineData(1f, 0f, 0f, new[] { 2f, 5f, -1f })]   // P: target − current each time
    [InlineData(0f, 1f, 0f, new[] { 2f, 7f, 6f })]    // I: the running sum including this error
    [InlineData(0f, 0f, 1f, new[] { 2f, 3f, -6f })]   // D: change of the error
    public void PID_gives_its_terms_without_a_time_step(float p, float i, float d, float[] expected)
    {
        var pid = new PID_CS { factors = new Vector3(p, i, d) };
        var errors = new[] { (current: 1f, target: 3f), (current: 0f, target: 5f), (current: 2f, target: 1f) };
        Assert.Equal(expected, errors.Select(e => pid.GetFeedback(e.current, e.target)).ToArray());
    }

    /// <summary>
    /// The speed keeps the sign of the feedback. At 3 it is 15, below that it falls off with the
    /// power 1.5, and above it grows until the cap.
    /// </summary>
    [Theory]
    [InlineData(3f, 15f)]
    [InlineData(-3f, -15f)]
    [InlineData(10f, 25f)]  // 120, capped at 2.5 × 10
    [InlineData(1.5f, 5.303301f)] // below the limit: (0.5)^1.5 × 15
    [InlineData(0f, 0f)]
    public void OffsetEnforcer_speed_curve(float feedback, float expected)
    {
        Assert.Equal(expected, new OffsetEnforcer_CS().SpeedForError(feedback, 10f), 4);
    }

    /// <summary>
    /// None of these controllers had Init called. Each of the four calls must log once and return
    /// without throwing, and those with a result return 0.
    /// </summary>
    [Fact]
    public void Controllers_without_a_body_log_and_do_nothing()
    {
        new SpeedPhysics_CS().AddForceToSetSpeed(5f, Vector3.UnitX);
        Assert.Equal(0f, new RotSpeedPhysics_CS().AddTorqueToSetSpeed(5f, Vector3.UnitY));
        Assert.Equal(0f, new RotSpeedPhysics_CS().TorqueFromSpeedByOffset(Vector3.UnitY, 10f, Vector3.UnitZ, Vector3.UnitX, 0f));
        new OffsetEnforcer_CS().AdjustByForce(10f, 0f, 3f, Vector3.UnitX);
        Assert.Equal(4, log.Errors.Count(e => e == "Rigidbody is null"));
    }

    /// <summary>
    /// With gravity and both drags off, only the controller's own force or torque changes the
    /// motion.
    /// </summary>
    static Rigidbody FloatingBody()
    {
        var go = new GameObject("runner");
        go.AddComponent<SphereCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.drag = 0f;
        rb.angularDrag = 0f;
        return rb;
    }

    /// <summary>Calls <paramref name="step"/> in each physics step of its object.</summary>
    sealed class StepDriver : Behaviour
    {
        public Action? step;
        protected override void FixedUpdate() => step?.Invoke();
    }

    [Fact]
    public void SpeedPhysics_brings_a_body_to_its_top_speed_and_holds_it_within_the_limit()
    {
        var body = FloatingBody();
        var speed = new SpeedPhysics_CS { controlAmp = new Vector3(20f, 0f, 5f), acc_time = 0.5f, dcc_time = 0.5f };
        speed.Init(body, 3f);
        float largest = 0f;
        body.gameObject.AddComponent<StepDriver>().step = () =>
        {
            var before = body.velocity;
            speed.AddForceToSetSpeed(3f, Vector3.UnitX);
            largest = MathF.Max(largest, MathF.Abs(speed.currntDeficit * speed.controlAmp.X));
        };
        var measured = new List<float>();
        // 150 frames are 3 s. With the acceleration cut at 5, reaching a speed of 3 takes at least
        // 0.6 s, so skipping the first 100 readings leaves only the settled part.
        for (int i = 0; i < 150; i++)
        {
            Engine.Frame();
            measured.Add(body.velocity.X);
        }
        Assert.Equal(3f, body.velocity.X, 1);
        Assert.All(measured.Skip(100), v => Assert.InRange(v, 2.9f, 3.1f));
        // The acceleration is cut at 5: no step changes the speed by more than 5 × 0.02.
        Assert.All(measured.Zip(measured.Skip(1)), pair => Assert.True(MathF.Abs(pair.Second - pair.First) <= 5f * 0.02f + 1e-4f));
    }

    [Fact]
    public void SpeedPhysics_ramps_a_reversal_with_its_slowing_rate()
    {
        var body = FloatingBody();
        var speed = new SpeedPhysics_CS { acc_time = 1f, dcc_time = 0.5f };
        speed.Init(body, 10f);
        speed.appliedTargeetSpeed = 4f;
        speed.AddForceToSetSpeed(-4f, Vector3.UnitX);
        // The slowing rate is 10 / 0.5 = 20 per second, or 0.4 in a step, which gives 3.6. The
        // speeding-up time of 1 s would give 3.8.
        Assert.Equal(4f - 20f * 0.02f, speed.appliedTargeetSpeed, 4);
    }

    [Fact]
    public void RotSpeedPhysics_ramps_a_reversal_with_its_reverse_rate_and_caps_the_torque()
    {
        var body = FloatingBody();
        var turn = new RotSpeedPhysics_CS { controlAmp = new Vector3(1f, 0f, 5f) };
        turn.Init(body, 90f, true);
        // The ramp is set by hand to the opposite direction, so the very next call has to treat
        // the change as a reversal.
        turn.appliedTargetSpeed = 10f;
        float control = turn.AddTorqueToSetSpeed(-10f, Vector3.UnitY);
        Assert.Equal(-10f, turn.appliedTargetSpeed);  // 90 / 0.01 per second covers it in one step
        // An error of −10 at a gain of 1 would give −10; the limit of 5 in controlAmp.Z cuts it
        // and keeps the sign.
        Assert.Equal(-5f, control);
    }

    [Fact]
    public void RotSpeedPhysics_turns_a_body_towards_its_target_angle()
    {
        var body = FloatingBody();
        var turn = new RotSpeedPhysics_CS { controlAmp = new Vector3(2f, 0f, 50f), acc_time = 0.2f, dcc_time = 0.2f, rotSpeedPerDiff = 2f };
        turn.Init(body, 180f, true);
        // The forward direction is read anew in each step, so the controller sees how far the body
        // has turned by then.
        body.gameObject.AddComponent<StepDriver>().step = () =>
            turn.TorqueFromSpeedByOffset(Vector3.UnitY, 60f, Vector3.UnitZ, body.transform.forward, 0f);
        Engine.Frames(300);
        Assert.InRange(turn.currentAngle, 55f, 65f);
    }

    [Fact]
    public void OffsetEnforcer_moves_a_body_to_its_target_offset()
    {
        var body = FloatingBody();
        var enforcer = new OffsetEnforcer_CS();
        enforcer.Init(body);
        // The current offset is the body's x at that step, which closes the loop between the force
        // and the position.
        body.gameObject.AddComponent<StepDriver>().step = () =>
            enforcer.AdjustByForce(10f, body.position.X, 3f, Vector3.UnitX);
        Engine.Frames(300);
        Assert.Equal(3f, body.position.X, 1);
    }

    [Fact]
    public void OffsetTransition_glides_to_its_ideal_offset()
    {
        // The ideal offset is the input times maxOffset: 0.5 gives 1 and −1 gives −2. The second
        // run is longer, as it covers 3 instead of 1.
        var transition = new OffsetTransition { maxOffset = 2f, diffClampOffset = 1f, increaseRate = 4f, decreaseRate = 4f, inverseRate = 4f };
        float offset = 0f;
        for (int i = 0; i < 200; i++) offset = transition.SetCurrentTargetOffset(0.5f, 0.02f);
        Assert.Equal(1f, offset, 2);
        for (int i = 0; i < 300; i++) offset = transition.SetCurrentTargetOffset(-1f, 0.02f);
        Assert.Equal(-2f, offset, 2);
    }

    [Fact]
    public void OffsetTransition_holds_its_rate_at_zero_while_frozen_on_the_way_back()
    {
        var transition = new OffsetTransition { maxOffset = 2f, diffClampOffset = 1f, increaseRate = 4f, decreaseRate = 1f, maxFreezeTime = 1f };
        // The offset first has to be out near 2, so that the input of 0.2, an ideal of 0.4, counts
        // as the way back.
        for (int i = 0; i < 200; i++) transition.SetCurrentTargetOffset(1f, 0.02f);
        // Set only after the loop, so that the timer is still running when the input drops.
        transition.timer = new QTimer(0.5f);
        transition.SetCurrentTargetOffset(0.2f, 0.02f);
        Assert.True(transition.frozenFor > 0f);
        Assert.Equal(0f, transition.idealRate);
    }
}
