using System.Numerics;

namespace ZELT.BattleBot;

/// <summary>
/// Where a roster stood, filed once by square cells on the ground (x, z), so that each of the many units asking which
/// of them stood near it measures only those in the cells around it. The answer is exactly what measuring to every one
/// gives (the same distance test), in roster order.
/// </summary>
public sealed class StoodGrid
{
    const float BaseCellSize = 8f;
    const int MaxCells = 4096;
    // Positions beyond this are kept aside and measured by every ask: their cell numbers would not be exact.
    const float Limit = 1e6f;

    float cellSize = BaseCellSize;
    int originX, originZ, width, depth;
    int count;
    // Roster indices by cell, ascending within each cell; a cell's run starts at cellStart[cell].
    int[] cellStart = new int[1];
    int[] filed = new int[16];
    int[] cellOf = new int[16];
    int[] aside = new int[16];
    int asideCount;

    /// <summary>Files the positions, by roster index.</summary>
    public void File(ReadOnlySpan<Vector3> stood)
    {
        count = stood.Length;
        if (filed.Length < count)
        {
            int room = Math.Max(count, filed.Length * 2);
            filed = new int[room];
            cellOf = new int[room];
            aside = new int[room];
        }
        asideCount = 0;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            var p = stood[i];
            if (!Fileable(p)) continue;
            minX = MathF.Min(minX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        width = depth = 0;
        if (minX <= maxX)
        {
            cellSize = BaseCellSize;
            while (true)
            {
                originX = (int)MathF.Floor(minX / cellSize);
                originZ = (int)MathF.Floor(minZ / cellSize);
                width = (int)MathF.Floor(maxX / cellSize) - originX + 1;
                depth = (int)MathF.Floor(maxZ / cellSize) - originZ + 1;
                if ((long)width * depth <= MaxCells) break;
                cellSize *= 2f;
            }
        }
        int cells = width * depth;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        Array.Clear(cellStart, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            var p = stood[i];
            if (!Fileable(p))
            {
                cellOf[i] = -1;
                aside[asideCount++] = i;
                continue;
            }
            int cell = Clamp((int)MathF.Floor(p.X / cellSize) - originX, width) * depth + Clamp((int)MathF.Floor(p.Z / cellSize) - originZ, depth);
            cellOf[i] = cell;
            cellStart[cell + 1]++;
        }
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        // Placed in roster order, each cell's run stays ascending; cellStart walks one cell on as it fills and is walked back after.
        for (int i = 0; i < count; i++)
            if (cellOf[i] >= 0) filed[cellStart[cellOf[i]]++] = i;
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    /// <summary>
    /// Fills <paramref name="indices"/> with the roster indices, ascending, of the filed positions that
    /// <paramref name="take"/> (by roster index) takes and that lie within <paramref name="far"/> of
    /// <paramref name="point"/> by <c>!(DistanceSquared &gt; far²)</c>; returns how many.
    /// </summary>
    public int Near(ReadOnlySpan<Vector3> stood, Vector3 point, float far, ReadOnlySpan<bool> take, ref int[] indices)
    {
        if (indices.Length < count) indices = new int[Math.Max(count, indices.Length * 2)];
        float farSquared = far * far;
        int found = 0;
        // A point or reach the cells cannot bound (not finite, far out): every position is measured.
        if (!Fileable(point) || !(MathF.Abs(far) < Limit))
        {
            for (int i = 0; i < count; i++)
                if (Takes(stood, take, i, point, farSquared)) indices[found++] = i;
            return found;
        }
        if (width > 0)
        {
            // Grown a little, so that the rounding of cell numbers and distances never leaves out one the test takes.
            float reach = MathF.Abs(far) * (1f + 1e-5f) + 0.5f;
            int x0 = CellFrom(point.X - reach, originX, width), x1 = CellFrom(point.X + reach, originX, width);
            int z0 = CellFrom(point.Z - reach, originZ, depth), z1 = CellFrom(point.Z + reach, originZ, depth);
            for (int x = x0; x <= x1; x++)
            {
                int end = cellStart[x * depth + z1 + 1];
                for (int k = cellStart[x * depth + z0]; k < end; k++)
                {
                    int i = filed[k];
                    if (Takes(stood, take, i, point, farSquared)) indices[found++] = i;
                }
            }
        }
        for (int a = 0; a < asideCount; a++)
        {
            int i = aside[a];
            if (Takes(stood, take, i, point, farSquared)) indices[found++] = i;
        }
        indices.AsSpan(0, found).Sort();
        return found;
    }

    // The distance test of the plain scan: a position that is not a number is taken.
    static bool Takes(ReadOnlySpan<Vector3> stood, ReadOnlySpan<bool> take, int i, Vector3 point, float farSquared) =>
        take[i] && !(Vector3.DistanceSquared(stood[i], point) > farSquared);

    // A height that is not a number passes every distance test: such a position is kept aside too.
    static bool Fileable(Vector3 p) => MathF.Abs(p.X) <= Limit && MathF.Abs(p.Y) <= Limit && MathF.Abs(p.Z) <= Limit;

    int CellFrom(float at, int origin, int cells) => Clamp((int)MathF.Floor(Math.Clamp(at / cellSize, -2f * Limit, 2f * Limit)) - origin, cells);

    static int Clamp(int cell, int cells) => Math.Clamp(cell, 0, cells - 1);
}
