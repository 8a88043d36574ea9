using PixelGates.Platform;

namespace ZELT;

/// <summary>Progress over a span of real time from the moment it was made; a span of 0 or less is done at once.</summary>
internal readonly struct RealProgress
{
    readonly QRealTimer timer;
    readonly bool instant;

    internal RealProgress(float span)
    {
        timer = new QRealTimer(span, Time.realtimeSinceStartup);
        instant = !(span > 0f);
    }

    /// <summary>Elapsed over span, not clamped.</summary>
    internal float Value => instant ? 1f : timer.Progress;
}
