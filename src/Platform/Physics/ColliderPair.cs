namespace PixelGates.Platform;

/// <summary>Two colliders in a fixed order (lower id first), so a pair has one identity whichever way it was found.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider first;
    public readonly Collider second;

    public ColliderPair(Collider a, Collider b)
    {
        if (a.id <= b.id)
        {
            first = a;
            second = b;
        }
        else
        {
            first = b;
            second = a;
        }
    }

    public bool Equals(ColliderPair other) => first.id == other.first.id && second.id == other.second.id;
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(first.id, second.id);
}
