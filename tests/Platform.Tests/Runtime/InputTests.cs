/*
 * Checks that input edges, clocks and fixed steps land on the right frames. The scripted host
 * queues pointer and key events between frames, and Engine.Frame makes them visible to behaviours.
 * A frame of this fixture lasts 0.1 s, which the clock and fixed-step figures build on.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class InputTests : EngineFixture
{
    sealed class PointerLog : Behaviour
    {
        public readonly List<string> seen = new();
        protected override void Update()
        {
            var p = Input.mousePosition;
            if (Input.GetMouseButtonDown(0)) seen.Add($"down {p.X},{p.Y}");
            if (Input.GetMouseButton(0)) seen.Add("held");
            if (Input.GetMouseButtonUp(0)) seen.Add($"up {p.X},{p.Y}");
            if (Input.GetKeyDown(KeyCode.Space)) seen.Add("space");
        }
    }

    [Fact]
    public void Scripted_pointer_gives_press_held_and_release_on_the_right_frames()
    {
        var log = new GameObject("log").AddComponent<PointerLog>();
        // This frame passes without input, so the log stays empty until the press.
        Engine.Frame();
        // The press shows in the next frame as both down and held; the frame after is held only.
        // On the release frame the button no longer counts as held, and the last frame adds
        // nothing.
        host.Press(new Vector2(10, 20));
        Engine.Frame();
        Engine.Frame();
        host.MoveTo(new Vector2(30, 40));
        host.Release();
        Engine.Frame();
        Engine.Frame();
        Assert.Equal(new[] { "down 10,20", "held", "held", "up 30,40" }, log.seen);
    }

    [Fact]
    public void Keys_are_pressed_only_on_the_frame_they_go_down()
    {
        var log = new GameObject("log").AddComponent<PointerLog>();
        Engine.Frame();
        host.KeyDown(KeyCode.Space);
        Engine.Frame();
        // A second frame with the key still down must not report a new press, though GetKey stays
        // true.
        Engine.Frame();
        Assert.True(Input.GetKey(KeyCode.Space));
        host.KeyUp(KeyCode.Space);
        Engine.Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.Equal(new[] { "space" }, log.seen);
    }

    [Fact]
    public void Clocks_follow_the_step_and_the_time_scale()
    {
        Engine.Frames(5);
        // Five frames of 0.1 s make 0.5. At half scale the sixth adds 0.05 to game time, giving
        // 0.55, but 0.1 to real time, giving 0.6.
        Assert.Equal(0.5f, Time.time, 4);
        Time.timeScale = 0.5f;
        Engine.Frame();
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(0.55f, Time.time, 4);
        Assert.Equal(0.6f, Time.realtimeSinceStartup, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }

    [Theory]
    [InlineData(1f, 5)]   // 0.1 s of game time a frame: five 0.02 s steps
    [InlineData(0.5f, 2)] // 0.05 s a frame: two steps, the rest carried over
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_game_time(float scale, int stepsInFirstFrame)
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // The scale is set before the first frame, so the steps counted depend on it alone; at 0
        // no fixed step runs.
        Time.timeScale = scale;
        Engine.Frame();
        Assert.Equal(stepsInFirstFrame, counter.steps);
    }

    sealed class FixedCounter : Behaviour
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }
}
