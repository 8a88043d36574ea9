/*
 * Checks the two stages that turn marked-up text into placed glyphs. RichTextTests covers
 * RichText.Parse, which cuts a string into runs carrying an optional colour, size or sprite and
 * leaves tags it can't accept in the text. TextLayoutTests sends such runs through TextLayouter by
 * way of the Lay helper, which supplies fixed-width metrics and fills a fresh TextLayout, then
 * reads back its glyphs and lines. Positions are compared exactly, so the expected numbers hold
 * only for the metrics and default size used here.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

public sealed class RichTextTests
{
    static readonly Color Red = new(1, 0, 0, 1);
    static readonly Color Green = new(0, 1, 0, 1);
    static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Expected runs are matched by value. An inner tag keeps the outer style and its closing tag
    /// restores it: "b" below is green at size 20, "c" green with no size again. A sprite becomes a
    /// run of its own with empty text, tag names ignore case, a value may be quoted, and a tag left
    /// open styles everything to the end.
    /// </summary>
    public static TheoryData<string, TextRun[]> WellFormed => new()
    {
        { "Hello", new[] { new TextRun("Hello") } },
        { "a<color=#FF0000>b</color>c", new[] { new TextRun("a"), new TextRun("b", Red), new TextRun("c") } },
        { "<size=65>in </size>2:00", new[] { new TextRun("in ", size: 65), new TextRun("2:00") } },
        { "+1 <sprite=0>\n<size=65>in </size>", new[] { new TextRun("+1 "), new TextRun("", sprite: 0), new TextRun("\n"), new TextRun("in ", size: 65) } },
        { "<color=#00FF00>a<size=20>b</size>c</color>", new[] { new TextRun("a", Green), new TextRun("b", Green, 20), new TextRun("c", Green) } },
        { "ty<color=#00000000>ped</color>", new[] { new TextRun("ty"), new TextRun("ped", Clear) } },
        { "<COLOR=\"#ff0000\">x", new[] { new TextRun("x", Red) } },
    };

    [Theory]
    [MemberData(nameof(WellFormed))]
    public void Tags_split_the_text_into_styled_runs(string text, TextRun[] expected)
    {
        Assert.Equal(expected, RichText.Parse(text));
    }

    /// <summary>
    /// A rejected tag must not split the text either: the whole input comes back as one unstyled
    /// run. That covers closing tags with nothing open, a colour of five hex digits, and negative
    /// sizes or sprite indices.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b>")]
    [InlineData("<color=red>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("a</color>b</size>")]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-4>x")]
    [InlineData("<sprite=-1>")]
    [InlineData("a < b > c")]
    [InlineData("unclosed <color=#FF0000")]
    public void Malformed_tags_are_shown_literally(string text)
    {
        var runs = RichText.Parse(text);
        Assert.Equal(new[] { new TextRun(text) }, runs);
    }

    [Fact]
    public void Empty_text_has_no_runs() => Assert.Empty(RichText.Parse(""));
}

public sealed class TextLayoutTests
{
    /// <summary>
    /// At size 10 a character advances 5 and the ascent is 8; both scale with the size, and the
    /// expected positions below follow from them.
    /// </summary>
    static readonly FixedWidthMetrics Metrics = new();

    static TextLayout Lay(string text, float size = 10f, float width = 1000f, float height = 100f, bool wrapping = true,
        TextAnchor alignment = TextAnchor.UpperLeft, SpriteSet? sprites = null)
    {
        var layout = new TextLayout();
        TextLayouter.Layout(RichText.Parse(text), new TextSettings(size, alignment, wrapping, width, height), Metrics, sprites, layout);
        return layout;
    }

    [Fact]
    public void Colour_size_and_sprite_runs_share_one_baseline()
    {
        // A sprite twice as wide as high: at size 10 it is 20 wide and 10 high.
        var sprites = new SpriteSet(Sprite.FromFile("icons.png", new Rect(0, 0, 64, 32)));
        // Three characters of 5 put the sprite at x 15; its width of 20 puts "o" at 35, and size
        // 20 advances 10, so "k" is at 45 and the line ends at 55.
        var layout = Lay("Hi <sprite=0><size=20><color=#FF0000>ok</color></size>", sprites: sprites);

        var g = layout.glyphs;
        Assert.Equal(new[] { 'H', 'i', ' ', '\0', 'o', 'k' }, g.Select(x => (char)x.codepoint));
        Assert.Equal(new[] { 0f, 5f, 10f, 15f, 35f, 45f }, g.Select(x => x.x));
        // The line's baseline is at the larger size's ascent (16); smaller glyphs sit lower so baselines meet.
        Assert.Equal(new[] { 8f, 8f, 8f, 8f, 0f, 0f }, g.Select(x => x.y));
        Assert.Equal((20f, 10f), (g[3].width, g[3].height));
        Assert.Equal(0, g[3].sprite);
        Assert.True(g[4].hasColor && g[4].color == new Color(1, 0, 0, 1));
        Assert.False(g[0].hasColor);
        Assert.Equal(20f, layout.lines[0].height);
        Assert.Equal(16f, layout.lines[0].baseline);
        Assert.Equal(55f, layout.width);
    }

    [Fact]
    public void A_transparent_untyped_tail_keeps_the_layout_of_the_visible_text()
    {
        const string full = "The quick brown fox jumps over the lazy dog";
        var visible = Lay(full, width: 60f);
        // Twelve characters fill the width of 60 exactly, so "The quick br" alone would fit on the
        // first line and "brown" would jump down once typed further. Laying out the hidden tail
        // prevents that, provided a run boundary inside a word is not taken as a place to break.
        var typing = Lay("The quick br<color=#00000000>own fox jumps over the lazy dog</color>", width: 60f);

        Assert.Equal(visible.lines.Select(l => (l.glyphCount, l.width)), typing.lines.Select(l => (l.glyphCount, l.width)));
        Assert.Equal(visible.glyphs.Select(x => (x.codepoint, x.x, x.y)), typing.glyphs.Select(x => (x.codepoint, x.x, x.y)));
        Assert.Equal(visible.width, typing.width);
        Assert.True(typing.glyphs[^1].hasColor && typing.glyphs[^1].color.a == 0f);
    }

    /// <summary>
    /// At 5 per character, "aaa bbb" takes 35 of 40 while adding " ccc" would need 55, so the line
    /// breaks before "ccc". A final newline opens an empty last line. Only one space is dropped at
    /// a break: "aaa  " keeps two and, at 25, runs past the width of 20.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 1000f, new[] { "aaa bbb ccc" })]
    [InlineData("abcdefghij", 20f, new[] { "abcd", "efgh", "ij" })]  // a word longer than the line breaks between characters
    [InlineData("one\ntwo\n", 1000f, new[] { "one", "two", "" })]
    [InlineData("aaa   bbb", 20f, new[] { "aaa  ", "bbb" })]         // the space a line breaks at is dropped
    public void Lines_break_at_newlines_and_spaces(string text, float width, string[] expected)
    {
        var layout = Lay(text, width: width);
        var lines = layout.lines.Select(l => new string(layout.glyphs.Skip(l.firstGlyph).Take(l.glyphCount).Select(x => (char)x.codepoint).ToArray()));
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var layout = Lay("aaa bbb ccc", width: 20f, wrapping: false);
        Assert.Single(layout.lines);
        Assert.Equal(55f, layout.width);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 45f)]
    [InlineData(TextAnchor.LowerRight, 70f, 90f)]
    public void Alignment_places_lines_in_the_rectangle(TextAnchor alignment, float x, float top)
    {
        // "abcdef" is 30 wide and one line of 10 high in a 100 × 100 rectangle; trailing spaces do not count.
        var layout = Lay("abcdef  ", width: 100f, alignment: alignment);
        Assert.Equal(x, layout.lines[0].x);
        Assert.Equal(top, layout.lines[0].y);
        Assert.Equal(x, layout.glyphs[0].x);
        Assert.Equal(top, layout.glyphs[0].y);
    }
}
