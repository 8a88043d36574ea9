/*
 * Pins down how ChancedList draws an item by weight and what a draw does to the list afterwards.
 * Roll and RollOneShot compare a draw between 0 and the total weight with a running sum; Roll can
 * then scale the winner's weight, while RollOneShot removes the winner. ListOf builds the lists,
 * ForcedDraws queues the draws as fractions of the total, and LogCapture collects the errors. Both
 * helpers must exist before the call they observe.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class ChancedListTests
{
    /// <summary>
    /// Names the items a, b, c and so on by position, so an expected letter also tells which weight
    /// won.
    /// </summary>
    static ChancedList<string> ListOf(params float[] weights)
    {
        var list = new ChancedList<string>();
        for (int i = 0; i < weights.Length; i++) list.Add(((char)('a' + i)).ToString(), weights[i]);
        return list;
    }

    // The draw is given as a fraction of the total weight; r = fraction × total.
    [Theory]
    [InlineData(new[] { 1f, 1f, 2f }, 0.25f, "a")]       // r = 1 reaches the first running sum exactly
    [InlineData(new[] { 1f, 1f, 2f }, 0.2500001f, "b")]
    [InlineData(new[] { 1f, 1f, 2f }, 0.5f, "b")]
    [InlineData(new[] { 1f, 1f, 2f }, 1f, "c")]
    [InlineData(new[] { 0f, 0f, 0f }, 0.7f, "a")]         // all zero: the draw is 0 and the first wins
    [InlineData(new[] { 0f, 1f }, 0f, "a")]               // a zero weight wins only a draw of exactly 0
    [InlineData(new[] { 0f, 1f }, 0.001f, "b")]
    [InlineData(new[] { 1f, 0f }, 1f, "a")]               // a draw of the total goes to the earliest reaching it
    [InlineData(new[] { 0.1f, 0.2f, 0.3f, 0.4f }, 1f, "d")]
    public void RollPicksTheFirstItemWhoseRunningSumReachesTheDraw(float[] weights, float fraction, string expected)
    {
        using var draws = new ForcedDraws(fraction);
        var list = ListOf(weights);

        Assert.Equal(expected, list.Roll());
        Assert.Equal(0f, draws.FloatCalls[0].min);
        // Sum adds floats in double precision, so the total may differ in its last bits from a
        // float running sum; hence the comparison to five decimals.
        Assert.Equal(weights.Sum(), draws.FloatCalls[0].max, 5);
        Assert.Equal(weights, list.chances);
    }

    [Fact]
    public void EmptyListFallsThroughToTheDefault()
    {
        using var log = new LogCapture();
        Assert.Null(new ChancedList<string>().Roll());
        // The default of int is 0, so an empty int list answers the same as one that drew a real
        // 0; only the log tells them apart.
        Assert.Equal(0, new ChancedList<int>().RollOneShot());
        Assert.Equal(new[] { (LogLevel.Error, "Fallen Through!!"), (LogLevel.Error, "Fallen Through!!") }, log.Messages);
    }

    [Fact]
    public void NegativeOrNaNWeightsFallThroughAndChangeNothing()
    {
        using var log = new LogCapture();
        using var draws = new ForcedDraws(0.5f);
        // A NaN weight makes the total and the running sums NaN, and comparisons with NaN are
        // false, so no item reaches the draw and nothing is removed.
        var list = ListOf(float.NaN, 1f);

        Assert.Null(list.RollOneShot());
        Assert.Equal(2, list.Count);
        Assert.Single(log.Errors, "Fallen Through!!");
    }

    [Fact]
    public void RollWithZeroMultiplierZeroesTheWinnerSoTheOtherWinsNext()
    {
        // Draw 0 picks a, whose weight becomes 1 × 0 = 0. The second draw is 0.5 of the new total
        // 1, and with running sums 0 and 1 the first to reach it is b.
        using var draws = new ForcedDraws(0f, 0.5f, 0f);
        var list = ListOf(1f, 1f);

        Assert.Equal("a", list.Roll(0f));
        Assert.Equal(new[] { 0f, 1f }, list.chances);
        Assert.Equal("b", list.Roll());
        Assert.Equal("a", list.Roll()); // a zeroed first item still wins a draw of exactly 0
    }

    [Theory]
    [InlineData(-1f, new[] { 2f, 3f })]
    [InlineData(1f, new[] { 2f, 3f })]
    [InlineData(0.5f, new[] { 1f, 3f })]
    public void MultiplierScalesOnlyTheWinnersWeight(float multiplier, float[] expected)
    {
        using var draws = new ForcedDraws(0f, 0f, 0f);
        var list = ListOf(2f, 3f);
        // A negative multiplier leaves the weight alone; three rolls in a row would show a drift.
        if (multiplier < 0f)
        {
            list.Roll(multiplier);
            list.Roll(multiplier);
        }
        list.Roll(multiplier);
        Assert.Equal(expected, list.chances);
    }

    [Fact]
    public void RollOneShotRemovesEachWinnerUntilTheListIsEmpty()
    {
        using var log = new LogCapture();
        // Draw 1 is 2 out of 2 and reaches only b; once b is gone the total is 1 and the same draw
        // lands on a.
        using var draws = new ForcedDraws(1f, 1f);
        var list = ListOf(1f, 1f);

        var drawn = new[] { list.RollOneShot(), list.RollOneShot() };

        Assert.Equal(new[] { "b", "a" }, drawn);
        Assert.True(list.IsEmpty);
        Assert.Empty(list.chances);
        Assert.Null(list.RollOneShot());
        Assert.Single(log.Errors, "Fallen Through!!");
    }

    [Fact]
    public void ResetChanceForChangesOnlyTheFirstOccurrence()
    {
        var list = new ChancedList<string>();
        list.Add("x", 1f);
        list.Add("y", 1f);
        list.Add("x", 1f);

        list.ResetChanceFor("x", 5f);

        Assert.Equal(new[] { 5f, 1f, 1f }, list.chances);
        // GetChanceFor also reads the first match, so both methods agree on which duplicate x they
        // mean.
        Assert.Equal(5f, list.GetChanceFor("x"));
    }

    [Fact]
    public void ResetChanceForAMissingItemLogsAndChangesNothing()
    {
        using var log = new LogCapture();
        var list = ListOf(1f);

        list.ResetChanceFor("zzz", 5f);

        Assert.Equal(new[] { 1f }, list.chances);
        Assert.Equal(new[] { (LogLevel.Error, "Item not found") }, log.Messages);
        Assert.Equal(0f, list.GetChanceFor("zzz"));
    }

    [Fact]
    public void ClearEmptiesItemsAndWeights()
    {
        var list = ListOf(1f, 2f);
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Empty(list.items);
        Assert.Empty(list.chances);
    }

    [Fact]
    public void GetListAddsEveryPairInOrder()
    {
        var pairs = new List<ChancedFloat>
        {
            new() { chance = 1f, element = 10f },
            new() { chance = 3f, element = 20f },
        };

        var list = pairs.GetList();

        Assert.Equal(new[] { 10f, 20f }, list.items);
        Assert.Equal(new[] { 1f, 3f }, list.chances);
    }
}
