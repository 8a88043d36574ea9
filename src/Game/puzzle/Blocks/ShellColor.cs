/*
 * Shifts a colour through HSV: RgbToHsv splits it into hue, saturation and value, From nudges the
 * last two, and HsvToRgb rebuilds it, with hue carried as a fraction of a full turn.
 */
using PixelGates.Platform;

/// <summary>The colour of a block's outer shell: its voxel colour slightly deeper and darker.</summary>
public static class ShellColor
{
    /// <summary>Saturation + 0.05 and value − 0.05 (each kept in 0..1), same hue, alpha 1.</summary>
    public static Color From(Color color)
    {
        RgbToHsv(color, out float h, out float s, out float v);
        return HsvToRgb(h, Math.Clamp(s + 0.05f, 0f, 1f), Math.Clamp(v - 0.05f, 0f, 1f));
    }

    static void RgbToHsv(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float delta = max - min;
        v = max;
        s = max > 0f ? delta / max : 0f;
        // Grey has no hue, so 0 (red) is used and delta is not divided by; grey 0.5 therefore
        // leaves From as (0.45, 0.4275, 0.4275).
        if (delta <= 0f) h = 0f;
        else if (max == c.r) h = ((c.g - c.b) / delta + 6f) % 6f / 6f;
        else if (max == c.g) h = ((c.b - c.r) / delta + 2f) / 6f;
        else h = ((c.r - c.g) / delta + 4f) / 6f;
    }

    static Color HsvToRgb(float h, float s, float v)
    {
        float sector = h * 6f;
        // The remainder folds hue 1 back to sector 0; hue 0.5 gives sector 3 with f = 0, so q
        // equals v.
        int i = (int)MathF.Floor(sector) % 6;
        float f = sector - MathF.Floor(sector);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
