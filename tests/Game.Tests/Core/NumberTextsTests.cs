using ZELT;

namespace PixelGates.Game.Tests.Core;

public sealed class NumberTextsTests
{
    /// <summary>The texts are those the formatter writes, kept or not: common, rare, past the cache and signed zeros.</summary>
    [Theory]
    [InlineData(12f, "-12", "+12")]
    [InlineData(0f, "-0", "+0")]
    [InlineData(-0f, "--0", "+-0")]
    [InlineData(4321f, "-4321", "+4321")]
    [InlineData(123456f, "-123456", "+123456")]
    [InlineData(-7f, "--7", "+-7")]
    public void Signed_texts_read_as_the_sign_and_the_number(float rounded, string minus, string plus)
    {
        Assert.Equal(minus, NumberTexts.Minus(rounded));
        Assert.Equal(plus, NumberTexts.Plus(rounded));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(999)]
    [InlineData(5000)]
    [InlineData(10_000)]
    [InlineData(-3)]
    public void A_number_reads_as_it_formats(int value) => Assert.Equal(value.ToString(), NumberTexts.Of(value));

    [Fact]
    public void A_number_shown_again_is_the_same_text() =>
        Assert.Same(NumberTexts.Minus(4321f), NumberTexts.Minus(4321f));
}
