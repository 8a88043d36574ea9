using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A sphere of radius R moved from o along the unit direction d against solid shapes. Each sweep is a ray
/// against the shape grown by R (its Minkowski sum with the sphere), so distances are exact.
/// A sphere that already touches the shape hits at distance 0 with the shape's point nearest to o
/// and the normal −d. Otherwise the point is where the swept sphere first touches the shape, and the
/// normal points from there to the sphere's centre.
/// </summary>
internal static class SphereSweeps
{
    public static bool Sphere(Vector3 o, Vector3 d, float r, in SphereShape target, out float t, out Vector3 point, out Vector3 normal)
    {
        float reach = target.radius + r;
        if ((o - target.center).LengthSquared() <= reach * reach)
            return Touching(target.ClosestPoint(o), d, out t, out point, out normal);
        if (!RayCasts.Sphere(o, d, target.center, reach, out t))
            return Miss(out point, out normal);
        normal = Vector3.Normalize(o + d * t - target.center);
        point = target.center + normal * target.radius;
        return true;
    }

    public static bool Capsule(Vector3 o, Vector3 d, float r, in CapsuleShape target, out float t, out Vector3 point, out Vector3 normal)
    {
        float reach = target.radius + r;
        if ((o - ClosestPoints.OnSegment(o, target.a, target.b)).LengthSquared() <= reach * reach)
            return Touching(target.ClosestPoint(o), d, out t, out point, out normal);
        if (!RayCasts.Capsule(o, d, target.a, target.b, reach, out t, out _))
            return Miss(out point, out normal);
        var centre = o + d * t;
        var axisPoint = ClosestPoints.OnSegment(centre, target.a, target.b);
        normal = Vector3.Normalize(centre - axisPoint);
        point = axisPoint + normal * target.radius;
        return true;
    }

    /// <summary>
    /// The grown box is the union of three slabs (the box grown by r along one axis each) and twelve
    /// capsules of radius r around its edges; the first entry into any of them is the first contact.
    /// </summary>
    public static bool Box(Vector3 o, Vector3 d, float r, in BoxShape target, out float t, out Vector3 point, out Vector3 normal)
    {
        var h = target.halfExtents;
        var lo = target.ToLocal(o);
        if (ClosestPoints.PointLocalBoxSq(lo, h) <= r * r)
            return Touching(target.ClosestPoint(o), d, out t, out point, out normal);

        var ld = target.DirectionToLocal(d);
        t = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            var grown = h;
            grown[axis] += r;
            if (RayCasts.LocalBox(lo, ld, grown, out float ts, out _, out _) && ts < t) t = ts;
        }
        for (int i = 0; i < BoxEdges.Count; i++)
        {
            BoxEdges.Get(h, i, out var e0, out var e1);
            if (RayCasts.Capsule(lo, ld, e0, e1, r, out float te, out _) && te < t) t = te;
        }
        if (float.IsPositiveInfinity(t)) return Miss(out point, out normal);

        var centre = lo + ld * t;
        var contact = Vector3.Clamp(centre, -h, h);
        point = target.ToWorld(contact);
        normal = target.DirectionToWorld(SafeNormalize(centre - contact, -ld));
        return true;
    }

    /// <summary>A triangle grown by r: its two faces lifted by ±r along the normal, and capsules around its edges.</summary>
    public static bool Triangle(Vector3 o, Vector3 d, float r, in Triangle target, out float t, out Vector3 point, out Vector3 normal)
    {
        var nearest = ClosestPoints.OnTriangle(o, target);
        if ((o - nearest).LengthSquared() <= r * r)
            return Touching(nearest, d, out t, out point, out normal);

        t = float.PositiveInfinity;
        var n = target.Normal;
        float area2 = n.Length();
        if (area2 > 1e-12f)
        {
            var lift = n * (r / area2);
            var upper = new Triangle(target.a + lift, target.b + lift, target.c + lift);
            var lower = new Triangle(target.a - lift, target.b - lift, target.c - lift);
            if (RayCasts.Triangle(o, d, upper, 0, out float tu, out _, out _) && tu < t) t = tu;
            if (RayCasts.Triangle(o, d, lower, 0, out float tl, out _, out _) && tl < t) t = tl;
        }
        if (RayCasts.Capsule(o, d, target.a, target.b, r, out float t0, out _) && t0 < t) t = t0;
        if (RayCasts.Capsule(o, d, target.b, target.c, r, out float t1, out _) && t1 < t) t = t1;
        if (RayCasts.Capsule(o, d, target.c, target.a, r, out float t2, out _) && t2 < t) t = t2;
        if (float.IsPositiveInfinity(t)) return Miss(out point, out normal);

        var centre = o + d * t;
        point = ClosestPoints.OnTriangle(centre, target);
        normal = SafeNormalize(centre - point, -d);
        return true;
    }

    static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : fallback;
    }

    static bool Touching(Vector3 nearest, Vector3 d, out float t, out Vector3 point, out Vector3 normal)
    {
        t = 0f;
        point = nearest;
        normal = -d;
        return true;
    }

    static bool Miss(out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        return false;
    }
}
