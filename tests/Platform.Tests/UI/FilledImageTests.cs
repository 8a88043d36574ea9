/*
 * Checks how partly filled images are cut out of their rectangle and how canvases turn into draw
 * calls. The geometry tests call FillGeometry directly on one fixed rectangle and compare the
 * returned part, texture coordinates or fan of points with values worked out by hand. The
 * rendering tests build a small canvas through the fixture's helpers, pass it to
 * CanvasRenderer.Draw with a RecordingSurface, and then read the quads, glyphs and clips recorded
 * there. Canvas positions count upwards from the bottom of a 540 x 960 screen, while the recorded
 * quad frames count downwards from its top, so expected values are often converted between the
 * two.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

public sealed class FilledImageTests
{
    /// <summary>
    /// Centred on the origin with y pointing up, so the bottom edge is y = -50. It is twice as wide
    /// as high, which makes a mix-up of the axes show in the numbers.
    /// </summary>
    static readonly Rect Area = new(-100, -50, 200, 100);

    /// <summary>
    /// The part is measured with y upwards but its texture coordinates with v downwards. Filling
    /// from the bottom therefore gives y from -50 to 0 together with v from 0.5 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100f, -50f, 100f, 100f, 0f, 0f, 0.5f, 1f)]   // from the left
    [InlineData(FillMethod.Horizontal, 1, 0f, -50f, 100f, 100f, 0.5f, 0f, 0.5f, 1f)]    // from the right
    [InlineData(FillMethod.Vertical, 0, -100f, -50f, 200f, 50f, 0f, 0.5f, 1f, 0.5f)]    // from the bottom: the sprite's lower half
    [InlineData(FillMethod.Vertical, 1, -100f, 0f, 200f, 50f, 0f, 0f, 1f, 0.5f)]        // from the top
    public void Linear_fill_at_half_shows_half_the_rectangle_and_sprite(
        FillMethod method, int origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var part = FillGeometry.Linear(Area, method, origin, 0.5f, out var uv);
        Assert.Equal(new Rect(x, y, w, h), part);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    /// <summary>
    /// The last two values are a direction from the centre towards the side that must be covered;
    /// only the sign of the projection onto it is checked.
    /// </summary>
    [Theory]
    [InlineData(0, true, -1f, 0f)]   // from the bottom, clockwise: the left half
    [InlineData(0, false, 1f, 0f)]   // from the bottom, anticlockwise: the right half
    [InlineData(2, true, 1f, 0f)]    // from the top, clockwise: the right half
    [InlineData(3, true, 0f, 1f)]    // from the left, clockwise: the top half
    public void Radial_fill_at_half_covers_half_the_rectangle_on_the_expected_side(int origin, bool clockwise, float sideX, float sideY)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        // Radial writes into the caller's buffer and returns how many points it used, so only the
        // first n entries mean anything.
        int n = FillGeometry.Radial(Area, origin, 0.5f, clockwise, fan);
        var points = fan[..n].ToArray();

        Assert.Equal(Area.center, points[0]);
        // Half of 200 x 100 is 10000. The sign of the shoelace sum depends on the winding, which
        // differs between clockwise and anticlockwise fills, hence the absolute value.
        Assert.Equal(Area.width * Area.height / 2f, MathF.Abs(ShoelaceArea(points)), 2);
        // The hub at index 0 is left out and the n - 1 rim points are averaged. From the bottom
        // clockwise the rim is (0, -50), (-100, -50), (-100, 50), (0, 50), whose mean (-50, 0)
        // lies on the left.
        var centroid = points.Skip(1).Aggregate(Vector2.Zero, (a, p) => a + p) / (n - 1);
        Assert.True(Vector2.Dot(centroid - Area.center, new Vector2(sideX, sideY)) > 0f, $"centroid {centroid} not on the {sideX},{sideY} side");
    }

    [Fact]
    public void Radial_fill_of_a_quarter_from_the_top_clockwise_is_the_upper_right_quadrant()
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        int n = FillGeometry.Radial(Area, 2, 0.25f, true, fan);
        // The order is part of the check: the hub, the start on the top edge, the corner passed on
        // the way, then the end on the right edge.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 50), new Vector2(100, 50), new Vector2(100, 0) }, fan[..n].ToArray().Select(Round));
    }

    /// <summary>
    /// Seven points for a full turn are the hub, the start, the four corners and the start again as
    /// the end, which closes the fan. An amount of zero yields no points, not even the hub.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 7)]
    public void Radial_fill_is_empty_at_zero_and_closes_at_one(float amount, int points)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxFanPoints];
        Assert.Equal(points, FillGeometry.Radial(Area, 0, amount, true, fan));
    }

    /// <summary>
    /// Takes float error out of computed rim points so that they can be compared exactly with whole
    /// numbers.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Signed area: negative for clockwise points with y upwards. The upper right quadrant (0, 0),
    /// (0, 50), (100, 50), (100, 0) sums to -10000 and gives -5000.
    /// </summary>
    static float ShoelaceArea(Vector2[] p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            // The modulo joins the last point back to the first, so callers pass the outline
            // without repeating its start.
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }
}

/// <summary>
/// Draws small canvases into a recording surface and checks what comes out: positions, colours,
/// clips, and what is left out.
/// </summary>
public sealed class CanvasRenderingTests : UiFixture
{
    [Fact]
    public void A_half_filled_bar_draws_the_left_half_in_its_top_down_frame()
    {
        var canvas = MakeCanvas();
        var bar = MakeImage("bar", canvas.transform, Vector2.Zero, new Vector2(200, 20), Color.red);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.5f;
        var surface = new RecordingSurface();

        CanvasRenderer.Draw(canvas, surface);

        var quad = Assert.Single(surface.quads);
        // The quad is given in the bar's own frame, where (0, 0) is its top-left corner, so the
        // filled half is 100 of the 200 units at full height.
        Assert.Equal(new Rect(0, 0, 100, 20), quad.dest);
        Assert.Equal(new Rect(0, 0, 0.5f, 1f), quad.uv);
        // The frame's origin is the bar's top-left corner in Raylib's pixels: (170, 960 - 490).
        Assert.Equal(new Vector2(170, 470), Vector2.Transform(Vector2.Zero, quad.frame));
        // The far corner of the drawn half is the middle of the bar, x = 270, at its lower edge,
        // 960 - 470 = 490. Together with the origin this fixes both scale and direction of the
        // frame.
        Assert.Equal(new Vector2(270, 490), Vector2.Transform(new Vector2(100, 20), quad.frame));
    }

    [Fact]
    public void Nested_groups_multiply_alpha_and_masks_clip_their_children()
    {
        var canvas = MakeCanvas();
        var outer = MakeStretched("outer", canvas.transform);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = MakeElement("inner", outer.transform, Vector2.Zero, new Vector2(100, 100));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.gameObject.AddComponent<Mask>();
        MakeImage("dot", inner.transform, Vector2.Zero, new Vector2(10, 10), new Color(1, 1, 1, 0.8f));
        var surface = new RecordingSurface();

        CanvasRenderer.Draw(canvas, surface);

        // The two groups and the image's own alpha multiply: 0.5 x 0.5 x 0.8 = 0.2.
        Assert.Equal(0.2f, Assert.Single(surface.quads).color.a, 4);
        // The mask is 100 x 100 around the screen centre (270, 480), so it starts at (220, 430);
        // because it is centred, y is 430 counted from either edge.
        Assert.Equal(new Rect(220, 430, 100, 100), Assert.Single(surface.clips));
        // Zero means that the pushed clip was popped again before the draw ended.
        Assert.Equal(0, surface.openClips);
    }

    [Fact]
    public void Parts_added_or_destroyed_after_a_frame_was_drawn_count_in_the_next()
    {
        var canvas = MakeCanvas();
        var dot = MakeImage("dot", canvas.transform, Vector2.Zero, new Vector2(10, 10));
        // Draws into a fresh surface on each call so that earlier quads do not count. It returns
        // -1, which no alpha here can be, when nothing was drawn.
        float DrawnAlpha()
        {
            var surface = new RecordingSurface();
            CanvasRenderer.Draw(canvas, surface);
            return surface.quads.Count == 0 ? -1f : Assert.Single(surface.quads).color.a;
        }

        Assert.Equal(1f, DrawnAlpha());
        // The group arrives after a frame has been drawn, so a component list remembered from that
        // frame would miss it. The removals below test the same in the other direction.
        var group = dot.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        Assert.Equal(0.5f, DrawnAlpha());
        GameObject.DestroyImmediate(group);
        Assert.Equal(1f, DrawnAlpha());
        GameObject.DestroyImmediate(dot);
        Assert.Equal(-1f, DrawnAlpha());
    }

    [Fact]
    public void Invisible_groups_disabled_graphics_and_inactive_objects_draw_nothing()
    {
        // Four separate images, one per reason for being skipped, so a single quad is enough to
        // fail the test.
        var canvas = MakeCanvas();
        MakeImage("faded", canvas.transform, Vector2.Zero, new Vector2(10, 10)).gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        MakeImage("off", canvas.transform, Vector2.Zero, new Vector2(10, 10)).enabled = false;
        MakeImage("hidden", canvas.transform, Vector2.Zero, new Vector2(10, 10)).gameObject.SetActive(false);
        MakeImage("clear", canvas.transform, Vector2.Zero, new Vector2(10, 10), Color.clear);
        var surface = new RecordingSurface();

        CanvasRenderer.Draw(canvas, surface);

        Assert.Empty(surface.quads);
    }

    [Fact]
    public void A_label_draws_its_visible_glyphs_and_skips_transparent_ones()
    {
        var canvas = MakeCanvas();
        var label = MakeElement("label", canvas.transform, Vector2.Zero, new Vector2(200, 40)).gameObject.AddComponent<Label>();
        label.font = new UIFont(new FixedWidthMetrics());
        label.fontSize = 20;
        label.color = Color.black;
        label.text = "ab<color=#FF000080>c</color><color=#00000000>de</color>";
        var surface = new RecordingSurface();

        CanvasRenderer.Draw(canvas, surface);

        Assert.Equal(new[] { 'a', 'b', 'c' }, surface.glyphs.Select(g => (char)g.codepoint));
        // At size 20 a character advances 10 units, so the glyphs start at 0, 10 and 20 from the
        // label's left edge.
        Assert.Equal(new[] { 0f, 10f, 20f }, surface.glyphs.Select(g => g.topLeft.X));
        Assert.Equal(Color.black, surface.glyphs[0].color);
        // The tag's last two digits are its alpha: hexadecimal 80 is 128 of 255. The letters d and
        // e have alpha 0 and leave no glyph.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), surface.glyphs[2].color);
    }

    [Theory]
    [InlineData(0f, 0f, "ab", false, 2)]                  // on the screen
    [InlineData(0f, 600f, "ab", false, 0)]                // wholly above the screen
    [InlineData(-300f, 0f, "abcdefghijklmnop", false, 16)] // its rectangle off the screen, its text overflowing onto it
    [InlineData(-290f, 0f, "a", false, 1)]                // its rectangle just off the screen: a glyph may still reach onto it
    [InlineData(0f, 200f, "ab", true, 0)]                 // on the screen but outside its mask's opening
    public void A_label_is_left_out_only_when_its_glyphs_cannot_reach_the_open_screen(float x, float y, string text, bool masked, int glyphs)
    {
        var canvas = MakeCanvas();
        var parent = canvas.transform;
        if (masked)
        {
            var opening = MakeElement("opening", parent, Vector2.Zero, new Vector2(100, 100));
            opening.gameObject.AddComponent<Mask>();
            parent = opening.transform;
        }
        var label = MakeElement("label", parent, new Vector2(x, y), new Vector2(40, 40)).gameObject.AddComponent<Label>();
        label.font = new UIFont(new FixedWidthMetrics());
        label.fontSize = 20;
        // With wrapping and shrinking off the text may run out of its 40-unit box. Sixteen
        // characters are 160 wide, so from a box spanning x -50 to -10 they reach onto the screen.
        label.wrapping = false;
        label.shrinkToFit = false;
        label.text = text;
        var surface = new RecordingSurface();

        CanvasRenderer.Draw(canvas, surface);
        Assert.Equal(glyphs, surface.glyphs.Count);

        // The surface accumulates, so it is emptied before the second draw. With the shortcut off
        // every character must appear, which shows that a count of 0 above came from the shortcut.
        surface.glyphs.Clear();
        RenderShortcuts.hiddenLabelsSkipped = false;
        try
        {
            CanvasRenderer.Draw(canvas, surface);
        }
        finally
        {
            // The switch is static; without the reset in a finally block, a failing draw would
            // leave it off for later tests.
            RenderShortcuts.Reset();
        }
        Assert.Equal(text.Length, surface.glyphs.Count);
    }

    [Fact]
    public void Canvases_register_render_passes_by_sorting_order()
    {
        // The higher order is created first, so passes listed in order of creation would fail the
        // check.
        var top = MakeCanvas("top", sortingOrder: 5);
        var bottom = MakeCanvas("bottom", sortingOrder: -1);

        var passes = RenderPasses.InOrder();

        Assert.Equal(new[] { Canvas.BaseRenderOrder - 1, Canvas.BaseRenderOrder + 5 }, passes.Select(p => p.Order));
        Assert.Same(bottom.RenderPass, passes[0]);
        top.enabled = false;
        // Disabling a canvas takes its pass out of the list.
        Assert.Single(RenderPasses.InOrder());
    }
}
