using System.Numerics;

namespace PixelGates.Platform;

/// <summary>A sphere in world space.</summary>
internal readonly struct SphereShape
{
    public readonly Vector3 center;
    public readonly float radius;

    public SphereShape(Vector3 center, float radius)
    {
        this.center = center;
        this.radius = MathF.Max(0f, radius);
    }

    public Bounds Bounds => new(center, new Vector3(2f * radius));

    /// <summary>The point of the solid sphere nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var d = point - center;
        float len = d.Length();
        return len <= radius ? point : center + d * (radius / len);
    }
}
