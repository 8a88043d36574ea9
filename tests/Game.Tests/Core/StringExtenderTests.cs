/*
 * Checks the string helpers that wrap text in colour tags, write it to the log and turn
 * identifiers into spaced words. The named colours, the channel values and the logged lines all
 * end in the same six-digit tag form.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class StringExtenderTests
{
    /// <summary>
    /// Yellow is FFEB04, not FFFF00.
    /// </summary>
    public static TheoryData<Func<string, string>, string> NamedColours => new()
    {
        { StringExtender.COrange, "FF8000" },
        { StringExtender.CRed, "FF0000" },
        { StringExtender.CGreen, "00FF00" },
        { StringExtender.CBlue, "0000FF" },
        { StringExtender.CCyan, "00FFFF" },
        { StringExtender.CMagenta, "FF00FF" },
        { StringExtender.CYellow, "FFEB04" },
        { StringExtender.CGrey, "808080" },
        { StringExtender.CLightYellow, "FFFF80" },
        { StringExtender.CLime, "80FF00" },
    };

    [Theory]
    [MemberData(nameof(NamedColours))]
    public void NamedColoursWrapTheText(Func<string, string> colour, string hex) =>
        Assert.Equal("<color=#" + hex + ">Saving Data</color>", colour("Saving Data"));

    /// <summary>
    /// Each channel is limited to 0..1, scaled by 255 and rounded: 0.998 × 255 = 254.49 gives FE,
    /// 0.002 × 255 = 0.51 gives 01, and 127.5 gives 80.
    /// </summary>
    [Theory]
    [InlineData(2f, -1f, 0.5f, 0f, "FF0080")] // channels clamped, alpha not written
    [InlineData(0.2f, 0.4f, 0.6f, 1f, "336699")]
    [InlineData(1f / 255f, 0.998f, 0.002f, 1f, "01FE01")]
    public void ColourTagCarriesTheRoundedHexForm(float r, float g, float b, float a, string hex)
    {
        var expected = "<color=#" + hex + ">x</color>";
        Assert.Equal(expected, "x".Color(new Color(r, g, b, a)));
        Assert.Equal(expected, StringExtender.Color("x", r, g, b, a));
    }

    [Fact]
    public void DebugLogsInformationLines()
    {
        // The capture must be open before the calls, or their lines would be missed.
        using var log = new LogCapture();

        "plain".Debug();
        "hex".Debug("12ab34");
        "colour".Debug(Color.blue);

        Assert.Equal(new[]
        {
            (LogLevel.Info, "plain"),
            (LogLevel.Info, "<color=#12ab34>hex</color>"),
            (LogLevel.Info, "<color=#0000FF>colour</color>"),
        }, log.Messages);
    }

    /// <summary>
    /// Each capital starts a new word, so HP is split too; the first letter is raised, and text of
    /// spaces alone becomes empty.
    /// </summary>
    [Theory]
    [InlineData("levelStartTime", "Level Start Time")]
    [InlineData("LevelStart", "Level Start")]
    [InlineData("HP", "H P")]
    [InlineData("already spaced", "Already spaced")]
    [InlineData("x", "X")]
    [InlineData("", "")]
    [InlineData("   ", "")]
    public void ConvertCamelCaseSpacesWords(string input, string expected) =>
        Assert.Equal(expected, input.ConvertCamelCase());
}
