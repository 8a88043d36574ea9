/*
 * Tests BarUI, a fill bar with an optional text that either jumps to a value or glides there over
 * several frames. LoadValue takes the value, the maximum, whether to jump at once, whether to
 * round the text, and an optional callback for the end of the glide. The bar keeps valueTarget,
 * where it is heading, apart from valueVisible, what it shows now; the fill follows the visible
 * one. Glide tests count frames of 0.05 s.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class BarUITests : HeadlessEngineTest
{
    public BarUITests() : base(0.05f) { }

    static BarUI Bar(BarUI.BarTextStyle style = BarUI.BarTextStyle.RATIO, bool invert = false) =>
        SceneBuilder.Wake<BarUI>("Bar", bar =>
        {
            bar.textStyle = style;
            bar.invertTextValue = invert;
            bar.rootObject = bar.gameObject;
            bar.barImage = SceneBuilder.Child<Image>(bar.gameObject, "Fill");
            bar.barText = SceneBuilder.Child<Label>(bar.gameObject, "Text");
            // Method and origin are set on the bar, not on the image, so the test below can show
            // that waking copies them over. Top reaches the image as 2.
            bar.fillMethod = FillMethod.Vertical;
            bar.fillOrigin = BarUI.FillOrigin.Top;
        });

    [Fact]
    public void Waking_makes_the_image_a_filled_one_with_the_bars_method_and_origin()
    {
        var bar = Bar();
        Assert.Equal((ImageType.Filled, FillMethod.Vertical, 2), (bar.barImage!.type, bar.barImage.fillMethod, bar.barImage.fillOrigin));
        Assert.Same(bar.barText!.gameObject, bar.barTextObj);
    }

    [Fact]
    public void A_glide_runs_at_its_rate_and_a_new_target_mid_glide_starts_from_where_it_stands()
    {
        var bar = Bar();
        bar.LoadValue(0.5f, 1f, false, false);
        Engine.Frames(5); // 0.25 s
        Assert.Equal(0.25f, bar.valueVisible, 3);
        Assert.Equal(0.25f, bar.barImage!.fillAmount, 3);

        bool done = false;
        // The new glide covers 1 - 0.25 = 0.75 of the bar at a rate of 1 per second, which is 15
        // frames. After 14 it is still short and the callback has not run; two more finish it.
        bar.LoadValue(1f, 1f, false, false, () => done = true);
        Assert.Equal(0.25f, bar.valueVisible, 3);
        Engine.Frames(14); // 0.7 s of the 0.75 s glide
        Assert.True(bar.valueVisible < 1f);
        Assert.False(done);
        Engine.Frames(2);
        Assert.Equal(1f, bar.valueVisible);
        Assert.Equal("1/1", bar.barText!.text);
        Assert.True(done);
    }

    [Fact]
    public void A_first_glide_of_half_the_bar_at_a_hundred_percent_takes_half_a_second()
    {
        var bar = Bar();
        bar.LoadValue(0.5f, 1f, false, false);
        // Half the bar at this rate takes 0.5 s, or 10 frames. Checking at 9 and at 11 keeps
        // rounding in the summed frame times from deciding the result.
        Engine.Frames(9);
        Assert.True(bar.valueVisible < 0.5f);
        Engine.Frames(2);
        Assert.Equal(0.5f, bar.valueVisible);
        Assert.False(bar.runningRoutine is { IsRunning: true });
    }

    [Fact]
    public void The_text_is_rewritten_at_most_once_per_interval_while_gliding()
    {
        var bar = Bar(BarUI.BarTextStyle.NUMBER);
        // 0.12 s is more than two frames and less than three, so the text waits for the third.
        // Rewriting it on every frame would give ten different texts instead of four.
        bar.textUpdateInterval = 0.12f;
        bar.LoadValue(10f, 10f, false, false); // 1 s glide
        var seen = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            Engine.Frame();
            seen.Add(bar.barText!.text);
        }
        // Frames come every 0.05 s: the text changes every third frame.
        Assert.Equal(4, seen.Distinct().Count());
    }

    /// <summary>
    /// Halves round to the even number, so 42.5 becomes 42 and 43.5 becomes 44, and 2.5 becomes 2.
    /// A percentage is written whole even with rounding off, as 43.4 shows.
    /// </summary>
    [Theory]
    [InlineData(BarUI.BarTextStyle.PERCENTAGE, 42.5f, 100f, true, "42%")]
    [InlineData(BarUI.BarTextStyle.PERCENTAGE, 43.5f, 100f, true, "44%")]
    [InlineData(BarUI.BarTextStyle.PERCENTAGE, 43.4f, 100f, false, "43%")]
    [InlineData(BarUI.BarTextStyle.RATIO, 2.5f, 10.4f, true, "2/10")]
    [InlineData(BarUI.BarTextStyle.RATIO, 2.5f, 10.4f, false, "2.5/10.4")]
    [InlineData(BarUI.BarTextStyle.NUMBER, 7.25f, 10f, false, "7.25")]
    [InlineData(BarUI.BarTextStyle.TIME_DOT_1, 3.46f, 10f, true, "3.5")] // rounding never applies to the time style
    public void Values_are_written_in_the_bars_style(BarUI.BarTextStyle style, float value, float max, bool rounding, string expected)
    {
        var bar = Bar(style);
        bar.LoadValue(value, max, true, rounding);
        Assert.Equal(expected, bar.barText!.text);
        // The fill uses the raw values: "2/10" is written for 2.5 of 10.4, yet the image is filled
        // to 2.5 / 10.4.
        Assert.Equal(value / max, bar.barImage!.fillAmount, 5);
    }

    [Fact]
    public void An_inverted_text_shows_the_rest_but_the_fill_does_not_change()
    {
        var bar = Bar(BarUI.BarTextStyle.RATIO, invert: true);
        // The text shows 10 - 3 = 7 while the fill stays at 3 / 10.
        bar.LoadValue(3f, 10f, true, true);
        Assert.Equal("7/10", bar.barText!.text);
        Assert.Equal(0.3f, bar.barImage!.fillAmount, 5);
    }

    [Fact]
    public void No_text_style_hides_the_text_and_an_unknown_style_fails()
    {
        var bar = Bar(BarUI.BarTextStyle.NONE);
        bar.LoadValue(1f, 2f, true, false);
        Assert.False(bar.barText!.gameObject.activeSelf);

        // A number outside the enum must fail with a clear message instead of leaving an old text
        // standing.
        bar.textStyle = (BarUI.BarTextStyle)5;
        var e = Assert.Throws<InvalidOperationException>(() => bar.LoadValue(1f, 2f, true, false));
        Assert.Equal("Undefined style", e.Message);
    }

    [Fact]
    public void Switching_on_an_active_bar_changes_nothing_even_with_a_reset()
    {
        var bar = Bar();
        bar.LoadValue(0.7f, 1f, true, false);
        // The second argument asks for a reset, but a bar that is already active ignores the whole
        // call. Switching off with a reset does clear both values.
        bar.SetActive(true, true);
        Assert.Equal(0.7f, bar.valueTarget);

        bar.SetActive(false, true);
        Assert.Equal((0f, 0f, false, false), (bar.valueTarget, bar.valueVisible, bar.IsActivated, bar.gameObject.activeSelf));
    }

    [Fact]
    public void A_bar_hidden_mid_glide_lands_on_its_target()
    {
        var bar = Bar();
        bar.LoadValue(1f, 1f, false, false);
        Engine.Frames(2);
        // Two frames have brought the glide only to about 0.1. No more frames run, so the bar has
        // to finish as it is hidden.
        bar.gameObject.SetActive(false);
        Assert.Equal(1f, bar.valueVisible);
        Assert.Equal(1f, bar.barImage!.fillAmount);
    }

    [Fact]
    public void Colour_logic_follows_the_fill()
    {
        var bar = Bar();
        // The second argument is the fill fraction, here 0.25 / 1, which the test turns into the
        // red channel.
        bar.colorLogic = (_, f) => new Color(f, 0f, 0f, 1f);
        bar.LoadValue(0.25f, 1f, true, false);
        Assert.Equal(new Color(0.25f, 0f, 0f, 1f), bar.barImage!.color);
    }
}
