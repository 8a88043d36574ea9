using PixelGates.Platform;

namespace PixelGates.Game.Tests.Flow;

static class Curves
{
    /// <summary>t squared on 0..1: a Hermite segment with slopes 0 and 2.</summary>
    public static AnimationCurve Square => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
}
