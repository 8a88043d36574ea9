/*
 * Feeds scripted pointer input to the swipe detector and checks which directions it raises, then
 * checks the frame-rate label under controlled frame lengths. A test calls Start first, which
 * creates the host, installs the scripted input core and subscribes the swipes list; Press, MoveTo
 * and Release then each set the input and run one frame. Dispose resets the engine's static state
 * so that the next test can start its own.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class GestureTests : IDisposable
{
    readonly LogCapture log = new();
    readonly ScriptedInputCore core = new();
    HeadlessHost host = null!;
    readonly List<Dir> swipes = new();

    /// <summary>
    /// Has to run before any other helper, because host is null until then. The step is 0.1 s a
    /// frame, and the width sets the swipe distance.
    /// </summary>
    ZELT.InputManager Start(int width = 900)
    {
        host = new HeadlessHost(0.1f, width, 1600);
        Engine.Start(host);
        InputWrapper.SetCore(core);
        var manager = new GameObject("swipes").AddComponent<ZELT.InputManager>();
        manager.onSwipe += swipes.Add;
        return manager;
    }

    public void Dispose()
    {
        Engine.Reset();
        log.Dispose();
    }

    /// <summary>
    /// The down flag lasts for a single frame. Afterwards just held stays set, so later MoveTo
    /// calls continue the same press instead of starting another.
    /// </summary>
    void Press(Vector2 at)
    {
        core.position = at;
        core.Set(down: true, held: true, up: false);
        Engine.Frame();
        core.Set(down: false, held: true, up: false);
    }

    void MoveTo(Vector2 at)
    {
        core.position = at;
        Engine.Frame();
    }

    /// <summary>
    /// Mirrors Press: the up flag is seen by one frame and then cleared, leaving the pointer idle.
    /// </summary>
    void Release()
    {
        core.Set(down: false, held: false, up: true);
        Engine.Frame();
        core.Set(down: false, held: false, up: false);
    }

    /// <summary>
    /// The distance is the width divided by 60: 1080 gives 18, 720 gives 12 and 900 gives 15
    /// pixels.
    /// </summary>
    [Theory]
    [InlineData(1080, 18f)]
    [InlineData(720, 12f)]
    [InlineData(900, 15f)]
    public void The_swipe_distance_scales_with_the_screen_width(int width, float pixels)
    {
        Assert.Equal(pixels, Start(width).confirmationPixCount, 4);
    }

    /// <summary>
    /// At width 900 the threshold is 15 pixels, and the first move of each row goes beyond it. For
    /// (15, -15) the axes tie, so the vertical one wins and the sign of y gives DOWN.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, Dir.UP)]
    [InlineData(-20f, 10f, Dir.LEFT)]
    [InlineData(15f, -15f, Dir.DOWN)]
    [InlineData(30f, 0f, Dir.RIGHT)]
    public void The_longer_axis_of_the_travel_decides_and_equal_lengths_count_as_vertical(float x, float y, Dir expected)
    {
        Start();
        var from = new Vector2(400f, 400f);
        Press(from);
        MoveTo(from + new Vector2(x, y));
        // The press travels on to three times the distance, yet the list must still hold one
        // entry: a press yields at most one swipe.
        MoveTo(from + new Vector2(x, y) * 3f);

        Assert.Equal(new[] { expected }, swipes);
    }

    [Fact]
    public void A_press_held_still_is_no_gesture_once_and_later_moves_of_it_raise_nothing()
    {
        Start();
        Press(new Vector2(100f, 100f));
        // Half a second without movement uses up the press. The 200-pixel move after it must not
        // count, although it is far beyond the threshold.
        Engine.Frames(5);
        MoveTo(new Vector2(300f, 100f));

        Assert.Empty(swipes);
        Assert.Single(log.Messages, m => m.Message == "UnrecognizedInput");

        // A release and a new press make the detector ready again.
        Release();
        Press(new Vector2(100f, 100f));
        MoveTo(new Vector2(100f, 300f));
        Assert.Equal(new[] { Dir.UP }, swipes);
    }

    [Fact]
    public void A_short_quick_press_raises_nothing()
    {
        Start();
        Press(new Vector2(100f, 100f));
        // Five pixels stay below the threshold of 15, and the release comes before the press is
        // old enough to be logged as unrecognized.
        MoveTo(new Vector2(105f, 100f));
        Release();
        Engine.Frames(10);

        Assert.Empty(swipes);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void The_frame_rate_label_shows_the_rate_and_the_lowest_of_the_last_second()
    {
        Start();
        var label = new GameObject("fps").AddComponent<Label>();
        label.gameObject.AddComponent<FPSReporter>();
        host.Step = 0.016f;
        // 80 frames of 0.016 s make 1.28 s, enough to fill the one-second window. The rate 1 /
        // 0.016 = 62.5 is shown as 62, and the single 0.05 s frame gives the minimum of 20.
        Engine.Frames(80);
        host.Step = 0.05f;
        Engine.Frame();
        host.Step = 0.016f;
        Engine.Frames(10);

        Assert.Equal("FPS: 62\nMin: 20", label.text);
        // With the 10 frames before, 70 × 0.016 = 1.12 s have passed since the slow frame, so it
        // has left the window.
        Engine.Frames(60);
        Assert.Equal("FPS: 62\nMin: 62", label.text);
    }

    [Fact]
    public void A_frame_with_no_game_time_leaves_the_label_as_it_was()
    {
        Start();
        var label = new GameObject("fps").AddComponent<Label>();
        var reporter = label.gameObject.AddComponent<FPSReporter>();
        Engine.Frames(3);
        string before = label.text;
        // A zero time scale makes the game time of a frame zero, for which no rate can be
        // computed; fps0 keeps 10, from the 0.1 s step.
        Time.timeScale = 0f;
        Engine.Frames(3);

        Assert.Equal(before, label.text);
        Assert.Equal(10, reporter.fps0);
    }

    [Fact]
    public void The_frame_rate_label_sets_its_target_rate_and_leaves_production_builds()
    {
        Start();
        var label = new GameObject("fps").AddComponent<Label>();
        label.gameObject.AddComponent<FPSReporter>().targetFrameRate = 30;
        Engine.Frame();
        Assert.Equal(30, Application.targetFrameRate);

        // The build type is set inside the template's setup, and the reporter is added afterwards,
        // so it finds a production build and removes its whole object.
        new Template("build flavour", go => go.AddComponent<BuildSpecManager>().buildType = BuildSpecManager.BuildType.PRODUCTION).Instantiate();
        var hidden = new GameObject("fps in production").AddComponent<FPSReporter>();
        Engine.Frames(2);
        Assert.False(hidden.gameObject.IsAlive());
    }
}
