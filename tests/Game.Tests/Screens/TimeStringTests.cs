/*
 * Checks two ways of writing seconds as text against tables of inputs and expected strings.
 */
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class TimeStringTests
{
    /// <summary>
    /// Halves go to the even second: 59.5 becomes 60, 58.5 stays 58.
    /// </summary>
    [Theory]
    [InlineData(125.4f, "2:05")]
    [InlineData(-3f, "0:00")]
    [InlineData(59.5f, "1:00")]
    [InlineData(58.5f, "0:58")]
    [InlineData(0f, "0:00")]
    [InlineData(180f, "3:00")]
    [InlineData(3599.4f, "59:59")]
    [InlineData(float.NaN, "0:00")]
    public void Minutes_and_seconds_round_halves_to_even(float seconds, string expected) =>
        Assert.Equal(expected, TimeString.TimeString_MinSec(seconds));

    /// <summary>
    /// 61.5 is 1:01 plus half a second, or 30 sixtieths.
    /// </summary>
    [Theory]
    [InlineData(61.5f, "1:01:30")]
    [InlineData(0.999f, "0:00:59")]
    [InlineData(-2.5f, "0:00:00")]
    [InlineData(600f, "10:00:00")]
    public void Positive_time_rounds_down_and_adds_sixtieths(float seconds, string expected) =>
        Assert.Equal(expected, TimeString.GetString_PositiveTimeOnly(seconds));
}
