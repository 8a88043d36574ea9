/*
 * Checks which file names a screenshot may have and what happens when no capture hook is set. The
 * constructor installs a hook that only records the path it is given, so a test can tell a passed
 * request from a refused one without taking a picture.
 */
namespace PixelGates.Platform.Tests;

public sealed class ScreenCaptureTests : EngineFixture
{
    readonly TempDataFolder folder = new();
    readonly List<string> captured = new();

    public ScreenCaptureTests()
    {
        ScreenCapture.Backend = captured.Add;
    }

    public override void Dispose()
    {
        // The hook is static and would otherwise carry over into later tests.
        ScreenCapture.Backend = null;
        folder.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("shot0.png")]
    [InlineData("level 12 done.png")]
    [InlineData("a..b.png")]
    public void A_plain_name_is_captured_into_the_data_folder(string name)
    {
        Assert.True(ScreenCapture.CaptureScreenshot(name));
        Assert.Equal(Path.Combine(folder.Path, name), Assert.Single(captured));
    }

    /// <summary>
    /// Backslashes and drive prefixes are refused on every platform, even where the system would
    /// treat them as ordinary characters. Two dots inside a name, as in a..b.png above, remain
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../shot.png")]
    [InlineData("..\\shot.png")]
    [InlineData("sub/shot.png")]
    [InlineData("/tmp/shot.png")]
    [InlineData("C:shot.png")]
    [InlineData("shot\0.png")]
    [InlineData("shot\n.png")]
    public void A_name_that_could_lead_elsewhere_is_refused(string name)
    {
        Assert.False(ScreenCapture.CaptureScreenshot(name));
        Assert.Empty(captured);
        Assert.Contains(logs, l => l.level == LogLevel.Warning && l.text.Contains("refused"));
        Assert.DoesNotContain(logs, l => l.text.Any(char.IsControl)); // outside text cannot forge log lines
    }

    [Fact]
    public void Without_a_capture_hook_a_warning_is_logged()
    {
        ScreenCapture.Backend = null;
        Assert.False(ScreenCapture.CaptureScreenshot("shot0.png"));
        Assert.Contains(logs, l => l.level == LogLevel.Warning && l.text.Contains("cannot capture"));
    }
}
