using System.Numerics;

namespace PixelGates.Platform;

/// <summary>An axis-aligned box in world space, given by its centre and half size.</summary>
public readonly struct Bounds
{
    public readonly Vector3 center;
    public readonly Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>True when the boxes share at least one point (touching counts).</summary>
    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(center - other.center);
        var r = extents + other.extents;
        return d.X <= r.X && d.Y <= r.Y && d.Z <= r.Z;
    }

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - center);
        return d.X <= extents.X && d.Y <= extents.Y && d.Z <= extents.Z;
    }

    public override string ToString() => $"Bounds(center {center}, extents {extents})";
}
