/*
 * Checks the life cycle of a MessageBox popup: how it wakes, takes texts and actions from a load
 * call, repeats its update and hides again. Popup builds a box with a panel, three labels and a
 * chosen number of buttons, and Shown reads the box's state from whether that panel is active. The
 * tests load the box, invoke button clicks and advance the engine in frames of 0.05 s, so 20
 * frames make a second.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class MessageBoxTests : HeadlessEngineTest
{
    public MessageBoxTests() : base(0.05f) { }

    static MessageBox Popup(int buttonCount = 3, bool central = true) => SceneBuilder.Wake<MessageBox>("Popup", box =>
    {
        box.isCentral = central;
        box.transitionCons.Add(SceneBuilder.Child<Transition>(box.gameObject, "Panel"));
        for (int i = 0; i < 3; i++) box.texts.Add(SceneBuilder.Child<Label>(box.gameObject, "Text " + i));
        for (int i = 0; i < buttonCount; i++) box.buttons.Add(SceneBuilder.Child<Button>(box.gameObject, "Button " + i));
    });

    static bool Shown(MessageBox box) => box.transitionCons[0].gameObject.activeSelf;

    [Fact]
    public void A_central_popup_wakes_hidden_and_serves_as_central()
    {
        var box = Popup();
        Assert.Same(box, MessageBox.Central);
        Assert.False(Shown(box));
        Popup(central: false);
        Assert.Same(box, MessageBox.Central);
    }

    [Fact]
    public void Loading_writes_only_the_given_texts_and_shows_the_popup()
    {
        var box = Popup();
        box.ButtonText!.text = "kept";
        // The caption is null, so the text set above must survive while title and body are
        // overwritten.
        box.LoadWith_AcceptSkip("Level 4", "You will lose your progress! Are you sure?", null, () => { }, null, null);
        Engine.Frames(6);
        Assert.True(Shown(box));
        Assert.Equal(("Level 4", "You will lose your progress! Are you sure?", "kept"), (box.PrimaryText!.text, box.SecondaryText!.text, box.ButtonText.text));
    }

    [Fact]
    public void Skip_runs_its_action_after_the_hide_and_accept_leaves_the_popup_open()
    {
        var box = Popup();
        int accepted = 0;
        bool skipped = false;
        box.LoadWith_AcceptSkip("t", "b", "Restart", () => accepted++, () => skipped = true, null);
        Engine.Frames(6);

        box.PrimaryButton!.onClick.Invoke();
        Engine.Frames(6);
        Assert.Equal(1, accepted);
        Assert.True(Shown(box));

        // The close action waits for the hide: it has not run right after the click, but has five
        // frames (0.25 s) later.
        box.CloseButton!.onClick.Invoke();
        Assert.False(skipped);
        Engine.Frames(5);
        Assert.True(skipped);
        Assert.False(Shown(box));
    }

    [Fact]
    public void The_update_runs_once_at_once_then_every_second_until_the_popup_closes()
    {
        var box = Popup();
        int updates = 0;
        box.LoadWith_SkipOnly("t", "b", null, null, () => updates++);
        // The first call comes inside the load itself, before a frame has run; the next two fall
        // at 1 s and 2 s.
        Assert.Equal(1, updates);
        Engine.Frames(42); // 2.1 s
        Assert.Equal(3, updates);

        box.Dissapear(null);
        // Forty frames are 2 s, long enough for two more updates if the timer still ran.
        Engine.Frames(40);
        Assert.Equal((3, -1), (updates, box.updateID));
    }

    [Fact]
    public void Forcing_off_leaves_the_update_running_and_forcing_inactive_stops_it()
    {
        var box = Popup();
        int updates = 0;
        box.LoadBase("t", null, null, () => updates++);
        box.ForceOff();
        Assert.False(Shown(box));
        // 21 frames are 1.05 s, just past one tick, so the count goes from 1 to 2 although the
        // panel is hidden.
        Engine.Frames(21);
        Assert.Equal(2, updates);

        box.ForceActive(false);
        Engine.Frames(40);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void A_second_load_replaces_the_update_of_the_first()
    {
        var box = Popup();
        int first = 0, second = 0;
        box.LoadBase("a", null, null, () => first++);
        box.LoadBase("b", null, null, () => second++);
        Engine.Frames(42);
        // The first update keeps just its immediate call; the second has that call plus the ticks
        // at 1 s and 2 s.
        Assert.Equal((1, 3), (first, second));
    }

    [Fact]
    public void A_layout_with_more_buttons_than_the_popup_has_logs_and_wires_those_there_are()
    {
        var box = Popup(buttonCount: 2);
        int primary = 0;
        box.LoadWith_2OptionsAndSkip("t", "b", null, () => primary++, () => { }, null, null);
        Assert.Contains("MessageBox buttons is not enough", log.Errors);
        box.PrimaryButton!.onClick.Invoke();
        Assert.Equal(1, primary);
    }

    [Fact]
    public void Exits_switch_every_button_component()
    {
        var box = Popup();
        box.SetExits(false);
        Assert.All(box.buttons, b => Assert.False(b.enabled));
        box.SetExits(true);
        Assert.All(box.buttons, b => Assert.True(b.enabled));
    }
}
