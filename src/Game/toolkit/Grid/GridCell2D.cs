/*
 * Keeps just an index and a grid reference, and works out position and neighbours from the grid on
 * each read, so they follow a moved grid and throw until g2d is set.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>One cell of a <see cref="Grid2D"/>: its index (column, row), position and neighbours.</summary>
public sealed class GridCell2D
{
    public Vector2Int index;
    public Grid2D? g2d;

    public GridCell2D(Vector2Int index) => this.index = index;

    Grid2D Grid => g2d ?? throw new InvalidOperationException($"Cell {index} belongs to no grid.");

    /// <summary>
    /// Index y runs along world z: with 1 by 1 cells, index (2, 1) lies at rootPoint + (2, 0, 1).
    /// </summary>
    public Vector3 position => Grid.rootPoint + new Vector3(Grid.cellDimension.X * index.x, 0f, Grid.cellDimension.Y * index.y);

    public GridCell2D? up => Grid.GetCellByRelation(this, new Vector2Int(0, 1));
    public GridCell2D? down => Grid.GetCellByRelation(this, new Vector2Int(0, -1));
    public GridCell2D? left => Grid.GetCellByRelation(this, new Vector2Int(-1, 0));
    public GridCell2D? right => Grid.GetCellByRelation(this, new Vector2Int(1, 0));

    public bool IsOnBoundary => index.x == 0 || index.x == Grid.X - 1 || index.y == 0 || index.y == Grid.Y - 1;

    public List<GridCell2D> GetNeighbours()
    {
        var list = new List<GridCell2D>(4);
        // Neighbours past the edge are null and dropped: in a 3 by 3 grid, cell (0, 0) yields (0,
        // 1), then (1, 0).
        foreach (var cell in new[] { up, down, left, right })
            if (cell is not null) list.Add(cell);
        return list;
    }
}
