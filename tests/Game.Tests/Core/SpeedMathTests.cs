/*
 * Pins the results of two fast approximations, one of the square root and one of its inverse.
 */
using ZELT;

namespace PixelGates.Game.Tests;

public class SpeedMathTests
{
    /// <summary>
    /// 1, 4 and 16 come out exact, but 2 gives 1.5, not 1.4142.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f)]
    [InlineData(2f, 1.5f)]
    [InlineData(9f, 3.125f)]
    [InlineData(1f, 1f)]
    [InlineData(16f, 4f)]
    public void SqrtApproximatesFromTheBits(float value, float expected) =>
        Assert.Equal(expected, SpeedMath.Sqrt(value));

    [Theory]
    [InlineData(4f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(100f, 0.1f)]
    public void SqrtGPTApproximatesTheInverseRoot(float value, float inverseRoot) =>
        Assert.InRange(SpeedMath.SqrtGPT(value), inverseRoot * 0.995f, inverseRoot * 1.001f);
}
