/*
 * Checks how sequences place, loop, nest and kill their steps. A frame advances 0.1 s, so a time
 * of 0.5 s is frame 5, and Note stamps each journal entry with the frame it happened on. The two
 * boxes hold the driven values and count callbacks; they and the journal are new for each test, as
 * xUnit makes a new instance per test.
 */
using System.Numerics;

namespace PixelGates.Platform.Tests;

public sealed class SequenceTests : EngineFixture
{
    readonly Box a = new(), b = new();
    readonly List<string> journal = new();

    void Note(string what) => journal.Add($"{Time.frameCount}:{what}");

    [Fact]
    public void Interval_delays_the_next_step_to_the_right_frame()
    {
        var seq = Tweens.Sequence()
            .Append(a.To(1f, 0.2f).OnComplete(() => Note("a done")))
            .AppendInterval(0.3f)
            .Append(b.To(1f, 0.2f).OnStart(() => Note("b start")))
            .OnComplete(() => Note("sequence done"));
        Assert.Equal(0.7f, seq.Duration, 5);
        // Two frames more than the 0.7 s needed, so a callback that fired again would show in the
        // journal.
        Engine.Frames(9);
        Assert.Equal(new[] { "2:a done", "5:b start", "7:sequence done" }, journal);
        Assert.Equal((1f, 1f), (a.value, b.value));
    }

    [Fact]
    public void Join_runs_with_the_step_before_it_and_append_waits_for_the_longer()
    {
        var c = new Box();
        Tweens.Sequence()
            .Append(a.To(10f, 1f))
            .Join(b.To(20f, 0.5f))
            .Append(c.To(1f, 0.5f));
        // At 0.5 s a is halfway and b is done, yet c waits until a ends at 1 s.
        Engine.Frames(5);
        Assert.Equal(5f, a.value, 4);
        Assert.Equal(20f, b.value);
        Assert.Equal(0f, c.value);
        Engine.Frames(10);
        Assert.Equal((10f, 20f, 1f), (a.value, b.value, c.value));
    }

    [Fact]
    public void Callbacks_insert_and_prepend_happen_at_their_times_once()
    {
        // Prepending moves everything already placed by 0.2 s: begin goes from 0 to 0.2, b from
        // 0.1 to 0.3, and the callback after a from 0.3 to 0.5, hence frames 2, 3 and 5.
        Tweens.Sequence()
            .AppendCallback(() => Note("begin"))
            .Append(a.To(1f, 0.3f))
            .AppendCallback(() => Note("after a"))
            .Insert(0.1f, b.To(1f, 0.1f).OnStart(() => Note("b start")))
            .PrependInterval(0.2f);
        Engine.Frames(8);
        Assert.Equal(new[] { "2:begin", "3:b start", "5:after a" }, journal);
    }

    [Fact]
    public void Restart_loops_put_every_step_back_to_its_start()
    {
        var seq = Tweens.Sequence()
            .Append(a.To(1f, 0.5f))
            .Append(b.To(1f, 0.5f))
            .SetLoops(2);
        // 1.3 s is 0.3 s into the second loop: a stands at 0.3 / 0.5 = 0.6 and b has been put back
        // to 0.
        Engine.Frames(13);
        Assert.Equal(0.6f, a.value, 4);
        Assert.Equal(0f, b.value);
        Engine.Frames(7);
        Assert.Equal((1f, 1f), (a.value, b.value));
        // Completion is reported on every loop, but the start callback only on the first.
        Assert.Equal((2, 2, 1), (a.completes, b.completes, a.starts));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_loops_play_the_steps_backwards_to_the_start()
    {
        Tweens.Sequence()
            .Append(a.To(1f, 0.5f))
            .Append(b.To(1f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);
        // 1.5 s is halfway through the backward pass: b is fully rewound and a is about to be.
        Engine.Frames(15);
        Assert.Equal((1f, 0f), (a.value, b.value));
        Engine.Frames(3);
        // At 1.8 s the sequence stands 0.2 s from its start, so a is 0.2 / 0.5.
        Assert.Equal(0.4f, a.value, 4);
        Engine.Frames(2);
        Assert.Equal((0f, 0f), (a.value, b.value));
    }

    [Fact]
    public void A_sequence_inside_a_sequence_replays_its_callbacks_on_each_loop_at_their_times()
    {
        var inner = Tweens.Sequence()
            .AppendCallback(() => Note("inner begin"))
            .Append(a.To(1f, 0.2f))
            .AppendCallback(() => Note("inner end"));
        // One outer loop lasts 0.1 + 0.2 = 0.3 s, so the second loop repeats both notes exactly
        // three frames later.
        Tweens.Sequence().AppendInterval(0.1f).Append(inner).SetLoops(2);
        Engine.Frames(8);
        Assert.Equal(new[] { "1:inner begin", "3:inner end", "4:inner begin", "6:inner end" }, journal);
        Assert.Equal(1f, a.value);
    }

    [Fact]
    public void A_tween_in_a_sequence_is_driven_by_the_sequence_only()
    {
        // Unscaled on its own, the child would move while game time stands still; inside the
        // sequence that setting must have no effect.
        var child = a.To(1f, 1f).SetUpdate(unscaled: true);
        var seq = Tweens.Sequence().Append(child);
        seq.Pause();
        child.Play();
        Engine.Frames(3);
        Assert.Equal(0f, a.value);

        seq.Play();
        Time.timeScale = 0f; // the sequence runs on game time; the child's own clock does not count
        Engine.Frames(3);
        Assert.Equal(0f, a.value);
        Time.timeScale = 1f;
        Engine.Frames(3);
        // Only these last three frames count: the sequence was paused for the first three and game
        // time was stopped for the next.
        Assert.Equal(0.3f, a.value, 4);
    }

    [Fact]
    public void Endless_unscaled_pulse_returns_exactly_to_the_start_every_loop()
    {
        var go = new GameObject("badge");
        var start = new Vector3(1f, 1.25f, 1f);
        go.transform.localScale = start;
        Time.timeScale = 0f;
        var seq = Tweens.Sequence()
            .Append(go.transform.TweenPunchScale(new Vector3(0.5f), 1f, 1, 1f))
            .AppendInterval(0.5f)
            .SetLoops(-1)
            .SetUpdate(unscaled: true);
        // A loop is 15 frames, 10 of punch and 5 of rest. The checks fall at frames 2 and 17,
        // inside a punch, and at 12 and 27, inside a rest, where exact equality rules out drift
        // from loop to loop.
        Engine.Frames(2);
        Assert.NotEqual(start, go.transform.localScale);
        Engine.Frames(10);
        Assert.Equal(start, go.transform.localScale);
        Engine.Frames(5);
        Assert.NotEqual(start, go.transform.localScale);
        Engine.Frames(10);
        Assert.Equal(start, go.transform.localScale);
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void Killing_a_target_inside_a_sequence_stops_that_step_only()
    {
        var target = new object();
        var seq = Tweens.Sequence().Append(a.To(1f, 0.5f).SetTarget(target)).Join(b.To(1f, 0.5f));
        Engine.Frames(2);
        Assert.True(Tweens.IsTweening(target));
        // Kill returns how many tweens it ended. The step stays at 0.4, and the sequence still
        // finishes once b does.
        Assert.Equal(1, Tweens.Kill(target));
        Engine.Frames(3);
        Assert.Equal(0.4f, a.value, 4);
        Assert.Equal(1f, b.value);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_the_sequence_with_complete_finishes_every_step()
    {
        var seq = Tweens.Sequence().Append(a.To(1f, 0.5f)).Append(b.To(1f, 0.5f)).OnComplete(() => Note("done"));
        Engine.Frame();
        // Completes b too, although its turn had not come; the note carries frame 1 because no
        // further frame is needed.
        seq.Kill(complete: true);
        Assert.Equal((1f, 1f), (a.value, b.value));
        Assert.Equal(new[] { "1:done" }, journal);
        Assert.Equal((1, 1), (a.kills, b.kills));
    }

    [Fact]
    public void Steps_are_checked_when_added()
    {
        var started = a.To(1f, 1f);
        // A finished tween can no longer become a step.
        started.Complete();
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));

        var inner = b.To(1f, 1f);
        var seq = Tweens.Sequence().Append(inner);
        // A step belongs to one sequence, and once it is in, its own loop count is locked, since
        // the sequence's timing was worked out from it.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(inner));
        Assert.Throws<InvalidOperationException>(() => inner.SetLoops(2));

        Engine.Frame();
        // Once the sequence has begun to run, no more steps may be added.
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }

    [Fact]
    public void An_endless_step_plays_once_with_a_warning()
    {
        var seq = Tweens.Sequence().Append(a.To(1f, 0.5f).SetLoops(-1));
        // An endless step would leave the sequence without a length, so it counts as a single 0.5
        // s pass.
        Assert.Equal(0.5f, seq.Duration);
        Assert.Contains(logs, l => l.level == LogLevel.Warning);
    }
}
