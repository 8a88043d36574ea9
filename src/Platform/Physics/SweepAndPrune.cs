using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Broadphase for trigger events: world bounds sorted along one axis, kept in order between steps with an
/// insertion sort (objects move little per step), then swept so only neighbours along that axis are compared.
/// </summary>
internal sealed class SweepAndPrune
{
    struct Entry
    {
        public Collider collider;
        public float min;
        public float max;
    }

    Entry[] entries = new Entry[64];
    int count;
    int axis;

    /// <summary>Adds every pair of colliders whose bounds overlap and of which at least one is a trigger.</summary>
    public void FindCandidates(List<Collider> colliders, List<ColliderPair> pairs)
    {
        DropLeavers();
        AddJoiners(colliders);
        ChooseAxis();
        for (int i = 0; i < count; i++)
        {
            var b = entries[i].collider.worldBounds;
            entries[i].min = b.min[axis];
            entries[i].max = b.max[axis];
        }
        InsertionSort();
        Sweep(pairs);
    }

    public void Clear()
    {
        for (int i = 0; i < count; i++) entries[i].collider.inBroadphase = false;
        Array.Clear(entries, 0, count);
        count = 0;
    }

    void DropLeavers()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = entries[i].collider;
            if (c.worldIndex < 0)
            {
                c.inBroadphase = false;
                continue;
            }
            entries[kept++] = entries[i];
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
    }

    void AddJoiners(List<Collider> colliders)
    {
        if (entries.Length < colliders.Count) Array.Resize(ref entries, Math.Max(colliders.Count, entries.Length * 2));
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshShape();
            if (c.inBroadphase) continue;
            c.inBroadphase = true;
            entries[count++] = new Entry { collider = c };
        }
    }

    /// <summary>Sorts along the axis where the colliders spread most; switches only on a clear gain to keep the order useful.</summary>
    void ChooseAxis()
    {
        if (count < 2) return;
        Vector3 sum = Vector3.Zero, sumSq = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var c = entries[i].collider.worldBounds.center;
            sum += c;
            sumSq += c * c;
        }
        var variance = sumSq / count - sum * sum / ((float)count * count);
        int widest = variance.X >= variance.Y ? (variance.X >= variance.Z ? 0 : 2) : (variance.Y >= variance.Z ? 1 : 2);
        if (variance[widest] > 1.5f * variance[axis]) axis = widest;
    }

    void InsertionSort()
    {
        for (int i = 1; i < count; i++)
        {
            var e = entries[i];
            int j = i - 1;
            while (j >= 0 && Before(e, entries[j]))
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
    }

    static bool Before(in Entry a, in Entry b) => a.min < b.min || (a.min == b.min && a.collider.id < b.collider.id);

    void Sweep(List<ColliderPair> pairs)
    {
        for (int i = 0; i < count; i++)
        {
            var a = entries[i].collider;
            float reach = entries[i].max;
            for (int j = i + 1; j < count && entries[j].min <= reach; j++)
            {
                var b = entries[j].collider;
                if (!a.isTrigger && !b.isTrigger) continue;
                if (a.gameObject == b.gameObject) continue;
                if (!LayerCollisionMatrix.Collide(a.gameObject.layer, b.gameObject.layer)) continue;
                if (!a.worldBounds.Intersects(b.worldBounds)) continue;
                pairs.Add(new ColliderPair(a, b));
            }
        }
    }
}
