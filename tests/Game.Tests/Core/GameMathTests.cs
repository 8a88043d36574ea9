using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class GameMathTests
{
    [Theory]
    [InlineData(10f, 1f, 9f, -2f)]
    [InlineData(10f, 9f, 1f, 2f)]
    [InlineData(10f, 2f, 7f, 5f)] // exactly half the loop goes the direct way
    [InlineData(10f, 7f, 2f, -5f)]
    [InlineData(10f, 0f, 10f, 0f)]
    [InlineData(10f, 3f, 3f, 0f)]
    public void LoopingDistanceTakesTheShorterWay(float total, float p1, float p2, float expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, GameMath.LoopingDirectionalDistance(total, p1, p2), 4);
        Assert.Empty(log.Messages);
    }

    [Theory]
    [InlineData(10f, 11f, 1f, "Invalid Arguments 11 1, 10")]
    [InlineData(10f, 1f, -1f, "Invalid Arguments 1 -1, 10")]
    [InlineData(10f, float.NaN, 1f, "Invalid Arguments NaN 1, 10")]
    public void LoopingDistanceOffTheLoopLogsAndIsZero(float total, float p1, float p2, string message)
    {
        using var log = new LogCapture();
        Assert.Equal(0f, GameMath.LoopingDirectionalDistance(total, p1, p2));
        Assert.Equal(new[] { (LogLevel.Error, message) }, log.Messages);
    }

    [Theory]
    [InlineData(5f, 10f, 0.5f, 0.5f)]
    [InlineData(15f, 10f, 1f, 0f)]
    [InlineData(-5f, 10f, 0f, 1f)]
    [InlineData(2.5f, 10f, 0.25f, 0.75f)]
    public void ClampedFractions(float f1, float range, float fraction, float inverted)
    {
        Assert.Equal(fraction, f1.AsClampedFractionOf(range), 5);
        Assert.Equal(inverted, f1.AsInvertedClampedFractionOf(range), 5);
    }

    [Theory]
    [InlineData(0.97f, 0f, 0.97f, 0f, 1f)]
    [InlineData(0.97f, 0.5f, 0.97f, 0f, 0.5f)]
    [InlineData(0.97f, 0.5f, 0.97f, 0.5f, 0f)]
    [InlineData(0.485f, 0f, 0.97f, 0f, 0.75f)]
    [InlineData(0f, 0f, 0.97f, 0f, 0f)]
    [InlineData(1f, 0f, 0.97f, 0f, 1f)] // past the dilution point stays full
    [InlineData(0.97f, -0.5f, 0.97f, 0f, 1f)]
    public void EvaluatePerformance(float progress, float overcut, float dilution, float unreachable, float expected) =>
        Assert.Equal(expected, GameMath.EvaluatePerformance(progress, overcut, dilution, unreachable), 4);

    [Fact]
    public void EvaluatePerformanceDefaults() => Assert.Equal(1f, GameMath.EvaluatePerformance(0.97f, 0f), 4);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.425f, 0.25f)]
    [InlineData(0.85f, 0.5f)]
    [InlineData(0.97f, 0.9f)]
    [InlineData(0.98f, 0.9333f)] // not above 1 - grace, so not raised
    [InlineData(0.99f, 1f)] // 0.9667 shows as 1
    [InlineData(1f, 1f)]
    public void DisplayValueOfSatisfaction(float performance, float expected) =>
        Assert.Equal(expected, GameMath.DisplayValueOfSatisfaction(performance), 4);
}
