/*
 * Checks a weighted random picker that steers its weights against its recent winners. ForcedDraws
 * scripts the fractions that Roll consumes, so a test can dictate the winners and then compare
 * exact weights. Roll records the winner's index in pseudoList, a window limited by pseudoSize,
 * and rewrites chances from chancesOriginal. Refresh has to come before the Add calls, because it
 * empties the lists, and Normalize follows the last Add.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class PseudoChancedListTests
{
    /// <summary>
    /// The two targets already sum to 1, so Normalize leaves them at 0.5 and the expected weights
    /// can be worked out from 0.5 directly.
    /// </summary>
    static PseudoChancedList<string> Halves(int size, float tightness)
    {
        var list = new PseudoChancedList<string>();
        list.Refresh(size, tightness);
        list.Add("a", 0.5f);
        list.Add("b", 0.5f);
        list.Normalize();
        return list;
    }

    // Fraction 0 makes "a" win, fraction 1 makes "b" win.
    [Theory]
    [InlineData(1f, 0f, new[] { 0.475f, 0.525f })]   // n = 1, strength = 1 × 1/20 = 0.05
    [InlineData(1f, 1f, new[] { 0.525f, 0.475f })]
    [InlineData(-2f, 1f, new[] { 0.5f, 2.5f })]      // no pull; the winner carries 2 extra
    [InlineData(0f, 0f, new[] { 0.5f, 0.5f })]       // no pull: the targets
    public void FirstRollReweightsFromTheTargets(float tightness, float fraction, float[] expected)
    {
        using var draws = new ForcedDraws(fraction);
        var list = Halves(20, tightness);

        list.Roll();

        Assert.Equal(expected[0], list.chances[0], 5);
        Assert.Equal(expected[1], list.chances[1], 5);
        // A roll leaves the targets alone. The next reweighting starts from them again, so
        // corrections do not pile up from roll to roll.
        Assert.Equal(new[] { 0.5f, 0.5f }, list.chancesOriginal);
    }

    [Fact]
    public void StrengthGrowsAsTheWindowFillsAndWeightsClampToUnitRange()
    {
        // Window 2, tightness 10: after "a" twice, strength = 10 and share(a) = 1, so a → clamp(0.5 − 5) = 0.
        using var draws = new ForcedDraws(0f, 0f);
        var list = Halves(2, 10f);

        list.Roll();
        Assert.Equal(0f, list.chances[0], 5);             // strength 5: 0.5 + 5 × (0.5 − 1) = −2 → 0
        Assert.Equal(1f, list.chances[1], 5);             // 0.5 + 5 × 0.5 = 3 → 1
        list.Roll();                                       // a zero weight still wins a draw of exactly 0
        Assert.Equal(new[] { 0, 0 }, list.pseudoList);
        // With "a" twice in the window share(b) is 0, so b → 0.5 + 10 × 0.5 = 5.5, clamped to 1.
        Assert.Equal(new[] { 0f, 1f }, list.chances);
    }

    [Fact]
    public void WindowKeepsExactlyTheLastWinners()
    {
        using var draws = new ForcedDraws(0f, 1f, 0f, 1f, 1f);
        // Tightness 0 means strength 0, which holds both weights at 0.5, so the fractions 0 and 1
        // go on choosing "a" and "b".
        var list = Halves(3, 0f);

        var winners = Enumerable.Range(0, 5).Select(_ => list.Roll()).ToArray();

        Assert.Equal(new[] { "a", "b", "a", "b", "b" }, winners);
        // The winners' indexes run 0, 1, 0, 1, 1. A window of 3 has dropped the two oldest, and
        // the newest stands last.
        Assert.Equal(new[] { 0, 1, 1 }, list.pseudoList);
    }

    [Fact]
    public void NormalizeScalesTargetsAndCurrentWeightsByTheTargetSum()
    {
        var list = new PseudoChancedList<int>();
        list.Add(1, 2f);
        list.Add(2, 6f);

        // The target sum is 8, giving 2 / 8 and 6 / 8. The current weights need the same scaling,
        // since no roll has rewritten them from the targets yet.
        list.Normalize();

        Assert.Equal(new[] { 0.25f, 0.75f }, list.chancesOriginal);
        Assert.Equal(new[] { 0.25f, 0.75f }, list.chances);
    }

    /// <summary>
    /// Dividing by a target sum of 0 would turn the targets into NaN; they have to stay 0 instead.
    /// </summary>
    [Fact]
    public void NormalizeOfZeroTargetsLeavesThem()
    {
        var list = new PseudoChancedList<int>();
        list.Add(1, 0f);
        list.Normalize();
        Assert.Equal(new[] { 0f }, list.chancesOriginal);
    }

    [Fact]
    public void WindowOfZeroActsAsAWindowOfOne()
    {
        using var draws = new ForcedDraws(0f, 1f);
        var list = Halves(0, 1f);

        list.Roll();
        list.Roll();

        // The second winner pushed the first out, so share(b) = 1 and the weight that had just
        // dropped to 0 for "a" is back at 1.
        Assert.Equal(new[] { 1 }, list.pseudoList);
        Assert.Equal(new[] { 1f, 0f }, list.chances); // strength 1: 0.5 ± 0.5
    }

    [Fact]
    public void EmptyListFallsThroughAndKeepsItsWindow()
    {
        using var log = new LogCapture();
        var list = new PseudoChancedList<string>();

        // With no item to win, Roll returns the default value, null for a string, logs one error
        // and adds no index to the window.
        Assert.Null(list.Roll());
        Assert.Empty(list.pseudoList);
        Assert.Single(log.Errors, "Fallen Through!!");
    }

    [Fact]
    public void DefaultsAreWindow20AndTightness1AndRefreshEmptiesEverything()
    {
        var list = new PseudoChancedList<string>();
        Assert.Equal(20, list.pseudoSize);
        Assert.Equal(1f, list.tightnessFactor);

        using var draws = new ForcedDraws(0f);
        list.Add("a", 1f);
        // The roll puts an index into pseudoList, so that Refresh has something to clear in that
        // list too.
        list.Roll();
        list.Refresh(7, 3f);

        Assert.Equal(7, list.pseudoSize);
        Assert.Equal(3f, list.tightnessFactor);
        Assert.Empty(list.items);
        Assert.Empty(list.chances);
        Assert.Empty(list.chancesOriginal);
        Assert.Empty(list.pseudoList);
    }
}
