/*
 * Gives integer pairs value equality, a matching hash and component-wise arithmetic, so they can
 * serve as dictionary keys.
 */
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>A pair of integers: grid cells, picture pixels, sizes in cells.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    public int x, y;

    public Vector2Int(int x, int y)
    {
        this.x = x; this.y = y;
    }

    public static Vector2Int zero => default;
    public static Vector2Int one => new(1, 1);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);
    public static Vector2Int operator *(Vector2Int a, int k) => new(a.x * k, a.y * k);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    /// <summary>
    /// Floats hold integers exactly only up to 16777216 in magnitude; larger components may be
    /// rounded.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);

    public readonly bool Equals(Vector2Int o) => x == o.x && y == o.y;
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && Equals(v);
    /// <summary>
    /// Overflow is meant to wrap here, even in a checked build. Separate multipliers keep the hash
    /// from being symmetric, so (1, 2) and (2, 1) get different values.
    /// </summary>
    public override readonly int GetHashCode() => unchecked(x * 73856093 ^ y * 19349663);
    public override readonly string ToString() => $"({x}, {y})";
}
