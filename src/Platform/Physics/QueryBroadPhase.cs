using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Broad phase for ray casts, sphere casts and overlaps: a hashed grid of square cells on the ground plane
/// (x, z) holding each collider's world bounds, so a query tests only colliders in the cells it crosses.
/// Colliders are re-filed lazily: a moved transform or a changed shape marks its colliders pending, and the
/// next query files them again. Colliders spanning many cells (floors, walls) sit in a list every query sees.
/// Candidates come back in the physics world's list order, so results match testing every collider.
/// </summary>
internal static class QueryBroadPhase
{
    /// <summary>Where a collider is filed.</summary>
    internal struct Entry
    {
        public bool filed;
        public bool pending;
        public bool wide;
        public int minX, minZ, maxX, maxZ;
    }

    const float CellSize = 4f;
    const int MaxCellsPerCollider = 16;
    // Room in a new cell for a crowd standing shoulder to shoulder, so that a thickening crowd makes no garbage.
    const int CellRoom = 64;
    // Below this many colliders, testing them all is as quick as the grid.
    const int MinColliders = 32;
    // Cells slightly grown so rounding never drops a collider that the exact test would accept.
    const float CellMargin = CellSize * 0.01f;

    /// <summary>Off only to compare against testing every collider.</summary>
    internal static bool enabled = true;

    static readonly Dictionary<long, List<Collider>> cells = new();
    static readonly List<Collider> wide = new();
    static readonly List<Collider> pending = new();
    static int[] candidates = new int[64];
    // The candidates of the running query as bits by world-list index: a collider in several cells is met once, and
    // reading the words in turn gives the indices in order without sorting them.
    static ulong[] marks = new ulong[1];
    static int lowestMark, highestMark;
    // The rectangle of cells made together (empty while min > max), and the largest it may grow to.
    static int madeX0 = 1, madeZ0 = 1, madeX1, madeZ1;
    const int MaxMadeCells = 4096;
    // Grows only: every filed collider lies inside it.
    static Vector3 filedMin = new(float.PositiveInfinity), filedMax = new(float.NegativeInfinity);

    public static void Moved(List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++) Moved(colliders[i]);
    }

    public static void Moved(Collider c)
    {
        if (!c.queryEntry.filed || c.queryEntry.pending) return;
        c.queryEntry.pending = true;
        pending.Add(c);
    }

    public static void Joined(Collider c)
    {
        if (c.queryEntry.filed) return;
        (c.transform.queryColliders ??= new()).Add(c);
        c.queryEntry = new Entry { filed = true, pending = true, minX = 1, maxX = 0 };
        // A query meets each collider once at most: room for all of them now rather than during a query.
        if (candidates.Length < PhysicsWorld.colliders.Count + 1) Array.Resize(ref candidates, Math.Max(candidates.Length * 2, PhysicsWorld.colliders.Count + 1));
        if (marks.Length * 64 < PhysicsWorld.colliders.Count + 1) Array.Resize(ref marks, Math.Max(marks.Length * 2, PhysicsWorld.colliders.Count / 64 + 1));
        pending.Add(c);
    }

    public static void Left(Collider c)
    {
        if (!c.queryEntry.filed) return;
        c.transform.queryColliders?.Remove(c);
        Unfile(c);
        if (c.queryEntry.pending) pending.Remove(c);
        c.queryEntry = default;
    }

    public static void Clear()
    {
        foreach (var list in cells.Values) list.Clear();
        wide.Clear();
        pending.Clear();
        filedMin = new(float.PositiveInfinity);
        filedMax = new(float.NegativeInfinity);
    }

    /// <summary>
    /// World-list indices of the colliders a ray (unit direction) or a sphere of <paramref name="radius"/> moved
    /// along it may touch, of those the query accepts (by layer, triggers only when seen); <paramref name="everyCollider"/>
    /// tells that the grid was not used (every collider, accepted or not).
    /// </summary>
    public static ReadOnlySpan<int> NearRay(Vector3 origin, Vector3 direction, float maxDistance, float radius, int layerMask, bool triggers, out bool everyCollider)
    {
        everyCollider = true;
        if (!Usable() || !Finite(origin) || !Finite(direction)) return All();
        float grow = radius + CellMargin;
        var lo = filedMin - new Vector3(grow);
        var hi = filedMax + new Vector3(grow);
        var end = new Vector3(
            direction.X == 0f ? origin.X : origin.X + direction.X * maxDistance,
            direction.Y == 0f ? origin.Y : origin.Y + direction.Y * maxDistance,
            direction.Z == 0f ? origin.Z : origin.Z + direction.Z * maxDistance);
        var segMin = Vector3.Max(Vector3.Min(origin, end) - new Vector3(grow), lo);
        var segMax = Vector3.Min(Vector3.Max(origin, end) + new Vector3(grow), hi);
        int count = StartCandidates(layerMask, triggers);
        everyCollider = false;
        if (!(segMin.X <= segMax.X && segMin.Z <= segMax.Z)) return Finish(count);
        if (!CellRange(segMin, segMax, out int x0, out int z0, out int x1, out int z1))
        {
            everyCollider = true;
            return All();
        }
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!cells.TryGetValue(Key(x, z), out var list) || list.Count == 0) continue;
            var box = Bounds.FromMinMax(
                new Vector3(x * CellSize - grow, lo.Y, z * CellSize - grow),
                new Vector3((x + 1) * CellSize + grow, hi.Y, (z + 1) * CellSize + grow));
            if (!RayCasts.Aabb(origin, direction, box, maxDistance)) continue;
            AddAll(list, ref count, layerMask, triggers);
        }
        return Finish(count);
    }

    /// <summary>World-list indices of the colliders whose bounds may meet <paramref name="area"/>.</summary>
    public static ReadOnlySpan<int> NearBox(in Bounds area)
    {
        if (!Usable() || !Finite(area.min) || !Finite(area.max)) return All();
        var min = Vector3.Max(area.min - new Vector3(CellMargin), filedMin);
        var max = Vector3.Min(area.max + new Vector3(CellMargin), filedMax);
        int count = StartCandidates(AnyLayer, true);
        if (!(min.X <= max.X && min.Z <= max.Z)) return Finish(count);
        if (!CellRange(min, max, out int x0, out int z0, out int x1, out int z1)) return All();
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
            if (cells.TryGetValue(Key(x, z), out var list)) AddAll(list, ref count, AnyLayer, true);
        return Finish(count);
    }

    static bool Usable()
    {
        if (!enabled || PhysicsWorld.colliders.Count < MinColliders) return false;
        FilePending();
        return true;
    }

    static void FilePending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.queryEntry.pending = false;
            c.RefreshShape();
            File(c);
        }
        pending.Clear();
    }

    static void File(Collider c)
    {
        var b = c.worldBounds;
        ref var e = ref c.queryEntry;
        bool fits = CellRange(b.min, b.max, out int x0, out int z0, out int x1, out int z1)
                    && (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCellsPerCollider;
        if (fits && !e.wide && x0 == e.minX && z0 == e.minZ && x1 == e.maxX && z1 == e.maxZ)
        {
            Grow(b);
            return;
        }
        Unfile(c);
        if (!fits)
        {
            e.wide = true;
            wide.Add(c);
            // A floor or a wall: the cells over it are made now, before anything walks onto them.
            if (CellsOf(b.min, b.max, out int fx0, out int fz0, out int fx1, out int fz1)) MakeCells(fx0, fz0, fx1, fz1);
            return;
        }
        (e.minX, e.minZ, e.maxX, e.maxZ) = (x0, z0, x1, z1);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!cells.TryGetValue(Key(x, z), out var list)) list = MakeCell(x, z);
            list.Add(c);
        }
        Grow(b);
    }

    /// <summary>
    /// Makes the cell, and with it every missing cell of the rectangle the made cells span grown to take it in (when
    /// not too large): colliders moving about inside it then file into cells that are there.
    /// </summary>
    static List<Collider> MakeCell(int x, int z)
    {
        MakeCells(x, z, x, z);
        long key = Key(x, z);
        if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Collider>(CellRoom);
        return list;
    }

    /// <summary>Every missing cell of the made rectangle grown to take in these cells, when the whole is not too large.</summary>
    static void MakeCells(int x0, int z0, int x1, int z1)
    {
        if (madeX0 <= madeX1)
            (x0, z0, x1, z1) = (Math.Min(madeX0, x0), Math.Min(madeZ0, z0), Math.Max(madeX1, x1), Math.Max(madeZ1, z1));
        long area = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (area > MaxMadeCells) return;
        cells.EnsureCapacity((int)area);
        for (int cx = x0; cx <= x1; cx++)
        for (int cz = z0; cz <= z1; cz++)
        {
            long key = Key(cx, cz);
            if (!cells.ContainsKey(key)) cells[key] = new List<Collider>(CellRoom);
        }
        (madeX0, madeZ0, madeX1, madeZ1) = (x0, z0, x1, z1);
    }

    /// <summary>The cells under x and z of the box; false when it is not finite or too far out for cell numbers.</summary>
    static bool CellsOf(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        const float Limit = 1e9f;
        x0 = z0 = x1 = z1 = 0;
        if (!(min.X >= -Limit && min.Z >= -Limit && max.X <= Limit && max.Z <= Limit)) return false;
        x0 = (int)MathF.Floor(min.X / CellSize);
        z0 = (int)MathF.Floor(min.Z / CellSize);
        x1 = (int)MathF.Floor(max.X / CellSize);
        z1 = (int)MathF.Floor(max.Z / CellSize);
        return true;
    }

    static void Grow(in Bounds b)
    {
        filedMin = Vector3.Min(filedMin, b.min);
        filedMax = Vector3.Max(filedMax, b.max);
    }

    static void Unfile(Collider c)
    {
        ref var e = ref c.queryEntry;
        if (e.wide)
        {
            wide.Remove(c);
            e.wide = false;
        }
        for (int x = e.minX; x <= e.maxX; x++)
        for (int z = e.minZ; z <= e.maxZ; z++)
            if (cells.TryGetValue(Key(x, z), out var list)) SwapRemove(list, c);
        (e.minX, e.minZ, e.maxX, e.maxZ) = (1, 1, 0, 0);
    }

    static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = list.IndexOf(c);
        if (i < 0) return;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    /// <summary>Cells covering x and z of the box; false when it is not finite, too far out for cell numbers, or spans more cells than a query should walk.</summary>
    static bool CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1) =>
        CellsOf(min, max, out x0, out z0, out x1, out z1)
        // A query spanning more cells than there are colliders is better served by testing them all.
        && (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= 4L * PhysicsWorld.colliders.Count;

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    const int AnyLayer = ~0;

    static int StartCandidates(int layerMask, bool triggers)
    {
        lowestMark = int.MaxValue;
        highestMark = -1;
        int count = 0;
        AddAll(wide, ref count, layerMask, triggers);
        return count;
    }

    // Colliders the query would turn away are left out here, so that their shapes are never brought up to date for it.
    static void AddAll(List<Collider> list, ref int count, int layerMask, bool triggers)
    {
        bool filter = layerMask != AnyLayer || !triggers;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (filter && !Physics.Accepts(c, layerMask, triggers)) continue;
            int index = c.worldIndex, word = index >> 6;
            ulong bit = 1UL << index;
            if (word >= marks.Length) Array.Resize(ref marks, Math.Max(marks.Length * 2, word + 1));
            if ((marks[word] & bit) != 0) continue;
            marks[word] |= bit;
            lowestMark = Math.Min(lowestMark, word);
            highestMark = Math.Max(highestMark, word);
            count++;
        }
    }

    /// <summary>The marked indices in order; the marks are cleared for the next query.</summary>
    static ReadOnlySpan<int> Finish(int count)
    {
        if (candidates.Length < count) Array.Resize(ref candidates, Math.Max(count, candidates.Length * 2));
        int n = 0;
        for (int word = lowestMark; word <= highestMark; word++)
        {
            ulong bits = marks[word];
            marks[word] = 0;
            while (bits != 0)
            {
                candidates[n++] = word * 64 + System.Numerics.BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
            }
        }
        highestMark = -1;
        return candidates.AsSpan(0, n);
    }

    static ReadOnlySpan<int> All()
    {
        // A query may give up on the cells after marking the wide colliders.
        for (int word = Math.Max(lowestMark, 0); word <= highestMark; word++) marks[word] = 0;
        highestMark = -1;
        int n = PhysicsWorld.colliders.Count;
        if (candidates.Length < n) Array.Resize(ref candidates, Math.Max(n, candidates.Length * 2));
        for (int i = 0; i < n; i++) candidates[i] = i;
        return candidates.AsSpan(0, n);
    }
}
