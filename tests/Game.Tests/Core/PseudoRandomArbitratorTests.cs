/*
 * Checks a random chooser over characters that corrects its probabilities by how often each case
 * has come up. Arbitrate first recomputes currentProbability from the base and the share of past
 * draws, once there are any, then draws and counts the winner. ForcedDraws supplies the unit
 * draws, so the tests can follow both the chosen id and the probabilities behind it.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class PseudoRandomArbitratorTests
{
    static PseudoRandomArbitrator Halves() => new(new Dictionary<char, float> { ['a'] = 0.5f, ['b'] = 0.5f }, 1f);

    [Theory]
    [InlineData(0.3f, 'b')]
    [InlineData(1f, 'b')]
    [InlineData(0f, 'a')] // only a unit draw of exactly 0 still reaches 'a'
    public void AfterADrawTheSharesAreCorrectedTowardsTheBase(float secondDraw, char expected)
    {
        using var draws = new ForcedDraws(0f, secondDraw);
        var arbiter = Halves();

        Assert.Equal('a', arbiter.Arbitrate());
        Assert.Equal(expected, arbiter.Arbitrate());

        // These are the values the second draw was made with: after one 'a', 0.5 + 1 × (0.5 − 1) =
        // 0 and 0.5 + 1 × (0.5 − 0) = 1. The second winner is counted but not yet worked into
        // them.
        Assert.Equal(0f, arbiter.data[0].currentProbability, 5);
        Assert.Equal(1f, arbiter.data[1].currentProbability, 5);
        Assert.Equal(2f, arbiter.totalOccurances);
    }

    [Fact]
    public void FirstDrawUsesUnscaledBasesAndTheRestOfTheRangeIsTrouble()
    {
        using var log = new LogCapture();
        using var draws = new ForcedDraws(0.5f, 0.3f, 1f);
        var arbiter = new PseudoRandomArbitrator(new Dictionary<char, float> { ['a'] = 0.3f }, 0f);

        // The only base covers the range up to 0.3, so a draw of 0.5 hits no case. The result is
        // '?', and the failed draw is not counted, which makes the next call a first draw again.
        Assert.Equal('?', arbiter.Arbitrate());
        Assert.Equal(0f, arbiter.totalOccurances);
        Assert.Equal(new[] { (LogLevel.Error, "We are in trouble here!!") }, log.Messages);

        Assert.Equal('a', arbiter.Arbitrate());
        Assert.Equal('a', arbiter.Arbitrate()); // rescaled to 1 from the second draw on
        Assert.Equal(1f, arbiter.data[0].currentProbability);
        Assert.Equal(2f, arbiter.data[0].occurances);
    }

    [Fact]
    public void SharesThatAllClampToZeroFallBackToTheBases()
    {
        using var draws = new ForcedDraws(0f, 0.5f, 0.15f);
        var arbiter = new PseudoRandomArbitrator(new Dictionary<char, float> { ['a'] = 0.1f, ['b'] = 0.1f }, 1f);

        Assert.Equal('a', arbiter.Arbitrate());
        Assert.Equal('b', arbiter.Arbitrate());
        // Both shares are now 0.5, so both corrections (0.1 − 0.4) clamp to 0.
        Assert.Equal('b', arbiter.Arbitrate());
        // The bases are used as they are, not rescaled to 0.5 each: the draw of 0.15 lies past 0.1
        // and so picks 'b', where halves would have given 'a'.
        Assert.Equal(new[] { 0.1f, 0.1f }, arbiter.data.Select(c => c.currentProbability));
    }

    [Fact]
    public void CasesFollowTheOrderOfTheListing()
    {
        // An array of pairs fixes the listing order, and 'z' comes before 'a' so that sorting by
        // id would show.
        var arbiter = new PseudoRandomArbitrator(new[] { KeyValuePair.Create('z', 0.1f), KeyValuePair.Create('a', 0.9f) }, 2f);
        Assert.Equal(new[] { 'z', 'a' }, arbiter.data.Select(c => c.id));
        Assert.Equal(2f, arbiter.pseudoM);
    }
}
