using System.Numerics;

namespace PixelGates.Platform;

/// <summary>A sphere around <see cref="center"/> in its object's space; its radius scales by the largest absolute axis scale.</summary>
public sealed class SphereCollider : RoundCollider
{
    SphereShape shape;
    Quaternion worldRotation = Quaternion.Identity;

    private protected override Bounds BuildWorldShape(Transform t)
    {
        var s = Vector3.Abs(t.lossyScale);
        shape = new SphereShape(t.TransformPoint(centerValue), radiusValue * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        worldRotation = t.rotation;
        return shape.Bounds;
    }

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!RayCasts.Sphere(origin, direction, shape.center, shape.radius, out float t) || t > maxDistance) return false;
        var point = origin + direction * t;
        var offset = point - shape.center;
        var normal = offset.LengthSquared() > 0f ? Vector3.Normalize(offset) : -direction;
        hit = new RaycastHit(this, point, normal, t, SphericalCoord(normal), -1);
        return true;
    }

    /// <summary>
    /// Longitude and latitude of a surface normal in the sphere's own frame, both 0..1: u is 0.5 at the front
    /// (−z) and grows to the right as seen from there, with the seam at the back (+z); v is 0 at the bottom, 1 at the top.
    /// </summary>
    Vector2 SphericalCoord(Vector3 worldNormal)
    {
        var n = Vector3.Transform(worldNormal, Quaternion.Inverse(worldRotation));
        float u = 0.5f + MathF.Atan2(n.X, -n.Z) / (2f * MathF.PI);
        float v = 0.5f + MathF.Asin(Math.Clamp(n.Y, -1f, 1f)) / MathF.PI;
        return new Vector2(u, v);
    }

    internal override bool CastSphere(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!SphereSweeps.Sphere(origin, direction, radius, shape, out float t, out var point, out var normal) || t > maxDistance) return false;
        hit = new RaycastHit(this, point, normal, t, Vector2.Zero, -1);
        return true;
    }

    private protected override Vector3 NearestPoint(Vector3 position) => shape.ClosestPoint(position);

    internal override bool Overlaps(in SphereShape sphere) => ShapeOverlaps.SphereSphere(shape, sphere);
    internal override bool Overlaps(in CapsuleShape capsule) => ShapeOverlaps.SphereCapsule(shape, capsule);
    internal override bool Overlaps(in BoxShape box) => ShapeOverlaps.SphereBox(shape, box);
    internal override bool Overlaps(in Triangle triangle) => ShapeOverlaps.SphereTriangle(shape, triangle);
    internal override bool Overlaps(Collider other) => other.Overlaps(shape);
}
