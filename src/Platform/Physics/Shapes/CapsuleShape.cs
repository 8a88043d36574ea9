using System.Numerics;

namespace PixelGates.Platform;

/// <summary>A capsule in world space: every point within <see cref="radius"/> of the segment a–b.</summary>
internal readonly struct CapsuleShape
{
    public readonly Vector3 a;
    public readonly Vector3 b;
    public readonly float radius;

    public CapsuleShape(Vector3 a, Vector3 b, float radius)
    {
        this.a = a;
        this.b = b;
        this.radius = MathF.Max(0f, radius);
    }

    public Bounds Bounds => Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));

    /// <summary>The point of the solid capsule nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var axisPoint = ClosestPoints.OnSegment(point, a, b);
        var d = point - axisPoint;
        float len = d.Length();
        return len <= radius ? point : axisPoint + d * (radius / len);
    }
}
