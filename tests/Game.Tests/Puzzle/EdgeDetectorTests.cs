/*
 * Checks how a grid of filled cells is turned into outlines, given as closed loops of lattice
 * corners in a fixed order. Cell (x, y) spans the corners (x, y) to (x + 1, y + 1), and grids are
 * drawn with the top row first. Whole point lists are compared, so the starting corner and the
 * winding are part of what is checked.
 */
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public class EdgeDetectorTests
{
    static bool[,] Grid(params string[] rowsTopFirst) => BoardDataTests.Drawn(rowsTopFirst).GetGrid2D();

    static List<Vector2Int> Points(params (int x, int y)[] points) => points.Select(p => new Vector2Int(p.x, p.y)).ToList();

    [Fact]
    public void A_single_cell_gives_its_four_corners_clockwise_from_the_origin()
    {
        var loops = EdgeDetector.GetEdges(Grid("#"), false);

        Assert.Equal(Points((0, 0), (0, 1), (1, 1), (1, 0)), Assert.Single(loops));
    }

    [Fact]
    public void A_bar_keeps_every_lattice_corner_unless_redundant_points_are_removed()
    {
        var all = Assert.Single(EdgeDetector.GetEdges(Grid("###"), false));
        var corners = Assert.Single(EdgeDetector.GetEdges(Grid("###"), true));

        // A 3 × 1 bar has a perimeter of 8 unit edges and so 8 points; removing those on straight
        // runs leaves 4.
        Assert.Equal(Points((0, 0), (0, 1), (1, 1), (2, 1), (3, 1), (3, 0), (2, 0), (1, 0)), all);
        Assert.Equal(Points((0, 0), (0, 1), (3, 1), (3, 0)), corners);
    }

    [Fact]
    public void A_ring_gives_an_outer_loop_then_the_loop_around_its_hole()
    {
        var loops = EdgeDetector.GetEdges(Grid("###", "#.#", "###"), false);

        Assert.Equal(2, loops.Count);
        Assert.Equal(new Vector2Int(0, 0), loops[0][0]);
        Assert.Equal(12, loops[0].Count);
        // The hole runs anticlockwise, opposite to the clockwise outer loop.
        Assert.Equal(Points((1, 1), (2, 1), (2, 2), (1, 2)), loops[1]);
    }

    [Fact]
    public void An_empty_grid_gives_no_loop()
    {
        Assert.Empty(EdgeDetector.GetEdges(new bool[3, 2], false));
    }

    [Fact]
    public void Cells_touching_only_at_a_corner_give_one_loop_each_without_losing_an_edge()
    {
        var loops = EdgeDetector.GetEdges(Grid(".#", "#."), false);

        // The cells (0, 0) and (1, 1) share only the point (1, 1), which must appear in both
        // loops.
        Assert.Equal(2, loops.Count);
        Assert.Equal(Points((0, 0), (0, 1), (1, 1), (1, 0)), loops[0]);
        Assert.Equal(Points((1, 1), (1, 2), (2, 2), (2, 1)), loops[1]);
    }

    [Theory]
    [InlineData(0, 0, 1, 0, 2, 0, true)]
    [InlineData(0, 0, 0, 1, 1, 1, false)]
    [InlineData(3, 1, 3, 0, 2, 0, false)]
    [InlineData(0, 0, 2, 2, 4, 4, true)]
    public void Collinearity(int ax, int ay, int bx, int by, int cx, int cy, bool expected)
    {
        Assert.Equal(expected, EdgeDetector.IsCollinear(new(ax, ay), new(bx, by), new(cx, cy)));
    }
}
