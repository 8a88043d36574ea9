/*
 * Covers the small helpers of CSharpExtender: Iter, which walks an integer range in either
 * direction, IsBetween, which tests a range with or without its ends, and GetMedian, which sorts
 * the caller's list to find the middle.
 */
using ZELT;

namespace PixelGates.Game.Tests;

public class CSharpExtenderTests
{
    [Theory]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    [InlineData(3, 1, new[] { 3, 2, 1 })]
    [InlineData(2, 2, new[] { 2 })]
    [InlineData(-1, 1, new[] { -1, 0, 1 })]
    [InlineData(int.MaxValue - 1, int.MaxValue, new[] { int.MaxValue - 1, int.MaxValue })]
    public void IterVisitsEveryIntegerBothEndsIncluded(int start, int end, int[] expected)
    {
        var visited = new List<int>();
        CSharpExtender.Iter(visited.Add, start, end);
        Assert.Equal(expected, visited);
    }

    /// <summary>
    /// Passes if nothing is thrown, so a null callback is allowed.
    /// </summary>
    [Fact]
    public void IterWithoutCallbackOnlyCounts() => CSharpExtender.Iter(null, 0, 5);

    [Theory]
    [InlineData(5, 5, 7, false, false)]
    [InlineData(5, 5, 7, true, true)]
    [InlineData(7, 5, 7, false, false)]
    [InlineData(7, 5, 7, true, true)]
    [InlineData(6, 5, 7, false, true)]
    [InlineData(8, 5, 7, true, false)]
    public void IsBetweenHonoursInclusiveness(int i, int start, int end, bool inclusive, bool expected) =>
        Assert.Equal(expected, i.IsBetween(start, end, inclusive));

    /// <summary>
    /// An even count averages the two middle values: 4, 1, 3, 2 sorts to 1, 2, 3, 4 and gives 2.5.
    /// The pair of int.MaxValue values would overflow if they were added as integers.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 1, 5 }, 5d)]
    [InlineData(new[] { 4, 1, 3, 2 }, 2.5d)]
    [InlineData(new[] { 7 }, 7d)]
    [InlineData(new[] { int.MaxValue, int.MaxValue }, int.MaxValue)]
    public void MedianOfOddAndEvenCounts(int[] numbers, double expected) =>
        Assert.Equal(expected, numbers.ToList().GetMedian());

    /// <summary>
    /// The caller sees the new order, so code that relies on the list's earlier order must pass a
    /// copy.
    /// </summary>
    [Fact]
    public void MedianSortsTheListInPlace()
    {
        var numbers = new List<int> { 3, 1, 2 };
        numbers.GetMedian();
        Assert.Equal(new[] { 1, 2, 3 }, numbers);
    }

    [Fact]
    public void MedianOfEmptyListFails() =>
        Assert.Throws<InvalidOperationException>(() => new List<int>().GetMedian());
}
