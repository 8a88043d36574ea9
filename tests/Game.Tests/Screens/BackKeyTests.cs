/*
 * Plays the Escape key against a whole game scene with popups, a level in progress or an ad on
 * top. The Escape helper presses and releases the key and lets the closing run, after which the
 * tests read the UI state and which panels are still open.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

/// <summary>Escape, the game's back key, closes the topmost popup as its close button would, and only that.</summary>
public sealed class BackKeyTests : ScreenFixture
{
    /// <summary>
    /// The key is down for exactly one frame, so one call is one press. The ten frames after it
    /// give a closing popup time to disappear.
    /// </summary>
    void Escape()
    {
        host.KeyDown(KeyCode.Escape);
        Engine.Frame();
        host.KeyUp(KeyCode.Escape);
        Engine.Frames(10);
    }

    /// <summary>
    /// Judged by the last panel transition's object, which is inactive once the settings panel has
    /// closed.
    /// </summary>
    static bool SettingsOpen(PuzzleGameScene scene) => scene.settings.panelTransitions[^1].gameObject.activeInHierarchy;

    [Fact]
    public void Escape_closes_the_topmost_popup_one_at_a_time_and_then_does_nothing()
    {
        var scene = Scene(options: new PuzzleGameScene.Options(flavour: BuildSpecManager.BuildType.QA));
        Engine.Frames(6);
        // The level jumper has no close button: the back key leaves it alone.
        Escape();
        Assert.Equal(UIState.HackPanel, CurrentUIState);
        // The QA flavour starts on the level jumper, and only its own button leads on to Home.
        GameObject.FindObjectOfType<HackLevelLoader>()!.continueButton!.onClick.Invoke();
        Engine.Frames(10);
        Escape();
        Assert.Equal(UIState.Home, CurrentUIState);

        SettingsPanelController.OpenPanel("", null);
        Engine.Frames(10);
        // Opened over the settings, so the first Escape must close this panel and leave the
        // settings for the second.
        LevelStatDisplayPanel.Instance!.Appear();
        Engine.Frames(10);

        Escape();
        Assert.False(LevelStatDisplayPanel.Instance.isOpen);
        Assert.True(SettingsOpen(scene));

        Escape();
        Assert.False(SettingsOpen(scene));
        Escape();
        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void Escape_closing_the_pause_popup_in_a_level_runs_its_close_action()
    {
        var scene = Scene();
        PlayFromHome(scene);
        SettingsPanelController.OpenPanel("Paused", () => Time.timeScale = 1f);
        // With the clock stopped, a time scale of 1 after Escape shows that the popup's close
        // action ran.
        Time.timeScale = 0f;
        Engine.Frames(10);

        Escape();

        Assert.False(SettingsOpen(scene));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(UIState.Game, CurrentUIState);
    }

    [Fact]
    public void Escape_that_closes_an_ad_leaves_the_popup_under_it_open()
    {
        var scene = Scene();
        Engine.Frames(6);
        SettingsPanelController.OpenPanel("", null);
        Engine.Frames(10);
        // Five seconds keep the video up while Escape is pressed, so the press belongs to the ad
        // and must not reach the settings too.
        videos.videoSeconds = 5f;
        AdMan_Kubrello.Instance!.DoRV(1, "double_coins_rv", null, null, null, null);
        Engine.Frame();

        Escape();

        Assert.True(SettingsOpen(scene));
    }
}
