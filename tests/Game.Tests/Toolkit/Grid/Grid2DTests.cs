/*
 * Checks the cell layout and lookups of Grid2D, mostly on three columns by two rows of unit cells
 * around the origin. Cells are stored as cellGrid[column, row], whereas GetIndices returns the row
 * first.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class Grid2DTests : HeadlessEngineTest
{
    static Grid2D ThreeByTwo()
    {
        var grid = new Grid2D { cellCount = new Vector2Int(3, 2), cellDimension = Vector2.One };
        grid.Init(new GameObject("grid").transform);
        return grid;
    }

    [Fact]
    public void The_grid_centres_on_its_object()
    {
        var grid = ThreeByTwo();
        // The root is the centre of the first cell, half of count minus one away from the middle:
        // (3 − 1) / 2 = 1 and (2 − 1) / 2 = 0.5.
        Assert.Equal(new Vector3(-1f, 0f, -0.5f), grid.rootPoint);
        Assert.Equal(6, grid.cellList.Count);
        Assert.Equal(new Vector2(3, 2), grid.GridDimension);
        Assert.Equal(new Vector3(1f, 0f, 0.5f), grid.cellGrid[2, 1].position);
    }

    /// <summary>
    /// Coordinates are taken from the root and rounded: x = 1.2 gives 2.2, column 2, and z = 0.4
    /// gives 0.9, row 1. The height y plays no part.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 5f, 0.4f, 1, 2, true)]
    [InlineData(-2.5f, 0f, 0f, 0, -2, false)] // halves to even
    [InlineData(-1.5f, 0f, 0f, 0, 0, true)]
    [InlineData(0f, 0f, 1.6f, 2, 1, false)]
    public void Positions_give_row_and_column_and_a_cell_inside_only(float x, float y, float z, int row, int column, bool inside)
    {
        var grid = ThreeByTwo();
        Assert.Equal((row, column), grid.GetIndices(new Vector3(x, y, z)));
        var cell = grid.GetCell(new Vector3(x, y, z));
        Assert.Equal(inside, cell is not null);
        if (inside) Assert.Equal(new Vector2Int(column, row), cell!.index);
    }

    [Fact]
    public void Neighbours_and_boundaries()
    {
        var grid = ThreeByTwo();
        var corner = grid.cellGrid[0, 0];
        // Sides without a cell are left out of the list, not returned as null.
        Assert.Equal(new[] { grid.cellGrid[0, 1], grid.cellGrid[1, 0] }, corner.GetNeighbours());
        Assert.Null(corner.down);
        Assert.Same(grid.cellGrid[2, 1], grid.GetCellByRelation(corner, new Vector2Int(2, 1)));
        Assert.Null(grid.GetCellByRelation(corner, new Vector2Int(3, 0)));
        var single = new Grid2D { cellCount = new Vector2Int(1, 1) };
        single.Init(new GameObject("one").transform);
        Assert.True(single.cellList[0].IsOnBoundary);
    }
}
