/*
 * Checks screenshot capture by key press and the opening of web links by button. Both replace a
 * static hook with a list's Add, so nothing is really captured or opened, and put it back in
 * finally because it would otherwise carry over into later tests.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class CaptureAndLinkTests : HeadlessEngineTest
{
    [Fact]
    public void Insert_saves_numbered_captures_and_the_counter_survives_a_restart()
    {
        using var store = new TempStore();
        var captured = new List<string>();
        ScreenCapture.Backend = captured.Add;
        try
        {
            var capture = new GameObject("capture").AddComponent<CaptureScreenShot>();
            capture.fileName = "shot";
            Engine.Frame();
            host.KeyDown(KeyCode.Insert);
            Engine.Frame();
            // The key must be released for a frame before the next press counts as a new one.
            host.KeyUp(KeyCode.Insert);
            Engine.Frame();
            host.KeyDown(KeyCode.Insert);
            Engine.Frame();
            // Reopening the store makes the count come from what was saved, not from memory.
            store.Reopen();
            Assert.Equal(2, Prefs.GetInt(CaptureScreenShot.CountKey));

            Assert.Equal([Path.Combine(store.Folder, "shot0.png"), Path.Combine(store.Folder, "shot1.png")], captured);
            // A name that leads out of the folder is refused: Capture returns false and the
            // backend is not called.
            capture.fileName = "../escape";
            Assert.False(capture.Capture());
            Assert.Equal(2, captured.Count);
        }
        finally
        {
            ScreenCapture.Backend = null;
        }
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    public void A_link_button_opens_only_absolute_web_addresses(string url, bool opened)
    {
        var launched = new List<string>();
        UrlOpener.Launcher = launched.Add;
        try
        {
            var go = new GameObject("link");
            var button = go.AddComponent<Button>();
            go.AddComponent<URLButton>().url = url;
            // The frame lets URLButton start before the click is invoked.
            Engine.Frame();
            button.onClick.Invoke();
            Assert.Equal(opened, launched.Count == 1);
        }
        finally
        {
            UrlOpener.ResetLauncher();
        }
    }
}
