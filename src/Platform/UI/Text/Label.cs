using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Text in an element's rectangle: font, size, colour, alignment, wrapping and, with <see cref="richText"/>,
/// colour, size and inline sprite tags. The layout is kept until the text, a setting or the rectangle's size
/// changes, so an unchanged label costs no layout work per frame. Labels do not catch the pointer unless
/// <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Label : Graphic
{
    readonly List<TextRun> runs = new();
    readonly TextLayout layoutValue = new();
    string textValue = "";
    UIFont? fontValue;
    float fontSizeValue = 36f;
    TextAnchor alignmentValue = TextAnchor.UpperLeft;
    bool wrappingValue = true;
    bool richTextValue = true;
    SpriteSet? spriteSetValue;
    bool runsDirty = true, layoutDirty = true;
    TextSettings laidOutWith;

    public Label() => raycastTarget = false;

    public string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, textValue) || value == textValue) return;
            textValue = value;
            runsDirty = true;
        }
    }

    /// <summary>The font; the library's default font when not set.</summary>
    public UIFont font
    {
        get => fontValue ??= FontLibrary.defaultFont;
        set
        {
            if (ReferenceEquals(fontValue, value)) return;
            fontValue = value;
            layoutDirty = true;
        }
    }

    /// <summary>Em size in canvas units.</summary>
    public float fontSize
    {
        get => fontSizeValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "The font size must be positive.");
            fontSizeValue = value;
        }
    }

    public TextAnchor alignment
    {
        get => alignmentValue;
        set => alignmentValue = value;
    }

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool wrapping
    {
        get => wrappingValue;
        set => wrappingValue = value;
    }

    /// <summary>Whether tags are read; when off the text shows as typed.</summary>
    public bool richText
    {
        get => richTextValue;
        set
        {
            if (richTextValue == value) return;
            richTextValue = value;
            runsDirty = true;
        }
    }

    /// <summary>The sprites of <c>&lt;sprite=N&gt;</c> tags.</summary>
    public SpriteSet? spriteSet
    {
        get => spriteSetValue;
        set
        {
            if (ReferenceEquals(spriteSetValue, value)) return;
            spriteSetValue = value;
            layoutDirty = true;
        }
    }

    /// <summary>The runs of the current text.</summary>
    public IReadOnlyList<TextRun> textRuns
    {
        get
        {
            RefreshRuns();
            return runs;
        }
    }

    /// <summary>The text laid out in the current rectangle.</summary>
    public TextLayout layout
    {
        get
        {
            var r = rectTransform.rect;
            return LayoutFor(r.width, r.height);
        }
    }

    internal TextLayout LayoutFor(float width, float height)
    {
        RefreshRuns();
        var settings = new TextSettings(fontSizeValue, alignmentValue, wrappingValue, width, height);
        if (layoutDirty || settings != laidOutWith)
        {
            TextLayouter.Layout(runs, settings, font, spriteSetValue, layoutValue);
            laidOutWith = settings;
            layoutDirty = false;
        }
        return layoutValue;
    }

    void RefreshRuns()
    {
        if (!runsDirty) return;
        runsDirty = false;
        layoutDirty = true;
        if (richTextValue) RichText.Parse(textValue, runs);
        else
        {
            runs.Clear();
            if (textValue.Length > 0) runs.Add(new TextRun(textValue));
        }
    }

    internal override void Draw(IUiDrawSurface surface, Rect rect, float alpha)
    {
        var baseColor = color * tint;
        float baseAlpha = baseColor.a * alpha;
        if (baseAlpha <= 0f) return;
        var laid = LayoutFor(rect.width, rect.height);
        var glyphs = laid.glyphList;
        var f = font;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var c = g.hasColor ? new Color(g.color.r * tint.r, g.color.g * tint.g, g.color.b * tint.b, g.color.a * baseAlpha) : baseColor.WithAlpha(baseAlpha);
            if (c.a <= 0f) continue; // transparent text keeps its place but is not drawn
            if (g.isSprite)
            {
                var s = spriteSetValue?[g.sprite];
                if (s is not null)
                    surface.DrawQuad(s, new Rect(g.x, g.y, g.width, g.height), new Rect(0f, 0f, 1f, 1f), Color.white.WithAlpha(c.a));
                continue;
            }
            if (g.codepoint <= ' ' || g.codepoint == 0x3000) continue;
            surface.DrawGlyph(f, g.codepoint, new Vector2(g.x, g.y), g.fontSize, c);
        }
    }
}
