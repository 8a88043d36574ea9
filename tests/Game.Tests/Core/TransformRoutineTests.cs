/*
 * Drives the routines that move, turn, scale and parent a transform over time, and checks both the
 * path and the end state. Each test starts a routine on a separate runner object, steps the engine
 * by frames of 0.05 s and reads the transform afterwards. A routine's first step happens inside
 * the start call, so n frames later it has taken up to n + 1 steps. Completion is counted in one
 * shared field, which shows a callback that is missing or runs twice.
 */
using System.Collections;
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class TransformRoutineTests : HeadlessEngineTest
{
    /// <summary>
    /// An empty behaviour, needed because routines are started through a component; the moved
    /// object itself carries none.
    /// </summary>
    sealed class Runner : Behaviour { }

    readonly Runner runner;
    readonly Transform mover;
    int completions;

    public TransformRoutineTests() : base(step: 0.05f)
    {
        runner = new GameObject("runner").AddComponent<Runner>();
        mover = new GameObject("mover").transform;
        // Routines take their first step at once, with the frame time of the frame they start in.
        Engine.Frame();
    }

    void Run(IEnumerator routine) => runner.StartRoutine(routine);

    void Done() => completions++;

    /// <summary>
    /// Compares by distance, for values reached through blending. Where a routine must land exactly
    /// on its goal, the tests use plain equality instead.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_move_accelerates_to_full_speed_in_its_acceleration_time_and_ends_on_the_point()
    {
        var speeds = new List<float>();
        // Full speed 4 in 0.25 s is a gain of 16 per second, or 0.8 per frame. The step at the
        // start plus four frames gives the five speeds below.
        Run(mover.MoveToPoint(new Vector3(0f, 0f, 10f), maxSpeed: 4f, acctime_0toMax: 0.25f, onComplete: Done, onSpeedSet: speeds.Add));

        Engine.Frames(4);
        Assert.Equal(new[] { 0.8f, 1.6f, 2.4f, 3.2f, 4f }, speeds.Take(5).Select(s => MathF.Round(s, 3)));
        Assert.Equal(Quaternion.Identity, mover.rotation);

        Engine.Frames(60);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(0f, 0f, 10f), mover.position);
        Assert.Equal(0f, speeds[^1]);
    }

    [Fact]
    public void A_move_to_where_the_object_is_reports_one_speed_then_zero_and_completes_at_once()
    {
        mover.position = new Vector3(1f, 2f, 3f);
        var speeds = new List<float>();

        // No frame is run after this, so the reports and the completion must come from within the
        // start call.
        Run(mover.MoveToPoint(mover.position, 4f, onComplete: Done, onSpeedSet: speeds.Add));

        Assert.Equal(new[] { 0.8f, 0f }, speeds.Select(s => MathF.Round(s, 3)));
        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(1f, 2f, 3f), mover.position);
    }

    [Fact]
    public void A_steady_walk_stops_near_the_point_without_snapping()
    {
        Run(mover.SteadyWalk(new Vector3(0.1f, 0f, 0f), speed: 1f));
        Engine.Frames(3);

        // The first step covers 1 * 0.05 and leaves 0.05 to go. The walk ends there, and further
        // frames do not carry it onto the point.
        Assert.Equal(0.05f, mover.position.X, 4);

        Run(mover.SteadyWalk(new Vector3(3f, 0f, 0f), speed: 2f));
        Engine.Frames(40);
        // Steps of 0.1 from 0.05 pass 2.95 and 3.05 but miss 3. Forty frames could cover 4 units,
        // so staying in this range proves that the walk stopped.
        Assert.InRange(mover.position.X, 2.8f, 3.1f);
        Assert.NotEqual(3f, mover.position.X);
    }

    [Fact]
    public void Following_a_target_moves_and_turns_but_keeps_the_scale_and_tracks_a_moving_target()
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(10f, 0f, 0f);
        target.rotation = EulerAngles.ToQuaternion(0f, 90f, 0f);
        target.localScale = new Vector3(3f);

        Run(mover.ReTransform(target, 1f, onComplete: Done));
        Engine.Frames(10);
        // The target jumps halfway through the one-second routine (20 frames). Ending at 20 rather
        // than 10 shows that its position is read again during the run.
        target.position = new Vector3(20f, 0f, 0f);
        Engine.Frames(15);

        Assert.Equal(1, completions);
        Assert.Equal(new Vector3(20f, 0f, 0f), mover.position);
        Assert.Equal(target.rotation, mover.rotation);
        Assert.Equal(Vector3.One, mover.localScale);
    }

    [Fact]
    public void A_turn_of_no_time_ends_in_its_first_frame()
    {
        var final = EulerAngles.ToQuaternion(0f, 45f, 0f);
        // With zero duration the end rotation and the callback are due before the start call
        // returns; no frame follows.
        Run(mover.ReOrient(final, 0f, onComplete: Done));

        Assert.Equal(1, completions);
        Assert.Equal(final, mover.rotation);
    }

    [Fact]
    public void Rescale_clamps_its_curve_while_a_local_move_overshoots_along_it()
    {
        // A curve stuck at 2 tells clamped from unclamped blending. From scale 1 to 3 a clamped
        // blend gives 3, an unclamped one 5; the local move from 0 to 1 is expected to reach 2.
        static float Two(float _) => 2f;
        var other = new GameObject("other").transform;
        Run(mover.Rescale(new Vector3(3f), 1f, Two, Done));
        Run(other.LocalRepos(new Vector3(1f, 0f, 0f), 1f, Two, Done));

        Engine.Frames(2);
        Assert.Equal(new Vector3(3f), mover.localScale);
        Near(new Vector3(2f, 0f, 0f), other.localPosition);

        Engine.Frames(20);
        Assert.Equal(2, completions);
        // The overshoot lasts only while the move runs; its end puts the object on the exact goal.
        Assert.Equal(new Vector3(1f, 0f, 0f), other.localPosition);
    }

    [Fact]
    public void A_local_move_to_where_it_is_stays_still()
    {
        mover.localPosition = new Vector3(1f, 1f, 1f);
        Run(mover.LocalRepos(mover.localPosition, 0.5f));
        Engine.Frames(3);

        // Exact equality also fails on NaN, which a division by the zero distance could bring in.
        Assert.Equal(new Vector3(1f, 1f, 1f), mover.localPosition);
    }

    [Fact]
    public void A_grab_blends_fully_after_its_rate_allows_and_parents_only_after_its_time()
    {
        var hand = new GameObject("hand").transform;
        hand.position = new Vector3(4f, 0f, 0f);
        // A rate of 2 per second fills the blend in 0.5 s, about 10 frames, while the grab itself
        // lasts 1 s, about 20. The checks at frames 11 and 21 fall just after these two moments.
        Run(mover.GetGrabbed(hand, maxTime: 1f, lerpRate: 2f, scaleRatio: 0.5f, onComplete: Done));

        Engine.Frames(11);
        Near(hand.position, mover.position);
        Near(new Vector3(0.5f), mover.localScale);
        Assert.Null(mover.parent);

        Engine.Frames(10);
        Assert.Same(hand, mover.parent);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_custom_grab_parents_at_once_and_eases_to_its_local_offset()
    {
        var hand = new GameObject("hand").transform;
        hand.position = new Vector3(0f, 5f, 0f);
        // Offset and rotation are relative to the hand, so the checks below read local values. The
        // hand becomes the parent within the start call, and the 0.5 s of easing fit into the 12
        // frames.
        Run(mover.GetCustomGrabbed(hand, 0.5f, 4f, offset: new Vector3(0f, 1f, 0f), eulRot: new Vector3(0f, 90f, 0f), onComplete: Done));

        Assert.Same(hand, mover.parent);
        Engine.Frames(12);
        Assert.Equal(new Vector3(0f, 1f, 0f), mover.localPosition);
        Assert.True(Quaternion.Dot(EulerAngles.ToQuaternion(0f, 90f, 0f), mover.localRotation) > 0.99999f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Real_time_following_runs_on_while_the_game_is_paused()
    {
        var target = new GameObject("target").transform;
        target.position = new Vector3(0f, 0f, 5f);
        Time.timeScale = 0f;
        Run(mover.ReTransformRealTime(target, 0.5f, onComplete: Done));
        // This routine follows the same target on game time and shares the counter. One completion
        // in total therefore means that it stood still while the real-time one finished.
        Run(new GameObject("still").transform.ReTransform(target, 0.5f, onComplete: Done));

        Engine.Frames(12);

        Assert.Equal(1, completions);
        Assert.Equal(target.position, mover.position);
    }
}
