/*
 * Checks the arithmetic and the path search of `BoardData` on small boards with hand-worked
 * numbers. A test builds a board from a `ShapeData`, may mark cells as taken with `Add`, then
 * compares conversions, occupancy or the pivots returned by `BFS`. `Reach` keeps the order the
 * search needs: the block's cells are marked first and then passed as its own, so that it does not
 * block itself. The shape helpers `Rect` and `Drawn` also serve the other board tests.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public class BoardDataTests
{
    internal static ShapeData Rect(int columns, int rows) =>
        new() { x = columns, y = rows, grid = Enumerable.Repeat(true, columns * rows).ToArray() };

    /// <summary>A shape from rows drawn top row first, '#' a cell.</summary>
    internal static ShapeData Drawn(params string[] rows) =>
        new() { x = rows[0].Length, y = rows.Length, grid = rows.SelectMany(r => r.Select(c => c == '#')).ToArray() };

    static List<Vector2Int> Cells(params (int x, int y)[] cells) => cells.Select(c => new Vector2Int(c.x, c.y)).ToList();

    /// <summary>
    /// Lists the filled cells in board coordinates, row by row from the bottom. The first index of
    /// `shape` is the column, so a `[2, 1]` bar at (1, 0) gives (1, 0) and (2, 0).
    /// </summary>
    static List<Vector2Int> OwnCells(Vector2Int pivot, bool[,] shape)
    {
        var cells = new List<Vector2Int>();
        for (int j = 0; j < shape.GetLength(1); j++)
            for (int i = 0; i < shape.GetLength(0); i++)
                if (shape[i, j]) cells.Add(pivot + new Vector2Int(i, j));
        return cells;
    }

    /// <summary>The reachable pivots of a footprint standing at <paramref name="pivot"/>, its cells taken first.</summary>
    static List<Vector2Int> Reach(BoardData data, Vector2Int pivot, bool[,] shape)
    {
        var own = OwnCells(pivot, shape);
        foreach (var c in own) data.Add(c);
        return data.BFS(pivot, shape, own);
    }

    [Fact]
    public void A_three_by_four_board_has_its_scale_origin_offset_and_bounds()
    {
        // Four rows of 6.75 fill the height of 27 from -13.5 to 13.5. The origin is the centre of
        // cell (0, 0), half a unit in from the corner: -10.125 + 3.375 = -6.75. These values are
        // exact in binary, so plain equality holds.
        var data = new BoardData(Rect(3, 4));

        Assert.Equal(6.75f, data.UnitScale);
        Assert.Equal(new Vector2Int(3, 4), data.Size);
        Assert.Equal(new Vector2(-6.75f, -10.125f), data.Origin);
        Assert.Equal(new Vector2(0f, 3.375f), data.CenterOffset);
        Assert.Equal((-10.125f, 10.125f, -13.5f, 13.5f), (data.Bounds.left, data.Bounds.right, data.Bounds.down, data.Bounds.up));
        Assert.Equal(new Vector3(-6.75f + 2 * 6.75f, 0, -10.125f + 3 * 6.75f), data.Cell2Position(2, 3));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.49f, 1)]
    [InlineData(7.2f, 7)]
    public void Position2Cell_rounds_halves_to_the_even_cell_and_is_not_clamped(float cells, int expected)
    {
        var data = new BoardData(Rect(3, 4));
        // Worked back from a cell number, so 2.5 lies midway between cells 2 and 3 on both axes.
        // 7.2 is past the last cell of the 3 × 4 board and must still come back as 7.
        var position = new Vector3(data.Origin.X + cells * data.UnitScale, 5f, data.Origin.Y + cells * data.UnitScale);

        Assert.Equal(new Vector2Int(expected, expected), data.Position2Cell(position));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    public void SnappedPosition_rounds_halves_to_the_even_lattice_point_and_keeps_the_height(float cells, int expected)
    {
        // Three columns: odd, so the lattice of centres passes through X = 0 with no offset.
        var data = new BoardData(Rect(3, 4));

        var snapped = data.SnappedPosition(new Vector3(cells * data.UnitScale, 1.25f, 0f));

        Assert.Equal(expected * data.UnitScale, snapped.X);
        Assert.Equal(1.25f, snapped.Y);
    }

    [Fact]
    public void SnappedPosition_on_an_even_axis_lands_on_cell_centres()
    {
        var data = new BoardData(Rect(3, 4));

        // 1.2 cells up is Z = -10.125 + 8.1 = -2.025, which must snap to row 1 at -3.375.
        var snapped = data.SnappedPosition(new Vector3(0f, 0f, data.Origin.Y + 1.2f * data.UnitScale));

        Assert.Equal(data.Cell2Position(1, 1).Z, snapped.Z, 4);
    }

    [Fact]
    public void A_shape_grid_is_read_top_row_first()
    {
        var shape = new ShapeData { x = 2, y = 2, grid = new[] { true, false, true, true } };

        var grid = shape.GetGrid2D();

        Assert.True(grid[0, 0]);
        Assert.True(grid[1, 0]);
        Assert.True(grid[0, 1]);
        Assert.False(grid[1, 1]);
        Assert.Equal(3, shape.GetUnitCount());
    }

    [Fact]
    public void Holes_are_occupied_from_the_start_and_never_reached()
    {
        var data = new BoardData(Drawn("###", "#.#", "###"));

        Assert.True(data.IsOccupied(1, 1));
        var reach = Reach(data, new Vector2Int(0, 0), new bool[1, 1] { { true } });
        Assert.Equal(8, reach.Count);
        Assert.DoesNotContain(new Vector2Int(1, 1), reach);
        // Asked again because the search must leave the hole occupied.
        Assert.True(data.IsOccupied(1, 1));
    }

    [Fact]
    public void Reachable_pivots_come_in_breadth_first_order_left_up_right_down()
    {
        var data = new BoardData(Rect(3, 3));

        var reach = Reach(data, new Vector2Int(1, 1), new bool[1, 1] { { true } });

        // After the start come its four neighbours; then (0, 1) adds (0, 2) and (0, 0), (1, 2)
        // adds (2, 2), and (2, 1) adds (2, 0).
        Assert.Equal(Cells((1, 1), (0, 1), (1, 2), (2, 1), (1, 0), (0, 2), (0, 0), (2, 2), (2, 0)), reach);
    }

    [Fact]
    public void A_block_that_cannot_move_gets_only_its_own_pivot()
    {
        var data = new BoardData(Rect(3, 1));
        data.Add(0, 0);
        data.Add(2, 0);

        Assert.Equal(Cells((1, 0)), Reach(data, new Vector2Int(1, 0), new bool[1, 1] { { true } }));
    }

    [Fact]
    public void A_block_is_never_blocked_by_its_own_cells_but_by_others()
    {
        var data = new BoardData(Rect(4, 1));
        data.Add(3, 0);
        var bar = new bool[2, 1] { { true }, { true } };

        // Pivot 1 covers cells 1 and 2, of which 1 is the bar's own; pivot 2 would need the taken
        // cell 3.
        Assert.Equal(Cells((0, 0), (1, 0)), Reach(data, new Vector2Int(0, 0), bar));
    }

    [Fact]
    public void An_L_whose_empty_corner_would_hang_off_the_board_cannot_reach_that_pivot()
    {
        // The L is drawn in a 3 × 3 grid whose right column is empty: at pivot (2, 0) every cell of the L lies
        // on the 4-wide board, but the empty column would not.
        var data = new BoardData(Rect(4, 3));
        var l = Drawn("#..", "#..", "##.").GetGrid2D();

        var reach = Reach(data, new Vector2Int(0, 0), l);

        Assert.Equal(Cells((0, 0), (1, 0)), reach);
        // The two checks answer differently here: `IsInsideGrid` wants the whole 3 × 3 rectangle
        // on the board, while `IsOccupiedGrid` looks at the filled cells only.
        Assert.False(data.IsInsideGrid(new Vector2Int(2, 0), l));
        Assert.False(data.IsOccupiedGrid(new Vector2Int(2, 0), l, OwnCells(new Vector2Int(0, 0), l)));
    }

    [Fact]
    public void Occupancy_tests_off_the_board_count_as_blocked()
    {
        var data = new BoardData(Rect(2, 2));

        Assert.True(data.IsOccupiedGrid(new Vector2Int(1, 1), new bool[2, 1] { { true }, { true } }, new List<Vector2Int>()));
    }

    [Fact]
    public void Edge_cells_repeat_once_per_missing_neighbour()
    {
        var data = new BoardData(Rect(3, 3));

        var edges = data.GetEdgeCell(Cells((0, 0), (1, 0)));

        // A neighbour is missing when it is not in the list passed in, even if the board has a
        // cell there. (0, 0) lacks left, up and down, (1, 0) lacks up, right and down, so each
        // comes three times.
        Assert.Equal(Cells((0, 0), (0, 0), (0, 0), (1, 0), (1, 0), (1, 0)), edges);
    }
}
