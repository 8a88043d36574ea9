namespace PixelGates.Platform;

/// <summary>Which pairs of layers touch each other: bodies, static colliders and trigger volumes alike.</summary>
internal static class LayerCollisionMatrix
{
    // Bit j of row i set = layers i and j ignore each other.
    static readonly int[] ignored = new int[LayerMask.LayerCount];

    static LayerCollisionMatrix() => Engine.Resetting += static () => Array.Clear(ignored);

    public static bool Collide(int a, int b) => (ignored[a] & (1 << b)) == 0;

    /// <summary>Whether any pair of layers ignores each other (else every pair touches and no filter is needed).</summary>
    public static bool IgnoresAny
    {
        get
        {
            foreach (int row in ignored)
                if (row != 0) return true;
            return false;
        }
    }

    public static void Ignore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            ignored[a] |= 1 << b;
            ignored[b] |= 1 << a;
        }
        else
        {
            ignored[a] &= ~(1 << b);
            ignored[b] &= ~(1 << a);
        }
    }

    static void Check(int layer)
    {
        if (layer is < 0 or >= LayerMask.LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), "Layer must be between 0 and 31.");
    }
}
