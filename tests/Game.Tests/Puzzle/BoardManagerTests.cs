/*
 * Follows a board through its life under `PuzzleBoardManager`: sliding in, coming to rest, being
 * played and sliding out, and the matching of design colours to picture colours. Time moves only
 * through `Engine.Frames` at 0.1 s a frame, so the frame counts place each check before or after
 * the end of a half-second slide. Most tests open the board through the fixture's stage; the
 * colour tests then call `SetBoard` themselves with a phase from `PhaseOf` and read the result
 * through `Current`.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle;

public class BoardManagerTests : BoardFixture
{
    /// <summary>
    /// Read afresh on each use, because `SetBoard` puts another board in place of the one the stage
    /// opened.
    /// </summary>
    static PuzzleBoard Current => PuzzleBoardManager.currentBoard!;

    /// <summary>5 × 6, a bottom gate of colour 0, an obstacle and two blocks.</summary>
    static BoardTemplate Sample() => Layout(BoardDataTests.Rect(5, 6),
        new[] { Block(1, 2, 0, "##"), Block(3, 4, 1) },
        new[] { Gate(0, Direction.down, 1, 2, 5, 6), Gate(1, Direction.right, 2, 3, 5, 6) },
        new[] { new Vector2Int(0, 5) });

    [Fact]
    public void Until_the_slide_in_ends_blocks_are_untouchable_gates_unmeasured_and_obstacles_off_the_grid()
    {
        Open(Sample(), settle: false);
        Engine.Frames(3);

        // Three frames are 0.3 s of the half second, so the board is still to the right of its
        // resting place.
        Assert.True(Board.transform.position.X > 0f);
        Assert.All(Board.Blocks, b => Assert.False(b.IsTangible));
        Assert.All(Board.Gates, g => Assert.Empty(g.AdjacentCells));
        Assert.False(Data.IsOccupied(0, 5));
        // Blocks take their cells before the slide ends, unlike obstacles, which wait for the
        // board to come to rest.
        Assert.True(Data.IsOccupied(1, 2) && Data.IsOccupied(2, 2));

        Engine.Frames(3);

        Assert.Equal(0f, Board.transform.position.X);
        Assert.All(Board.Blocks, b => Assert.True(b.IsTangible));
        // Gate 0 starts at cell 1 with length 2 on the bottom side, so it touches columns 1 and 2
        // of row 0. Gate 1 starts at 2 with length 3 on the right, so it touches rows 2 to 4 of
        // column 4.
        Assert.Equal(new[] { new Vector2Int(1, 0), new Vector2Int(2, 0) }, Board.Gates[0].AdjacentCells);
        Assert.Equal(new[] { new Vector2Int(4, 2), new Vector2Int(4, 3), new Vector2Int(4, 4) }, Board.Gates[1].AdjacentCells);
        Assert.Equal(Direction.right, Board.Gates[1].direction);
        Assert.True(Data.IsOccupied(0, 5));
    }

    [Fact]
    public void A_placed_board_is_scaled_to_its_cells_and_its_blocks_stand_on_their_origins()
    {
        Open(Sample());

        // 27 units of height over six rows give 4.5 a cell.
        Assert.Equal(new Vector3(4.5f), Board.transform.localScale);
        foreach (var block in Board.Blocks)
        {
            Assert.Equal(block.origin, block.Pivot);
            Assert.Equal(Data.Cell2Position(block.origin), block.transform.position);
        }
        Assert.Equal(Board.Blocks, PuzzleBoard.ActiveBlocks);
        Assert.Equal("test-board", Board.name);
    }

    [Fact]
    public void Removing_slides_the_board_out_and_destroys_it_once()
    {
        // Removing before this test has opened a board must do no harm; the empty error log at the
        // end covers this call too.
        PuzzleBoardManager.RemoveCurrentBoard();
        Open(Sample());
        var board = Board;

        PuzzleBoardManager.RemoveCurrentBoard();
        // The second call must neither restart the slide nor destroy the board twice.
        PuzzleBoardManager.RemoveCurrentBoard();
        Engine.Frames(3);
        Assert.True(board.IsAlive());
        Assert.True(board.transform.position.X < 0f);
        Engine.Frames(4);

        Assert.False(board.IsAlive());
        // The manager keeps its reference to the destroyed board, so the next removal meets a dead
        // board and has to pass quietly.
        Assert.Same(board, PuzzleBoardManager.currentBoard);
        PuzzleBoardManager.RemoveCurrentBoard();
        Engine.Frames(2);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_board_removed_while_sliding_in_goes_straight_out()
    {
        Open(Sample(), settle: false);
        var board = Board;
        Engine.Frames(2);

        PuzzleBoardManager.RemoveCurrentBoard();
        Engine.Frames(4);

        Assert.True(board.transform.position.X < 0f);
        // Blocks become tangible only on arrival, and a board turned back after two frames never
        // arrives.
        Assert.All(board.Blocks, b => Assert.False(b.IsTangible));
        Engine.Frames(3);
        Assert.False(board.IsAlive());
    }

    [Fact]
    public void The_timer_is_held_from_ready_up_until_the_first_block_is_pressed()
    {
        var states = new GameObject("UI State Manager").AddComponent<UIStateMan>();
        Engine.Frame();
        Open(Sample());
        var manager = PuzzleBoardManager.Instance!;
        GameStateManager<UIState>.QueueStateSwitch(UIState.Home);
        GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);

        // No frame has run since the switches were queued, so the hold must be set within the
        // state change itself.
        Assert.True(manager.BlockTimer());
        // (4, 0) holds no block, so this press must not start the timer.
        Press(new Vector2Int(4, 0));
        Release();
        Assert.True(manager.BlockTimer());
        Press(new Vector2Int(3, 4));
        Assert.False(manager.BlockTimer());

        Release();
        // Coming back to `ReadyUp` sets the hold again, although a block was pressed before.
        GameStateManager<UIState>.QueueStateSwitch(UIState.Game);
        GameStateManager<UIState>.QueueStateSwitch(UIState.ReadyUp);
        Assert.True(manager.BlockTimer());
        Assert.Equal(UIState.ReadyUp, states.State);
    }

    [Fact]
    public void Design_colours_take_picture_colours_by_unit_totals_against_pixel_counts()
    {
        // A: colour 3, 4 units; B: colour 3, 4 units nesting colour 7; C: colour 7, 5 units.
        var template = Layout(BoardDataTests.Rect(6, 6),
            new[] { Block(0, 0, 3, "####"), Block(0, 2, 3, "##", "##") , Block(0, 4, 7, "#####") },
            new[] { Gate(3, Direction.left, 0, 2, 6, 6), Gate(7, Direction.up, 0, 5, 6, 6) });
        template.blocks[1].nestedColorIndex = 7;
        stage = BoardStage.Open(template, Palette);
        // Ten pixels of colour 5 and five of colour 2, so colour 5 ranks first.
        var phase = PhaseOf("5,5,5,5,5,5,5,5,5,5,2,2,2,2,2");
        var blue = new Color(0f, 0f, 1f);

        PuzzleBoardManager.SetBoard(9, BoardBuilder.Build(template, Lists.FromPalette(Palette)), phase, Color.gray);
        Settle();

        // A block with a nested colour counts its units for both colours: 7 gets 5 + 4 = 9 and 3
        // gets 4 + 4 = 8. The larger total takes the picture colour with more pixels, so 7 becomes
        // 5 and 3 becomes 2.
        Assert.Equal(new[] { new KeyValuePair<int, int>(7, 9), new KeyValuePair<int, int>(3, 8) },
            PuzzleBoardManager.UnitTotalsByDesignColor(Current.Blocks));
        Assert.All(Current.Blocks.Where(b => b.colorIndex == 7), b => Assert.Equal(5, b.ColorID));
        Assert.All(Current.Blocks.Where(b => b.colorIndex == 3), b => Assert.Equal(2, b.ColorID));
        Assert.Equal(5, Current.Blocks[1].NestedColorID);
        Assert.Equal(new[] { 2, 5 }, Current.Gates.Select(g => g.ColorID));
        // Each picture colour is split into as many parts as its design colour has units, whatever
        // its pixel count: 9 for ten pixels, 8 for five.
        Assert.Equal(new[] { (5, 9), (2, 8) }, phase.voxelMaps.Select(m => (m.colorIndex, m.voxCountForBlocks.Count)));
        Assert.Equal(blue, Current.Gates[1].rend.material.color);
    }

    [Fact]
    public void More_design_colours_than_picture_colours_are_reported_and_keep_colours_of_their_own()
    {
        var template = Layout(BoardDataTests.Rect(4, 4),
            new[] { Block(0, 0, 0, "##"), Block(0, 2, 1), Block(3, 3, 2) },
            new[] { Gate(1, Direction.left, 2, 1, 4, 4), Gate(2, Direction.up, 3, 1, 4, 4) });
        stage = BoardStage.Open(template, Palette);

        PuzzleBoardManager.SetBoard(0, BoardBuilder.Build(template, Lists.FromPalette(Palette)), PhaseOf("4,4,4"), Color.gray);
        Settle();

        Assert.Contains(log.Errors, e => e.Contains("has 3 design colours but its phase has only 1 picture colours"));
        // Design colour 0 has the largest total, two units, and takes the only picture colour.
        Assert.Equal(4, Current.Blocks[0].ColorID);
        Assert.Equal(PuzzleBoardManager.UnmatchedColorID(1), Current.Blocks[1].ColorID);
        Assert.Equal(PuzzleBoardManager.UnmatchedColorID(2), Current.Gates[1].ColorID);
        // Unmatched colours must stay apart: the block of design colour 2 finds its own gate and
        // not that of colour 1.
        Assert.Single(Current.GetCompatibleGates(Current.Blocks[2].ColorID));
    }

    /// <summary>A one-row phase whose colour targets 0..7 are shades of blue by index; target 5 is pure blue.</summary>
    static PaintPhaseData PhaseOf(string row)
    {
        var picture = new PixellationDataKeeper();
        for (int i = 0; i < 8; i++)
            picture.colorTargets.Add(new PixelColorTarget { targetColor = i == 5 ? new Color(0f, 0f, 1f) : new Color(0f, 0f, i / 10f) });
        picture.pixIndiceRowsAsStrings.Add(row);
        // The row must be parsed before `phase.Init` reads the picture.
        picture.LoadFromStrings();
        var phase = new PaintPhaseData { startRowIndex = 0, endRowIndex = 0 };
        phase.Init(picture);
        return phase;
    }
}
