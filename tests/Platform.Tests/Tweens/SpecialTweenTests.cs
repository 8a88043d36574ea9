/*
 * Checks punches, jumps, reusable transform tweens, counters and delayed calls, all driven by
 * frames of 0.1 s. Motion tests compare the end pose exactly, since a small leftover would build
 * up when an effect is repeated. Tests of reusable tweens also measure allocation on the current
 * thread, with a first play beforehand so that one-time costs fall outside the measurement.
 */
using System.Numerics;

namespace PixelGates.Platform.Tests;

public sealed class SpecialTweenTests : EngineFixture
{
    /// <summary>
    /// Vibrato sets how quickly the swings follow each other: with 1 the first peak is at 0.25,
    /// with 10 it comes ten times sooner, at 0.025. Elasticity scales the swings past the start, so
    /// 0 removes them.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1, 1f, 1f)]     // first swing, full size
    [InlineData(0.75f, 1, 1f, -0.5f)]  // the swing back, half size
    [InlineData(0.75f, 1, 0f, 0f)]     // no elasticity: never past the start
    [InlineData(0.5f, 1, 1f, 0f)]
    [InlineData(0.5f, 0, 1f, 1f)]      // no vibrato: one swing out and back
    [InlineData(0.025f, 10, 1f, 1f)]
    [InlineData(0f, 10, 1f, 0f)]
    [InlineData(1f, 10, 1f, 0f)]
    public void Punch_shape_swings_out_then_back_with_shrinking_swings(float t, int vibrato, float elasticity, float expected) =>
        Assert.Equal(expected, PunchTween.Wave(t, vibrato, elasticity), 5);

    [Theory]
    [InlineData(1f, 1, 1f)]
    [InlineData(0.3f, 10, 1f)]
    [InlineData(0.4f, 3, 0.5f)]
    [InlineData(0.35f, 2, 0f)]
    public void Punch_moves_and_returns_exactly_to_its_start(float duration, int vibrato, float elasticity)
    {
        var t = new GameObject("punched").transform;
        var start = new Vector3(1.1f, 0.7f, 2.3f);
        t.localScale = start;
        var strength = new Vector3(-0.44f, 0.5f, 0.3f);
        bool moved = false;
        // Without this flag a punch that did nothing would pass the equality check below.
        t.TweenPunchScale(strength, duration, vibrato, elasticity).OnUpdate(() => moved |= t.localScale != start);
        // Twelve frames outlast the longest row. A duration of 0.35 s ends between two frames, so
        // the last step overshoots the end and must still land on the start.
        Engine.Frames(12);
        Assert.True(moved);
        Assert.Equal(start, t.localScale);
    }

    [Fact]
    public void Zero_second_punch_leaves_the_value_where_it_is_and_completes()
    {
        var t = new GameObject("boss").transform;
        t.localScale = new Vector3(2f);
        bool done = false;
        t.TweenPunchScale(new Vector3(3f), 0f, 1, 1f).OnComplete(() => done = true);
        // One frame must be enough to finish, with no trace of the strength of 3 left in the
        // scale.
        Engine.Frame();
        Assert.True(done);
        Assert.Equal(new Vector3(2f), t.localScale);
    }

    [Fact]
    public void Punch_rotation_returns_to_its_start()
    {
        var t = new GameObject("wobble").transform;
        t.localEulerAngles = new Vector3(0f, 30f, 0f);
        var start = t.localRotation;
        t.TweenPunchRotation(new Vector3(0f, 0f, 20f), 0.5f, 4, 1f);
        // 0.2 of 0.5 s, a point inside a swing; the next three frames reach the end.
        Engine.Frames(2);
        Assert.NotEqual(start, t.localRotation);
        Engine.Frames(3);
        Assert.Equal(start, t.localRotation);
    }

    [Theory]
    [InlineData(1, 5, 3f)]     // halfway through one hop: its peak
    [InlineData(2, 5, 0f)]     // between two hops: on the line
    [InlineData(2, 3, 2.88f)]  // 0.6 into the first hop: 4 · 3 · 0.6 · 0.4
    public void Jump_hops_above_the_line(int jumps, int frames, float lift)
    {
        var t = new GameObject("jumper").transform;
        t.position = new Vector3(0f, 1f, 0f);
        t.TweenJump(new Vector3(4f, 3f, 2f), 3f, jumps, 1f).SetEase(Ease.Linear);
        Engine.Frames(frames);
        // Ten frames make up the 1 s jump, so progress is also the elapsed time.
        float progress = frames / 10f;
        var line = Vector3.Lerp(new Vector3(0f, 1f, 0f), new Vector3(4f, 3f, 2f), progress);
        Assert.Equal(line.X, t.position.X, 4);
        Assert.Equal(line.Z, t.position.Z, 4);
        // The hop is added on top of the straight line: for one jump at halfway, the line is at 2
        // and the peak at 2 + 3 = 5.
        Assert.Equal(line.Y + lift, t.position.Y, 3);
    }

    /// <summary>
    /// OutBack runs past 1 before it settles, and several hops end on a computed height of zero, so
    /// the landing must be set exactly and not left to rounding.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1)]
    [InlineData(Ease.OutQuad, 3)]
    [InlineData(Ease.InCubic, 1)]
    [InlineData(Ease.OutBack, 2)]
    public void Jump_lands_exactly_on_the_end(Ease ease, int jumps)
    {
        var t = new GameObject("jumper").transform;
        t.position = new Vector3(0.3f, 0.1f, -2f);
        var end = new Vector3(1.1f, 2.3f, -0.7f);
        t.TweenJump(end, 5f, jumps, 0.5f).SetEase(ease);
        Engine.Frames(5);
        Assert.Equal(end, t.position);
    }

    [Fact]
    public void A_kept_jump_played_again_starts_where_it_stands_lands_exactly_and_makes_no_garbage()
    {
        var t = new GameObject("leaper").transform;
        var jump = new TransformJump(t);
        var first = new Vector3(1.5f, 0f, -1f);
        jump.Play(first, 2f, 1, 0.5f).SetEase(Ease.Linear);
        // One frame more than the 0.5 s jump, so the object is free again when the second play
        // begins.
        Engine.Frames(6);
        Assert.Equal(first, t.position);

        var second = new Vector3(-2f, 0.5f, 3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        jump.Play(second, 2f, 1, 0.4f).SetEase(Ease.Linear);
        Engine.Frames(2); // 0.2 of 0.4 s: the top of the hop
        var top = t.position;
        Engine.Frames(3);
        // Read before any assertion, because the assertions may allocate on this thread
        // themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var halfway = Vector3.Lerp(first, second, 0.5f);
        Assert.Equal(halfway.X, top.X, 4);
        // The second jump's height is 2, reached at the middle of its single hop.
        Assert.Equal(halfway.Y + 2f, top.Y, 3);
        Assert.Equal(second, t.position);
        Assert.Equal(0, allocated);
    }

    public static TheoryData<string> KeptKinds => new() { "move", "rotate", "spin" };

    /// <summary>
    /// These targets must match those in PlayKept, or the two tweens compared would not be the same
    /// motion. Any kind not named ends up in the spin arm.
    /// </summary>
    static Tween PlayFresh(string kind, Transform t, float duration) => kind switch
    {
        "move" => t.TweenMove(new Vector3(1f, -2f, 0.5f), duration),
        "rotate" => t.TweenRotate(Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, -0.3f), duration),
        _ => t.TweenRotateAdditiveZ(270f, duration),
    };

    static Tween PlayKept(string kind, KeptTransformTweens kept, Transform t, float duration) => kind switch
    {
        "move" => kept.Move(t, new Vector3(1f, -2f, 0.5f), duration),
        "rotate" => kept.Rotate(t, Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, -0.3f), duration),
        _ => kept.RotateAdditiveZ(t, 270f, duration),
    };

    [Theory]
    [MemberData(nameof(KeptKinds))]
    public void Kept_transform_tweens_played_on_one_transform_then_another_match_fresh_ones_and_make_no_garbage(string kind)
    {
        var kept = new KeptTransformTweens();
        var first = new GameObject("first").transform;
        // Eased differently from the second play, so a setting carried over from here would part
        // it from its fresh twin.
        PlayKept(kind, kept, first, 0.3f).SetEase(Ease.InOutSine);
        Engine.Frames(5);

        var second = new GameObject("second").transform;
        var twin = new GameObject("twin").transform;
        second.SetPositionAndRotation(new Vector3(3f, 0f, 1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f));
        // The twin starts from the same pose as the second transform, which lets every later frame
        // be compared for equality.
        twin.SetPositionAndRotation(second.position, second.rotation);
        var firstAtEnd = (first.position, first.rotation);
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayKept(kind, kept, second, 0.5f).SetEase(Ease.OutQuad);
        // Covers only the kept play and its ease; the fresh tween and the frames come after the
        // reading.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        PlayFresh(kind, twin, 0.5f).SetEase(Ease.OutQuad);
        // Runs two frames past the 0.5 s duration, so the resting pose is compared as well.
        for (int f = 0; f < 7; f++)
        {
            Engine.Frame();
            Assert.Equal(twin.position, second.position);
            Assert.Equal(twin.rotation, second.rotation);
        }
        // The first transform must not have moved while the same kept tweens drove the second.
        Assert.Equal(firstAtEnd, (first.position, first.rotation));
        Assert.Equal(0, allocated);

        PlayKept(kind, kept, second, 1f);
        Engine.Frame();
        // Killing by transform must find the kept tween under its present target, not the one it
        // was first played on.
        Assert.Equal(1, Tweens.Kill(second));
        Assert.False(Tweens.IsTweening(second));
    }

    [Fact]
    public void A_kept_jump_killed_and_played_in_one_frame_advances_once_a_frame()
    {
        var t = new GameObject("leaper").transform;
        var jump = new TransformJump(t);
        jump.Play(new Vector3(10f, 0f, 0f), 0f, 1, 1f).SetEase(Ease.Linear);
        Engine.Frames(3);
        // No frame passes between the kill and the new play, so a first play still being advanced
        // would double the speed. Zero height keeps the motion on a straight line that is easy to
        // measure.
        Tweens.Kill(t);
        var from = t.position;
        jump.Play(from + new Vector3(1f, 0f, 0f), 0f, 1, 1f).SetEase(Ease.Linear);
        Engine.Frames(3); // 0.3 of the way, not 0.6
        Assert.Equal(from.X + 0.3f, t.position.X, 4);
    }

    /// <summary>
    /// A value is reported only when it differs from the last one. The start appears only if a
    /// frame still shows it: 0 to 5 in 0.5 s is already at 1 after one frame, while 0 to 2 in 1 s
    /// is at 0.2 and reports 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0.5f, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(10, 0, 1f, new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(0, 20, 0.4f, new[] { 5, 10, 15, 20 })]
    [InlineData(0, 2, 1f, new[] { 0, 1, 2 })]
    public void Integer_counter_reports_each_new_integer_and_ends_on_the_last(int from, int to, float duration, int[] expected)
    {
        var steps = new List<int>();
        Tweens.Count(from, to, duration, steps.Add).SetEase(Ease.Linear);
        Engine.Frames(12);
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void Counter_with_the_default_ease_reaches_its_end_exactly()
    {
        var steps = new List<int>();
        Tweens.Count(0, 250, 1f, steps.Add);
        Engine.Frames(10);
        Assert.Equal(250, steps[^1]);
        // No integer may come twice, even where the ease slows down near the end.
        Assert.Equal(steps.Distinct().Count(), steps.Count);
    }

    [Fact]
    public void Float_counter_reports_on_every_frame()
    {
        var steps = new List<float>();
        Tweens.Count(0f, 1.5f, 0.5f, steps.Add).SetEase(Ease.Linear);
        Engine.Frames(7);
        // The run lasts 7 frames but the counter only 5, so nothing is reported after its end;
        // each step is 1.5 / 5 = 0.3.
        Assert.Equal(5, steps.Count);
        Assert.Equal(0.3f, steps[0], 4);
        Assert.Equal(1.5f, steps[^1]);
    }

    /// <summary>
    /// The call waits for the first frame at or past its time: 0.25 s falls between frames 2 and 3
    /// and fires on 3. Zero seconds still waits for frame 1 and does not fire inside DelayedCall.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 3)]
    [InlineData(0.3f, 3)]
    [InlineData(1f, 10)]
    public void Delayed_call_fires_once_on_the_frame_its_time_is_reached(float seconds, int frame)
    {
        var fired = new List<int>();
        Tweens.DelayedCall(seconds, () => fired.Add(Time.frameCount));
        Engine.Frames(15);
        Assert.Equal(new[] { frame }, fired);
    }

    [Fact]
    public void Delayed_call_made_during_a_frame_counts_from_that_frame()
    {
        var fired = new List<float>();
        var maker = new GameObject("maker").AddComponent<ActionBehaviour>();
        Engine.Frame();
        // Set after one frame, so the call is made in the second, at 0.2 s; that frame's own 0.1 s
        // must not count, or it would fire at 0.4.
        maker.onUpdate = () => Tweens.DelayedCall(0.3f, () => fired.Add(Time.time));
        Engine.Frames(6);
        Assert.Single(fired);
        Assert.Equal(0.5f, fired[0], 4); // made at 0.2 s of game time
    }

    [Fact]
    public void Unscaled_delayed_call_fires_while_time_is_stopped_and_a_scaled_one_waits()
    {
        int real = 0, game = 0;
        Tweens.DelayedCall(0.3f, () => real++, unscaled: true);
        Tweens.DelayedCall(0.3f, () => game++);
        // Stopped before any frame has run, so the scaled call never gains any time.
        Time.timeScale = 0f;
        Engine.Frames(5);
        Assert.Equal((1, 0), (real, game));
    }

    [Fact]
    public void Killed_delayed_call_never_fires_unless_completed()
    {
        int calls = 0;
        Tweens.DelayedCall(0.3f, () => calls++).Kill();
        Tweens.DelayedCall(0.3f, () => calls += 10).Kill(complete: true);
        Engine.Frames(5);
        // The differing amounts tell the outcomes apart: 1 would mean the plain kill fired, 11
        // both, 20 a completed call that fired again.
        Assert.Equal(10, calls);
    }
}
