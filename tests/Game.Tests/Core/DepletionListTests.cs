/*
 * Tests DepletionList, which draws items at random without putting them back and leaves its source
 * list alone, either one at a time with Deplete or down to a given count with Keep.
 */
using ZELT;

namespace PixelGates.Game.Tests;

public class DepletionListTests
{
    [Fact]
    public void DrawsEachItemOnceThenTheDefaultAndLeavesTheSource()
    {
        using var draws = new ForcedDraws().Ints(2, 0, 0);
        var source = new List<string> { "a", "b", "c" };
        var list = new DepletionList<string>(source);

        // Index 2 takes c, then index 0 takes a and b in turn; the fourth call finds nothing left
        // and returns null without a draw.
        var drawn = new[] { list.Deplete(), list.Deplete(), list.Deplete(), list.Deplete() };

        Assert.Equal(new[] { "c", "a", "b", null }, drawn);
        Assert.Equal(new[] { (0, 3), (0, 2), (0, 1) }, draws.IntCalls);
        Assert.Equal(new[] { "a", "b", "c" }, source);
        Assert.Equal(0, list.RemainingCount);
    }

    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(10, 5, 0)]
    [InlineData(0, 0, 5)]
    public void KeepDrawsDownToTheCountAndReturnsTheRemainingInOrder(int keep, int remaining, int drawCount)
    {
        // Which items go does not matter here, only how many draws are made: 5 - 1 = 4 in the
        // first case, none when keep exceeds the count.
        using var draws = new ForcedDraws();
        var list = new DepletionList<int>(new List<int> { 1, 2, 3, 4, 5 });

        var kept = list.Keep(keep);

        Assert.Equal(remaining, kept.Count);
        Assert.Equal(remaining, list.RemainingCount);
        Assert.Equal(drawCount, draws.IntCalls.Count);
        Assert.Equal(list.Remaining(), kept);
        Assert.Equal(kept.OrderBy(x => x), kept);
    }
}
