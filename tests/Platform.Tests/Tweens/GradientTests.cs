/*
 * Checks that a gradient blends its colour keys and alpha keys as two separate tracks, each
 * holding its end value outside its own range.
 */
namespace PixelGates.Platform.Tests;

public sealed class GradientTests
{
    static Gradient RedToBlue()
    {
        var g = new Gradient();
        // Colour keys are out of order on purpose of the check: evaluation must sort them. Alpha
        // keys cover only 0.2 to 0.6, so time 0.5 is exactly green but has alpha 1 − 0.8 · 0.3 /
        // 0.4 = 0.4.
        g.SetKeys(
            new[] { new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 0.5f) },
            new[] { new GradientAlphaKey(1f, 0.2f), new GradientAlphaKey(0.2f, 0.6f) });
        return g;
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.4f)]
    [InlineData(1f, 0f, 0f, 1f, 0.2f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.9f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.2f)]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 0f, 1f, 0.2f)]
    public void Colour_and_alpha_keys_blend_separately_and_hold_beyond_the_ends(float time, float r, float g, float b, float a)
    {
        var c = RedToBlue().Evaluate(time);
        Assert.Equal(r, c.r, 5);
        Assert.Equal(g, c.g, 5);
        Assert.Equal(b, c.b, 5);
        Assert.Equal(a, c.a, 5);
    }

    [Fact]
    public void Without_keys_set_it_is_opaque_white() => Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));

    [Fact]
    public void Keys_are_exact_at_their_times()
    {
        var g = new Gradient();
        var odd = new Color(0.3f, 0.7f, 0.1f);
        g.SetKeys(new[] { new GradientColorKey(Color.black, 0f), new GradientColorKey(odd, 0.7f) },
            new[] { new GradientAlphaKey(0.1f, 0f), new GradientAlphaKey(0.7f, 0.7f) });
        // Compared without tolerance: at a key's time its stored value must come back, free of
        // blending error.
        Assert.Equal(odd.WithAlpha(0.7f), g.Evaluate(0.7f));
    }
}
