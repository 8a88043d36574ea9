/*
 * Covers the two tutorials of a board, drag and click: which blocks can be picked, where the
 * overlay's hand and message stand, and when completion is saved. The board comes first and
 * `TutorialOverlay.Build` second, then a test starts the tutorial and plays through the fixture's
 * pointer helpers. Both tutorials concern the first block and end when it leaves the board.
 * Overlay positions are compared with the projected `TopCenter` of a block or gate.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public class BoardTutorialTests : BoardFixture
{
    /// <summary>
    /// Also the preference key under which the board's completion is saved.
    /// </summary>
    const string BoardName = "tutorial-test";

    /// <summary>4 × 4: the first block beside its right gate's row, two more blocks elsewhere.</summary>
    static BoardTemplate TutorialBoard() => Layout(BoardDataTests.Rect(4, 4),
        new[] { Block(0, 1, 0), Block(0, 3, 1), Block(3, 3, 2) },
        new[] { Gate(0, Direction.right, 1, 1, 4, 4), Gate(1, Direction.up, 0, 1, 4, 4), Gate(2, Direction.up, 3, 1, 4, 4) },
        name: BoardName);

    TutorialHandler overlay = null!;

    /// <summary>
    /// Pass `settle: false` to start a tutorial while the board is still sliding in.
    /// </summary>
    BoardStage OpenWithOverlay(bool settle = true)
    {
        Open(TutorialBoard(), settle);
        overlay = TutorialOverlay.Build();
        return stage;
    }

    bool HandShown => overlay.drag.gameObject.activeSelf;

    [Fact]
    public void During_the_drag_tutorial_only_the_first_block_can_be_picked_and_the_hand_shows_its_way()
    {
        OpenWithOverlay();

        Board.StartDragTutorial();

        Assert.True(Board.IsDragTutorialActive);
        Assert.Equal(new[] { true, false, false }, Board.Blocks.Select(b => b.IsTangible));
        Assert.True(HandShown && overlay.messageText.gameObject.activeSelf);
        Press(new Vector2Int(0, 3));
        Assert.Null(InputManager.selectedBlock);
        Release();

        Press(new Vector2Int(0, 1));
        Assert.Same(Board.Blocks[0], InputManager.selectedBlock);
        // The hand is hidden only while the block is held. (1, 2) is not at the gate, so on
        // release it returns, starting from the block's new place.
        Assert.False(HandShown);
        DragTo(new Vector2Int(1, 2));
        Release();
        Assert.True(HandShown);
        Assert.Equal(ExpectedOverlayPoint(Board.Blocks[0].TopCenter), overlay.drag.anchoredPosition);
    }

    [Fact]
    public void The_hand_slides_from_the_first_block_to_the_first_gate_with_the_message_below_its_start()
    {
        OpenWithOverlay();
        // Both ends are taken before the tutorial starts, so they do not depend on what the
        // overlay does.
        var start = ExpectedOverlayPoint(Board.Blocks[0].TopCenter);
        var end = ExpectedOverlayPoint(Board.Gates[0].TopCenter);

        Board.StartDragTutorial();

        Assert.Equal(start, overlay.drag.anchoredPosition);
        Assert.Equal(start.Y - TutorialHandler.MessageDrop, overlay.messageText.anchoredPosition.Y, 3);
        Engine.Frames(6);
        var moved = overlay.drag.anchoredPosition;
        // Only asks that the hand is nearer the gate than at its start, which leaves its speed and
        // easing free.
        Assert.True(Vector2.Distance(moved, end) < Vector2.Distance(start, end));
        Assert.True(overlay.messageText.transform.localScale.X > 1f);
    }

    [Fact]
    public void When_the_first_block_leaves_the_hand_goes_the_flag_is_saved_and_every_block_can_be_picked()
    {
        OpenWithOverlay();
        Board.StartDragTutorial();

        Press(new Vector2Int(0, 1));
        // Row 1 is clear from (0, 1) to the gate at (3, 1), and the block leaves while the pointer
        // is still held, without a `Release`.
        DragTo(new Vector2Int(3, 1), frames: 4);

        Assert.True(Board.Blocks[0].IsUnloaded);
        Assert.False(Board.IsDragTutorialActive);
        Assert.False(HandShown || overlay.messageText.gameObject.activeSelf);
        Assert.True(Board.IsTutorialCompleted);
        // A new store reads the file itself, so this shows that the flag reached the disk and not
        // just memory.
        Assert.Equal(1, new PreferenceStore(store.PrefsFile).GetInt(BoardName));
        Assert.All(Board.Blocks.Skip(1), b => Assert.True(b.IsTangible));
    }

    [Fact]
    public void A_completed_tutorial_does_not_start_again()
    {
        OpenWithOverlay();
        // A saved 1 stands for a finished tutorial, and both kinds share this one key.
        Prefs.SetInt(BoardName, 1);

        Board.StartDragTutorial();
        Board.StartClickTutorial();

        Assert.False(Board.IsDragTutorialActive || Board.IsClickTutorialActive);
        Assert.All(Board.Blocks, b => Assert.True(b.IsTangible));
        Assert.False(HandShown || overlay.click.gameObject.activeSelf);
    }

    [Fact]
    public void A_tutorial_started_during_the_slide_in_loses_its_hold_when_the_board_comes_to_rest()
    {
        OpenWithOverlay(settle: false);

        Board.StartDragTutorial();
        Settle();

        // Coming to rest makes the blocks tangible, including the two the tutorial had locked.
        // Start a tutorial after the slide-in if the lock has to hold.
        Assert.All(Board.Blocks, b => Assert.True(b.IsTangible));
    }

    [Fact]
    public void The_click_tutorial_pulses_over_the_first_block_until_it_is_gone()
    {
        OpenWithOverlay();

        Board.StartClickTutorial();

        Assert.True(overlay.click.gameObject.activeSelf);
        Assert.Equal(ExpectedOverlayPoint(Board.Blocks[0].TopCenter), overlay.click.anchoredPosition);
        Assert.Equal(new[] { true, false, false }, Board.Blocks.Select(b => b.IsTangible));
        Engine.Frames(3);
        Assert.True(overlay.click.transform.localScale.X < 1f);

        // The block goes without passing a gate, and the tutorial must end all the same.
        Board.Blocks[0].ShatterFromBoard();

        Assert.False(overlay.click.gameObject.activeSelf);
        Assert.False(Board.IsClickTutorialActive);
        Assert.True(Board.IsTutorialCompleted);
    }

    [Fact]
    public void A_tutorial_whose_first_block_is_already_gone_completes_at_once()
    {
        OpenWithOverlay();
        // The block is gone before the start, so no later departure could end the tutorial;
        // starting has to notice this and must not lock the other blocks.
        Board.Blocks[0].ShatterFromBoard();

        Board.StartDragTutorial();

        Assert.False(Board.IsDragTutorialActive);
        Assert.True(Board.IsTutorialCompleted);
        Assert.All(Board.Blocks.Skip(1), b => Assert.True(b.IsTangible));
    }

    [Fact]
    public void A_removed_board_takes_its_callbacks_off_the_input()
    {
        OpenWithOverlay();
        Board.StartDragTutorial();
        // Shows that a callback was there, without which the null checks below would prove
        // nothing.
        Assert.NotNull(InputManager.OnBlockSelect);

        PuzzleBoardManager.RemoveCurrentBoard();
        Engine.Frames(7);

        Assert.Null(InputManager.OnBlockSelect);
        Assert.Null(InputManager.OnBlockRelease);
    }

    [Fact]
    public void On_a_1200_pixel_screen_the_overlay_counts_two_units_a_pixel()
    {
        host.ScreenSize = (600, 1200);
        // Lets the engine take up the new size before the overlay is built.
        Engine.Frame();

        var handler = TutorialOverlay.Build();

        Assert.Equal(2f, handler.scaleFactor);
    }

    /// <summary>
    /// Screen pixels times `scaleFactor` give overlay units: with a factor of 2, pixel (100, 50)
    /// becomes (200, 100).
    /// </summary>
    Vector2 ExpectedOverlayPoint(Vector3 world)
    {
        var p = stage.camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y) * overlay.scaleFactor;
    }
}
