/*
 * Answers physics queries for a capsule, held in world space as a segment with a radius. Property
 * changes mark the shape as out of date, and the base class's RefreshShape has BuildWorldShape
 * recompute the segment from the transform. Casts, nearest-point and overlap queries read that
 * cached segment, so a refresh must come before them.
 */
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A capsule around <see cref="center"/> in its object's space: <see cref="height"/> end to end along the
/// axis <see cref="direction"/> (0 = x, 1 = y, 2 = z). The height scales with that axis, the radius by the
/// largest absolute scale of the other two; a height below twice the radius leaves a sphere.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    float heightValue = 2f;
    int directionValue = 1;
    CapsuleShape shape;

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            MarkShapeDirty();
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            // The value later indexes vector components in BuildWorldShape, so anything outside 0
            // to 2 is refused before it is stored.
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), "Capsule direction is 0 (x), 1 (y) or 2 (z).");
            directionValue = value;
            MarkShapeDirty();
        }
    }

    private protected override Bounds BuildWorldShape(Transform t)
    {
        var s = Vector3.Abs(t.lossyScale);
        int axis = directionValue;
        // The remainder picks the two axes across the capsule: for axis 1 they are 2 and 0. A
        // negative radius counts as 0.
        float worldRadius = MathF.Max(0f, radiusValue) * MathF.Max(s[(axis + 1) % 3], s[(axis + 2) % 3]);
        // The half height includes the round cap, so it can't drop below the radius. With height
        // 2, radius 0.5 and scale (1, 3, 2) along y, the radius is 1, the half height 3, and the
        // segment ends lie 2 from the centre.
        float halfHeight = MathF.Max(heightValue * s[axis] * 0.5f, worldRadius);
        var unit = Vector3.Zero;
        unit[axis] = 1f;
        var along = Vector3.Transform(unit, t.rotation) * (halfHeight - worldRadius);
        var c = t.TransformPoint(centerValue);
        shape = new CapsuleShape(c - along, c + along, worldRadius);
        return shape.Bounds;
    }

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // Here direction is the ray's vector parameter, which hides the property of the same name
        // that selects the capsule's axis.
        if (!RayCasts.Capsule(origin, direction, shape.a, shape.b, shape.radius, out float t, out var normal) || t > maxDistance) return false;
        hit = new RaycastHit(this, origin + direction * t, normal, t, Vector2.Zero, -1);
        return true;
    }

    internal override bool CastSphere(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!SphereSweeps.Capsule(origin, direction, radius, shape, out float t, out var point, out var normal) || t > maxDistance) return false;
        hit = new RaycastHit(this, point, normal, t, Vector2.Zero, -1);
        return true;
    }

    private protected override Vector3 NearestPoint(Vector3 position) => shape.ClosestPoint(position);

    internal override bool Overlaps(in SphereShape sphere) => ShapeOverlaps.SphereCapsule(sphere, shape);
    internal override bool Overlaps(in CapsuleShape capsule) => ShapeOverlaps.CapsuleCapsule(shape, capsule);
    internal override bool Overlaps(in BoxShape box) => ShapeOverlaps.CapsuleBox(shape, box);
    internal override bool Overlaps(in Triangle triangle) => ShapeOverlaps.CapsuleTriangle(shape, triangle);
    /// <summary>
    /// The other collider receives this capsule and chooses the routine for its own shape.
    /// </summary>
    internal override bool Overlaps(Collider other) => other.Overlaps(shape);
}
