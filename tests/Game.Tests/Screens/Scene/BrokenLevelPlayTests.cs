/*
 * Each case overwrites the file of level 2, builds the scene at that level and presses play. The
 * popup, the UI state, the log and the heart count are then compared with what they should be
 * after a refused start.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

/// <summary>A level whose file is damaged is never entered: the player is told on a popup and stays home.</summary>
public sealed class BrokenLevelPlayTests : ScreenFixture
{
    static void Damage(string level, string text) => File.WriteAllText(Path.Combine(ContentFiles.Root, level), text);

    /// <summary>
    /// The cases are text cut off inside a key, a picture path with no picture behind it, and
    /// well-formed JSON with an unusable colour.
    /// </summary>
    [Theory]
    [InlineData("""{ "picture": "pictures/sample-band.json", "boa""")]
    [InlineData("""{ "picture": "pictures/missing.json", "boards": ["boards/sample-strip.json"] }""")]
    [InlineData("""{ "picture": "pictures/sample-band.json", "boards": ["boards/sample-strip.json"], "puzzleBoundColor": "blue" }""")]
    public void Play_on_a_level_that_cannot_load_shows_one_message_and_stays_home(string damaged)
    {
        Damage("levels/sample-02.json", damaged);
        var scene = Scene(2);
        // Starting a level normally takes a heart, so the count is read before play to show none
        // was spent.
        int hearts = Hearts.hearts.Count;
        Engine.Frames(6);

        scene.home.panel.OnPlayButton();
        Engine.Frames(30);

        var popup = MessageBox.Central!;
        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.True(IsShown(popup));
        Assert.Equal((HomePanel.CantLoadTitle, "Level 2 can't be loaded.\nThe details are in the game's log."), (popup.PrimaryText!.text, popup.SecondaryText!.text));
        Assert.Contains(logs.Errors, e => e.StartsWith("content/"));
        Assert.Equal(hearts, Hearts.hearts.Count);
    }
}
