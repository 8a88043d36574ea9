/*
 * Tests the number formatting extensions: short text with thousand suffixes, rounding to tidy
 * steps, and position strings such as 1st. Each case calls one extension on a literal and compares
 * the result, with no set-up or shared state.
 */
using ZELT;

namespace PixelGates.Game.Tests;

public class FormatingExtenderTests
{
    /// <summary>
    /// Scaled values keep three significant digits, and the suffix is chosen before rounding:
    /// 999,999 is 999.999K, which becomes 1000K and does not move on to 1M. Tiny values keep two
    /// decimals, so 0.001234 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(950d, "950")]
    [InlineData(12.6d, "13")]
    [InlineData(1_000d, "1K")]
    [InlineData(1_500d, "1.5K")]
    [InlineData(1_234d, "1.23K")]
    [InlineData(123_456d, "123K")]
    [InlineData(999_999d, "1000K")]
    [InlineData(2_000_000d, "2M")]
    [InlineData(-2_500d, "-2.5K")]
    [InlineData(1e9, "1B")]
    [InlineData(1e12, "1T")]
    [InlineData(4.5e15, "4.5Qa")]
    [InlineData(1e18, "1Qi")]
    [InlineData(1e21, "1Sx")]
    [InlineData(1e24, "1Sp")]
    [InlineData(1e27, "1Oc")]
    [InlineData(0.05d, "0.05")]
    [InlineData(0.001234d, "0")]
    public void IdleFormatterWritesThousandPowers(double value, string expected) =>
        Assert.Equal(expected, value.IdleFormatter());

    /// <summary>
    /// Oc, at 1e27, is the last suffix; 2e30 lies beyond its range and is written out in full.
    /// </summary>
    [Fact]
    public void IdleFormatterWritesHugeValuesUnscaled() =>
        Assert.Equal("2000000000000000000000000000000", 2e30.IdleFormatter());

    /// <summary>
    /// The step does not simply grow with the value: 777 moves by 23 to 800, yet 1,234 moves by
    /// only 4 to 1,230.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d)]
    [InlineData(3.14159d, 3.14d)]
    [InlineData(1_234d, 1_230d)]
    [InlineData(12.5d, 12d)] // halves go to the even neighbour
    [InlineData(47d, 45d)]
    [InlineData(149_999d, 150_000d)]
    [InlineData(255d, 260d)]
    [InlineData(515d, 520d)]
    [InlineData(777d, 800d)]
    [InlineData(2_718_281d, 2_720_000d)]
    [InlineData(-2_500d, -2_500d)]
    public void IdleRounderPicksAStepForTheSize(double value, double expected) =>
        Assert.Equal(expected, value.IdleRounder(), 6);

    /// <summary>
    /// The suffix depends on the whole number and not on its last digit, so 21 and 22 get th.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21th")]
    [InlineData(22, "22th")]
    [InlineData(0, "0th")]
    public void PositionStringsGiveOwnSuffixesOnlyToOneTwoThree(int value, string expected) =>
        Assert.Equal(expected, value.ConvertToPositionString());

    [Theory]
    [InlineData(1, "1<size=30>st</size>")]
    [InlineData(2, "2<size=30>nd</size>")]
    [InlineData(3, "3<size=30>rd</size>")]
    [InlineData(12, "12<size=30>th</size>")]
    public void RichSizePositionStringsTagTheSuffix(int value, string expected) =>
        Assert.Equal(expected, value.ConvertToPositionStringRichSize(30));
}
