/*
 * Runs the level jumper panel in a small UI flow and checks which levels its buttons offer, what a
 * pick changes and when the panel is skipped. Build creates the state manager, the level counter,
 * the optional build settings and then the jumper; the next frame either shows the panel in the
 * HackPanel state or moves on to Home. Titles and Highlighted read the outcome off the buttons.
 * Picks go through onClick and end up in the counter, whose indices start at 0 while its level
 * numbers start at 1.
 */
using PixelGates.Game.Tests.Flow;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class HackLevelLoaderTests : FlowFixture
{
    /// <summary>
    /// Two separate sprite objects, so a button's state can be read from which of them its image
    /// shows.
    /// </summary>
    readonly Sprite selected = Sprite.FromFile("selected.png", new Rect(0f, 0f, 1f, 1f));
    readonly Sprite normal = Sprite.FromFile("normal.png", new Rect(0f, 0f, 1f, 1f));
    HackLevelLoader jumper = null!;
    LevelProgressionManager_Base counter = null!;

    /// <summary>The flow's objects in wake order, the jumper with <paramref name="buttonCount"/> level buttons.</summary>
    void Build(bool pickerOn, int levelNumber, int buttonCount = 9, bool withSettings = true)
    {
        CreateUIStateMan();
        counter = Wake<LevelProgressionManager_Base>("Level Counter", c => c.forceLevelNumber = levelNumber);
        // Without the settings object pickerOn has no effect; that is a case of its own, apart
        // from a picker switched off.
        if (withSettings) Wake<BuildSpecificSettings>("Build Settings", s => s.enableLevelJumper = pickerOn);
        jumper = Wake<HackLevelLoader>("Level Jumper", j =>
        {
            j.state = UIState.HackPanel;
            var panelRoot = new GameObject("Root", j.transform);
            var row = new GameObject("Buttons", panelRoot.transform);
            for (int i = 0; i < buttonCount; i++)
            {
                var item = new GameObject("Level " + i, row.transform);
                var image = item.AddComponent<Image>();
                // The highlight is read through targetGraphic, so the image has to be linked to
                // its button here.
                item.AddComponent<Button>().targetGraphic = image;
                new GameObject("Title", item.transform).AddComponent<Label>();
            }
            // Children without a child of their own are not level buttons.
            new GameObject("Spacer", row.transform).AddComponent<Button>();
            // The lower-case root takes the row that holds the buttons, while the tests check the
            // panel's visibility through Root.
            j.root = row.transform;
            j.selectedIndexText = new GameObject("Selected", panelRoot.transform).AddComponent<Label>();
            j.continueButton = new GameObject("Continue", panelRoot.transform).AddComponent<Button>();
            j.selected = selected;
            j.normal = normal;
        });
    }

    IEnumerable<string> Titles => jumper.titles.Select(t => t.text);

    /// <summary>
    /// FindIndex gives the first match, or -1 when no button shows the selected sprite, so a
    /// missing highlight fails the comparison.
    /// </summary>
    int Highlighted => jumper.buttons.FindIndex(b => ((Image)b.targetGraphic!).sprite == selected);

    [Fact]
    public void Row_centres_on_the_current_level_and_highlights_it()
    {
        Build(pickerOn: true, levelNumber: 21);

        Engine.Frame();

        Assert.Equal(UIState.HackPanel, CurrentUIState);
        Assert.Same(jumper, UIStatePanel.CurrentPanel);
        Assert.True(jumper.Root!.gameObject.activeSelf);
        // The row starts three below the current level: 21 - 3 = 18, nine buttons reach 26, and
        // level 21 sits at index 3.
        Assert.Equal(Enumerable.Range(18, 9).Select(n => n.ToString()), Titles);
        Assert.Equal(3, Highlighted);
        Assert.All(jumper.buttons.Where((_, i) => i != 3), b => Assert.Same(normal, ((Image)b.targetGraphic!).sprite));
        Engine.Frame();
        Assert.Equal("Selected Level: 21", jumper.selectedIndexText!.text);
    }

    [Fact]
    public void Row_never_starts_below_the_first_level()
    {
        Build(pickerOn: true, levelNumber: 2);

        Engine.Frame();

        // 2 - 3 would give -1, so the start is held at 1 and level 2 is highlighted at index 1.
        Assert.Equal(Enumerable.Range(1, 9).Select(n => n.ToString()), Titles);
        Assert.Equal(1, Highlighted);
    }

    [Fact]
    public void Picking_a_lower_level_makes_it_current_and_active_but_keeps_the_last_unlocked()
    {
        Build(pickerOn: true, levelNumber: 21);
        Engine.Frame();

        jumper.buttons[1].onClick.Invoke();
        Engine.Frame();

        // Button 1 of a row starting at 18 is level 19, whose index is 18. The latest level number
        // stays 21, hence 20 after the subtraction.
        Assert.Equal((18, 20, 19), (counter.CurrentLevelIndex, counter.LatestLevelNumber - 1, counter.ActiveLevelNumber));
        // The row is not centred again on the pick, which would make it start at 16.
        Assert.Equal(Enumerable.Range(18, 9).Select(n => n.ToString()), Titles);
        Assert.Equal(1, Highlighted);
        Assert.Equal("Selected Level: 19", jumper.selectedIndexText!.text);
    }

    [Fact]
    public void Continue_goes_home()
    {
        Build(pickerOn: true, levelNumber: 5);
        Engine.Frame();

        jumper.continueButton!.onClick.Invoke();

        // No frame runs after the click, so the state change and the hiding both happen inside it.
        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.False(jumper.Root!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_picker_off_the_state_goes_straight_home_and_the_panel_never_shows(bool withSettings)
    {
        Build(pickerOn: false, levelNumber: 21, withSettings: withSettings);
        bool shown = false;
        // The probe also catches a panel that is shown and hidden within the frame, which a later
        // look at activeSelf would miss. onShown is still null during AddComponent, so an OnEnable
        // raised by the adding itself is not reported.
        jumper.Root!.gameObject.AddComponent<ShownProbe>().onShown = () => shown = true;

        Engine.Frame();

        Assert.Equal(UIState.Home, CurrentUIState);
        Assert.False(shown);
        Assert.Null(UIStatePanel.CurrentPanel);
        // A missing settings object has to count as picker off without an error being logged.
        Assert.Empty(logs.Errors);
    }

    /// <summary>Reports when its object is switched on.</summary>
    public sealed class ShownProbe : Behaviour
    {
        public Action? onShown;

        protected override void OnEnable() => onShown?.Invoke();
    }
}
