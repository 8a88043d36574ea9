/*
 * Answers ray, sphere-sweep, nearest-point and overlap queries for an oriented box. Setting the
 * centre or size only marks the shape as out of date; the base class's RefreshShape then calls
 * BuildWorldShape, which caches the box in world space. The queries read that cache and do not
 * rebuild it, so a refresh has to come first.
 */
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>A box of <see cref="size"/> around <see cref="center"/> in its object's space; rotation and scale make it an oriented box.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 centerValue;
    Vector3 sizeValue = Vector3.One;
    BoxShape shape;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            MarkShapeDirty();
        }
    }

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            MarkShapeDirty();
        }
    }

    private protected override Bounds BuildWorldShape(Transform t)
    {
        // Half extents, not full lengths, are stored: a size of 2 at scale 3 reaches 3 to either
        // side of the centre.
        shape = new BoxShape(t.TransformPoint(centerValue), t.rotation, sizeValue * t.lossyScale * 0.5f);
        return shape.Bounds;
    }

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var lo = shape.ToLocal(origin);
        var ld = shape.DirectionToLocal(direction);
        // The distance found in the box's frame is compared with maxDistance and reused along the
        // world ray, which relies on the conversion keeping lengths.
        if (!RayCasts.LocalBox(lo, ld, shape.halfExtents, out float t, out int axis, out float sign) || t > maxDistance) return false;
        var faceNormal = Vector3.Zero;
        faceNormal[axis] = sign;
        var uv = FaceCoord(lo + ld * t, axis, sign);
        hit = new RaycastHit(this, origin + direction * t, shape.DirectionToWorld(faceNormal), t, uv, -1);
        return true;
    }

    /// <summary>
    /// The face's own 0..1 square: seen from outside, u grows to the right and v upwards; on the top and
    /// bottom faces "up" is the box's +z.
    /// </summary>
    Vector2 FaceCoord(Vector3 local, int axis, float sign)
    {
        var h = shape.halfExtents;
        var q = new Vector3(Ratio(local.X, h.X), Ratio(local.Y, h.Y), Ratio(local.Z, h.Z));
        // The sign mirrors u so that opposite faces both read left to right from outside. On the
        // -z face (axis 2, sign -1), a q.X of 0.5 gives u = 0.5, stored as 0.75.
        var (u, v) = axis switch
        {
            0 => (sign * q.Z, q.Y),
            1 => (sign * q.X, q.Z),
            _ => (-sign * q.X, q.Y),
        };
        return new Vector2((u + 1f) * 0.5f, (v + 1f) * 0.5f);
    }

    /// <summary>
    /// Clamping absorbs rounding at the face's rim; a box with no thickness on an axis yields 0,
    /// the middle, instead of dividing by zero.
    /// </summary>
    static float Ratio(float value, float half) => half > 0f ? Math.Clamp(value / half, -1f, 1f) : 0f;

    internal override bool CastSphere(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!SphereSweeps.Box(origin, direction, radius, shape, out float t, out var point, out var normal) || t > maxDistance) return false;
        hit = new RaycastHit(this, point, normal, t, Vector2.Zero, -1);
        return true;
    }

    private protected override Vector3 NearestPoint(Vector3 position) => shape.ClosestPoint(position);

    internal override bool Overlaps(in SphereShape sphere) => ShapeOverlaps.SphereBox(sphere, shape);
    internal override bool Overlaps(in CapsuleShape capsule) => ShapeOverlaps.CapsuleBox(capsule, shape);
    internal override bool Overlaps(in BoxShape box) => ShapeOverlaps.BoxBox(shape, box);
    internal override bool Overlaps(in Triangle triangle) => ShapeOverlaps.BoxTriangle(shape, triangle);
    /// <summary>
    /// Hands the world box to the other collider, which picks the test for its own shape; both
    /// shapes must be fresh.
    /// </summary>
    internal override bool Overlaps(Collider other) => other.Overlaps(shape);
}
