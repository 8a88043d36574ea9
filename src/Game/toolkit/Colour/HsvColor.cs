using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Conversions between RGB and hue, saturation and value, each in 0..1 (hue 1 = a full turn). The reverse
/// conversion does not clamp, so values above 1 survive (the high-dynamic-range form).
/// </summary>
public static class HsvColor
{
    /// <summary>Hue, saturation and value of a colour; alpha takes no part. A grey has hue and saturation 0.</summary>
    public static (float h, float s, float v) FromRgb(Color c)
    {
        if (c.b > c.g && c.b > c.r) return FromDominant(4f, c.b, c.r, c.g);
        if (c.g > c.r) return FromDominant(2f, c.g, c.b, c.r);
        return FromDominant(0f, c.r, c.g, c.b);
    }

    static (float h, float s, float v) FromDominant(float sector, float dominant, float first, float second)
    {
        if (dominant == 0f) return (0f, 0f, 0f);
        float smallest = MathF.Min(first, second);
        float spread = dominant - smallest;
        float saturation = spread != 0f ? spread / dominant : 0f;
        float hue = spread != 0f ? sector + (first - second) / spread : sector + (first - second);
        hue /= 6f;
        if (hue < 0f) hue += 1f;
        return (hue, saturation, dominant);
    }

    /// <summary>The RGB colour of a hue, saturation and value, alpha 1; channels are not clamped.</summary>
    public static Color ToRgb(float h, float s, float v)
    {
        if (s == 0f) return new Color(v, v, v, 1f);
        if (v == 0f) return new Color(0f, 0f, 0f, 1f);
        float scaled = h * 6f;
        int sector = (int)MathF.Floor(scaled);
        float f = scaled - sector;
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 or 6 => new Color(v, t, p, 1f),
            1 => new Color(q, v, p, 1f),
            2 => new Color(p, v, t, 1f),
            3 => new Color(p, q, v, 1f),
            4 => new Color(t, p, v, 1f),
            _ => new Color(v, p, q, 1f),
        };
    }
}
