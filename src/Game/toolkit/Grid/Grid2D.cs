using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A rectangular grid of cells on the ground plane, centred on its object's position plus an offset: column along
/// world x, row along world z. Height is ignored by the lookups.
/// </summary>
public sealed class Grid2D
{
    public Vector2Int cellCount;
    public Vector2 cellDimension = Vector2.One;
    public Vector3 rootOffset;
    public Vector3 centeringOffset;
    public List<GridCell2D> cellList = new();
    public GridCell2D[,] cellGrid = new GridCell2D[0, 0];
    public Transform? transform;

    public int X => cellCount.x;
    public int Y => cellCount.y;
    public Vector2 GridDimension => new(cellDimension.X * X, cellDimension.Y * Y);

    /// <summary>The centre of cell (0, 0).</summary>
    public Vector3 rootPoint => (transform?.position ?? Vector3.Zero) + centeringOffset;

    public void Init(Transform transform)
    {
        this.transform = transform;
        cellList.Clear();
        cellGrid = new GridCell2D[Math.Max(X, 0), Math.Max(Y, 0)];
        centeringOffset = rootOffset + new Vector3(cellDimension.X * 0.5f - cellDimension.X * X * 0.5f, 0f, cellDimension.Y * 0.5f - cellDimension.Y * Y * 0.5f);
        for (int i = 0; i < X; i++)
            for (int j = 0; j < Y; j++)
            {
                var cell = new GridCell2D(new Vector2Int(i, j)) { g2d = this };
                cellList.Add(cell);
                cellGrid[i, j] = cell;
            }
    }

    /// <summary>(row, column) of a position, each rounded to the nearest whole number, halves to even.</summary>
    public (int row, int column) GetIndices(Vector3 position)
    {
        var root = rootPoint;
        int row = (int)MathF.Round((position.Z - root.Z) / cellDimension.Y, MidpointRounding.ToEven);
        int column = (int)MathF.Round((position.X - root.X) / cellDimension.X, MidpointRounding.ToEven);
        return (row, column);
    }

    public GridCell2D? GetCell(Vector3 position)
    {
        var (row, column) = GetIndices(position);
        return row < 0 || column < 0 || row >= Y || column >= X ? null : cellGrid[column, row];
    }

    public GridCell2D? GetCellByRelation(GridCell2D cell, Vector2Int offset)
    {
        var target = cell.index + offset;
        return target.x < 0 || target.y < 0 || target.x >= X || target.y >= Y ? null : cellGrid[target.x, target.y];
    }
}
