namespace PixelGates.Platform;

/// <summary>The easing functions: progress 0..1 in, eased progress out (0 and 1 map exactly to 0 and 1).</summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;
    const float BackCubic = BackOvershoot + 1f;

    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends, so a finished tween lands exactly on its end value whatever the rounding inside.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                if (t < 0.5f) return 2f * t * t;
                float q = -2f * t + 2f;
                return 1f - q * q / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
                float c = 1f - t;
                return 1f - c * c * c;
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InBack: return BackCubic * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                float b = t - 1f;
                return 1f + BackCubic * b * b * b + BackOvershoot * b * b;
            default: return t;
        }
    }
}
