/*
 * Checks that a click or key tap shorter than a frame is still seen. The first tests call the
 * InputFrame methods directly on hand-made frames; the others run the engine and count the clicks
 * that reach a button. LostClickHost stands in for the device and adds the missed click while it
 * fills the frame.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

/// <summary>A press and its release that both come between two frames still make one click.</summary>
public sealed class QuickClickTests : UiFixture
{
    readonly List<string> clicks = new();

    [Theory]
    // What the device showed this frame (pressed, held, released) → the frame's edges after a raw click was seen.
    [InlineData(false, false, false, true, false, true)]
    [InlineData(true, true, false, true, true, false)]
    [InlineData(false, true, false, false, true, false)]
    [InlineData(false, false, true, false, false, true)]
    public void A_click_between_frames_adds_both_edges_only_where_the_device_showed_none(
        bool pressed, bool held, bool released, bool wantPressed, bool wantHeld, bool wantReleased)
    {
        var frame = new InputFrame { pointerPressed = pressed, pointerHeld = held, pointerReleased = released };

        frame.AddClickBetweenFrames();

        Assert.Equal((wantPressed, wantHeld, wantReleased), (frame.pointerPressed, frame.pointerHeld, frame.pointerReleased));
    }

    [Theory]
    // What the device showed of Escape this frame (pressed, held) → whether the frame reports a press and a release.
    [InlineData(false, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    public void A_key_tapped_between_frames_is_pressed_and_released_once(bool pressed, bool held, bool wantPressed, bool wantReleased)
    {
        var frame = new InputFrame();
        frame.keysPressed[(int)KeyCode.Escape] = pressed;
        frame.keysHeld[(int)KeyCode.Escape] = held;

        frame.AddKeyTapBetweenFrames(KeyCode.Escape);
        // The key None must leave no mark in the frame, as the last check shows.
        frame.AddKeyTapBetweenFrames(KeyCode.None);

        Assert.Equal((wantPressed, wantReleased), (frame.keysPressed[(int)KeyCode.Escape], frame.keysReleased[(int)KeyCode.Escape]));
        Assert.False(frame.keysPressed[(int)KeyCode.None]);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_click_the_button_once()
    {
        MakeButton("play", MakeCanvas().transform, Vector2.Zero, new Vector2(200, 100), clicks);
        Engine.Frame();

        // Press and release both come before the next frame, so that frame has the down and up
        // edges at once while the button does not count as held.
        host.Press(ScreenCenter);
        host.Release(ScreenCenter);
        Engine.Frame();
        Assert.Equal(new[] { "play" }, clicks);
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0));
        Assert.True(Input.pointerClaimedByUI);

        // Further frames without input must neither repeat the click nor keep the edges, which
        // last a single frame.
        Engine.Frames(2);
        Assert.Single(clicks);
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void A_click_the_device_lost_reaches_the_button_through_the_input_layer()
    {
        var device = new LostClickHost { position = ScreenCenter };
        Engine.Reset();
        // Replaces the fixture's host, so input now comes only from this device's BeginFrame.
        Engine.Start(device);
        MakeButton("play", MakeCanvas().transform, Vector2.Zero, new Vector2(200, 100), clicks);
        Engine.Frame();

        device.clicksBetweenFrames = 1;
        Engine.Frame();
        // The device has used up its click by now, so this frame would reveal one that is
        // delivered twice.
        Engine.Frame();

        Assert.Equal(new[] { "play" }, clicks);
    }

    /// <summary>A device that, like the window's mouse, shows no state change for a click shorter than a frame.</summary>
    sealed class LostClickHost : IHost
    {
        public Vector2 position;
        /// <summary>
        /// Any number above zero is reported as one click in the next frame.
        /// </summary>
        public int clicksBetweenFrames;
        public bool Draws => false;
        public bool ShouldClose => false;
        public (int width, int height) ScreenSize => (540, 960);
        public void Open() { }
        public void Render() { }
        public void Dispose() { }

        public float BeginFrame(InputFrame input)
        {
            // Edges are cleared first; clearing after AddClickBetweenFrames would wipe out the
            // ones it adds. The held flag must be false by then too, since a held pointer gets no
            // extra edges.
            input.ClearEdges();
            input.pointerPosition = position;
            input.pointerHeld = false;
            if (clicksBetweenFrames > 0) input.AddClickBetweenFrames();
            // Zeroed so that the click is reported in one frame only.
            clicksBetweenFrames = 0;
            return 0.1f;
        }
    }
}
