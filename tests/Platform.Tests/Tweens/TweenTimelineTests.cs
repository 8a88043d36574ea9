namespace PixelGates.Platform.Tests;

public sealed class TweenTimelineTests : EngineFixture
{
    readonly Box box = new();

    [Fact]
    public void Value_moves_linearly_and_completes_once_at_exactly_the_end()
    {
        var tween = box.To(10f, 1f);
        Assert.Equal(0, box.starts); // nothing happens before the first frame
        Engine.Frames(5);
        Assert.Equal(5f, box.value, 4);
        Assert.Equal(1, box.starts);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, tween.Elapsed, 4);

        Engine.Frames(5);
        Assert.Equal(10f, box.value);
        Assert.Equal((1, 1), (box.completes, box.kills));
        Assert.False(tween.IsActive);
        Engine.Frames(3);
        Assert.Equal((1, 1, 10), (box.completes, box.kills, box.updates));
    }

    [Fact]
    public void Default_ease_is_applied_when_none_is_set()
    {
        Tweens.To(() => box.value, v => box.value = v, 10f, 1f);
        Engine.Frames(5);
        Assert.Equal(7.5f, box.value, 4);
    }

    [Fact]
    public void Curve_ease_maps_progress_through_the_curve()
    {
        box.To(10f, 1f).SetEase(AnimationCurve.Linear(0f, 0f, 1f, 2f));
        Engine.Frames(5);
        Assert.Equal(10f, box.value, 4);
        Engine.Frames(5);
        Assert.Equal(20f, box.value, 4);
    }

    [Fact]
    public void Delay_holds_the_start_until_it_is_over_and_the_start_value_is_read_then()
    {
        box.To(10f, 1f).SetDelay(0.3f);
        Engine.Frames(2);
        box.value = 4f;
        Assert.Equal(0, box.starts);
        Engine.Frame();
        Assert.Equal(1, box.starts);
        Assert.Equal(4f, box.value, 4);
        Engine.Frames(5);
        Assert.Equal(7f, box.value, 4); // halfway from 4 to 10
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start()
    {
        box.value = 3f;
        box.To(2f, 0.5f).SetRelative();
        Engine.Frames(5);
        Assert.Equal(5f, box.value);
    }

    [Theory]
    [InlineData(LoopType.Restart, 15, 5f)]
    [InlineData(LoopType.Yoyo, 15, 5f)]
    [InlineData(LoopType.Restart, 12, 2f)]
    [InlineData(LoopType.Yoyo, 12, 8f)]
    [InlineData(LoopType.Restart, 20, 10f)]
    [InlineData(LoopType.Yoyo, 20, 0f)]
    public void Two_loops_restart_from_the_start_or_come_back_from_the_end(LoopType type, int frames, float expected)
    {
        var tween = box.To(10f, 1f).SetLoops(2, type);
        Engine.Frames(frames);
        Assert.Equal(expected, box.value, 4);
        Assert.Equal(frames < 20, tween.IsActive);
        Assert.Equal(frames < 20 ? 0 : 1, box.completes);
    }

    [Fact]
    public void Yoyo_of_two_loops_ends_exactly_on_the_start()
    {
        box.value = 0.3f;
        box.To(0.7f, 1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.OutBack);
        Engine.Frames(20);
        Assert.Equal(0.3f, box.value);
    }

    [Theory]
    [InlineData(LoopType.Restart, 25, 5f)]
    [InlineData(LoopType.Yoyo, 25, 5f)]
    [InlineData(LoopType.Yoyo, 33, 7f)]
    [InlineData(LoopType.Restart, 33, 3f)]
    public void Endless_loops_go_on(LoopType type, int frames, float expected)
    {
        var tween = box.To(10f, 1f).SetLoops(-1, type);
        Engine.Frames(frames);
        Assert.Equal(expected, box.value, 3);
        Assert.True(tween.IsActive);
        Assert.Equal(0, box.completes);
    }

    [Fact]
    public void Kill_without_complete_stops_where_it_is_and_skips_completion()
    {
        var tween = box.To(10f, 1f);
        Engine.Frames(3);
        tween.Kill();
        Engine.Frames(3);
        Assert.Equal(3f, box.value, 4);
        Assert.Equal((0, 1), (box.completes, box.kills));
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Kill_with_complete_jumps_to_the_end_value_and_completes_once(int loops)
    {
        var tween = box.To(10f, 1f).SetLoops(loops);
        Engine.Frames(3);
        tween.Kill(complete: true);
        Assert.Equal(10f, box.value);
        tween.Kill(complete: true);
        tween.Complete();
        Engine.Frames(3);
        Assert.Equal((1, 1), (box.completes, box.kills));
    }

    [Fact]
    public void Complete_before_the_first_frame_reads_the_start_and_lands_on_the_end()
    {
        box.To(10f, 1f).SetDelay(2f).Complete();
        Assert.Equal(10f, box.value);
        Assert.Equal((1, 1, 1), (box.starts, box.completes, box.kills));
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_it()
    {
        var tween = box.To(10f, 1f);
        Engine.Frames(2);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Engine.Frames(3);
        Assert.Equal(2f, box.value, 4);
        tween.Play();
        Engine.Frames(3);
        Assert.Equal(5f, box.value, 4);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_and_scaled_ones_wait()
    {
        var scaled = new Box();
        scaled.To(10f, 1f);
        box.To(10f, 1f).SetUpdate(unscaled: true);
        Time.timeScale = 0f;
        Engine.Frames(5);
        Assert.Equal(5f, box.value, 4);
        Assert.Equal(0f, scaled.value);

        Time.timeScale = 0.5f;
        Engine.Frames(2);
        Assert.Equal(7f, box.value, 4);
        Assert.Equal(1f, scaled.value, 4);
    }

    [Fact]
    public void Kill_by_target_or_id_stops_only_the_matching_tweens()
    {
        var target = new object();
        var other = new Box();
        var third = new Box();
        box.To(10f, 1f).SetTarget(target);
        Tweens.To(() => box.value, v => { }, 1f, 1f).SetTarget(target);
        other.To(10f, 1f).SetTarget(new object());
        third.To(10f, 1f).SetId("pulse");
        Engine.Frame();
        Assert.True(Tweens.IsTweening(target));

        Assert.Equal(2, Tweens.Kill(target));
        Assert.Equal(1, Tweens.Kill("pulse", complete: true));
        Assert.False(Tweens.IsTweening(target));
        Assert.False(Tweens.IsTweening("pulse"));
        Assert.Equal(10f, third.value);
        Engine.Frames(4);
        Assert.Equal(1f, box.value, 4);
        Assert.Equal(5f, other.value, 4);
    }

    [Fact]
    public void Kill_all_ends_every_tween()
    {
        box.To(10f, 1f);
        Tweens.DelayedCall(0.5f, () => box.value = -1f);
        Assert.Equal(2, Tweens.KillAll());
        Engine.Frames(6);
        Assert.Equal(0f, box.value);
    }

    [Fact]
    public void Destroyed_target_ends_the_tween_without_callbacks_or_writes()
    {
        var go = new GameObject("mover");
        var tween = go.transform.TweenMoveX(10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => box.completes++).OnKill(() => box.kills++);
        Engine.Frame();
        GameObject.Destroy(go);
        Engine.Frame(); // still alive while this frame's tweens run; destroyed at its end
        float x = go.transform.position.X;
        Engine.Frames(3);
        Assert.False(tween.IsActive);
        Assert.Equal(x, go.transform.position.X);
        Assert.Equal((0, 0), (box.completes, box.kills));
        Assert.DoesNotContain(logs, l => l.level != LogLevel.Info);
    }

    [Fact]
    public void A_failing_setter_stops_its_tween_with_an_error_and_the_others_go_on()
    {
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        box.To(10f, 1f);
        Engine.Frames(2);
        Assert.False(bad.IsActive);
        Assert.Equal(2f, box.value, 4);
        Assert.Contains(logs, l => l.level == LogLevel.Error && l.text.Contains("boom"));
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_on_the_next_one()
    {
        var go = new GameObject("maker");
        var maker = go.AddComponent<ActionBehaviour>();
        maker.onUpdate = () => box.To(10f, 1f);
        Engine.Frame();
        Assert.Equal(0, box.starts);
        Engine.Frame();
        Assert.Equal(1, box.starts);
        Assert.Equal(1f, box.value, 4);
    }

    [Fact]
    public void Engine_reset_ends_every_tween()
    {
        var tween = box.To(10f, 1f).SetTarget(box);
        Engine.Frame();
        Engine.Start(new HeadlessHost(0.1f));
        Assert.False(tween.IsActive);
        Assert.False(Tweens.IsTweening(box));
        Engine.Frames(3);
        Assert.Equal(1f, box.value, 4);
        Assert.Equal(0, box.kills);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_durations_and_delays_are_refused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => box.To(1f, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.To(1f, 1f).SetDelay(seconds));
    }
}
