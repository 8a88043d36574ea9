/*
 * Builds one mesh out of axis-aligned boxes: each Add appends a box's faces to the shared vertex,
 * normal and triangle lists, and ToMesh and the array getters copy whatever has been gathered so
 * far.
 */
using System.Numerics;
using PixelGates.Platform;

/// <summary>Collects axis-aligned boxes into one mesh (faces wound clockwise as seen from outside).</summary>
public sealed class BoxMesh
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<int> triangles = new();

    public int BoxCount { get; private set; }

    /// <summary>Adds the box between two corners.</summary>
    public BoxMesh Add(Vector3 min, Vector3 max)
    {
        // Expects min ≤ max on each axis; swapping them on one axis makes half negative there,
        // which mirrors the box and turns its winding inward.
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        foreach (var (n, u, v) in CubeGeometry.Faces)
        {
            // Taken before this face's corners are added, so both triangles index the face's own
            // vertices.
            int first = vertices.Count;
            foreach (var c in CubeGeometry.FaceCorners)
            {
                vertices.Add(centre + half * (n + c.X * u + c.Y * v));
                normals.Add(n);
            }
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        BoxCount++;
        return this;
    }

    public Vector3[] Vertices => vertices.ToArray();
    public int[] Triangles => triangles.ToArray();

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name, vertices = vertices.ToArray() };
        mesh.triangles = triangles.ToArray();
        mesh.normals = normals.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}
