/*
 * Tests the Chaos helpers for random yes-or-no results, spread around a value, normally
 * distributed numbers and random picks from lists. ForcedDraws replaces the random source: its
 * constructor queues fractions that are mapped onto the range a call asks for, and Ints queues
 * list indices. FloatCalls and IntCalls record the ranges requested, so a test can check both the
 * result and how it was drawn.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class ChaosTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, false)]   // Roll(0) is never true
    [InlineData(1f, 1f, 0.999f, true)]
    [InlineData(1f, 1f, 1f, false)]   // Roll(1) fails only on a draw of exactly 1
    [InlineData(3f, 10f, 0.29f, true)]
    [InlineData(3f, 10f, 0.3f, false)]
    public void RollIsTrueWhenTheDrawIsBelowTheTarget(float target, float max, float fraction, bool expected)
    {
        using var draws = new ForcedDraws(fraction);
        Assert.Equal(expected, Chaos.Roll(target, max));
        Assert.Equal((0f, max), draws.FloatCalls[0]);
    }

    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(0.5f, 10f)]
    [InlineData(1f, 12f)]
    public void DeviateScalesByOnePlusADrawWithinTheFraction(float fraction, float expected)
    {
        // Fraction 0 maps to -0.2 and gives 10 × 0.8 = 8; fraction 0.5 maps to 0 and leaves 10
        // unchanged.
        using var draws = new ForcedDraws(fraction);
        Assert.Equal(expected, Chaos.Deviate(10f, 0.2f), 4);
        Assert.Equal((-0.2f, 0.2f), draws.FloatCalls[0]);
    }

    [Fact]
    public void GaussianUsesTheSineFormAndRedrawsAFirstDrawOfZero()
    {
        // u1 = e^−0.5 gives √(−2 ln u1) = 1; u2 = 0.25 gives sin(π/2) = 1.
        using var draws = new ForcedDraws(0f, MathF.Exp(-0.5f), 0.25f);
        Assert.Equal(3f, Chaos.GaussianRandom(3f), 4);
        // Three draws mean that only the zero was drawn again; ln 0 is minus infinity, so it
        // cannot be used as u1.
        Assert.Equal(3, draws.FloatCalls.Count);
    }

    [Fact]
    public void GaussianInRangeRedrawsUntilWithinRangeAndWarnsOfANarrowRange()
    {
        using var log = new LogCapture();
        // The first pair gives 2 × 1 × 1 = 2, outside the range of 1, so both draws are taken
        // again; the second pair gives 2 × sin(0.1π), about 0.62, which fits.
        using var draws = new ForcedDraws(MathF.Exp(-0.5f), 0.25f, MathF.Exp(-0.5f), 0.05f);

        float value = Chaos.GaussianRandomInRange(2f, 1f);

        Assert.Equal(2f * MathF.Sin(6.2831855f * 0.05f), value, 4);
        Assert.Equal(new[] { (LogLevel.Error, "Range should be bigger than the standard deviation!") }, log.Messages);
    }

    [Fact]
    public void GaussianInRangeOfZeroGivesZeroWithoutDrawing()
    {
        using var log = new LogCapture();
        using var draws = new ForcedDraws();
        Assert.Equal(0f, Chaos.GaussianRandomInRange(0f, 0f));
        Assert.Empty(draws.FloatCalls);
    }

    [Fact]
    public void TruncateRandomlyKeepsOrderAndReturnsTheSameList()
    {
        // Index 4 removes 5, index 0 removes 1, and index 1 of the remaining 2, 3, 4 removes 3.
        // The requested range shrinks with the list.
        using var draws = new ForcedDraws().Ints(4, 0, 1);
        var list = new List<int> { 1, 2, 3, 4, 5 };

        var result = Chaos.TruncateRandomlyTo(list, 2);

        Assert.Same(list, result);
        Assert.Equal(new[] { 2, 4 }, list);
        Assert.Equal(new[] { (0, 5), (0, 4), (0, 3) }, draws.IntCalls);
    }

    [Fact]
    public void TruncateToTheCountOrMoreLeavesTheListUntouched()
    {
        using var draws = new ForcedDraws();
        var list = new List<int> { 1, 2, 3, 4, 5 };
        Chaos.TruncateRandomlyTo(list, 5);
        Chaos.TruncateRandomlyTo(list, 9);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, list);
        Assert.Empty(draws.IntCalls);
    }

    [Fact]
    public void DepleteRandomlyRemovesTheDrawnElement()
    {
        // With one element the only possible index is 0, so no draw needs forcing.
        var single = new List<string> { "x" };
        Assert.Equal("x", Chaos.DepleteRandomly(single));
        Assert.Empty(single);
        Assert.Null(Chaos.DepleteRandomly(single));
    }

    [Fact]
    public void RandomItemPicksAtTheDrawnIndexWithoutChangingTheList()
    {
        using var draws = new ForcedDraws().Ints(2);
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal("c", Chaos.RandomItem(list));
        Assert.Equal(3, list.Count);
        Assert.Null(Chaos.RandomItem(new List<string>()));
        Assert.Equal(0, Chaos.RandomItem(Array.Empty<int>()));
    }
}
