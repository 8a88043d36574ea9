/*
 * Checks the timers built on game time and on real time, the rounding of the countdown and a time
 * stamp that takes its period with each question. The base class runs a headless engine whose
 * clock moves only when a test asks for frames, half a second apiece, so a two-second span is over
 * after four frames. Tests create a timer, step the engine, then compare readings or the frame
 * numbers at which the action ran.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class TimerTests : HeadlessEngineTest
{
    // Half-second frames keep the clock readings exact.
    public TimerTests() : base(0.5f) { }

    /// <summary>
    /// With a span of 2 s, three frames make 1.5 s: progress 1.5 / 2 = 0.75 and 0.5 s left.
    /// Progress is not capped, so the fifth frame reads 1.25.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, false, 1.5f, 2)]
    [InlineData(3, 0.75f, false, 0.5f, 0)]   // a half rounds to the even 0
    [InlineData(4, 1f, true, 0f, 0)]
    [InlineData(5, 1.25f, true, -0.5f, 0)]   // time left goes negative, the countdown stops at 0
    public void Game_timer_reports_progress_time_left_and_countdown(int frames, float progress, bool timeOut, float timeLeft, int countDown)
    {
        var timer = new QTimer(2f, null);
        var real = new QRealTimer(2f, Time.realtimeSinceStartup);
        Engine.Frames(frames);

        Assert.Equal((progress, timeOut, timeLeft, countDown), (timer.Progress, timer.IsTimeOut, timer.TimeLeft, timer.CountDownTime));
        Assert.Equal((progress, timeOut, timeLeft, countDown), (real.Progress, real.IsTimeOut, real.TimeLeft, real.CountDownTime));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-7f, 0)]
    [InlineData(0.49f, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(3e9f, int.MaxValue)]
    public void Countdown_rounds_halves_to_even_and_never_goes_below_zero(float timeLeft, int expected) =>
        Assert.Equal(expected, CountDown.Of(timeLeft));

    /// <summary>
    /// One frame passes before the pause and two during it. The game timer stays at 0.5 / 2, while
    /// the real one reaches 1.5 / 2.
    /// </summary>
    [Fact]
    public void Zero_time_scale_stops_game_timers_but_not_real_ones()
    {
        var game = new QTimer(2f, null);
        var real = new QRealTimer(2f, Time.realtimeSinceStartup);
        Engine.Frame();
        Time.timeScale = 0f;
        Engine.Frames(2);

        Assert.Equal(0.25f, game.Progress);
        Assert.Equal(0.75f, real.Progress);
    }

    [Fact]
    public void Zero_span_times_out_once_any_time_has_passed()
    {
        var timer = new QTimer(0f, null);
        Assert.False(timer.IsTimeOut);
        Engine.Frame();
        Assert.True(timer.IsTimeOut);
    }

    [Fact]
    public void Reset_moves_the_start_and_span_can_change()
    {
        var timer = new QTimer(2f, null);
        Engine.Frames(2);
        timer.Reset();
        timer.Span = 4f;
        Engine.Frame();
        // Half a second since the reset over the new span of 4 s gives 0.125.
        Assert.Equal(0.125f, timer.Progress);
    }

    [Theory]
    [InlineData("plain", "done@4")]
    [InlineData("reset", "done@4")]       // a reset keeps the first due time
    [InlineData("cleanup", "")]
    public void Time_out_action_runs_once_at_its_due_time_unless_cleaned_up(string what, string expected)
    {
        var runs = new List<string>();
        var timer = new QTimer(2f, () => runs.Add($"done@{Time.frameCount}"));
        Engine.Frame();
        // The reset comes at frame 1, so a moved due time would show as done@5.
        if (what == "reset") timer.Reset();
        if (what == "cleanup") timer.CleanUp();
        Engine.Frames(8);
        timer.CleanUp(); // after it ran: nothing happens
        Assert.Equal(expected, string.Join(",", runs));
    }

    [Fact]
    public void Timer_started_in_the_past_fires_at_the_next_pass()
    {
        Engine.Frames(8);
        var runs = new List<int>();
        // The clock reads 4 s, so the start lies at 1 s and the due time at 3 s, already past. The
        // action waits for frame 9 and does not repeat in frame 10.
        var timer = new QTimer(2f, Time.time - 3f, () => runs.Add(Time.frameCount));
        Assert.Equal(1.5f, timer.Progress);
        Engine.Frames(2);
        Assert.Equal(new[] { 9 }, runs);
    }

    [Fact]
    public void Time_stamp_measures_each_period_from_its_instant()
    {
        var stamp = new QRealTimeStamp(5f);
        // The clock still reads 0 and the stamp 5, hence (0 - 5) / 10 = -0.5 and 15 s left.
        Assert.Equal(-0.5f, stamp.ProgressTo(10f));
        Assert.Equal(15f, stamp.TimeLeftTill(10f));
        Assert.Equal(15, stamp.CountDownTime(10f));

        Engine.Frames(4);
        stamp.Reset();
        Engine.Frames(2);
        Assert.Equal(1f, stamp.ProgressTo(1f));
        Assert.True(stamp.IsTimeOut(1f));
        Assert.Equal(-1f, stamp.TimeLeftTill(0f));
    }
}
