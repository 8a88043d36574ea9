using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A sprite (or, without one, a plain rectangle) stretched over its element's rectangle and tinted by its colour.
/// As a <see cref="ImageType.Filled"/> image it shows only <see cref="fillAmount"/> of itself, cut horizontally,
/// vertically or as a clock sweep.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmountValue = 1f;

    /// <summary>The picture; null draws the plain colour.</summary>
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Which edge the fill grows from; see <see cref="FillMethod"/> for the numbers.</summary>
    public int fillOrigin { get; set; }

    /// <summary>The shown share, 0 to 1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Whether the image shows its whole sprite over its whole rectangle (not a partial fill).</summary>
    internal bool DrawsWholeRect => type == ImageType.Simple || (fillMethod != FillMethod.Radial360 && fillAmountValue >= 1f);

    internal override void Draw(IUiDrawSurface surface, Rect rect, float alpha)
    {
        var c = DrawColor(alpha);
        if (c.a <= 0f) return;
        var s = sprite ?? Sprite.white;
        if (DrawsWholeRect)
        {
            surface.DrawQuad(s, new Rect(0f, 0f, rect.width, rect.height), new Rect(0f, 0f, 1f, 1f), c);
            return;
        }
        if (fillMethod == FillMethod.Radial360)
        {
            DrawRadial(surface, s, rect, c);
            return;
        }
        var part = FillGeometry.Linear(rect, fillMethod, fillOrigin, fillAmountValue, out var uv);
        if (part.width <= 0f || part.height <= 0f) return;
        surface.DrawQuad(s, new Rect(part.xMin - rect.xMin, rect.yMax - part.yMax, part.width, part.height), uv, c);
    }

    void DrawRadial(IUiDrawSurface surface, Sprite s, Rect rect, Color c)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxFanPoints];
        Span<Vector2> uvs = stackalloc Vector2[FillGeometry.MaxFanPoints];
        int n = FillGeometry.Radial(rect, fillOrigin, fillAmountValue, fillClockwise, points);
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            // Local y-up points into the rectangle's top-down frame.
            var p = new Vector2(points[i].X - rect.xMin, rect.yMax - points[i].Y);
            points[i] = p;
            uvs[i] = new Vector2(p.X / rect.width, p.Y / rect.height);
        }
        surface.DrawFan(s, points[..n], uvs[..n], c);
    }
}
