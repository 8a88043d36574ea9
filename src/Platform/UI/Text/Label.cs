using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Text in an element's rectangle: font, size, colour, alignment, wrapping and, with <see cref="richText"/>,
/// colour, size and inline sprite tags. With <see cref="shrinkToFit"/> (the default) a text that does not fit
/// its rectangle, even wrapped at its spaces where wrapping is on, is drawn smaller until it does. The layout
/// is kept until the text, a setting or the rectangle's size changes, so an unchanged label costs no layout
/// work per frame. Labels do not catch the pointer unless <see cref="Graphic.raycastTarget"/> is set.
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
    bool shrinkToFitValue = true;
    bool runsDirty = true, layoutDirty = true;
    TextSettings laidOutWith;
    float fitScaleValue = 1f;
    /// <summary>The box the laid-out glyphs may touch, from the rectangle's top-left corner, y down; see <see cref="InkBounds"/>.</summary>
    Rect inkFromTopLeft;

    /// <summary>The smallest share of its size a text shrinks to; below it the text may overflow.</summary>
    public const float MinimumFitScale = 0.2f;

    // Halving steps of the fitting search: the scale found is within 0.7 % of the largest that fits.
    const int FitSteps = 7;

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

    /// <summary>
    /// Whether a text too large for the rectangle is drawn smaller until it fits: its lines no wider, its
    /// block no higher, and (wrapping) no word broken inside.
    /// </summary>
    public bool shrinkToFit
    {
        get => shrinkToFitValue;
        set
        {
            if (shrinkToFitValue == value) return;
            shrinkToFitValue = value;
            layoutDirty = true;
        }
    }

    /// <summary>The share of its sizes the text is drawn at in the current layout (1 unless it was shrunk to fit).</summary>
    public float fitScale
    {
        get
        {
            _ = layout;
            return fitScaleValue;
        }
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
            LayOut(settings);
            laidOutWith = settings;
            layoutDirty = false;
            inkFromTopLeft = InkReach(layoutValue, font);
        }
        return layoutValue;
    }

    /// <summary>Lays the text out at its size or, when it must shrink, at the largest scale found that fits.</summary>
    void LayOut(TextSettings settings)
    {
        var f = font;
        TextLayouter.Layout(runs, settings, f, spriteSetValue, layoutValue);
        fitScaleValue = 1f;
        if (!shrinkToFitValue || !(settings.width > 0f) || !(settings.height > 0f) || Fits(settings)) return;
        float fits = MinimumFitScale, tooLarge = 1f;
        for (int i = 0; i < FitSteps; i++)
        {
            float mid = (fits + tooLarge) * 0.5f;
            TextLayouter.Layout(runs, settings with { sizeScale = mid }, f, spriteSetValue, layoutValue);
            if (Fits(settings)) fits = mid;
            else tooLarge = mid;
        }
        TextLayouter.Layout(runs, settings with { sizeScale = fits }, f, spriteSetValue, layoutValue);
        fitScaleValue = fits;
    }

    // A hair of slack so that a text laid out exactly at the rectangle's size counts as fitting.
    bool Fits(TextSettings settings) =>
        layoutValue.width <= settings.width + 0.01f && layoutValue.height <= settings.height + 0.01f && !layoutValue.splitsWord;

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

    /// <summary>
    /// A box in the element's local space (y up) that holds every pixel <see cref="Draw"/> may touch in
    /// <paramref name="rect"/>: the text can overflow its rectangle, and glyphs reach beyond their line boxes.
    /// </summary>
    internal Rect InkBounds(Rect rect)
    {
        var ink = LayoutFor(rect.width, rect.height) is { glyphList.Count: > 0 } ? inkFromTopLeft : default;
        return new Rect(rect.xMin + ink.x, rect.yMax - ink.y - ink.height, ink.width, ink.height);
    }

    /// <summary>
    /// Each glyph's line box widened on every side by twice the size it is drawn at: a glyph's picture, padding
    /// included, stays well within that.
    /// </summary>
    static Rect InkReach(TextLayout laid, UIFont f)
    {
        var glyphs = laid.glyphList;
        if (glyphs.Count == 0) return default;
        float perEm = f.MaxDrawSizePerEm;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            float reach = 2f * MathF.Abs(g.fontSize) * perEm;
            x0 = MathF.Min(x0, g.x - reach);
            y0 = MathF.Min(y0, g.y - reach);
            x1 = MathF.Max(x1, g.x + MathF.Max(0f, g.width) + reach);
            y1 = MathF.Max(y1, g.y + MathF.Max(0f, g.height) + reach);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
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
