/*
 * Checks that only absolute http and https addresses reach the launcher, and that refusals and
 * launch failures come back as false with a log entry. The launcher is replaced by a recorder, so
 * no browser starts during the tests.
 */
namespace PixelGates.Platform.Tests;

public sealed class UrlOpenerTests : EngineFixture
{
    readonly List<string> launched = new();

    public UrlOpenerTests() => UrlOpener.Launcher = launched.Add;

    public override void Dispose()
    {
        // The launcher is static, so the default has to be restored for tests that follow.
        UrlOpener.ResetLauncher();
        base.Dispose();
    }

    /// <summary>
    /// The launcher gets the parsed address, not the raw text: scheme and host become lower case
    /// and a space becomes %20, so the argument contains no blanks.
    /// </summary>
    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("http://example.com/privacy?lang=en", "http://example.com/privacy?lang=en")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    public void Web_addresses_are_opened_as_one_normalised_argument(string url, string expected)
    {
        Assert.True(UrlOpener.Open(url));
        Assert.Equal(expected, Assert.Single(launched));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/relative/path")]
    [InlineData("relative/path")]
    [InlineData("http://x y")]
    [InlineData("http://")]
    [InlineData("-https://example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_is_refused_logged_and_never_launched(string? url)
    {
        Assert.False(UrlOpener.Open(url));
        Assert.Empty(launched);
        Assert.Contains(logs, l => l.level == LogLevel.Warning && l.text.Contains("Refused"));
    }

    [Fact]
    public void A_launcher_that_fails_is_reported_not_thrown()
    {
        // Win32Exception is what Process.Start throws when a program cannot be started.
        UrlOpener.Launcher = _ => throw new System.ComponentModel.Win32Exception("no opener");
        Assert.False(UrlOpener.Open("https://example.com"));
        Assert.Contains(logs, l => l.level == LogLevel.Error && l.text.Contains("no opener"));
    }
}
