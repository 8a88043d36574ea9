/*
 * Drives block dragging end to end: a test opens a small board, feeds pointer input, advances
 * engine frames and then reads the selection, the events and the occupied cells. Input comes from
 * the host pointer or from a scripted core installed in its place, and it takes effect only when a
 * frame runs, so the order of input and frames decides what is seen as a press, a drag or a
 * release. Two tests about exits skip the pointer and call the exit calculation directly, and the
 * allocation test calls the drag handler itself.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public class DragInputTests : BoardFixture
{
    static Vector2Int C(int x, int y) => new(x, y);

    Vector3 Centre(int x, int y) => Data.Cell2Position(x, y);

    [Fact]
    public void A_press_on_a_block_still_sliding_in_picks_nothing()
    {
        // The block stands on the middle cell of the board, and settle: false hands over the board
        // before its slide has finished.
        Open(Layout(BoardDataTests.Rect(3, 3), new[] { Block(1, 1, 0) }), settle: false);
        host.Press(new Vector2(270f, 480f));
        Engine.Frame();

        Assert.Null(InputManager.selectedBlock);
        // A press that picks nothing must leave this flag unset; a successful pick sets it, as the
        // next test checks.
        Assert.False(global::InputManager.Initialized);
    }

    [Fact]
    public void A_pressed_block_is_picked_highlighted_and_knows_where_it_can_go()
    {
        Open(Layout(BoardDataTests.Rect(3, 3), new[] { Block(0, 0, 0) }, obstacles: new[] { C(1, 0) }));
        int selected = 0;
        InputManager.OnBlockSelect += () => selected++;

        Press(C(0, 0));

        var block = Board.Blocks[0];
        Assert.Same(block, InputManager.selectedBlock);
        Assert.Equal(1, selected);
        Assert.True(global::InputManager.Initialized);
        Assert.Equal(1f, block.components.outerMesh.material.GetFloat(ShaderProperty.Emission));
        // The order matters: cells are listed by number of steps from the pivot. With (1, 0)
        // blocked, (2, 0) is reached only by going round through (0, 1), (1, 1) and (2, 1), four
        // steps, so it comes last.
        Assert.Equal(new[] { C(0, 0), C(0, 1), C(0, 2), C(1, 1), C(1, 2), C(2, 1), C(2, 2), C(2, 0) }, InputManager.validCells);
    }

    [Fact]
    public void A_block_reachable_only_to_the_right_cannot_be_pulled_left_of_its_centre()
    {
        // Obstacles to the left, below and above leave (2, 1) as the only free neighbour of (1,
        // 1).
        Open(Layout(BoardDataTests.Rect(4, 3), new[] { Block(1, 1, 0) }, obstacles: new[] { C(0, 1), C(1, 0), C(1, 2) }));

        Press(C(1, 1));
        // The pointer is 0.4 of a cell left of the centre, toward the obstacle, so the block has
        // to stay put; at 1.3 below it follows by exactly 0.3 of a cell.
        host.MoveTo(CellPoint(0.6f, 1f));
        Engine.Frames(3);

        Assert.Equal(Centre(1, 1).X, Board.Blocks[0].transform.position.X, 3);
        host.MoveTo(CellPoint(1.3f, 1f));
        Engine.Frames(3);
        Assert.Equal(Centre(1, 1).X + 0.3f * Data.UnitScale, Board.Blocks[0].transform.position.X, 2);
    }

    [Fact]
    public void A_replaced_input_core_drags_a_block_without_the_engine_pointer()
    {
        Open(Layout(BoardDataTests.Rect(3, 3), new[] { Block(0, 0, 0) }));
        var core = new ScriptedInputCore { position = CellPoint(C(0, 0)) };
        // The host pointer is never pressed in this test, so the pick, the drag and the release
        // can come only from this core.
        ZELT.InputWrapper.SetCore(core);

        core.Set(down: true, held: true, up: false);
        Engine.Frame();
        Assert.Same(Board.Blocks[0], InputManager.selectedBlock);

        // The down edge is cleared while held stays true, so the following frames count as one
        // continuing drag and not as new presses.
        core.Set(down: false, held: true, up: false);
        core.position = CellPoint(C(2, 0));
        Engine.Frames(6);
        core.Set(down: false, held: false, up: true);
        Engine.Frame();

        Assert.Null(InputManager.selectedBlock);
        Assert.Equal(C(2, 0), Board.Blocks[0].Pivot);
    }

    [Fact]
    public void A_press_and_its_release_in_one_frame_pick_the_block_and_let_it_go()
    {
        Open(Layout(BoardDataTests.Rect(3, 3), new[] { Block(0, 0, 0) }));
        var (selected, released) = (0, 0);
        InputManager.OnBlockSelect += () => selected++;
        InputManager.OnBlockRelease += () => released++;

        // No frame runs between the press and the release, so a single frame has to handle both
        // edges: one select, one release, and the block still on its own cell.
        host.Press(CellPoint(C(0, 0)));
        host.Release();
        Engine.Frame();

        Assert.Equal((1, 1), (selected, released));
        Assert.Null(InputManager.selectedBlock);
        Assert.True(global::InputManager.Initialized);
        Assert.Equal(C(0, 0), Board.Blocks[0].Pivot);
    }

    [Theory]
    // Whose UI claim counts is the replaced core's: the engine pointer's press on an interface is not its press.
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    public void The_ui_claim_comes_from_the_same_input_core_as_the_press(bool coreClaims, bool enginePointerOnUi, bool picked)
    {
        Open(Layout(BoardDataTests.Rect(3, 3), new[] { Block(0, 0, 0) }));
        // Anchors from zero to one with no extra size stretch the image over the whole canvas, so
        // an engine pointer pressed on the screen lands on UI.
        var cover = new GameObject("Cover", new GameObject("UI").AddComponent<Canvas>().transform).AddComponent<RectTransform>();
        (cover.anchorMin, cover.anchorMax, cover.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        cover.gameObject.AddComponent<Image>();
        var core = new ScriptedInputCore { position = CellPoint(C(0, 0)), claimedByUI = coreClaims };
        ZELT.InputWrapper.SetCore(core);
        if (enginePointerOnUi) host.Press(new Vector2(270f, 480f));

        core.Set(down: true, held: true, up: false);
        Engine.Frame();

        // Checks the set-up as well: the engine's claim must really differ from the core's in the
        // first two cases, or the pick result would not show which of them was used.
        Assert.Equal(enginePointerOnUi, Input.pointerClaimedByUI);
        Assert.Equal(picked, InputManager.selectedBlock == Board.Blocks[0]);
    }

    [Theory]
    [InlineData(MovementDirection.Horizontal)]
    [InlineData(MovementDirection.Vertical)]
    public void An_axis_bound_block_keeps_its_other_coordinate_even_toward_another_row(MovementDirection direction)
    {
        Open(Layout(BoardDataTests.Rect(4, 4), new[] { Block(direction, 1, 1, 0) }));
        var block = Board.Blocks[0];

        Press(C(1, 1));
        // The target is off both axes. A horizontal block takes only the column and ends at (3,
        // 1); a vertical one takes only the row and ends at (1, 3).
        DragTo(C(3, 3), frames: 6);

        var centre = Centre(1, 1);
        if (direction == MovementDirection.Horizontal)
        {
            Assert.Equal(centre.Z, block.transform.position.Z, 4);
            Assert.Equal(Centre(3, 1).X, block.transform.position.X, 3);
        }
        else
        {
            Assert.Equal(centre.X, block.transform.position.X, 4);
            Assert.Equal(Centre(1, 3).Z, block.transform.position.Z, 3);
        }
        Release();
        Assert.Equal(direction == MovementDirection.Horizontal ? C(3, 1) : C(1, 3), block.Pivot);
    }

    [Fact]
    public void A_fast_pointer_is_followed_at_no_more_than_one_hundred_units_a_second()
    {
        // Eight columns of four rows: a board this wide, framed whole in a portrait screen, keeps the camera within
        // the pick's 200 units (three rows would not).
        Open(Layout(BoardDataTests.Rect(8, 4), new[] { Block(0, 1, 0) }));
        var block = Board.Blocks[0];
        var start = block.transform.position;

        Press(C(0, 1));
        DragTo(C(7, 1), frames: 1);

        // One frame covers a tenth of a second, so the block gets 10 units along however far ahead
        // the pointer is. The further frames let it catch up.
        Assert.Equal(100f * 0.1f, Vector3.Distance(start, block.transform.position), 3);
        Engine.Frames(8);
        Assert.Equal(Centre(7, 1).X, block.transform.position.X, 2);
    }

    [Fact]
    public void With_the_corner_cell_blocked_a_diagonal_pointer_moves_nothing_until_it_lines_up()
    {
        Open(Layout(BoardDataTests.Rect(3, 3), new[] { Block(0, 0, 0) }, obstacles: new[] { C(1, 1) }));
        var block = Board.Blocks[0];
        var start = block.transform.position;

        Press(C(0, 0));
        DragTo(C(1, 1));
        // Exact equality, because (1, 0) and (0, 1) are both free and even a slight slide toward
        // either would be wrong.
        Assert.Equal(start, block.transform.position);

        DragTo(C(1, 0));
        Assert.True(Vector3.Distance(Centre(1, 0), block.transform.position) < 1e-3f);
    }

    [Fact]
    public void A_release_snaps_the_block_to_its_nearest_cell_and_moves_its_cells_there()
    {
        Open(Layout(BoardDataTests.Rect(4, 4), new[] { Block(0, 0, 0, "##") }));
        var block = Board.Blocks[0];
        int released = 0;
        InputManager.OnBlockRelease += () => released++;

        Press(C(0, 0));
        // The press was on the centre of (0, 0), so the block is carried 1.3 columns and 2.2 rows,
        // which rounds to pivot (1, 2). Being two cells wide, it then takes (1, 2) and (2, 2).
        host.MoveTo(CellPoint(1.3f, 2.2f));
        Engine.Frames(4);
        Release();

        Assert.Equal(C(1, 2), block.Pivot);
        Assert.Equal(Centre(1, 2), block.transform.position);
        Assert.True(Data.IsOccupied(1, 2) && Data.IsOccupied(2, 2));
        Assert.False(Data.IsOccupied(0, 0));
        Assert.Equal(1, released);
        Assert.Null(InputManager.selectedBlock);
        Assert.Equal(0f, block.components.outerMesh.material.GetFloat(ShaderProperty.Emission));
    }

    [Fact]
    public void A_block_released_over_a_cell_it_cannot_take_lands_on_the_nearest_one_it_can()
    {
        // The straight way from (0, 0) to (2, 2) crosses the obstacle at (1, 1); let go half-way.
        Open(Layout(BoardDataTests.Rect(3, 3), new[] { Block(0, 0, 0) }, obstacles: new[] { C(1, 1) }));
        var block = Board.Blocks[0];

        Press(C(0, 0));
        DragTo(C(2, 2), frames: 1);
        // Precondition of the test: the block must hang over the blocked cell at this moment, or
        // the release would have nothing to correct.
        Assert.Equal(C(1, 1), Data.Position2Cell(Data.SnappedPosition(block.transform.position)));
        Release();

        Assert.NotEqual(C(1, 1), block.Pivot);
        // The two cells lie symmetrically beside the diagonal, so either is accepted.
        Assert.Contains(block.Pivot, new[] { C(0, 1), C(1, 0) });
        Assert.Equal(Centre(block.Pivot.x, block.Pivot.y), block.transform.position);
    }

    /// <summary>
    /// Columns are gate side, gate length, block rows and expected exits. The count is length -
    /// extent + 1, not below zero, where extent is the block's width at an up or down gate and its
    /// height at a left or right one. A "##" block has 3 - 2 + 1 = 2 exits at an up gate of length
    /// 3, but 3 - 1 + 1 = 3 at a left one.
    /// </summary>
    public static TheoryData<Direction, int, string[], int> ExitCounts => new()
    {
        { Direction.up, 3, new[] { "##" }, 2 },
        { Direction.up, 1, new[] { "##" }, 0 },
        { Direction.down, 3, new[] { "##" }, 2 },
        { Direction.left, 3, new[] { "##" }, 3 },
        { Direction.left, 2, new[] { "#", "#" }, 1 },
        { Direction.right, 1, new[] { "#", "#" }, 0 },
    };

    [Theory]
    [MemberData(nameof(ExitCounts))]
    public void A_block_has_an_exit_for_each_place_its_extent_along_the_gate_fits_the_gate(Direction side, int length, string[] rows, int expected)
    {
        Open(Layout(BoardDataTests.Rect(5, 5), new[] { Block(2, 2, 0, rows) }, new[] { Gate(0, side, 1, length, 5, 5) }));
        var exits = new List<GateData>();

        global::InputManager.AddExitPivots(Board.Gates[0], Board.Blocks[0], exits);

        Assert.Equal(expected, exits.Count);
        Assert.All(exits, e => Assert.Equal(Board.Gates[0].Dir, e.direction));
    }

    [Fact]
    public void Exit_pivots_put_the_block_edge_next_to_the_gate()
    {
        Open(Layout(BoardDataTests.Rect(5, 5), new[] { Block(0, 0, 0, "##") },
            new[] { Gate(0, Direction.right, 1, 2, 5, 5), Gate(0, Direction.up, 1, 3, 5, 5) }));
        var exits = new List<GateData>();

        foreach (var gate in Board.Gates) global::InputManager.AddExitPivots(gate, Board.Blocks[0], exits);

        // Exits are appended, so one list collects both gates in order. The block is two wide on a
        // five-wide board: at the right gate its pivot is in column 5 - 2 = 3, on rows 1 and 2.
        // The up gate spans columns 1 to 3, which leaves pivots 1 and 2 on the top row.
        Assert.Equal(new[] { C(3, 1), C(3, 2), C(1, 4), C(2, 4) }, exits.Select(e => e.cell));
    }

    /// <summary>5 × 4: a right gate on rows 1..2, an L of its colour at (0, 1) and a block of another colour.</summary>
    BoardTemplate LBoard(int blockerX, int blockerY) => Layout(BoardDataTests.Rect(5, 4),
        new[] { Block(0, 1, 0, "#.", "##"), Block(blockerX, blockerY, 1) },
        new[] { Gate(0, Direction.right, 1, 2, 5, 4), Gate(1, Direction.down, 0, 1, 5, 4) });

    [Fact]
    public void A_block_on_its_exit_with_the_gate_line_clear_leaves_during_the_drag_without_a_release()
    {
        Open(LBoard(0, 3));
        var l = Board.Blocks[0];
        int released = 0;
        InputManager.OnBlockRelease += () => released++;

        Press(C(0, 1));
        // Stops one column short of the exit. The L is two wide and two high, so its only exit at
        // the right gate is pivot (3, 1), reached by the next drag.
        DragTo(C(2, 1), frames: 4);
        Assert.False(l.IsUnloaded);
        DragTo(C(3, 1), frames: 2);

        Assert.True(l.IsUnloaded);
        Assert.Null(InputManager.selectedBlock);
        Assert.False(Data.IsOccupied(3, 1) || Data.IsOccupied(4, 1) || Data.IsOccupied(3, 2));
        Release();
        // Leaving has already cleared the selection, so letting go of the pointer afterwards must
        // not raise the release event.
        Assert.Equal(0, released);
        Engine.Frames(2);
        Assert.True(l.transform.position.X > Centre(3, 1).X);
    }

    [Fact]
    public void A_block_whose_gate_line_holds_another_block_stays_and_can_be_released_on_its_exit()
    {
        // The blocker fills the notch of the L: at (3, 1) the L covers (3, 1), (4, 1) and (3, 2),
        // so it fits there, but (4, 2) lies between it and the gate.
        Open(LBoard(4, 2));
        var l = Board.Blocks[0];

        Press(C(0, 1));
        DragTo(C(3, 1), frames: 6);

        Assert.False(l.IsUnloaded);
        Assert.Same(l, InputManager.selectedBlock);
        Release();
        Assert.Equal(C(3, 1), l.Pivot);
        Assert.True(Data.IsOccupied(4, 1) && Data.IsOccupied(3, 2));
    }

    [Fact]
    public void A_block_of_another_colour_has_no_exit_at_the_gate()
    {
        Open(LBoard(0, 3));

        Press(C(0, 3));

        // The pressed block has colour 1. Its single cell would fit the right gate's length, but
        // that gate has colour 0, so only the down gate is listed.
        Assert.Equal(Board.Gates[1], Assert.Single(InputManager.gateCell).gate);
    }

    [Fact]
    public void A_selected_block_taken_off_the_board_is_dropped_without_a_release()
    {
        Open(LBoard(0, 3));
        var l = Board.Blocks[0];
        int released = 0;
        InputManager.OnBlockRelease += () => released++;

        Press(C(0, 1));
        l.ShatterFromBoard();
        // The input code needs a frame to notice that its block has gone; the release after it
        // then finds no selection and raises nothing.
        Engine.Frame();
        Release();

        Assert.Null(InputManager.selectedBlock);
        Assert.Equal(0, released);
        Assert.False(Data.IsOccupied(0, 1));
    }

    [Fact]
    public void Input_switched_off_ignores_the_pointer()
    {
        Open(LBoard(0, 3));
        // Switched off only once the board is open, so the switch is what stops the pick.
        global::InputManager.SetInputEnabled(false);

        Press(C(0, 1));

        Assert.Null(InputManager.selectedBlock);
    }

    [Fact]
    public void A_drag_frame_allocates_nothing()
    {
        Open(Layout(BoardDataTests.Rect(6, 6), new[] { Block(0, 0, 0, "#.", "##") }, new[] { Gate(0, Direction.up, 0, 3, 6, 6) }));
        Press(C(0, 0));
        DragTo(C(3, 2), frames: 2);
        // One call goes unmeasured, so that first-call costs such as compilation stay out of the
        // count.
        InputManager.HandleMouseDrag();

        // The counter covers this thread only, so allocations on other threads cannot disturb the
        // exact zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) InputManager.HandleMouseDrag();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
