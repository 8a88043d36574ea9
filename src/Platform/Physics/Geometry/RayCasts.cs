using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// First entry of a ray (origin o, direction d, distances t ≥ 0 in units of |d|) into solid shapes.
/// A ray that starts inside a solid does not hit it; one that starts on its surface and heads in hits at 0.
/// </summary>
internal static class RayCasts
{
    const float Tiny = 1e-12f;

    static double Dot(Vector3 a, Vector3 b) => (double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z;

    public static bool Sphere(Vector3 o, Vector3 d, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = o - center;
        double r2 = (double)radius * radius;
        double c = Dot(m, m) - r2;
        if (c < 0) return false;
        double b = Dot(m, d);
        if (b >= 0) return false;
        // b² − ac written as a·r² − |m×d|² keeps precision for far origins.
        var cross = Vector3.Cross(m, d);
        double disc = Dot(d, d) * r2 - Dot(cross, cross);
        if (disc < 0) return false;
        t = (float)(c / (-b + Math.Sqrt(disc)));
        return true;
    }

    /// <summary>Ray against the capsule around a–b: the cylinder's side, then the two end spheres.</summary>
    public static bool Capsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        if ((o - ClosestPoints.OnSegment(o, a, b)).LengthSquared() < radius * radius) return false;

        if (CylinderSide(o, d, a, b, radius, out float side, out var sideNormal))
        {
            t = side;
            normal = sideNormal;
        }
        if (Sphere(o, d, a, radius, out float ta) && ta < t)
        {
            t = ta;
            normal = Vector3.Normalize(o + d * ta - a);
        }
        if (Sphere(o, d, b, radius, out float tb) && tb < t)
        {
            t = tb;
            normal = Vector3.Normalize(o + d * tb - b);
        }
        return !float.IsPositiveInfinity(t);
    }

    /// <summary>Entry through the side of the cylinder around a–b, between its end planes.</summary>
    static bool CylinderSide(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var ab = b - a;
        float length = ab.Length();
        if (length <= 1e-6f) return false;
        var u = ab / length;
        var m = o - a;
        float md = Vector3.Dot(m, u), dd = Vector3.Dot(d, u);
        var mp = m - u * md;
        var dp = d - u * dd;
        double aa = Dot(dp, dp);
        if (aa <= Tiny) return false;
        double r2 = (double)radius * radius;
        double c = Dot(mp, mp) - r2;
        double bb = Dot(mp, dp);
        if (c < 0 || bb >= 0) return false;
        var cross = Vector3.Cross(mp, dp);
        double disc = aa * r2 - Dot(cross, cross);
        if (disc < 0) return false;
        double tt = c / (-bb + Math.Sqrt(disc));
        double s = md + tt * dd;
        if (s < 0 || s > length) return false;
        t = (float)tt;
        normal = Vector3.Normalize(mp + dp * t);
        return true;
    }

    /// <summary>
    /// Slab test against a box centred at the origin of the box's own frame. <paramref name="axis"/> and
    /// <paramref name="sign"/> name the face entered (normal = sign × that axis).
    /// </summary>
    public static bool LocalBox(Vector3 o, Vector3 d, Vector3 half, out float t, out int axis, out float sign)
    {
        t = 0f;
        axis = -1;
        sign = 0f;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = half[i];
            if (MathF.Abs(di) < Tiny)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di, s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tEnter)
            {
                tEnter = t1;
                axis = i;
                sign = s;
            }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        if (axis < 0 || tEnter < 0f) return false;
        t = tEnter;
        return true;
    }

    /// <summary>
    /// Möller–Trumbore. <paramref name="facing"/>: 1 hits front faces only, −1 back faces only, 0 both.
    /// (u, v) are the barycentric weights of corners b and c at the hit.
    /// </summary>
    public static bool Triangle(Vector3 o, Vector3 d, in Triangle tri, int facing, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        var e1 = tri.b - tri.a;
        var e2 = tri.c - tri.a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // det > 0 means the ray meets the front face (it runs against the clockwise normal).
        if (facing > 0 ? det <= Tiny : facing < 0 ? det >= -Tiny : MathF.Abs(det) <= Tiny) return false;
        float inv = 1f / det;
        var s = o - tri.a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    /// <summary>Whether the ray meets the box within <paramref name="maxDistance"/>, starting inside included.</summary>
    public static bool Aabb(Vector3 o, Vector3 d, in Bounds box, float maxDistance)
    {
        var min = box.min;
        var max = box.max;
        float tEnter = 0f, tExit = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i];
            if (MathF.Abs(di) < Tiny)
            {
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            float t1 = (min[i] - oi) / di, t2 = (max[i] - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        return true;
    }
}
