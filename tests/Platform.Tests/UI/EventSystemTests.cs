using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

public sealed class EventSystemTests : UiFixture
{
    readonly List<string> clicks = new();
    readonly Canvas canvas;

    public EventSystemTests() => canvas = MakeCanvas();

    static readonly Vector2 Size = new(100, 60);

    [Fact]
    public void Of_two_overlapping_buttons_the_later_sibling_gets_the_click()
    {
        MakeButton("under", canvas.transform, Vector2.Zero, Size, clicks);
        MakeButton("over", canvas.transform, new Vector2(20, 0), Size, clicks);

        Click(ScreenCenter + new Vector2(10, 0));   // both
        Click(ScreenCenter + new Vector2(-40, 0));  // the lower one only

        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Fact]
    public void A_canvas_of_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        var high = MakeCanvas("high", sortingOrder: 10);
        MakeButton("high", high.transform, Vector2.Zero, Size, clicks);
        MakeButton("low", canvas.transform, Vector2.Zero, Size, clicks);

        Click(ScreenCenter);

        Assert.Equal(new[] { "high" }, clicks);
    }

    [Fact]
    public void Among_canvases_the_higher_order_is_on_top_and_among_equal_orders_the_later_one()
    {
        // Created in the order low-1, high-1, low-2, high-2: from the top, high-2, high-1, low-2, then low-1.
        var made = new List<Canvas>();
        foreach (var (name, order) in new[] { ("low-1", 0), ("high-1", 5), ("low-2", 0), ("high-2", 5) })
        {
            var c = MakeCanvas(name, sortingOrder: order);
            MakeButton(name, c.transform, Vector2.Zero, Size, clicks);
            made.Add(c);
        }
        foreach (var index in new[] { 3, 1, 2, 0 })
        {
            Click(ScreenCenter);
            made[index].gameObject.SetActive(false);
        }
        Assert.Equal(new[] { "high-2", "high-1", "low-2", "low-1" }, clicks);
    }

    [Fact]
    public void Children_lie_on_top_of_their_parent_and_clicks_bubble_to_the_nearest_handler()
    {
        var button = MakeButton("button", canvas.transform, Vector2.Zero, new Vector2(200, 100), clicks);
        var label = MakeElement("label", button.transform, Vector2.Zero, new Vector2(80, 20)).gameObject.AddComponent<Label>();
        label.raycastTarget = true;
        label.font = new UIFont(new FixedWidthMetrics());

        Click(ScreenCenter);

        Assert.Same(label, EventSystem.current.hoveredGraphic);
        Assert.Equal(new[] { "button" }, clicks);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_click_through()
    {
        MakeButton("under", canvas.transform, Vector2.Zero, Size, clicks);
        var over = MakeButton("over", canvas.transform, Vector2.Zero, Size, clicks);
        over.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        Click(ScreenCenter);

        Assert.Equal(new[] { "under" }, clicks);
    }

    public static TheoryData<string, Action<Button>> Blocked => new()
    {
        { "not interactable", b => b.interactable = false },
        { "component disabled", b => b.enabled = false },
        { "group not interactable", b => b.gameObject.AddComponent<CanvasGroup>().interactable = false },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_button_that_cannot_be_used_raises_nothing_and_still_covers_what_is_under_it(string why, Action<Button> block)
    {
        MakeButton("under", canvas.transform, Vector2.Zero, Size, clicks);
        var over = MakeButton("over", canvas.transform, Vector2.Zero, Size, clicks);
        block(over);
        Engine.Frame();

        Click(ScreenCenter);

        Assert.True(clicks.Count == 0, $"{why}: {string.Join(", ", clicks)}");
    }

    [Fact]
    public void A_group_that_is_not_interactable_shows_its_buttons_disabled()
    {
        var group = new GameObject("group", canvas.transform).AddComponent<CanvasGroup>();
        var button = MakeButton("b", group.transform, Vector2.Zero, Size, clicks);
        var image = (Image)button.targetGraphic!;
        Engine.Frame();
        Assert.Equal(Color.white, image.tint);

        group.interactable = false;
        Engine.Frame();

        Assert.Equal(button.colors.disabledColor, image.tint);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void A_full_screen_backdrop_behind_a_popup_blocks_the_buttons_beneath()
    {
        MakeButton("home", canvas.transform, new Vector2(0, -300), Size, clicks);
        var popup = MakeCanvas("popup", sortingOrder: 1);
        MakeStretched("backdrop", popup.transform).gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.5f);
        MakeButton("ok", popup.transform, Vector2.Zero, Size, clicks);

        Click(ScreenCenter + new Vector2(0, -300));
        Assert.Empty(clicks);
        Click(ScreenCenter);
        Assert.Equal(new[] { "ok" }, clicks);

        popup.gameObject.SetActive(false);
        Click(ScreenCenter + new Vector2(0, -300));
        Assert.Equal(new[] { "ok", "home" }, clicks);
    }

    [Fact]
    public void A_press_on_UI_is_claimed_until_its_release_and_a_press_elsewhere_is_not()
    {
        MakeImage("panel", canvas.transform, Vector2.Zero, Size);
        var claims = new List<bool>();
        void Step() { Engine.Frame(); claims.Add(Input.pointerClaimedByUI); }

        host.Press(ScreenCenter); Step();              // pressed on UI
        host.MoveTo(new Vector2(10, 10)); Step();      // held, off the UI now
        host.Release(); Step();                        // released
        Step();                                        // after
        host.Press(new Vector2(10, 10)); Step();       // pressed on the world
        host.Release(); Step();

        Assert.Equal(new[] { true, true, true, false, false, false }, claims);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_moving_inside_one_handler_sends_nothing()
    {
        var target = MakeImage("target", canvas.transform, Vector2.Zero, new Vector2(200, 200)).gameObject.AddComponent<PointerRecorder>();
        MakeImage("child", target.transform, Vector2.Zero, new Vector2(50, 50));

        host.MoveTo(new Vector2(5, 5)); Engine.Frame();
        host.MoveTo(ScreenCenter + new Vector2(80, 0)); Engine.Frame();
        host.MoveTo(ScreenCenter); Engine.Frame();      // over the child, same handler
        host.MoveTo(new Vector2(5, 5)); Engine.Frame();

        Assert.Equal(new[] { "target:enter", "target:exit" }, target.events);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_object()
    {
        var a = MakeImage("a", canvas.transform, new Vector2(-100, 0), Size).gameObject.AddComponent<PointerRecorder>();
        var b = MakeImage("b", canvas.transform, new Vector2(100, 0), Size).gameObject.AddComponent<PointerRecorder>();

        host.Press(ScreenCenter + new Vector2(-100, 0)); Engine.Frame();
        host.Release(ScreenCenter + new Vector2(100, 0)); Engine.Frame();

        Assert.Equal(new[] { "a:enter", "a:down", "a:exit", "a:up" }, a.events);
        Assert.Equal(new[] { "b:enter" }, b.events);
    }

    [Fact]
    public void A_drag_past_the_threshold_goes_to_the_drag_handler_and_cancels_the_click_beneath()
    {
        var list = MakeImage("list", canvas.transform, Vector2.Zero, new Vector2(300, 400));
        var drag = list.gameObject.AddComponent<PointerRecorder>();
        MakeButton("item", list.transform, Vector2.Zero, Size, clicks);

        host.Press(ScreenCenter); Engine.Frame();
        host.MoveTo(ScreenCenter + new Vector2(0, 5)); Engine.Frame();   // under the threshold
        host.MoveTo(ScreenCenter + new Vector2(0, 25)); Engine.Frame();
        host.MoveTo(ScreenCenter + new Vector2(0, 40)); Engine.Frame();
        host.Release(); Engine.Frame();

        Assert.Empty(clicks);
        Assert.Equal(new[] { "list:begin", "list:drag 20", "list:drag 15", "list:end" }, drag.events.Where(e => !e.EndsWith("enter") && !e.EndsWith("exit")));
    }

    [Fact]
    public void A_button_shows_highlighted_pressed_and_selected_and_is_deselected_by_a_press_elsewhere()
    {
        var image = MakeImage("b", canvas.transform, Vector2.Zero, Size);
        var button = image.gameObject.AddComponent<StateRecordingButton>();
        Engine.Frame();

        host.MoveTo(ScreenCenter); Engine.Frame();
        host.Press(ScreenCenter); Engine.Frame();
        Assert.Equal(button.colors.pressedColor, image.tint);
        host.Release(); Engine.Frame();
        host.MoveTo(new Vector2(5, 5)); Engine.Frame();
        Assert.Same(button.gameObject, EventSystem.current.currentSelectedGameObject);
        host.Press(new Vector2(5, 5)); Engine.Frame();

        Assert.Equal(new[] { ButtonVisualState.Normal, ButtonVisualState.Highlighted, ButtonVisualState.Pressed, ButtonVisualState.Selected, ButtonVisualState.Normal }, button.states);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void Listeners_can_be_removed_and_a_failing_one_does_not_stop_the_rest()
    {
        var button = MakeButton("b", canvas.transform, Vector2.Zero, Size, clicks);
        int second = 0;
        void Second() => second++;
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(Second);

        Click(ScreenCenter);
        button.onClick.RemoveListener(Second);
        Click(ScreenCenter);
        button.onClick.RemoveAllListeners();
        Click(ScreenCenter);

        Assert.Equal(new[] { "b", "b" }, clicks);
        Assert.Equal(1, second);
        Assert.Equal(2, logs.Count(l => l.level == LogLevel.Error && l.text.Contains("boom")));
    }

    [Fact]
    public void What_a_mask_hides_cannot_be_clicked()
    {
        var viewport = MakeImage("viewport", canvas.transform, Vector2.Zero, new Vector2(200, 200));
        viewport.gameObject.AddComponent<Mask>();
        MakeButton("inside", viewport.transform, Vector2.Zero, Size, clicks);
        MakeButton("outside", viewport.transform, new Vector2(0, 300), Size, clicks);

        Click(ScreenCenter + new Vector2(0, 300));
        Click(ScreenCenter);

        Assert.Equal(new[] { "inside" }, clicks);
    }

    [Fact]
    public void A_turned_and_scaled_button_is_hit_inside_its_turned_rectangle()
    {
        var button = MakeButton("tall", canvas.transform, Vector2.Zero, new Vector2(200, 20), clicks);
        button.transform.localEulerAngles = new Vector3(0, 0, 90); // now 20 wide and 200 high

        Click(ScreenCenter + new Vector2(0, 80));
        Click(ScreenCenter + new Vector2(80, 0));

        Assert.Equal(new[] { "tall" }, clicks);
    }
}
