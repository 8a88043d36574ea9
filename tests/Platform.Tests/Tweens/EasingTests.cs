/*
 * Pins each listed ease at its two ends, exactly, and at its midpoint, to five decimals. In and
 * Out forms mirror each other, so their midpoints add up to 1: 0.25 and 0.75 for the quads,
 * −0.0876975 and 1.0876975 for the overshooting backs.
 */
namespace PixelGates.Platform.Tests;

public sealed class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Each_ease_starts_at_0_passes_its_midpoint_and_ends_at_1(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Default_ease_is_out_quad() => Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
}
