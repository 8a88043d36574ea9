/*
 * Answers ray casts, sphere casts, nearest-point and overlap queries against a triangle mesh by
 * testing its triangles one after another in world space. SetMesh validates and copies the mesh,
 * then marks the shape dirty; BuildWorldShape transforms the vertices into worldVertices, which
 * the queries read through WorldTriangle. That rebuild must therefore come between a mesh or
 * transform change and the next query, and Physics calls RefreshShape before it casts or tests
 * overlaps. Casts keep the nearest hit, while overlaps stop at the first touching triangle.
 */
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A triangle mesh in its object's space. Rays hit only front faces (corners clockwise as seen, the side the
/// renderer draws); sphere casts, overlaps and triggers treat each triangle as a thin two-sided sheet.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] localVertices = Array.Empty<Vector3>();
    /// <summary>
    /// Parallel to localVertices, so the same indices address both; the positions are stale or zero
    /// after SetMesh until BuildWorldShape runs.
    /// </summary>
    Vector3[] worldVertices = Array.Empty<Vector3>();
    int[] indices = Array.Empty<int>();
    Vector2[]? uvs;
    /// <summary>
    /// Set by BuildWorldShape and read by CastRay, so it always belongs to the same transform as
    /// worldVertices.
    /// </summary>
    bool mirrored;

    internal int triangleCount => indices.Length / 3;

    /// <summary>The mesh as given, in the object's own space.</summary>
    internal (Vector3[] vertices, int[] indices) LocalMesh => (localVertices, indices);

    /// <summary>Takes a copy of the mesh: vertices, three indices per triangle, and optional per-vertex uv.</summary>
    /// <summary>Takes the triangles (and texture coordinates, if it has one per vertex) of a render mesh.</summary>
    public void SetMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        // A uv array of another length is dropped here, because the overload below would throw on
        // it.
        var uv = mesh.uv.Length == mesh.vertices.Length ? mesh.uv : null;
        SetMesh(mesh.vertices, mesh.triangles, uv);
    }

    public void SetMesh(Vector3[] vertices, int[] triangles, Vector2[]? uv = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"The triangle list has {triangles.Length} indices, which is not a multiple of 3.", nameof(triangles));
        // The cast to uint turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range.
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle index {triangles[i]} at position {i} is outside the {vertices.Length} vertices.", nameof(triangles));
        if (uv is not null && uv.Length != vertices.Length)
            throw new ArgumentException($"There are {uv.Length} texture coordinates for {vertices.Length} vertices.", nameof(uv));

        // All checks come before this point, so a rejected mesh leaves the previous one intact.
        // The copies keep later edits to the caller's arrays from getting past those checks.
        localVertices = (Vector3[])vertices.Clone();
        indices = (int[])triangles.Clone();
        uvs = uv is null ? null : (Vector2[])uv.Clone();
        if (worldVertices.Length != localVertices.Length) worldVertices = new Vector3[localVertices.Length];
        MarkShapeDirty();
    }

    private protected override Bounds BuildWorldShape(Transform t)
    {
        var m = t.LocalToWorld;
        // A mirroring scale turns the world winding around; the front stays the side the mesh was made with.
        mirrored = m.GetDeterminant() < 0f;
        // Without vertices the loop would leave min at +infinity and max at -infinity, so an empty
        // mesh gets a zero-size box at the object's position.
        if (localVertices.Length == 0) return new Bounds(t.position, Vector3.Zero);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < localVertices.Length; i++)
        {
            var w = Vector3.Transform(localVertices[i], m);
            worldVertices[i] = w;
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Takes a triangle number, not a position in indices: triangle 2 reads entries 6, 7 and 8.
    /// </summary>
    Triangle WorldTriangle(int index) =>
        new(worldVertices[indices[3 * index]], worldVertices[indices[3 * index + 1]], worldVertices[indices[3 * index + 2]]);

    internal override bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        int facing = mirrored ? -1 : 1;
        int best = -1;
        // Starting at maxDistance makes one comparison enforce both the range and the nearest hit;
        // a hit exactly at the limit still counts.
        float bestT = maxDistance, bestU = 0f, bestV = 0f;
        for (int i = 0; i < triangleCount; i++)
        {
            if (!RayCasts.Triangle(origin, direction, WorldTriangle(i), facing, out float t, out float u, out float v) || t > bestT) continue;
            best = i;
            bestT = t;
            bestU = u;
            bestV = v;
        }
        if (best < 0) return false;
        // Only the winning triangle's normal is normalized. Multiplying by facing turns it back to
        // the front side when a mirroring scale has reversed the winding.
        var normal = Vector3.Normalize(WorldTriangle(best).Normal) * facing;
        hit = new RaycastHit(this, origin + direction * bestT, normal, bestT, InterpolateUv(best, bestU, bestV), best);
        return true;
    }

    Vector2 InterpolateUv(int triangle, float u, float v)
    {
        if (uvs is null) return Vector2.Zero;
        var a = uvs[indices[3 * triangle]];
        var b = uvs[indices[3 * triangle + 1]];
        var c = uvs[indices[3 * triangle + 2]];
        // The weights sum to 1, with u on the second corner and v on the third: u = 0.25, v = 0.5
        // gives a 0.25, b 0.25 and c 0.5.
        return a * (1f - u - v) + b * u + c * v;
    }

    internal override bool CastSphere(Vector3 origin, Vector3 direction, float radius, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var grow = new Vector3(radius);
        float bestT = maxDistance;
        for (int i = 0; i < triangleCount; i++)
        {
            var tri = WorldTriangle(i);
            // The sphere can touch the triangle only if its centre enters the triangle's box grown
            // by the radius: with radius 0.5, X from 2 to 3 becomes 1.5 to 3.5. Passing bestT also
            // skips triangles that lie beyond the best hit so far.
            if (!RayCasts.Aabb(origin, direction, Bounds.FromMinMax(tri.Min - grow, tri.Max + grow), bestT)) continue;
            if (!SphereSweeps.Triangle(origin, direction, radius, tri, out float t, out var point, out var normal) || t > bestT) continue;
            bestT = t;
            hit = new RaycastHit(this, point, normal, t, Vector2.Zero, i);
        }
        // hit stays default until a triangle is accepted, so a null collider means a miss.
        return hit.collider is not null;
    }

    private protected override Vector3 NearestPoint(Vector3 position)
    {
        // A mesh without triangles returns the queried position itself.
        var best = position;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < triangleCount; i++)
        {
            var q = ClosestPoints.OnTriangle(position, WorldTriangle(i));
            float d = Vector3.DistanceSquared(q, position);
            if (d >= bestSq) continue;
            bestSq = d;
            best = q;
        }
        return best;
    }

    internal override bool Overlaps(in SphereShape sphere)
    {
        // The cheap box test against this area spares most distant triangles the exact shape test.
        var area = sphere.Bounds;
        for (int i = 0; i < triangleCount; i++)
        {
            var tri = WorldTriangle(i);
            if (Near(tri, area) && ShapeOverlaps.SphereTriangle(sphere, tri)) return true;
        }
        return false;
    }

    internal override bool Overlaps(in CapsuleShape capsule)
    {
        var area = capsule.Bounds;
        for (int i = 0; i < triangleCount; i++)
        {
            var tri = WorldTriangle(i);
            if (Near(tri, area) && ShapeOverlaps.CapsuleTriangle(capsule, tri)) return true;
        }
        return false;
    }

    internal override bool Overlaps(in BoxShape box)
    {
        var area = box.Bounds;
        for (int i = 0; i < triangleCount; i++)
        {
            var tri = WorldTriangle(i);
            if (Near(tri, area) && ShapeOverlaps.BoxTriangle(box, tri)) return true;
        }
        return false;
    }

    internal override bool Overlaps(in Triangle triangle)
    {
        var area = Bounds.FromMinMax(triangle.Min, triangle.Max);
        for (int i = 0; i < triangleCount; i++)
        {
            var tri = WorldTriangle(i);
            if (Near(tri, area) && ShapeOverlaps.TriangleTriangle(tri, triangle)) return true;
        }
        return false;
    }

    /// <summary>
    /// Passes each nearby triangle to the other collider's own triangle overload, so this method
    /// needs no knowledge of its type. Against another mesh that means testing triangle pairs. It
    /// reads the other's worldBounds, so both shapes must be up to date.
    /// </summary>
    internal override bool Overlaps(Collider other)
    {
        var area = other.worldBounds;
        for (int i = 0; i < triangleCount; i++)
        {
            var tri = WorldTriangle(i);
            if (Near(tri, area) && other.Overlaps(tri)) return true;
        }
        return false;
    }

    /// <summary>
    /// Compares axis-aligned boxes with inclusive limits, so boxes that merely share a face pass,
    /// as does a flat triangle whose box has no thickness. A pass only means the exact test is
    /// still needed.
    /// </summary>
    static bool Near(in Triangle tri, in Bounds area)
    {
        var min = area.min;
        var max = area.max;
        var tMin = tri.Min;
        var tMax = tri.Max;
        return tMin.X <= max.X && tMax.X >= min.X && tMin.Y <= max.Y && tMax.Y >= min.Y && tMin.Z <= max.Z && tMax.Z >= min.Z;
    }
}
