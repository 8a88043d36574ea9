using System.Numerics;

namespace PixelGates.Platform;

/// <summary>An oriented box in world space: centre, three unit axes and the half extents along them.</summary>
internal readonly struct BoxShape
{
    public readonly Vector3 center;
    public readonly Vector3 axisX;
    public readonly Vector3 axisY;
    public readonly Vector3 axisZ;
    public readonly Vector3 halfExtents;

    public BoxShape(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        this.center = center;
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        this.halfExtents = Vector3.Abs(halfExtents);
    }

    public Vector3 Axis(int i) => i switch { 0 => axisX, 1 => axisY, _ => axisZ };

    /// <summary>A world point in the box's frame (origin at the centre, axes along the box).</summary>
    public Vector3 ToLocal(Vector3 point) => DirectionToLocal(point - center);

    public Vector3 DirectionToLocal(Vector3 v) =>
        new(Vector3.Dot(v, axisX), Vector3.Dot(v, axisY), Vector3.Dot(v, axisZ));

    public Vector3 ToWorld(Vector3 local) => center + DirectionToWorld(local);

    public Vector3 DirectionToWorld(Vector3 v) => axisX * v.X + axisY * v.Y + axisZ * v.Z;

    public Vector3 ClosestPoint(Vector3 point) => ToWorld(Vector3.Clamp(ToLocal(point), -halfExtents, halfExtents));

    /// <summary>Half the length of the box's shadow on an axis (scaled by the axis' length).</summary>
    public float ProjectedRadius(Vector3 axis) =>
        halfExtents.X * MathF.Abs(Vector3.Dot(axis, axisX))
        + halfExtents.Y * MathF.Abs(Vector3.Dot(axis, axisY))
        + halfExtents.Z * MathF.Abs(Vector3.Dot(axis, axisZ));

    public Bounds Bounds => new(center, 2f * new Vector3(
        ProjectedRadius(Vector3.UnitX), ProjectedRadius(Vector3.UnitY), ProjectedRadius(Vector3.UnitZ)));
}
