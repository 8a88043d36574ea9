using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Points filed by square cells of the ground plane (x and z), so that the points near one of them are found among
/// the cells around it instead of among all of them. Only a shortlist: callers test each point found, and get the
/// points in the order they were given, so a walk of the shortlist meets them as a walk of the whole list would.
/// Nothing is allocated once the arrays have grown.
/// </summary>
public sealed class GroundCells
{
    int[] heads = Array.Empty<int>();
    int[] next = Array.Empty<int>();
    int[] cellX = Array.Empty<int>();
    int[] cellZ = Array.Empty<int>();
    int count, mask;
    float cellSize;

    /// <summary>Whether the last build filed its points; when not (no sound cell size or a point far off), every point must be tried.</summary>
    public bool Filed { get; private set; }

    public float CellSize => cellSize;

    /// <summary>Files the points (by their x and z) in cells <paramref name="size"/> wide; false, and nothing filed, when it cannot.</summary>
    public bool Build(ReadOnlySpan<Vector3> points, float size)
    {
        Filed = false;
        count = points.Length;
        cellSize = size;
        if (!(size > 0f) || float.IsInfinity(size)) return false;
        if (next.Length < count)
        {
            int length = Math.Max(count, next.Length * 2);
            Array.Resize(ref next, length);
            Array.Resize(ref cellX, length);
            Array.Resize(ref cellZ, length);
        }
        for (int i = 0; i < count; i++)
        {
            float x = MathF.Floor(points[i].X / size), z = MathF.Floor(points[i].Z / size);
            // Far off or not a number: such a cell has no sound neighbours.
            if (!(MathF.Abs(x) < 1e8f && MathF.Abs(z) < 1e8f)) return false;
            cellX[i] = (int)x;
            cellZ[i] = (int)z;
        }
        int buckets = 1;
        while (buckets < count * 2) buckets <<= 1;
        if (heads.Length < buckets) heads = new int[buckets];
        mask = buckets - 1;
        Array.Fill(heads, -1, 0, buckets);
        // Filed backwards, so each chain lists its points in ascending order.
        for (int i = count - 1; i >= 0; i--)
        {
            int bucket = Bucket(cellX[i], cellZ[i]);
            next[i] = heads[bucket];
            heads[bucket] = i;
        }
        Filed = true;
        return true;
    }

    /// <summary>Fills <paramref name="found"/> with the points after <paramref name="index"/> in its cell and the eight around it, ascending.</summary>
    public void Later(int index, List<int> found)
    {
        found.Clear();
        Gather(cellX[index], cellZ[index], 1, index, found);
    }

    void Gather(int cx, int cz, int reach, int after, List<int> found)
    {
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int x = cx + dx, z = cz + dz;
                // Two cells may share a bucket: only the points of this cell count, so none is listed twice.
                for (int j = heads[Bucket(x, z)]; j >= 0; j = next[j])
                    if (j > after && cellX[j] == x && cellZ[j] == z) found.Add(j);
            }
        found.Sort();
    }

    int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & mask;
}
