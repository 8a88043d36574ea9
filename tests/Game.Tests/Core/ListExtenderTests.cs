using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class ListExtenderTests
{
    static readonly List<string> Three = new() { "a", "b", "c" };

    [Theory]
    [InlineData(-4, "a")]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(9, "c")]
    public void ClampedIndexStaysInsideTheList(int i, string expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, Three.ClampedIndex(i));
        Assert.Empty(log.Messages);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void SafeIndexOutsideLogsAndGivesDefault(int i)
    {
        using var log = new LogCapture();
        Assert.Null(Three.SafeIndex(i));
        Assert.Equal(new[] { (LogLevel.Error, "Index out of bounds! Default is returned") }, log.Messages);
    }

    [Fact]
    public void SafeIndexInsideGivesTheElement() => Assert.Equal("c", Three.SafeIndex(2));

    [Fact]
    public void ClampedIndexOfEmptyOrMissingListLogsAndGivesDefault()
    {
        using var log = new LogCapture();
        Assert.Equal(0, new List<int>().ClampedIndex(0));
        Assert.Equal(0, ((List<int>?)null).ClampedIndex(2));
        Assert.Equal(2, log.Errors.Count(e => e == "List is empty! Default is returned"));
    }

    public static TheoryData<string?[], string?> Majorities => new()
    {
        { new[] { "a", "b", "b", "a", "c" }, "a" },
        { new[] { "c", "b", "b" }, "b" },
        { new[] { "x" }, "x" },
        { new[] { null, "a", null }, null },
        { new[] { null, "a", "a" }, "a" },
        { Array.Empty<string>(), null },
    };

    [Theory]
    [MemberData(nameof(Majorities))]
    public void MajorityTiesGoToTheFirstMet(string?[] elements, string? expected) =>
        Assert.Equal(expected, elements.ToList().GetMajority());

    [Fact]
    public void MajorityOfMissingListIsDefault() => Assert.Equal(0, ((List<int>?)null).GetMajority());

    [Theory]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(7, new[] { 1, 2, 3, 4, 5, 0, 0 })]
    [InlineData(5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, new int[0])]
    [InlineData(-3, new int[0])]
    public void ResizeKeepsTheFrontAndPadsWithDefaults(int newSize, int[] expected)
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };
        list.Resize(newSize);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void ResizeLeavesMissingListMissing() => ((List<int>?)null).Resize(3);

    [Fact]
    public void ExecutePerElementVisitsInOrder()
    {
        var seen = new List<string>();
        Three.ExecutePerElement(seen.Add);
        Three.ExecutePerElement(null);
        Assert.Equal(Three, seen);
    }

    [Fact]
    public void ShuffleKeepsEveryElement()
    {
        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle();
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }

    [Fact]
    public void ShuffleReachesEveryOrderAboutEquallyOften()
    {
        var counts = new Dictionary<string, int>();
        const int shuffles = 6000;
        for (var i = 0; i < shuffles; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            list.Shuffle();
            var order = new string(list.ToArray());
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // 1000 expected each, standard deviation about 29: bounds this wide fail only for a biased shuffle
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 800, 1200));
    }
}
