/*
 * Drives scrolling and layout groups through whole engine frames and checks where the elements end
 * up. ScrollRectTests builds one viewport with tall content, then moves it by the normalised
 * position, the wheel and a drag; pointer input is queued on the host and seen at the next
 * Engine.Frame. LayoutGroupTests builds a row and a column, runs a frame so that the group places
 * its children, and compares local positions measured from the parent's centre.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

public sealed class ScrollRectTests : UiFixture
{
    readonly ScrollRect scroll;
    readonly RectTransform content;

    /// <summary>A 200 × 300 masked viewport at the screen centre over content 1000 high, hung from its top.</summary>
    public ScrollRectTests()
    {
        var canvas = MakeCanvas();
        var viewport = MakeImage("viewport", canvas.transform, Vector2.Zero, new Vector2(200, 300));
        viewport.gameObject.AddComponent<Mask>();
        scroll = viewport.gameObject.AddComponent<ScrollRect>();
        content = new GameObject("content", viewport.transform).AddComponent<RectTransform>();
        // Both anchors lie on the viewport's top edge and span its width, so sizeDelta.Y is the
        // content's full height and its width follows the viewport. With the pivot at the top,
        // anchoredPosition.Y is 0 when scrolled to the top and grows to 1000 - 300 = 700 at the
        // bottom.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0, 1000);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        Engine.Frame();
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 350f)]
    [InlineData(0f, 700f)]
    [InlineData(-3f, 700f)]
    public void Normalised_position_runs_from_the_bottom_to_the_top(float normalized, float contentY)
    {
        // The position is (1 - normalised) × 700, so 0.5 gives 350. Values outside 0 to 1 are
        // clamped, and the content moves at once, without a frame in between.
        scroll.verticalNormalizedPosition = normalized;
        Assert.Equal(contentY, content.anchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(normalized, 0f, 1f), scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_scrolls_over_the_content_and_stops_at_the_ends()
    {
        host.MoveTo(ScreenCenter);
        // One wheel unit moves the content 60, and a negative amount scrolls towards the bottom.
        host.Scroll(-2f);
        Engine.Frame();
        Assert.Equal(120f, content.anchoredPosition.Y, 3);
        Assert.Equal(1f - 120f / 700f, scroll.verticalNormalizedPosition, 4);

        // Five units back would carry the content from 120 to -180; it has to stop at 0, which
        // reads as exactly 1.
        host.Scroll(5f);
        Engine.Frame();
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        host.MoveTo(new Vector2(5, 5)); // away from the view: not scrolled
        host.Scroll(-2f);
        Engine.Frame();
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_then_it_coasts_and_slows_down()
    {
        // The first 20 units only start the drag and do not move the content, so a pointer that
        // travels 120 in all shifts it by 100.
        host.Press(ScreenCenter); Engine.Frame();
        host.MoveTo(ScreenCenter + new Vector2(0, 20)); Engine.Frame(); // the drag begins here
        host.MoveTo(ScreenCenter + new Vector2(0, 70)); Engine.Frame();
        host.MoveTo(ScreenCenter + new Vector2(0, 120)); Engine.Frame();
        Assert.Equal(100f, content.anchoredPosition.Y, 3);

        host.Release(); Engine.Frame();
        var coast = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            Engine.Frame();
            coast.Add(content.anchoredPosition.Y);
        }

        Assert.True(coast[0] > 100f);
        var steps = coast.Zip(coast.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.True(s >= 0f));
        Assert.True(steps[0] > steps[5], "the coast slows down");
        // Velocity has to reach exactly zero within the 50 frames, not merely become small.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(content.anchoredPosition.Y, 100f, 700f);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_its_top()
    {
        // With 100 of content in a 300 viewport there is no range to scroll, and 100 - 300 would
        // be negative. The content has to stay at 0 and report 1 even when asked for the bottom.
        content.sizeDelta = new Vector2(0, 100);
        scroll.verticalNormalizedPosition = 0f;

        Assert.Equal(0f, content.anchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }
}

public sealed class LayoutGroupTests : UiFixture
{
    [Fact]
    public void A_row_places_children_with_padding_spacing_and_alignment()
    {
        var canvas = MakeCanvas();
        var row = MakeElement("row", canvas.transform, Vector2.Zero, new Vector2(300, 100));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 5, 5);
        group.spacing = 20;
        group.childAlignment = TextAnchor.MiddleCenter;
        var a = MakeElement("a", row.transform, Vector2.Zero, new Vector2(50, 40));
        var hidden = MakeElement("hidden", row.transform, Vector2.Zero, new Vector2(50, 40));
        // An inactive child takes neither room nor spacing. Were it counted, the block would be
        // 170 wide instead of 100 and start 55 in instead of 90.
        hidden.gameObject.SetActive(false);
        var b = MakeElement("b", row.transform, Vector2.Zero, new Vector2(30, 20));
        Engine.Frame();

        // 50 + 20 + 30 = 100 of the 280 inside: the block starts 90 in; rows are centred in the 90 high band.
        Assert.Equal(new Vector3(-150 + 10 + 90 + 25, 0, 0), a.transform.localPosition);
        Assert.Equal(new Vector3(-150 + 10 + 90 + 70 + 15, 0, 0), b.transform.localPosition);
        Assert.Equal(new Vector2(50, 40), a.rect.size);
    }

    [Fact]
    public void A_column_that_controls_and_expands_its_children_shares_its_height_and_fills_its_width()
    {
        var canvas = MakeCanvas();
        var column = MakeElement("column", canvas.transform, Vector2.Zero, new Vector2(200, 310));
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 5;
        // Control over both sizes lets the group replace the children's own 10 × 10; the row above
        // leaves it unset, and its child keeps 50 × 40.
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandHeight = true;
        var items = Enumerable.Range(0, 3).Select(i => MakeElement($"item{i}", column.transform, Vector2.Zero, new Vector2(10, 10))).ToList();
        Engine.Frame();

        // Two gaps of 5 leave 300 of the 310, or 100 for each item. The first item is topmost, its
        // centre at 155 - 50 = 105, and the next ones follow 105 lower.
        Assert.All(items, i => Assert.Equal(new Vector2(200, 100), i.rect.size));
        Assert.Equal(new[] { 105f, 0f, -105f }, items.Select(i => i.transform.localPosition.Y));
    }
}
