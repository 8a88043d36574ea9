/*
 * Runs the timer display inside the level scene and checks its label, its pulse and its freeze.
 * Each test calls BuildWithDisplay first, then either shows a number directly through Pulse or
 * moves the UI state into a level so that the real clock runs. The display and the time dead end
 * are tied through the blockers of handler.isTimerRunning: a blocker that returns true holds the
 * clock, and the freeze is one of them. Outside Pulse, ten frames make one second.
 */
using PixelGates.Game.Tests.Puzzle;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class TimerVisualControllerTests : LevelRoadFixture
{
    TimerVisualController display = null!;
    Transition frozenLook = null!;

    /// <summary>The level road's scene with the timer display, which joins the ready state on its first frame.</summary>
    void BuildWithDisplay()
    {
        BuildScene();
        display = Wake<TimerVisualController>("Timer", t =>
        {
            t.timerText = new GameObject("Time", t.transform).AddComponent<Label>();
            var bar = new GameObject("Freeze Bar", t.transform);
            // The bar stays inactive while BarUI is added and given its image, so it is switched
            // on with barImage already set.
            bar.SetActive(false);
            var barUI = bar.AddComponent<BarUI>();
            barUI.barImage = new GameObject("Fill", bar.transform).AddComponent<Image>();
            bar.SetActive(true);
            t.freezeBar = barUI;
            frozenLook = new GameObject("Frozen", t.transform).AddComponent<Transition>();
            t.frozenFeelTransitions.Add(frozenLook);
        });
        Engine.Frame();
    }

    Label Text => display.timerText!;

    /// <summary>The label's scale and green channel each frame for a second after the timer showed <paramref name="seconds"/>.</summary>
    List<(float time, float scale, float green)> Pulse(int seconds)
    {
        // Twenty frames of 0.05 s cover one second. The first sample is taken before any frame, so
        // the list holds 21 and also shows the label's state at the call itself.
        host.Step = 0.05f;
        display.UpdateTimer(seconds);
        float start = Time.time;
        var samples = new List<(float, float, float)> { (0f, Text.transform.localScale.X, Text.color.g) };
        for (int i = 0; i < 20; i++)
        {
            Engine.Frame();
            samples.Add((Time.time - start, Text.transform.localScale.X, Text.color.g));
        }
        return samples;
    }

    /// <summary>
    /// 30 and 20 give one large pulse each, every listed value from 10 down gives a smaller and
    /// quicker one, and 31, 25 and 11 leave the label alone.
    /// </summary>
    [Theory]
    [InlineData(31, "0:31", 1f, 0f)]
    [InlineData(30, "0:30", 1.35f, 0.25f)]
    [InlineData(25, "0:25", 1f, 0f)]
    [InlineData(20, "0:20", 1.35f, 0.25f)]
    [InlineData(11, "0:11", 1f, 0f)]
    [InlineData(10, "0:10", 1.2f, 0.15f)]
    [InlineData(3, "0:03", 1.2f, 0.15f)]
    [InlineData(0, "0:00", 1.2f, 0.15f)]
    public void Label_pulses_red_at_the_thresholds(int seconds, string text, float peak, float peakTime)
    {
        BuildWithDisplay();

        var samples = Pulse(seconds);

        Assert.Equal(text, Text.text);
        // MaxBy returns the first of equal samples, so a label that never grows gives time 0;
        // peakTime is compared only when a pulse is expected.
        var top = samples.MaxBy(s => s.scale);
        Assert.Equal(peak, top.scale, 2);
        if (peak > 1f)
        {
            // The peak can fall between two samples, so one frame of 0.05 s is allowed on either
            // side, with a little for float error.
            Assert.InRange(top.time, peakTime - 0.051f, peakTime + 0.051f);
            Assert.InRange(samples.Min(s => s.green), 0f, 0.05f);
        }
        else
        {
            Assert.All(samples, s => Assert.Equal(1f, s.green));
        }
        // The pulse must be over within the second, with scale and colour back at exactly 1.
        Assert.Equal((1f, 1f), (samples[^1].scale, samples[^1].green));
    }

    [Fact]
    public void Label_follows_the_time_dead_end_of_each_level()
    {
        BuildWithDisplay();

        Queue(UIState.Home);
        Queue(UIState.ReadyUp);
        Assert.Same(TimeDeadEnd, display.timerDeadEnd);
        Assert.Equal("1:00", Text.text);
        Queue(UIState.Game);
        // Six frames of 0.1 s take the clock from 60 to about 59.4, which shows as 0:59.
        Engine.Frames(6);

        Assert.Equal("0:59", Text.text);
    }

    [Fact]
    public void Freeze_holds_the_clock_and_runs_down_only_while_nothing_else_holds_it()
    {
        BuildWithDisplay();
        EnterGame();
        float start = Time.time;
        // This second blocker holds the clock for the first 2 s. The freeze does not count down
        // meanwhile, so its 5 s end about 7 s after the start.
        handler.isTimerRunning.blockers.Add(() => Time.time < start + 2f);

        display.StartFreeze(5f);
        Engine.Frames(10);
        Assert.True(display.IsFrozen());
        Assert.True(frozenLook.gameObject.activeSelf);
        Assert.Equal((5f, 5f), (display.freezeBar!.valueTarget, display.freezeBar.valueMax));
        RunUntil(() => !display.IsFrozen());
        float lasted = Time.time - start;

        Assert.InRange(lasted, 6.8f, 7.2f);
        Assert.InRange(TimeDeadEnd.LifeValue, 59.8f, 60f);
        Assert.Equal(0f, display.FreezeRatio);
        // The frozen look is checked a few frames after the freeze ends. These 5 frames and the
        // next 10 run the clock for 1.5 s, from 60 to about 58.5.
        Engine.Frames(5);
        Assert.False(frozenLook.gameObject.activeSelf);
        Engine.Frames(10);
        Assert.InRange(TimeDeadEnd.LifeValue, 58.4f, 58.6f);
    }

    [Fact]
    public void Freeze_before_the_first_move_waits_for_the_clock_to_start()
    {
        BuildWithDisplay();
        EnterGame();
        bool firstMove = false;
        handler.isTimerRunning.blockers.Add(() => !firstMove);

        display.StartFreeze(3f);
        // Fifty frames are 5 s, longer than the whole 3 s freeze, yet none of it is used up while
        // the clock waits.
        Engine.Frames(50);
        Assert.Equal(3f, display.freezeTimeLeft);
        Assert.Equal(1f, display.FreezeRatio);

        firstMove = true;
        Engine.Frames(10);

        Assert.Equal(2f, display.freezeTimeLeft, 3);
        Assert.Equal(60f, TimeDeadEnd.LifeValue);
    }

    [Fact]
    public void A_second_freeze_starts_the_one_count_down_over()
    {
        BuildWithDisplay();
        EnterGame();
        display.StartFreeze(5f);
        Engine.Frames(10);

        // One second of the first freeze has passed. The new one replaces the 4 s left: after 25
        // frames 0.5 s remains, and after 31 it is over.
        display.StartFreeze(3f);
        Engine.Frames(25);
        Assert.True(display.IsFrozen());
        Engine.Frames(6);

        Assert.False(display.IsFrozen());
        Assert.Equal(3f, display.maxFreezeTime);
    }

    [Fact]
    public void Each_level_start_ends_a_freeze_and_the_blocker_is_added_once()
    {
        BuildWithDisplay();
        EnterGame();
        display.StartFreeze(5f);
        Engine.Frames(5);

        // About 4.5 s of the freeze are left here, so only the new level start can end it. The
        // clock also begins again at 60 and loses 0.5 s in the next five frames.
        Queue(UIState.ReadyUp);
        Queue(UIState.Game);
        Engine.Frames(5);

        Assert.False(display.IsFrozen());
        Assert.False(frozenLook.gameObject.activeSelf);
        // The display's own blocker is recognised by its delegate target; a second one would mean
        // that each level start adds another.
        Assert.Single(handler.isTimerRunning.blockers, b => b.Target == display);
        Assert.Equal(59.5f, TimeDeadEnd.LifeValue, 3);
    }
}
