using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class TouchPointConverterTests : HeadlessEngineTest
{
    // 540 × 960 screen, reference height 2400: 2.5 canvas units a pixel.
    static readonly Vector2 Finger = new(200f, 300f);

    readonly TouchPointToActionPointConverter converter;
    readonly RectTransform area;
    readonly List<(bool show, float progress)> indicator = new();

    public TouchPointConverterTests() : base(step: 0.25f)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080f, 2400f);
        area = new GameObject("Area", canvas.transform).AddComponent<RectTransform>();
        // The lower half of the screen, and wider than it.
        area.sizeDelta = new Vector2(4000f, 1920f);
        area.anchoredPosition = new Vector2(0f, -960f);
        area.gameObject.AddComponent<Image>();
        area.gameObject.AddComponent<TriggerAreaDetector>();
        var box = new GameObject("Converter", canvas.transform).AddComponent<RectTransform>();
        var pointer = new GameObject("Pointer", box.transform).AddComponent<RectTransform>();
        converter = box.gameObject.AddComponent<TouchPointToActionPointConverter>();
        converter.pointer = pointer;
        converter.maxSpeedLimit = 400f;
        converter.onInputIndicatorProgressChange += (show, progress) => indicator.Add((show, progress));
        Engine.Frame();
    }

    [Fact]
    public void A_hold_reports_its_progress_counts_as_pressed_after_the_delay_and_hides_the_indicator_after_a_second()
    {
        host.Press(Finger);
        Engine.Frame();
        Assert.Equal((true, 0.5f), indicator[^1]);
        Assert.False(TouchPointToActionPointConverter.isPressed);
        Assert.True(converter.pointer!.gameObject.activeSelf);

        Engine.Frame();
        Assert.False(TouchPointToActionPointConverter.isPressed);
        Engine.Frame();
        Assert.True(TouchPointToActionPointConverter.isPressed);
        Engine.Frame();
        Assert.True(indicator[^1].show);
        Engine.Frame();
        Assert.Equal((false, 1f), indicator[^1]);

        host.Release(Finger);
        Engine.Frame();
        Assert.False(TouchPointToActionPointConverter.isPressed);
        Assert.Equal(0f, converter.holdTime);
        Assert.False(converter.pointer.gameObject.activeSelf);
    }

    [Fact]
    public void The_press_jumps_to_the_finger_then_follows_at_the_speed_limit_with_the_point_above_the_finger()
    {
        host.Press(Finger);
        Engine.Frame();
        var expected = Finger + new Vector2(0f, 0.18f * Screen.height);
        Assert.Equal(expected.X, TouchPointToActionPointConverter.targetMousePos.X, 3);
        Assert.Equal(expected.Y, TouchPointToActionPointConverter.targetMousePos.Y, 3);

        var before = TouchPointToActionPointConverter.targetMousePos;
        host.MoveTo(new Vector2(500f, 300f));
        Engine.Frame();
        Assert.True(TriggerAreaDetector.pressedOn, "pressed on");
        Assert.True(InputWrapper.IsActive, "held");
        float moved = Vector2.Distance(before, TouchPointToActionPointConverter.targetMousePos);
        // 400 canvas units a second for 0.25 s is 100 units, 40 screen pixels.
        Assert.Equal(40f, moved, 3);
    }

    [Fact]
    public void A_press_outside_the_area_moves_nothing_and_keeps_the_timer_at_zero()
    {
        var start = TouchPointToActionPointConverter.targetMousePos;
        host.Press(new Vector2(200f, 800f));
        Engine.Frames(3);
        Assert.Equal(0f, converter.holdTime);
        Assert.Equal(start, TouchPointToActionPointConverter.targetMousePos);
        Assert.Equal(new Vector2(270f, 480f), start);
    }

    [Fact]
    public void Disabling_input_twice_reports_once_and_hides_the_pointer()
    {
        var changes = new List<bool>();
        converter.onInputStateChanged += changes.Add;
        TouchPointToActionPointConverter.SetInputEnabled(false);
        TouchPointToActionPointConverter.SetInputEnabled(false);
        host.Press(Finger);
        Engine.Frame();
        Assert.Equal([false], changes);
        Assert.False(converter.pointer!.gameObject.activeSelf);
        Assert.Equal(0f, converter.holdTime);
    }
}
