using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The agents filed by square ground cells as wide as the widest pair's reach, so that the agents that may touch one
/// agent are found among the nine cells around it rather than among all of them. Only a shortlist: callers still
/// test each pair, and take the shortlist in the order of the whole list, so crowds part exactly as they would
/// pair by pair. Built once a pass; nothing is allocated once the arrays have grown.
/// </summary>
internal sealed class NearbyAgents
{
    int[] heads = Array.Empty<int>();
    int[] next = Array.Empty<int>();
    int[] cellX = Array.Empty<int>();
    int[] cellZ = Array.Empty<int>();
    int mask;
    float cellSize;

    /// <summary>Whether the last build filed the agents; when not (odd radii or positions), every pair must be tried.</summary>
    public bool Filed { get; private set; }

    /// <summary>The widest reach of any pair: two of the largest radius.</summary>
    public float MaxReach { get; private set; }

    /// <summary>The width of a cell: an agent that moved less than half of what it exceeds the widest reach by is still found.</summary>
    public float CellSize => cellSize;

    public void Build(List<NavigationAgent> agents)
    {
        Filed = false;
        int count = agents.Count;
        float largest = 0f;
        for (int i = 0; i < count; i++)
        {
            float r = agents[i].radius;
            // A negative radius squares to a reach again in the pair test: only plain radii are filed.
            if (!(r >= 0f) || float.IsInfinity(r)) return;
            largest = MathF.Max(largest, r);
        }
        MaxReach = 2f * largest;
        cellSize = 2f * MaxReach;
        if (!(cellSize > 0f) || count < 2) return;
        if (next.Length < count)
        {
            int length = Math.Max(count, next.Length * 2);
            Array.Resize(ref next, length);
            Array.Resize(ref cellX, length);
            Array.Resize(ref cellZ, length);
        }
        int buckets = 1;
        while (buckets < count * 2) buckets <<= 1;
        if (heads.Length < buckets) heads = new int[buckets];
        mask = buckets - 1;
        Array.Fill(heads, -1, 0, buckets);
        for (int i = 0; i < count; i++)
        {
            var p = agents[i].transform.position;
            float x = MathF.Floor(p.X / cellSize), z = MathF.Floor(p.Z / cellSize);
            // Far off or not a number: such a cell has no sound neighbours.
            if (!(MathF.Abs(x) < 1e8f && MathF.Abs(z) < 1e8f)) return;
            cellX[i] = (int)x;
            cellZ[i] = (int)z;
        }
        // Filed backwards, so each chain lists its agents in ascending order.
        for (int i = count - 1; i >= 0; i--)
        {
            int bucket = Bucket(cellX[i], cellZ[i]);
            next[i] = heads[bucket];
            heads[bucket] = i;
        }
        Filed = true;
    }

    /// <summary>Fills <paramref name="after"/> with the agents past <paramref name="index"/> in the nine cells around it, ascending.</summary>
    public void Later(int index, List<int> after)
    {
        after.Clear();
        int cx = cellX[index], cz = cellZ[index];
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int x = cx + dx, z = cz + dz;
                // Two cells may share a bucket: only the agents of this cell count, so none is listed twice.
                for (int j = heads[Bucket(x, z)]; j >= 0; j = next[j])
                    if (j > index && cellX[j] == x && cellZ[j] == z) after.Add(j);
            }
        after.Sort();
    }

    int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & mask;
}
