using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

/// <summary>Labels shrink a text that does not fit their rectangle; with fixed-width metrics every case is worked out by hand.</summary>
public sealed class LabelFitTests : UiFixture
{
    static Label MakeLabel(string text, float size, Vector2 box, bool wrapping)
    {
        var canvas = MakeCanvas();
        var label = MakeElement("label", canvas.transform, Vector2.Zero, box).gameObject.AddComponent<Label>();
        label.font = new UIFont(new FixedWidthMetrics());
        label.fontSize = size;
        label.wrapping = wrapping;
        label.text = text;
        return label;
    }

    // Characters are half an em wide and lines one em high, at size 20: 10 units and 20 units.
    [Theory]
    // Ten characters (100 wide) on one line in 50: half the size.
    [InlineData("abcdefghij", 50f, 40f, false, 0.5f, 1)]
    // Wrapped at the space, two lines of 40 fit 50 x 40 as they are.
    [InlineData("abcd efgh", 50f, 40f, true, 1f, 2)]
    // Two lines 40 high in 30: three quarters, still wrapped.
    [InlineData("abcd efgh", 50f, 30f, true, 0.75f, 2)]
    // One word too long for the line is not broken inside: it shrinks onto one line.
    [InlineData("abcdefghij", 50f, 40f, true, 0.5f, 1)]
    // Two typed lines in a box one line high: half the size.
    [InlineData("ab\ncd", 100f, 20f, false, 0.5f, 2)]
    public void A_text_too_large_for_its_box_is_drawn_at_the_largest_size_that_fits(string text, float width, float height, bool wrapping, float scale, int lines)
    {
        var label = MakeLabel(text, 20f, new Vector2(width, height), wrapping);

        var layout = label.layout;

        Assert.InRange(label.fitScale, scale - 0.01f, scale);
        Assert.Equal(lines, layout.lines.Count);
        Assert.False(layout.splitsWord);
        Assert.True(layout.width <= width + 0.01f && layout.height <= height + 0.01f, $"{layout.width} x {layout.height}");
        Assert.All(layout.glyphs, g => Assert.Equal(20f * label.fitScale, g.fontSize, 3));
    }

    [Fact]
    public void Size_tags_shrink_with_the_text_and_keep_their_proportion()
    {
        // "ab" at 40 (40 wide) and "cd" at 20 (20 wide) in 40: two thirds.
        var label = MakeLabel("<size=40>ab</size>cd", 20f, new Vector2(40f, 100f), wrapping: false);

        var glyphs = label.layout.glyphs;

        Assert.InRange(label.fitScale, 0.66f, 2f / 3f);
        Assert.Equal(2f * glyphs[2].fontSize, glyphs[0].fontSize, 3);
        Assert.True(label.layout.width <= 40.01f);
    }

    [Fact]
    public void Without_shrinking_the_text_overflows_as_typed()
    {
        var label = MakeLabel("abcdefghij", 20f, new Vector2(50f, 40f), wrapping: false);
        label.shrinkToFit = false;

        Assert.Equal(1f, label.fitScale);
        Assert.Equal(100f, label.layout.width);
    }

    [Fact]
    public void A_box_made_larger_again_gives_the_text_its_full_size_back()
    {
        var label = MakeLabel("abcdefghij", 20f, new Vector2(50f, 40f), wrapping: false);
        Assert.True(label.fitScale < 1f);

        label.rectTransform.sizeDelta = new Vector2(200f, 40f);

        Assert.Equal(1f, label.fitScale);
        Assert.Equal(100f, label.layout.width);
    }

    [Fact]
    public void An_unchanged_label_and_a_label_resized_between_two_sizes_lay_out_without_allocating()
    {
        var label = MakeLabel("abcd efgh ijkl", 20f, new Vector2(50f, 30f), wrapping: true);
        var rect = label.rectTransform;
        var small = new Vector2(50f, 30f);
        var large = new Vector2(300f, 30f);
        // Warm up both sizes so the layout's lists have grown to what they need.
        _ = label.layout;
        rect.sizeDelta = large;
        _ = label.layout;
        rect.sizeDelta = small;
        _ = label.layout;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _ = label.layout;
            rect.sizeDelta = (i & 1) == 0 ? large : small;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
