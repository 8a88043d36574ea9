/*
 * Checks the ranges, end points, spread and repeatability of the random draws. The generator is
 * static and shared, so tests whose result depends on the numbers drawn call InitState first,
 * which makes a failure repeatable. Float ranges may return both of their ends, while int ranges
 * leave out max and give min when they are empty.
 */
namespace PixelGates.Platform.Tests;

public class GameRandomTests
{
    const int Draws = 20_000;

    /// <summary>
    /// The ends may come in either order, as in 5 to 1. In the last row max minus min overflows a
    /// float to infinity, so the width can't simply be taken in float arithmetic.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(5f, 1f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    public void Float_draws_stay_within_both_ends(float min, float max)
    {
        GameRandom.InitState(1);
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        for (var i = 0; i < Draws; i++)
        {
            var x = GameRandom.Range(min, max);
            Assert.InRange(x, lo, hi);
        }
    }

    [Fact]
    public void Unit_draws_reach_both_ends_exactly()
    {
        Assert.Equal(0f, GameRandom.UnitFromBits(0));
        Assert.Equal(1f, GameRandom.UnitFromBits(uint.MaxValue));
        // The literal rounds to the largest float below 1, so this demands a result strictly under
        // 1 for an input only 256 below the top.
        Assert.InRange(GameRandom.UnitFromBits(uint.MaxValue - 256), 0f, 0.99999995f);
    }

    [Fact]
    public void A_range_of_one_value_gives_that_value()
    {
        Assert.Equal(0.3f, GameRandom.Range(0.3f, 0.3f));
        Assert.Equal(4, GameRandom.Range(4, 5));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 17)]
    public void Int_draws_cover_min_to_max_minus_one(int min, int max)
    {
        GameRandom.InitState(2);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++) seen.Add(GameRandom.Range(min, max));

        // Comparing whole sets catches a value outside the range as well as one never drawn: 0 to
        // 3 must give exactly 0, 1 and 2.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// In the last row max minus min wraps round to 1 in int arithmetic, so emptiness has to be
    /// judged by comparing the ends, not by their difference.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Int_draws_give_min_for_an_empty_range(int min, int max)
    {
        Assert.Equal(min, GameRandom.Range(min, max));
    }

    [Fact]
    public void The_widest_int_range_stays_below_max()
    {
        GameRandom.InitState(3);
        // The width of this range is 4,294,967,295, which doesn't fit in an int.
        for (var i = 0; i < Draws; i++)
            Assert.NotEqual(int.MaxValue, GameRandom.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void Unit_draws_spread_over_the_interval()
    {
        GameRandom.InitState(4);
        var buckets = new int[10];
        for (var i = 0; i < Draws; i++)
        {
            var x = GameRandom.value;
            Assert.InRange(x, 0f, 1f);
            // A draw of exactly 1 would give index 10, so it is counted in the last bucket.
            buckets[Math.Min((int)(x * 10), 9)]++;
        }
        // Each tenth expects 2,000; a generator stuck in part of the interval lands far outside this band.
        Assert.All(buckets, count => Assert.InRange(count, 1_700, 2_300));
    }

    [Fact]
    public void Points_lie_in_the_circle_the_ball_and_on_the_sphere()
    {
        GameRandom.InitState(5);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(GameRandom.insideUnitCircle.LengthSquared(), 0f, 1f);
            Assert.InRange(GameRandom.insideUnitSphere.LengthSquared(), 0f, 1f);
            // Scaling a point to unit length rounds, so the length is held to a narrow band
            // instead of exactly 1.
            Assert.InRange(GameRandom.onUnitSphere.Length(), 0.9999f, 1.0001f);
        }
    }

    [Fact]
    public void The_same_seed_repeats_every_kind_of_draw()
    {
        Assert.Equal(Sequence(42), Sequence(42));
        Assert.NotEqual(Sequence(42), Sequence(43));
    }

    /// <summary>
    /// Mixes the kinds of draw so that each one depends on the state the others left. Boxed values
    /// are compared by value, so two lists match only when all 300 draws do.
    /// </summary>
    static List<object> Sequence(int seed)
    {
        GameRandom.InitState(seed);
        var draws = new List<object>();
        for (var i = 0; i < 50; i++)
        {
            draws.Add(GameRandom.value);
            draws.Add(GameRandom.Range(-3f, 3f));
            draws.Add(GameRandom.Range(0, 1000));
            draws.Add(GameRandom.insideUnitCircle);
            draws.Add(GameRandom.insideUnitSphere);
            draws.Add(GameRandom.onUnitSphere);
        }
        return draws;
    }
}
