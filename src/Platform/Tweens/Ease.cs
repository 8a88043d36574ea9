namespace PixelGates.Platform;

/// <summary>The shapes a tween's progress can follow from 0 to 1.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutSine,
    /// <summary>Pulls back below 0 first (overshoot 1.70158).</summary>
    InBack,
    /// <summary>Overshoots past 1, then settles (overshoot 1.70158).</summary>
    OutBack,
}
