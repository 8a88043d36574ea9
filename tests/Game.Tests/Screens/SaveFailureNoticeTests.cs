/*
 * Checks that preferences which cannot be written raise one notice for the player, while later
 * failed saves only reach the log. The store is swapped before the scene is built, so the scene's
 * first save already fails.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class SaveFailureNoticeTests : ScreenFixture
{
    [Fact]
    public void A_store_that_cannot_be_written_is_told_once_on_screen_with_its_folder()
    {
        // A plain file stands where the store's parent folder would be, so that folder cannot be
        // created.
        var blocker = Path.Combine(dataPath, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        Prefs.Use(new PreferenceStore(Path.Combine(blocker, "prefs.json")));
        var scene = Scene(1);
        var notice = scene.screen.canvas.GetComponentsInChildren<SaveFailureNotice>(true).Single();
        Engine.Frames(10);

        Assert.True(IsShown(notice));
        Assert.Equal(SaveFailureNotice.Title, notice.PrimaryText!.text);
        Assert.Contains(blocker, notice.SecondaryText!.text);
        notice.CloseButton!.onClick.Invoke();
        Engine.Frames(10);
        Assert.False(IsShown(notice));

        Prefs.SetInt("more", 1);
        Engine.Frames(320);
        // The repeated failure must be logged again, but only the first counts as an error.
        Assert.True(logs.Messages.Count(m => m.Message.StartsWith("Preferences could not be saved")) >= 2);
        Assert.Single(logs.Errors, e => e.StartsWith("Preferences could not be saved"));
        Assert.False(IsShown(notice));
    }
}
