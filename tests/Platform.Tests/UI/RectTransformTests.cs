/*
 * Checks where interface elements end up: their rectangles from anchors, pivot and size, the
 * scaling of canvases to the screen, and canvases placed in the world or inside one another. The
 * tests build elements with the fixture's helpers on a 540 x 960 screen and compare results with
 * hand-worked numbers. Rectangles are measured from an element's own pivot with y upwards, whereas
 * local positions are measured from the parent's pivot. Tests that involve a scaler or a resized
 * screen run an engine frame before reading the result.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

public sealed class RectTransformTests : UiFixture
{
    /// <summary>A 400 × 200 parent centred on the canvas; its rectangle runs from (-200, -100) to (200, 100).</summary>
    RectTransform MakeParent()
    {
        var canvas = MakeCanvas();
        return MakeElement("parent", canvas.transform, Vector2.Zero, new Vector2(400f, 200f));
    }

    /// <summary>
    /// Size is the anchors' span plus sizeDelta, the rectangle starts at minus pivot times size,
    /// and the local position is the point between the anchors at the pivot's fraction plus
    /// anchoredPosition. For the top bar: size (400 + 0, 0 + 40), start (-0.5 x 400, -1 x 40) =
    /// (-200, -40), position (0, 100) + (0, -10) = (0, 90).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect, expected local position
        { "point at centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new Rect(-50, -25, 100, 50), new(10, 20) },
        { "point at bottom-left, pivot bottom-left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 5), new(100, 50), new Rect(0, 0, 100, 50), new(-195, -95) },
        { "point at top-right, pivot top-right", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 50), new Rect(-50, -50, 50, 50), new(190, 90) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -10), new Rect(-190, -95, 380, 190), Vector2.Zero },
        { "top bar stretched across", new(0, 1), Vector2.One, new(0.5f, 1f), new(0, -10), new(0, 40), new Rect(-200, -40, 400, 40), new(0, 90) },
        { "left column stretched down, pivot at its left", Vector2.Zero, new(0, 1), new(0, 0.5f), new(8, 0), new(60, 0), new Rect(0, -100, 60, 200), new(-192, 0) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_give_the_rectangle_and_local_position(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expectedRect, Vector2 expectedLocal)
    {
        var parent = MakeParent();
        // The object is parented before it gets its RectTransform, and the defaults are then
        // overwritten one by one, so a case depends only on its own row.
        var rt = new GameObject(name, parent.transform).AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchored;

        Assert.Equal(expectedRect, rt.rect);
        Assert.Equal(new Vector3(expectedLocal, 0f), rt.transform.localPosition);
    }

    [Fact]
    public void Offsets_move_the_corners_of_a_stretched_element()
    {
        var parent = MakeParent();
        var rt = MakeStretched("panel", parent.transform);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        // sizeDelta is offsetMax minus offsetMin: (-30 - 10, -40 - 20).
        Assert.Equal(new Vector2(-40, -60), rt.sizeDelta);
        // The anchored position is offsetMin plus the pivot's share of sizeDelta: 10 - 20 and 20 -
        // 30, both -10.
        Assert.Equal(new Vector2(-10, -10), rt.anchoredPosition);
        Assert.Equal(new Rect(-180, -70, 360, 140), rt.rect);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    [Fact]
    public void Nested_stretched_elements_follow_a_resized_parent()
    {
        var parent = MakeParent();
        var middle = MakeStretched("middle", parent.transform);
        var leaf = MakeStretched("leaf", middle.transform);
        leaf.offsetMin = new Vector2(10, 10);
        leaf.offsetMax = new Vector2(-10, -10);
        // Reading the rectangle before the resize matters: a value remembered here would be stale
        // below.
        Assert.Equal(new Rect(-190, -90, 380, 180), leaf.rect);

        parent.sizeDelta = new Vector2(100, 60);

        Assert.Equal(new Rect(-50, -30, 100, 60), middle.rect);
        // The change passes through two levels: the middle takes the parent's 100 x 60, and the
        // leaf loses its margin of 10 on each side, leaving 80 x 40.
        Assert.Equal(new Rect(-40, -20, 80, 40), leaf.rect);
    }

    [Fact]
    public void World_position_of_an_overlay_element_is_its_pivot_in_screen_pixels()
    {
        var canvas = MakeCanvas();
        var rt = new GameObject("corner", canvas.transform).AddComponent<RectTransform>();
        // With anchors and pivot all in the bottom-left corner, the anchored position is directly
        // the distance in pixels from the screen's corner.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(30, 40);

        Assert.Equal(new Vector3(30, 40, 0), rt.transform.position);
        Assert.Equal(new Vector2(540, 960), canvas.rectTransform.rect.size);
    }

    [Fact]
    public void Moving_through_the_transform_is_adopted_as_anchored_position()
    {
        var canvas = MakeCanvas();
        var rt = MakeElement("moved", canvas.transform, Vector2.Zero, new Vector2(50, 50));

        rt.transform.position = new Vector3(300, 500, 0);
        // The parent's centre is at (270, 480) on the screen, so (300, 500) is (30, 20) away from
        // it.
        Assert.Equal(new Vector2(30, 20), rt.anchoredPosition);

        rt.transform.localPosition = new Vector3(-5, 7, 0);
        // The anchors sit on the parent's pivot here, so local and anchored position are the same.
        Assert.Equal(new Vector2(-5, 7), rt.anchoredPosition);
    }

    [Fact]
    public void World_corners_follow_scale_and_z_rotation()
    {
        var canvas = MakeCanvas();
        var rt = MakeElement("turned", canvas.transform, Vector2.Zero, new Vector2(100, 50));
        rt.transform.localScale = new Vector3(2, 2, 1);
        rt.transform.localEulerAngles = new Vector3(0, 0, 90);
        var corners = new Vector3[4];

        rt.GetWorldCorners(corners);

        // Each corner is scaled by 2, turned a quarter anticlockwise ((x, y) to (-y, x)) and moved to the screen centre.
        AssertNear(new Vector3(320, 380, 0), corners[0]);
        AssertNear(new Vector3(220, 380, 0), corners[1]);
        AssertNear(new Vector3(220, 580, 0), corners[2]);
        AssertNear(new Vector3(320, 580, 0), corners[3]);
    }

    /// <summary>
    /// Allows a thousandth of a unit, since rotation and projection leave small float errors that
    /// exact equality would reject.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}

/// <summary>
/// Checks the factor between canvas units and screen pixels, and the canvas size that follows from
/// it.
/// </summary>
public sealed class CanvasScalerTests : UiFixture
{
    [Theory]
    [InlineData(0f, 0.5f)]      // fit the width: 540 / 1080
    [InlineData(1f, 0.4f)]      // fit the height: 960 / 2400
    [InlineData(0.5f, 0.4472136f)] // halfway in log space: sqrt(0.5 * 0.4)
    public void Scale_factor_fits_the_reference_resolution_by_width_or_height(float match, float expected)
    {
        var canvas = MakeCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        // The factor is read only after a frame has run with the scaler in place.
        Engine.Frame();

        Assert.Equal(expected, canvas.scaleFactor, 4);
        var size = canvas.rectTransform.rect.size;
        // The canvas measures the screen divided by the factor. Fitting the width gives 1080 x
        // 1920 units, fitting the height 1350 x 2400.
        Assert.Equal(540f / expected, size.X, 2);
        Assert.Equal(960f / expected, size.Y, 2);
        Assert.Equal(2400f, scaler.referenceResolution.Y);
    }

    [Fact]
    public void Constant_pixel_size_uses_the_set_factor_and_elements_land_in_screen_pixels()
    {
        var canvas = MakeCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 2f;
        var rt = MakeElement("e", canvas.transform, new Vector2(50, -20), new Vector2(10, 10));
        Engine.Frame();

        Assert.Equal(new Vector2(270, 480), canvas.rectTransform.rect.size);
        // Offsets are in canvas units and count double on the screen: (50, -20) moves the element
        // 100 right and 40 down from the centre (270, 480).
        Assert.Equal(new Vector3(270 + 100, 480 - 40, 0), rt.transform.position);
    }

    [Fact]
    public void A_resized_screen_resizes_the_canvas_and_what_is_stretched_over_it()
    {
        var canvas = MakeCanvas();
        canvas.gameObject.AddComponent<CanvasScaler>();
        var panel = MakeStretched("panel", canvas.transform);
        Engine.Frame();
        // An untouched scaler fits the height here: 960 / 2400 = 0.4, and 540 / 0.4 = 1350.
        Assert.Equal(new Vector2(1350, 2400), panel.rect.size);

        host.ScreenSize = (1080, 1920);
        Engine.Frame();

        Assert.Equal(0.8f, canvas.scaleFactor, 4);
        // The new screen has the same proportions, so only the factor doubles and the size in
        // canvas units stays. The centre in pixels, checked next, is what moves.
        Assert.Equal(new Vector2(1350, 2400), panel.rect.size);
        Assert.Equal(new Vector3(540, 960, 0), panel.transform.position);
    }
}

/// <summary>
/// Checks what a new RectTransform starts with and what resizing along one axis leaves alone.
/// </summary>
public sealed class RectTransformDefaultsTests : UiFixture
{
    [Fact]
    public void A_fresh_element_sits_at_its_anchors_and_a_placed_one_keeps_its_place()
    {
        var canvas = MakeCanvas();
        var parent = new GameObject("parent", canvas.transform).AddComponent<RectTransform>();
        parent.pivot = Vector2.Zero; // its rectangle runs from (0, 0) to (100, 100)

        var fresh = new GameObject("fresh", parent.transform).AddComponent<RectTransform>();
        var placedObject = new GameObject("placed", parent.transform);
        // The position is set before the RectTransform is added, which is what separates this
        // object from the fresh one.
        placedObject.transform.localPosition = new Vector3(10, 20, 0);
        var placed = placedObject.AddComponent<RectTransform>();

        Assert.Equal(Vector2.Zero, fresh.anchoredPosition);
        // The default anchors are at the parent's middle, which is (50, 50) from its bottom-left
        // pivot.
        Assert.Equal(new Vector3(50, 50, 0), fresh.transform.localPosition);
        Assert.Equal(new Vector3(10, 20, 0), placed.transform.localPosition);
        // The kept place is expressed relative to the anchors: (10, 20) - (50, 50).
        Assert.Equal(new Vector2(-40, -30), placed.anchoredPosition);
    }

    [Fact]
    public void Setting_a_size_keeps_the_anchors()
    {
        var canvas = MakeCanvas();
        var parent = MakeElement("parent", canvas.transform, Vector2.Zero, new Vector2(400, 200));
        var rt = MakeStretched("tab", parent.transform);

        // The anchors still span the parent's 400, so a width of 300 has to come from a sizeDelta
        // of -100; the height stays stretched at 200.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);

        Assert.Equal(new Vector2(300, 200), rt.rect.size);
        Assert.Equal(Vector2.One, rt.anchorMax);
    }
}

/// <summary>
/// Covers canvases that are not plain overlays: those projected from the world through
/// Canvas.worldToScreenPoint, and one nested in another canvas.
/// </summary>
public sealed class WorldSpaceCanvasTests : UiFixture
{
    public override void Dispose()
    {
        // The projection is static, so a test that left it set would affect those that run after
        // it.
        Canvas.worldToScreenPoint = null;
        base.Dispose();
    }

    [Fact]
    public void A_world_space_canvas_is_projected_to_the_screen_for_drawing_and_clicks()
    {
        // A camera stand-in: 10 pixels per world unit, world origin at pixel (100, 200), 5 units in front.
        Canvas.worldToScreenPoint = p => new Vector3(100 + p.X * 10, 200 + p.Y * 10, 5 - p.Z);
        var canvas = new GameObject("health").AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(200, 100);
        canvas.transform.position = new Vector3(3, 4, 0);
        // One canvas unit is a hundredth of a world unit and so a tenth of a pixel. The canvas's
        // centre (3, 4) lands on pixel (130, 240).
        canvas.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f); // 200 canvas units are 2 world units
        var clicks = new List<string>();
        MakeButton("bar", canvas.transform, Vector2.Zero, new Vector2(200, 100), clicks);
        var surface = new RecordingSurface();
        Engine.Frame();

        CanvasRenderer.Draw(canvas, surface);
        // The bar covers x from 120 to 140 and y from 235 to 245. This click is one pixel inside
        // its top-right corner, the next one pixel beyond its right edge, so exactly one may
        // count.
        Click(new Vector2(130 + 9, 240 + 4));
        Click(new Vector2(130 + 11, 240));

        // The 200 × 100 bar is 20 × 10 pixels around (130, 240), its top-left at Raylib (120, 960 - 245).
        var quad = Assert.Single(surface.quads);
        var topLeft = Vector2.Transform(Vector2.Zero, quad.frame);
        // Points inside the frame are still in canvas units, and the frame's matrix does the
        // shrinking to pixels.
        var bottomRight = Vector2.Transform(new Vector2(200, 100), quad.frame);
        Assert.True(Vector2.Distance(new Vector2(120, 715), topLeft) < 1e-3f, $"{topLeft}");
        Assert.True(Vector2.Distance(new Vector2(140, 725), bottomRight) < 1e-3f, $"{bottomRight}");
        Assert.Equal(new[] { "bar" }, clicks);
    }

    /// <summary>
    /// At x = -20 the canvas is centred on pixel -100 and covers -110 to -90, while its child, 150
    /// pixels further right, covers 45 to 55. At -10.5 the canvas itself covers -15 to 5.
    /// </summary>
    [Theory]
    [InlineData(-20f, false, 1)] // off the screen, but its child reaches onto it
    [InlineData(-20f, true, 0)]  // off the screen and keeping within its rectangle: left out
    [InlineData(-10.5f, true, 1)] // partly on the screen
    [InlineData(3f, true, 1)]
    public void A_canvas_that_keeps_within_its_rectangle_is_left_out_while_that_is_off_the_screen(float x, bool keepsWithin, int quads)
    {
        Canvas.worldToScreenPoint = p => new Vector3(100 + p.X * 10, 200 + p.Y * 10, 5 - p.Z);
        var canvas = new GameObject("health").AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        // With this set, the canvas's own rectangle alone decides whether it is drawn, so a child
        // reaching beyond it does not bring it back.
        canvas.keepsWithinRect = keepsWithin;
        canvas.rectTransform.sizeDelta = new Vector2(200, 100);
        canvas.transform.position = new Vector3(x, 4, 0);
        canvas.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        // 150 pixels to the right of the canvas's centre.
        MakeImage("reach", canvas.transform, new Vector2(1500, 0), new Vector2(100, 100));
        var surface = new RecordingSurface();

        CanvasRenderer.Draw(canvas, surface);

        Assert.Equal(quads, surface.quads.Count);
    }

    [Fact]
    public void A_nested_canvas_draws_in_its_own_pass_and_is_raycast_by_its_own_order()
    {
        var outer = MakeCanvas("outer");
        var clicks = new List<string>();
        var nested = new GameObject("nested", outer.transform).AddComponent<Canvas>();
        nested.sortingOrder = 5;
        MakeButton("inner", nested.transform, Vector2.Zero, new Vector2(100, 100), clicks);
        // Lies over the same spot as "inner" and is made later, so only the nested canvas's
        // sorting order of 5 can win it the click.
        MakeButton("cover", outer.transform, Vector2.Zero, new Vector2(100, 100), clicks);
        var surface = new RecordingSurface();

        // Only the outer canvas is drawn, whereas the click below is tested against both.
        CanvasRenderer.Draw(outer, surface);
        Click(ScreenCenter);

        Assert.False(nested.isRootCanvas);
        Assert.Single(surface.quads); // only "cover": the nested canvas is its own pass
        Assert.Equal(new[] { "inner" }, clicks);
    }
}
