/*
 * Checks how routines started on a behaviour advance, wait and end. StartRoutine runs the body up
 * to its first yield at once, and later frames resume it when the yielded wait is over. Waits
 * notes the frame number before and after a single wait, so the steps list shows when a resume
 * happened. Routines belong to their host: disabling, deactivating or destroying it ends them, and
 * the returned handle reports that through IsRunning.
 */
using System.Collections;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class RoutineTests : EngineFixture
{
    sealed class Host : Behaviour { }

    readonly Host owner;
    readonly List<string> steps = new();

    public RoutineTests() => owner = new GameObject("owner").AddComponent<Host>();

    /// <summary>
    /// The body is an iterator, so nothing is noted until it is started. A null wait means the next
    /// frame.
    /// </summary>
    IEnumerator Waits(object wait, string label)
    {
        steps.Add($"{label}:begin@{Time.frameCount}");
        yield return wait;
        steps.Add($"{label}:end@{Time.frameCount}");
    }

    [Fact]
    public void First_step_runs_at_once_and_null_resumes_next_frame()
    {
        owner.StartRoutine(Waits(null!, "r"));
        // The begin entry carries frame 0, as the first step runs inside StartRoutine before any
        // frame has passed.
        Assert.Equal(new[] { "r:begin@0" }, steps);
        Engine.Frame();
        Assert.Equal(new[] { "r:begin@0", "r:end@1" }, steps);
    }

    /// <summary>
    /// Waits of zero or less still cost one frame, and a wait that ends between frames is rounded
    /// up to the next one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.25f, 3)] // 0.1 s frames: 0.1, 0.2, 0.3
    [InlineData(1f, 10)]
    public void Game_time_wait_resumes_on_the_first_frame_past_its_end_and_never_in_the_same_frame(float seconds, int frame)
    {
        owner.StartRoutine(Waits(new WaitSeconds(seconds), "w"));
        // Twelve frames outlast the longest case, which ends on frame 10.
        Engine.Frames(12);
        Assert.Equal($"w:end@{frame}", steps[^1]);
    }

    [Fact]
    public void Time_scale_zero_holds_game_waits_but_not_real_time_waits()
    {
        // At scale 0 game time stands still, so only the real-time wait ends, after ten frames of
        // 0.1 s.
        Time.timeScale = 0f;
        owner.StartRoutine(Waits(new WaitSeconds(1f), "game"));
        owner.StartRoutine(Waits(new WaitRealSeconds(1f), "real"));
        Engine.Frames(15);
        Assert.Contains("real:end@10", steps);
        Assert.DoesNotContain(steps, s => s.StartsWith("game:end"));
        Assert.Equal(0f, Time.time);
        Time.timeScale = 1f;
        // The held wait is still alive and needs a full second of game time, which these ten
        // frames supply.
        Engine.Frames(10);
        Assert.Contains(steps, s => s.StartsWith("game:end"));
    }

    [Fact]
    public void Wait_until_and_nested_routines_resume_in_order()
    {
        bool go = false;
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner-done");
        }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => go);
            steps.Add("released");
            yield return Inner();
            steps.Add("outer-done");
        }
        owner.StartRoutine(Outer());
        Engine.Frames(3);
        // The condition is tested again as frames pass; while it is false the routine gets no
        // further.
        Assert.Empty(steps);
        go = true;
        Engine.Frame();
        // A yielded enumerator starts in the same frame, so "inner" follows "released" at once.
        Assert.Equal(new[] { "released", "inner" }, steps);
        Engine.Frame();
        // When the inner routine ends, the outer one goes on in that same frame rather than the
        // next.
        Assert.Equal(new[] { "released", "inner", "inner-done", "outer-done" }, steps);
    }

    [Fact]
    public void A_routine_can_wait_for_another_by_handle()
    {
        var first = owner.StartRoutine(Waits(new WaitSeconds(0.3f), "a"));
        IEnumerator Follower()
        {
            yield return first;
            steps.Add($"follower@{Time.frameCount}");
        }
        owner.StartRoutine(Follower());
        Engine.Frames(5);
        // The follower goes on in the same frame its target ends.
        Assert.Equal(new[] { "a:begin@0", "a:end@3", "follower@3" }, steps);
    }

    [Fact]
    public void Stop_by_handle_stop_all_disable_and_destroy_end_routines()
    {
        var h = owner.StartRoutine(Waits(null!, "one"));
        // Stopping comes after the first step has run, so "one:begin" is already noted but its end
        // must never appear.
        owner.StopRoutine(h);
        Assert.False(h.IsRunning);

        owner.StartRoutine(Waits(null!, "two"));
        owner.StopAllRoutines();

        var disabled = owner.StartRoutine(Waits(null!, "three"));
        owner.enabled = false;
        Assert.False(disabled.IsRunning);
        // Enabling the host again does not revive the stopped routine, which the frames below
        // would reveal.
        owner.enabled = true;

        // A second host is used here, so destroying it leaves the owner of the other routines
        // alive.
        var other = new GameObject("other").AddComponent<Host>();
        var dying = other.StartRoutine(Waits(null!, "four"));
        GameObject.DestroyImmediate(other.gameObject);
        Engine.Frames(3);

        Assert.False(dying.IsRunning);
        Assert.True(steps.All(s => !s.Contains(":end")), string.Join(",", steps));
        // Four routines noted their begin and none its end.
        Assert.Equal(4, steps.Count);
    }

    [Fact]
    public void Deactivated_host_stops_its_routines_and_refuses_new_ones()
    {
        var h = owner.StartRoutine(Waits(new WaitSeconds(1), "x"));
        owner.gameObject.SetActive(false);
        Assert.False(h.IsRunning);
        // Starting on an inactive host does not throw: it gives back a handle that is not running
        // and logs a warning.
        var refused = owner.StartRoutine(Waits(null!, "y"));
        Assert.False(refused.IsRunning);
        Assert.Contains(logs, l => l.level == LogLevel.Warning);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_without_breaking_others()
    {
        IEnumerator Broken()
        {
            // The yield puts the exception into a later frame, so it is raised while the engine
            // steps routines and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var broken = owner.StartRoutine(Broken());
        owner.StartRoutine(Waits(new WaitSeconds(0.2f), "ok"));
        Engine.Frames(3);
        Assert.False(broken.IsRunning);
        Assert.Contains(logs, l => l.level == LogLevel.Error && l.text.Contains("boom"));
        // The other routine still ends on time, at 0.2 s or frame 2, although the broken one threw
        // on frame 1.
        Assert.Contains("ok:end@2", steps);
    }
}
