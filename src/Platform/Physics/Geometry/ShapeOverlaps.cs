/*
 * Decides whether pairs of spheres, capsules, boxes and triangles touch; the colliders' Overlaps
 * methods route here with their cached world shapes. Pairs with a sphere or capsule compare a
 * squared distance from a centre or core segment with the squared radius or sum of radii. The
 * other pairs are projected onto candidate axes: one axis with a gap proves them apart, and only
 * when none has a gap do they overlap. Gaps are tested strictly, so shapes that just touch count
 * as overlapping.
 */
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>Whether two solid shapes share a point (touching counts). Boxes and triangles use separating axes.</summary>
internal static class ShapeOverlaps
{
    /// <summary>
    /// Bound on an axis's squared length; shorter axes come from parallel edges or collapsed
    /// triangles and carry no usable direction.
    /// </summary>
    const float TinyAxis = 1e-12f;

    public static bool SphereSphere(in SphereShape a, in SphereShape b)
    {
        // Squaring the summed radii avoids a square root: radii 1 and 2 touch up to a squared
        // distance of 9.
        float r = a.radius + b.radius;
        return (a.center - b.center).LengthSquared() <= r * r;
    }

    public static bool SphereCapsule(in SphereShape s, in CapsuleShape c)
    {
        float r = s.radius + c.radius;
        return (s.center - ClosestPoints.OnSegment(s.center, c.a, c.b)).LengthSquared() <= r * r;
    }

    public static bool SphereBox(in SphereShape s, in BoxShape b) =>
        ClosestPoints.PointLocalBoxSq(b.ToLocal(s.center), b.halfExtents) <= s.radius * s.radius;

    public static bool SphereTriangle(in SphereShape s, in Triangle t) =>
        (ClosestPoints.OnTriangle(s.center, t) - s.center).LengthSquared() <= s.radius * s.radius;

    public static bool CapsuleCapsule(in CapsuleShape a, in CapsuleShape b)
    {
        float r = a.radius + b.radius;
        return ClosestPoints.SegmentSegmentSq(a.a, a.b, b.a, b.b) <= r * r;
    }

    /// <summary>
    /// The radius belongs to the capsule alone, and the segment's distance is 0 inside the solid
    /// box, so a capsule wholly within it overlaps.
    /// </summary>
    public static bool CapsuleBox(in CapsuleShape c, in BoxShape b) =>
        ClosestPoints.SegmentBoxSq(c.a, c.b, b) <= c.radius * c.radius;

    public static bool CapsuleTriangle(in CapsuleShape c, in Triangle t) =>
        ClosestPoints.SegmentTriangleSq(c.a, c.b, t) <= c.radius * c.radius;

    /// <summary>Fifteen candidate axes: the six face normals and the nine edge cross products.</summary>
    public static bool BoxBox(in BoxShape a, in BoxShape b)
    {
        var between = b.center - a.center;
        for (int i = 0; i < 3; i++)
        {
            // Face normals come first because they need no cross product and any gap ends the test
            // at once.
            if (SeparatesBoxes(a.Axis(i), between, a, b)) return false;
            if (SeparatesBoxes(b.Axis(i), between, a, b)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                if (SeparatesBoxes(Vector3.Cross(a.Axis(i), b.Axis(j)), between, a, b)) return false;
        return true;
    }

    static bool SeparatesBoxes(Vector3 axis, Vector3 between, in BoxShape a, in BoxShape b)
    {
        // False means only that this axis proves nothing; the remaining axes still decide.
        // Near-parallel edges would otherwise let rounding settle the result.
        if (axis.LengthSquared() < TinyAxis) return false;
        // The axis need not have unit length, since both sides scale with it. Two cubes of half
        // extent 0.5 with centres 1.2 apart along x are separated, as 1.2 > 1; at exactly 1 they
        // touch.
        return MathF.Abs(Vector3.Dot(between, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);
    }

    /// <summary>Thirteen axes in the box's frame: its three axes, the triangle's normal and nine edge cross products.</summary>
    public static bool BoxTriangle(in BoxShape box, in Triangle tri)
    {
        var h = box.halfExtents;
        // In this frame the box is centred at the origin, so its projection on any axis is
        // symmetric, from -r to r.
        var local = new Triangle(box.ToLocal(tri.a), box.ToLocal(tri.b), box.ToLocal(tri.c));
        var min = local.Min;
        var max = local.Max;
        // Comparing the triangle's bounds with the half extents covers the box's three face axes
        // without a separate projection.
        if (min.X > h.X || max.X < -h.X || min.Y > h.Y || max.Y < -h.Y || min.Z > h.Z || max.Z < -h.Z) return false;
        if (SeparatesBoxTriangle(local.Normal, h, local)) return false;
        Span<Vector3> edges = stackalloc Vector3[] { local.b - local.a, local.c - local.b, local.a - local.c };
        for (int i = 0; i < 3; i++)
            for (int e = 0; e < 3; e++)
            {
                var unit = Vector3.Zero;
                unit[i] = 1f;
                if (SeparatesBoxTriangle(Vector3.Cross(unit, edges[e]), h, local)) return false;
            }
        return true;
    }

    static bool SeparatesBoxTriangle(Vector3 axis, Vector3 half, in Triangle tri)
    {
        if (axis.LengthSquared() < TinyAxis) return false;
        // This is the box's reach along the axis, from the corner furthest that way: half extents
        // (1, 2, 3) on axis (0, 1, -1) give 5.
        float r = half.X * MathF.Abs(axis.X) + half.Y * MathF.Abs(axis.Y) + half.Z * MathF.Abs(axis.Z);
        Span(tri, axis, out float lo, out float hi);
        return lo > r || hi < -r;
    }

    /// <summary>Both normals, the nine edge cross products, and the in-plane edge normals for coplanar triangles.</summary>
    public static bool TriangleTriangle(in Triangle a, in Triangle b)
    {
        var na = a.Normal;
        var nb = b.Normal;
        if (SeparatesTriangles(na, a, b) || SeparatesTriangles(nb, a, b)) return false;
        Span<Vector3> ea = stackalloc Vector3[] { a.b - a.a, a.c - a.b, a.a - a.c };
        Span<Vector3> eb = stackalloc Vector3[] { b.b - b.a, b.c - b.b, b.a - b.c };
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
                if (SeparatesTriangles(Vector3.Cross(ea[i], eb[j]), a, b)) return false;
            // For triangles in one plane the edge cross products all point along the normal, where
            // no gap shows. Crossing the normal with an edge gives an axis within the plane that
            // can reveal one.
            if (SeparatesTriangles(Vector3.Cross(na, ea[i]), a, b)) return false;
            if (SeparatesTriangles(Vector3.Cross(nb, eb[i]), a, b)) return false;
        }
        return true;
    }

    static bool SeparatesTriangles(Vector3 axis, in Triangle a, in Triangle b)
    {
        if (axis.LengthSquared() < TinyAxis) return false;
        Span(a, axis, out float aLo, out float aHi);
        Span(b, axis, out float bLo, out float bHi);
        return aLo > bHi || bLo > aHi;
    }

    /// <summary>
    /// Gives the interval the triangle covers on the axis, in units of the axis's length, so
    /// intervals may be compared only when taken on the same axis.
    /// </summary>
    static void Span(in Triangle t, Vector3 axis, out float lo, out float hi)
    {
        float p0 = Vector3.Dot(t.a, axis), p1 = Vector3.Dot(t.b, axis), p2 = Vector3.Dot(t.c, axis);
        lo = MathF.Min(p0, MathF.Min(p1, p2));
        hi = MathF.Max(p0, MathF.Max(p1, p2));
    }
}
