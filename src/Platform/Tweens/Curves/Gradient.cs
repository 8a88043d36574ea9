namespace PixelGates.Platform;

/// <summary>
/// Colour over a range 0..1: colour keys give red, green and blue, alpha keys the opacity, each blended linearly
/// between neighbouring keys and held beyond the first and last. Opaque white until keys are set.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] colors = { new(Color.white, 0f), new(Color.white, 1f) };
    GradientAlphaKey[] alphas = { new(1f, 0f), new(1f, 1f) };

    /// <summary>A copy of the colour keys in time order.</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])colors.Clone();
        set => colors = SortedByTime(value, static k => k.time);
    }

    /// <summary>A copy of the alpha keys in time order.</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])alphas.Clone();
        set => alphas = SortedByTime(value, static k => k.time);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        this.colorKeys = colorKeys;
        this.alphaKeys = alphaKeys;
    }

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        c.a = EvaluateAlpha(time);
        return c;
    }

    Color EvaluateColor(float time)
    {
        var k = colors;
        if (k.Length == 0) return Color.white;
        if (time <= k[0].time || float.IsNaN(time)) return Opaque(k[0].color);
        for (int i = 1; i < k.Length; i++)
        {
            if (time > k[i].time) continue;
            if (time == k[i].time) return Opaque(k[i].color);
            float f = (time - k[i - 1].time) / (k[i].time - k[i - 1].time);
            return Opaque(Color.LerpUnclamped(k[i - 1].color, k[i].color, f));
        }
        return Opaque(k[^1].color);
    }

    float EvaluateAlpha(float time)
    {
        var k = alphas;
        if (k.Length == 0) return 1f;
        if (time <= k[0].time || float.IsNaN(time)) return k[0].alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (time > k[i].time) continue;
            if (time == k[i].time) return k[i].alpha;
            float f = (time - k[i - 1].time) / (k[i].time - k[i - 1].time);
            return k[i - 1].alpha + (k[i].alpha - k[i - 1].alpha) * f;
        }
        return k[^1].alpha;
    }

    static Color Opaque(Color c) => c.WithAlpha(1f);

    static T[] SortedByTime<T>(T[]? keys, Func<T, float> time)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return keys.OrderBy(time).ToArray();
    }
}
