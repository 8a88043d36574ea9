/*
 * Tests the settings panel in two setups: a bare controller wired to loose buttons, and the real
 * popup as built for the game. The first covers titles, close actions and statistics access
 * through the Panel helper. The second covers the switches, pausing and giving up, where time
 * scale and game state matter. Tests that use the helper must call it before opening the panel,
 * since it creates the controller and the transition they check.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class SettingsPanelTests : ScreenFixture
{
    // Made after the fixture started the engine.
    readonly Button openButton, closeButton, statsButton, privacyButton;
    readonly Label title;
    /// <summary>
    /// Set by Panel; it stays null in the tests that use the built popup or the whole scene.
    /// </summary>
    Transition_Pop? pop;

    public SettingsPanelTests()
    {
        openButton = new GameObject("Settings Button").AddComponent<Button>();
        closeButton = new GameObject("Close").AddComponent<Button>();
        statsButton = new GameObject("Stats").AddComponent<Button>();
        privacyButton = new GameObject("Privacy").AddComponent<Button>();
        title = new GameObject("Title").AddComponent<Label>();
    }

    /// <summary>
    /// Wakes the build settings first so the controller finds them, then runs one frame so the
    /// panel has started and hidden itself before a test acts.
    /// </summary>
    SettingsPanelController Panel(bool statsAccess = false)
    {
        Wake<BuildSpecificSettings>("Build Settings", s => s.enableStatPanelAccess = statsAccess);
        var popup = new GameObject("Settings Popup");
        pop = popup.AddComponent<Transition_Pop>();
        // Short enough for the transition to finish within the few frames each test waits.
        pop.inTime = pop.outTime = 0.2f;
        var panel = Wake<SettingsPanelController>("Settings", p =>
        {
            p.titleText = title;
            p.openSettingsButtons.Add(openButton);
            p.closeSettingsButton = closeButton;
            p.displayStatsButton = statsButton;
            p.privacyButton = privacyButton;
            p.panelTransitions.Add(pop);
        });
        Engine.Frame();
        return panel;
    }

    /// <summary>
    /// Both an empty string and null keep the panel's own title; only real text replaces it.
    /// </summary>
    [Theory]
    [InlineData("", "Settings")]
    [InlineData(null, "Settings")]
    [InlineData("Paused", "Paused")]
    public void Opening_keeps_the_settings_title_unless_one_is_passed(string? passed, string shown)
    {
        Panel();

        SettingsPanelController.OpenPanel(passed, null);
        Engine.Frames(3);

        Assert.Equal(shown, title.text);
        Assert.True(pop!.gameObject.activeSelf);
        Assert.False(privacyButton.gameObject.activeSelf);
    }

    [Fact]
    public void The_panel_starts_hidden_and_the_settings_button_opens_it()
    {
        Panel();
        bool hiddenAtStart = !pop!.gameObject.activeSelf;

        openButton.onClick.Invoke();
        Engine.Frames(3);

        Assert.True(hiddenAtStart);
        Assert.True(pop.gameObject.activeSelf);
        Assert.Equal("Settings", title.text);
    }

    /// <summary>
    /// The close action passed on opening is kept after it has run. The second opening, from the
    /// button, passes none, yet closing runs the first action again, so the count reaches 2. Such
    /// an action must therefore be harmless when repeated.
    /// </summary>
    [Fact]
    public void The_pause_close_action_resumes_time_and_stays_for_a_later_opening_from_home()
    {
        Panel();
        int closes = 0;
        Time.timeScale = 0f;
        SettingsPanelController.OpenPanel("Paused", () =>
        {
            closes++;
            Time.timeScale = 1f;
        });

        closeButton.onClick.Invoke();
        Engine.Frames(3);
        // Read before the second round, whose close would set the scale to 1 as well and hide a
        // failure of the first.
        float resumed = Time.timeScale;
        openButton.onClick.Invoke();
        Engine.Frames(3);
        closeButton.onClick.Invoke();
        Engine.Frames(3);

        Assert.Equal(1f, resumed);
        Assert.Equal(2, closes);
        Assert.False(pop!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_statistics_button_shows_only_in_builds_with_statistics_access(bool access)
    {
        Panel(access);
        var stats = Wake<LevelStatDisplayPanel>("Stats Panel");

        SettingsPanelController.OpenPanel("", null);
        // Without access the button is hidden and never clicked, so the statistics panel must stay
        // closed.
        if (statsButton.gameObject.activeSelf) statsButton.onClick.Invoke();

        Assert.Equal(access, statsButton.gameObject.activeSelf);
        Assert.Equal(access, stats.isOpen);
    }

    /// <summary>
    /// The last value is the state before the tap: sound starts on and vibration off, so the test
    /// flips one switch each way.
    /// </summary>
    [Theory]
    [InlineData("Sound Row", "Global_Toggle_Sound", true)]
    [InlineData("Vibration Row", "Global_Toggle_Vibration", false)]
    public void The_built_popup_flips_and_persists_its_switches(string row, string key, bool before)
    {
        Wake<BuildSpecificSettings>("Build Settings");
        var screen = ScreenCanvas.Build();
        var panel = SettingsPopupBuilder.Build(screen.popups.transform);
        Engine.Frame();
        SettingsPanelController.OpenPanel("", null);
        Engine.Frames(5);
        var toggle = Find(panel, row).GetComponentInChildren<GlobalToggle>()!;
        bool initially = Prefs.GetInt(key) != 0;

        Tap(toggle);

        Assert.Equal(before, initially);
        Assert.Equal(!before, GlobalToggle.IsEnabled(toggle.type));
        Assert.Equal(!before, Prefs.GetInt(key) != 0);
        // The sprite must show the new state, so a switch that was on now carries the off picture.
        Assert.Same(before ? UiSprites.SwitchOff : UiSprites.SwitchOn, toggle.image!.sprite);
    }

    [Fact]
    public void The_pause_button_opens_the_paused_popup_while_the_game_stands_still_and_closing_resumes()
    {
        var scene = Scene(2);
        PlayFromHome(scene);
        Engine.Frames(10);

        Tap(scene.gamePanel.pauseButton!);
        Engine.Frames(5);
        var paused = SettingsPanelController.Instance!;
        // Scale and visibility are taken while the popup is open, because closing it changes both.
        float scaleWhilePaused = Time.timeScale;
        // The popup must reach full size although the time scale is 0, so its transition cannot
        // depend on scaled game time. The last transition in the list is the one checked.
        bool shown = paused.panelTransitions[^1].gameObject.activeSelf && paused.panelTransitions[^1].transform.localScale.X > 0.99f;

        Tap(paused.closeSettingsButton!);
        Engine.Frames(5);

        Assert.Equal(0f, scaleWhilePaused);
        Assert.True(shown);
        Assert.Equal("Paused", paused.titleText!.text);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(paused.panelTransitions[^1].gameObject.activeSelf);
    }

    [Fact]
    public void Giving_up_from_the_pause_panel_ends_the_level_by_will_and_the_home_settings_offer_no_give_up()
    {
        var scene = Scene(2);
        PlayFromHome(scene);
        Engine.Frames(10);
        var panel = SettingsPanelController.Instance!;
        Tap(scene.gamePanel.pauseButton!);
        Engine.Frames(5);
        Assert.True(panel.giveUpButton!.gameObject.activeInHierarchy);

        Tap(panel.giveUpButton);
        // At most 200 frames are run, so a level that never fails ends in a failed assertion and
        // not an endless loop.
        for (int i = 0; i < 200 && GameStateManager<UIState>.Instance!.State != UIState.Fail; i++) Engine.Frame();

        Assert.Equal(UIState.Fail, GameStateManager<UIState>.Instance!.State);
        Assert.Equal(DeadEndType.WILL, LevelGameplayManager.Instance!.CurrentDeadEnd!.type);
        Assert.Equal(1f, Time.timeScale);
        // Giving up clears the action, and opening the panel without one hides the button; that
        // keeps it away from the home settings.
        Assert.Null(panel.onGiveUp);

        // Called directly to run the opening step again, now with no give-up action set.
        panel.OnPanelOpen();
        Assert.False(panel.giveUpButton.gameObject.activeSelf);
    }
}
