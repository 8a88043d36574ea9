using System.Numerics;
using PixelGates.Platform;

/// <summary>Keeps a followed position from drifting toward cell sides that lead nowhere.</summary>
public static class GridHandler
{
    /// <summary>
    /// Clamps <paramref name="position"/> (X and Z) against the sides and corners of <paramref name="cell"/> whose
    /// neighbours are not reachable pivots; at a blocked corner the axis with the smaller offset is pulled back.
    /// </summary>
    public static void ClampToEdges(List<Vector2Int> validCells, ref Vector3 position, Vector2Int cell, Vector3 cellPosition)
    {
        float cx = cellPosition.X, cz = cellPosition.Z;
        if (!validCells.Contains(new Vector2Int(cell.x - 1, cell.y))) position.X = MathF.Max(position.X, cx);
        if (!validCells.Contains(new Vector2Int(cell.x + 1, cell.y))) position.X = MathF.Min(position.X, cx);
        if (!validCells.Contains(new Vector2Int(cell.x, cell.y + 1))) position.Z = MathF.Min(position.Z, cz);
        if (!validCells.Contains(new Vector2Int(cell.x, cell.y - 1))) position.Z = MathF.Max(position.Z, cz);

        float dx = position.X - cx, dz = position.Z - cz;
        if (!validCells.Contains(new Vector2Int(cell.x + 1, cell.y + 1)) && dz > 0 && dx > 0)
        {
            if (dx < dz) position.X = MathF.Min(position.X, cx);
            else position.Z = MathF.Min(position.Z, cz);
        }
        if (!validCells.Contains(new Vector2Int(cell.x - 1, cell.y + 1)) && dz > 0 && dx < 0)
        {
            if (dz > -dx) position.X = MathF.Max(position.X, cx);
            else position.Z = MathF.Min(position.Z, cz);
        }
        if (!validCells.Contains(new Vector2Int(cell.x + 1, cell.y - 1)) && dz < 0 && dx > 0)
        {
            if (dx < -dz) position.X = MathF.Min(position.X, cx);
            else position.Z = MathF.Max(position.Z, cz);
        }
        if (!validCells.Contains(new Vector2Int(cell.x - 1, cell.y - 1)) && dx < 0 && dz < 0)
        {
            if (dx > dz) position.X = MathF.Max(position.X, cx);
            else position.Z = MathF.Max(position.Z, cz);
        }
    }
}
