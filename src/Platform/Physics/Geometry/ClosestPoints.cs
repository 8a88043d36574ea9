/*
 * Finds nearest points and squared distances for the overlap tests, ray casts and sphere sweeps.
 * Point queries project onto a feature and clamp; segment queries first look for a crossing where
 * one is possible, then take the smallest distance among candidate feature pairs. Box work happens
 * in the box's own frame, where the box is centred at the origin. Results stay squared so that
 * callers can compare them with a squared radius without a square root.
 */
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>Nearest points and squared distances between points, segments, boxes and triangles.</summary>
internal static class ClosestPoints
{
    /// <summary>
    /// Mostly compared with squared lengths, where it stands for a length of about 1e-6; shorter
    /// segments are treated as points.
    /// </summary>
    const float Tiny = 1e-12f;

    public static Vector3 OnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 <= Tiny) return a;
        // Clamping keeps the result on the segment: from x = 0 to x = 4, a point at x = 6 gives
        // 1.5, cut to 1, which is the end b.
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of the triangle nearest to <paramref name="p"/>, found by its Voronoi region.</summary>
    public static Vector3 OnTriangle(Vector3 p, in Triangle tri)
    {
        Vector3 a = tri.a, b = tri.b, c = tri.c;
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // Both projections point away from the triangle, so corner a is nearest. The corner and
        // edge regions are ruled out one by one, and the later tests depend on that order.
        if (d1 <= 0f && d2 <= 0f) return a;

        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;

        float vc = d1 * d4 - d3 * d2;
        // d1 - d3 equals the squared length of ab, so the quotient is the fraction along the edge.
        // With an edge of length 4 and p level with a point 1 along it, d1 = 4, d3 = -12 and the
        // fraction is 0.25.
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));

        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));

        float sum = va + vb + vc;
        // The three weights add up to the squared length of the cross product of ab and ac. For a
        // sliver that is too small to divide by, so the edges are searched instead.
        if (sum <= Tiny) return OnDegenerateTriangle(p, tri);
        return a + ab * (vb / sum) + ac * (vc / sum);
    }

    static Vector3 OnDegenerateTriangle(Vector3 p, in Triangle tri)
    {
        var best = OnSegment(p, tri.a, tri.b);
        var other = OnSegment(p, tri.b, tri.c);
        if ((other - p).LengthSquared() < (best - p).LengthSquared()) best = other;
        other = OnSegment(p, tri.c, tri.a);
        if ((other - p).LengthSquared() < (best - p).LengthSquared()) best = other;
        return best;
    }

    /// <summary>Squared distance between segments p1–q1 and p2–q2.</summary>
    public static float SegmentSegmentSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny) return r.LengthSquared();
        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single nearest pair, so s starts at 0 and t is worked
                // out from it.
                s = denom > 0f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // If t leaves the second segment it is pinned to that end and s is solved again
                // for it. For (0,0,0)–(4,0,0) against (1,1,0)–(1,3,0), t comes out as -0.5, so t =
                // 0, s = 0.25 and the squared distance is 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    /// <summary>Squared distance from a point in a box's frame to the box of half extents <paramref name="half"/>.</summary>
    public static float PointLocalBoxSq(Vector3 local, Vector3 half) =>
        (local - Vector3.Clamp(local, -half, half)).LengthSquared();

    /// <summary>Squared distance between a segment and a solid box: 0 when it touches or passes through.</summary>
    public static float SegmentBoxSq(Vector3 p, Vector3 q, in BoxShape box)
    {
        var lp = box.ToLocal(p);
        var lq = box.ToLocal(q);
        var h = box.halfExtents;
        // The distances below can't detect a segment running straight through two faces: through
        // the middle of a box with half extents 1, they would report 1 instead of 0.
        if (SegmentCrossesLocalBox(lp, lq, h)) return 0f;
        // Apart: the nearest pair involves an end point or one of the box's edges.
        float best = MathF.Min(PointLocalBoxSq(lp, h), PointLocalBoxSq(lq, h));
        for (int i = 0; i < BoxEdges.Count; i++)
        {
            BoxEdges.Get(h, i, out var e0, out var e1);
            best = MathF.Min(best, SegmentSegmentSq(lp, lq, e0, e1));
        }
        return best;
    }

    static bool SegmentCrossesLocalBox(Vector3 p, Vector3 q, Vector3 h)
    {
        var d = q - p;
        // The range 0 to 1 covers the segment only, so a box beyond either end does not count as
        // crossed.
        float tMin = 0f, tMax = 1f;
        for (int i = 0; i < 3; i++)
        {
            float pi = p[i], di = d[i], hi = h[i];
            if (MathF.Abs(di) < Tiny)
            {
                // A segment parallel to this pair of faces either lies between them for its whole
                // length or misses; this also avoids dividing by almost zero.
                if (pi < -hi || pi > hi) return false;
                continue;
            }
            float t1 = (-hi - pi) / di, t2 = (hi - pi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The stretches inside the three slabs must share a common part. From x = -3 to x = 1
            // with half extent 1, the x slab covers 0.5 to 1.
            if (tMin > tMax) return false;
        }
        return true;
    }

    /// <summary>Squared distance between a segment and a triangle: 0 when the segment pierces or touches it.</summary>
    public static float SegmentTriangleSq(Vector3 p, Vector3 q, in Triangle tri)
    {
        var d = q - p;
        // The direction is not normalised, so t = 1 is the end point q. Facing 0 accepts a
        // crossing from either side.
        if (RayCasts.Triangle(p, d, tri, 0, out float t, out _, out _) && t <= 1f) return 0f;
        float best = (OnTriangle(p, tri) - p).LengthSquared();
        best = MathF.Min(best, (OnTriangle(q, tri) - q).LengthSquared());
        // Edge distances also catch a segment lying in the triangle's plane, which the ray test
        // rejects as parallel.
        best = MathF.Min(best, SegmentSegmentSq(p, q, tri.a, tri.b));
        best = MathF.Min(best, SegmentSegmentSq(p, q, tri.b, tri.c));
        best = MathF.Min(best, SegmentSegmentSq(p, q, tri.c, tri.a));
        return best;
    }
}
