/*
 * Checks the booster bar in its scene: the faces of the buttons, taps, hiding, and the panel that
 * waits for a target block. A test calls BuildScene with a level number, adjusts the stock if it
 * needs to, then calls EnterLevel, which queues Home, ReadyUp and Game. Freeze, hammer and magnet
 * open at levels 3, 5 and 8, so the level number decides which of them are locked. Tests that
 * start a tool's use install a RecordingActivityManager first and build no board.
 */
using PixelGates.Game.Tests.Puzzle.Boosters;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens.Boosters;

public class BoosterBarTests : BoosterScreenFixture
{
    [Fact]
    public void The_bar_has_one_button_per_tool_in_the_values_order()
    {
        BuildScene(levelNumber: 5);
        EnterLevel();

        Assert.Equal(values.tools, bar.boosterButtons.Select(b => b.Tool));
        Assert.All(bar.boosterButtons, b => Assert.Same(bar.boosterButtonParent!.transform, b.transform.parent));
    }

    /// <summary>
    /// The hammer opens at level 5, so levels 5 and 4 are the two sides of its limit. The lock wins
    /// over the stock: at level 4 neither the counter nor the get-more sign shows, though the
    /// counter text is still filled in. With stock 0 at level 5 the button stays interactable,
    /// because its tap leads to the shop.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, bool, string> Faces => new()
    {
        // level, stock: interactable, counter, get more, locked, counter text
        { 5, 2, true, true, false, false, "2" },
        { 5, 0, true, false, true, false, "0" },
        { 4, 2, false, false, false, true, "2" },
        { 4, 0, false, false, false, true, "0" },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_button_shows_its_stock_or_its_lock(int levelNumber, int stock, bool interactable, bool counter, bool getMore, bool locked, string count)
    {
        BuildScene(levelNumber);
        Hammer.Stock = stock;
        EnterLevel();

        var button = ButtonOf(Hammer);
        Assert.Equal(interactable, button.button!.interactable);
        Assert.Equal(counter, Shown(button.counterObject));
        Assert.Equal(getMore, Shown(button.getMoreIndicator));
        Assert.Equal(locked, Shown(button.lockedFace));
        Assert.Equal(count, button.counterText!.text);
        Assert.Equal("Level 5", button.unlockInfoText!.text);
        // A locked button is not just greyed out: it has no click listener, while an open one has
        // exactly one, so loading must not add a second.
        Assert.Equal(levelNumber < 5 ? 0 : 1, button.button.onClick.listenerCount);
    }

    [Fact]
    public void A_locked_button_does_nothing_when_tapped()
    {
        BuildScene(levelNumber: 4);
        IBoosterToolActivityManager.Instance = new RecordingActivityManager();
        EnterLevel();

        Tap(ButtonOf(Hammer));

        Assert.Null(Hammer.activity);
        Assert.Equal(UIState.Game, CurrentUIState);
        Assert.False(ButtonOf(Hammer).pendingPressDetected);
    }

    [Fact]
    public void Tapping_a_tool_with_stock_starts_its_use()
    {
        BuildScene(levelNumber: 8);
        var manager = new RecordingActivityManager();
        IBoosterToolActivityManager.Instance = manager;
        EnterLevel();

        Tap(ButtonOf(Magnet));

        Assert.True(Magnet.activity!.isRunning);
        Assert.True(ButtonOf(Magnet).pendingPressDetected);
        Assert.Contains("apply magnet", manager.calls);
    }

    [Fact]
    public void The_bar_hides_and_comes_back_reloaded()
    {
        BuildScene(levelNumber: 5);
        EnterLevel();

        bar.SetBoosterSelectionState(false);
        Assert.False(Shown(bar.boosterButtonParent!.gameObject));

        // The stock changes while the bar is hidden, so the get-more sign appears only if showing
        // the bar reads the stock again.
        Hammer.Stock = 0;
        bar.SetBoosterSelectionState(true);
        Assert.True(Shown(bar.boosterButtonParent.gameObject));
        Assert.True(Shown(ButtonOf(Hammer).getMoreIndicator));
    }

    [Fact]
    public void A_new_level_ends_every_use_still_running()
    {
        BuildScene(levelNumber: 5);
        IBoosterToolActivityManager.Instance = new RecordingActivityManager();
        EnterLevel();
        // Both tools are open at level 5 and are started directly, so two uses run side by side
        // when ReadyUp arrives.
        Freeze.InitiateActivity();
        Hammer.InitiateActivity();

        Queue(UIState.ReadyUp);

        Assert.Null(Freeze.activity);
        Assert.Null(Hammer.activity);
        Assert.True(bar.isFirstLoadOfLevel);
    }

    [Theory]
    [InlineData(UIState.Success)]
    [InlineData(UIState.Fail)]
    [InlineData(UIState.ReadyUp)]
    public void A_level_that_ends_while_a_tool_waits_for_its_block_cancels_it(UIState next)
    {
        BuildScene(levelNumber: 5);
        EnterLevel();
        int cancels = 0;
        // The counter catches both mistakes: 0 would mean the waiting tool was forgotten, 2 that
        // it was cancelled twice.
        bar.ShowBoosterApplicationPanel(Hammer, () => cancels++);
        Engine.Frames(5);
        Assert.True(Shown(bar.applyCancelButton!.gameObject));

        Queue(next);
        Engine.Frames(5);

        Assert.Equal(1, cancels);
        Assert.False(bar.IsApplicationPending);
        Assert.False(Shown(bar.applyInstructionText!.gameObject));
    }

    [Fact]
    public void The_application_panel_shows_the_instruction_and_its_cancel_runs_the_given_action()
    {
        BuildScene(levelNumber: 5);
        EnterLevel();
        int cancels = 0;

        bar.ShowBoosterApplicationPanel(Hammer, () => cancels++);
        Engine.Frames(5);
        Assert.Equal("Tap for hammer", bar.applyInstructionText!.text);
        Tap(bar.applyCancelButton!);
        Assert.Equal(1, cancels);

        // The cancel button has run its action by now; hiding the panel is a separate call, and it
        // needs some frames to finish.
        bar.HideBoosterApplicationPanel();
        Engine.Frames(5);
        Assert.False(Shown(bar.applyInstructionText.gameObject));
    }
}
