namespace PixelGates.Platform;

/// <summary>The colliders taking part in queries and trigger events: enabled, on active objects, not destroyed.</summary>
internal static class PhysicsWorld
{
    internal static readonly List<Collider> colliders = new();

    public static void Add(Collider c)
    {
        if (c.worldIndex >= 0) return;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        QueryBroadPhase.Joined(c);
    }

    public static void Remove(Collider c)
    {
        int i = c.worldIndex;
        if (i < 0) return;
        // Swap with the last so removal stays O(1); order carries no meaning.
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[i] = moved;
        moved.worldIndex = i;
        colliders.RemoveAt(last);
        c.worldIndex = -1;
        QueryBroadPhase.Left(c);
    }

    public static void Clear()
    {
        foreach (var c in colliders) c.worldIndex = -1;
        foreach (var c in colliders) QueryBroadPhase.Left(c);
        colliders.Clear();
        QueryBroadPhase.Clear();
    }
}
