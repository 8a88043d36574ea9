/*
 * Drives a DragReporter with scripted pointer states and checks which callbacks it raises, in
 * which order and with which coordinates. The constructor fixes the screen size, swaps in the
 * scripted input core and turns each callback into a line of text in one shared list. Press, Hold
 * and Release each set the pointer and run exactly one engine frame, so a sequence of calls is a
 * sequence of polls.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class DragReporterTests : HeadlessEngineTest
{
    readonly ScriptedInputCore pointer = new();
    readonly List<string> events = new();
    readonly DragReporter reporter;

    public DragReporterTests()
    {
        // At this width the minimum drag distance comes to 18 pixels; the travels of 5, 10, 30 and
        // 40 pixels in the tests are chosen around it.
        host.ScreenSize = (1080, 1920);
        InputWrapper.SetCore(pointer);
        reporter = new GameObject("input").AddComponent<DragReporter>();
        reporter.onDragStart += p => events.Add($"start {p.X},{p.Y}");
        reporter.onDrag_total += t => events.Add($"total {t.X},{t.Y}");
        reporter.onDrag_delta += d => events.Add($"delta {d.X},{d.Y}");
        reporter.onDragEnd += p => events.Add($"end {p.X},{p.Y}");
        reporter.onTap += p => events.Add($"tap {p.X},{p.Y}");
    }

    void Press(float x, float y) => Step(true, true, false, x, y);
    void Hold(float x, float y) => Step(false, true, false, x, y);
    void Release(float x, float y) => Step(false, false, true, x, y);

    void Step(bool down, bool held, bool up, float x, float y)
    {
        // Pointer state and position must be set before the frame, because that frame's poll reads
        // them.
        pointer.Set(down, held, up);
        pointer.position = new Vector2(x, y);
        Engine.Frame();
    }

    [Fact]
    public void The_minimum_scales_with_the_screen_width()
    {
        Engine.Frame();
        Assert.Equal(18f, reporter.minimalPixelCount, 4);
        Assert.Same(reporter, DragReporter.instance);
    }

    [Fact]
    public void A_press_released_after_10_pixels_is_only_a_tap()
    {
        Press(100, 100);
        Hold(110, 100);
        Release(110, 100);
        Assert.Equal(new[] { "tap 110,100" }, events);
    }

    [Fact]
    public void A_drag_starts_at_the_press_on_the_confirming_update_and_reports_from_the_next()
    {
        Press(100, 100);
        Hold(110, 100);
        Hold(130, 100);   // passes 18: confirmed, not reported
        Assert.Equal(new[] { "start 100,100" }, events);
        Hold(135, 104);
        // The total counts from the press at (100,100), the delta from the previous update at
        // (130,100).
        Assert.Equal(new[] { "start 100,100", "total 35,4", "delta 5,4" }, events);
        Hold(105, 100);   // back within 18 of the press: quiet, but still a drag
        Release(105, 100);
        Assert.Equal("end 105,100", events[^1]);
        Assert.DoesNotContain(events, e => e.StartsWith("tap"));
    }

    [Fact]
    public void A_negative_minimum_starts_at_the_press_and_reports_from_the_first_update()
    {
        reporter.defPixCount = -1f;
        Press(50, 60);
        Assert.Equal(new[] { "start 50,60" }, events);
        Hold(52, 60);
        Assert.Equal(new[] { "start 50,60", "total 2,0", "delta 2,0" }, events);
    }

    /// <summary>
    /// The same switch-off gives an end after 40 pixels, where the drag was confirmed, but a tap
    /// after 5, which is below the minimum of 18.
    /// </summary>
    [Theory]
    [InlineData(40f, "end 140,100")]
    [InlineData(5f, "tap 105,100")]
    public void Turning_input_off_mid_drag_ends_it_at_the_next_poll(float travel, string expected)
    {
        Press(100, 100);
        Hold(100 + travel, 100);
        Hold(100 + travel, 100);
        reporter.SetInputActive(false);
        Assert.False(reporter.IsInputAllowed);
        Hold(100 + travel, 100);
        Assert.Equal(expected, events[^1]);
        Assert.Null(reporter.currentDrag);
        // The pointer is still held and moves on, yet with input off no new event may follow.
        Hold(200, 100);
        Assert.Equal(expected, events[^1]);
    }

    [Fact]
    public void Limited_to_the_trigger_area_a_press_elsewhere_starts_nothing()
    {
        reporter.limitToTriggerAreaOnly = true;
        Press(100, 100);
        Hold(200, 100);
        Release(200, 100);
        Assert.Empty(events);
    }

    [Fact]
    public void The_joystick_clamp_pulls_the_start_behind_the_pointer()
    {
        var drag = new Drag(Vector2.Zero, 10f, null);
        drag.GetDragAmount(new Vector2(300, 400), out _, out _);
        drag.UpdateStartPointByClampingInput(100f);
        // The travel of (300,400) is 500 long; cut to 100 it keeps its direction and becomes
        // (60,80). The later limit of 500 is longer than that, so it changes nothing.
        Assert.Equal(new Vector2(60, 80), drag.travelVec);
        drag.UpdateStartPointByClampingInput(500f);
        Assert.Equal(new Vector2(60, 80), drag.travelVec);
    }

    [Fact]
    public void The_twin_finds_the_reporter_on_its_object()
    {
        var twin = reporter.gameObject.AddComponent<TwinDragReporter>();
        Assert.Same(reporter, twin.reporter);
    }
}
