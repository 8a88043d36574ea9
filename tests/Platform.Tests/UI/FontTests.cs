using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

public sealed class FontTests : EngineFixture
{
    /// <summary>The game's font when the content has it, else the system's copy of the same face.</summary>
    internal static string FontPath
    {
        get
        {
            // Climbs from the test's output folder towards the root, and the nearest folder
            // holding the font wins.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FontLibrary.DefaultFontPath);
                if (File.Exists(candidate)) return candidate;
            }
            return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        }
    }

    [Fact]
    public void A_TrueType_font_is_measured_without_a_window()
    {
        var font = FontLibrary.Load(FontPath);

        Assert.False(font.isFallback);
        Assert.InRange(font.Ascent(100), 85f, 100f);
        Assert.InRange(font.LineHeight(100), 105f, 125f);
        Assert.True(font.Advance('W', 50) > font.Advance('i', 50));
        Assert.True(font.Advance('★', 50) > 0f);
        // Loading the same path twice must give the same object.
        Assert.Same(font, FontLibrary.Load(FontPath));
    }

    [Fact]
    public void A_missing_font_is_logged_once_and_text_still_lays_out()
    {
        var font = FontLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"));

        float advance = font.Advance('a', 20);
        // A second measurement gives the error a chance to be logged twice, which the Single check
        // below would catch.
        font.Advance('b', 20);

        Assert.True(font.isFallback);
        Assert.True(advance > 0f);
        Assert.Single(logs, l => l.level == LogLevel.Error && l.text.Contains("no-such-font.ttf"));
    }

    [Fact]
    public void The_default_codepoints_cover_accents_and_the_game_symbols()
    {
        var cps = FontLibrary.DefaultCodepoints;
        Assert.All("Aé×…→♥★", ch => Assert.Contains((int)ch, cps));
    }
}
