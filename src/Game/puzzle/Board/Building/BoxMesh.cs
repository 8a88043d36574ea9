using System.Numerics;
using PixelGates.Platform;

/// <summary>Collects axis-aligned boxes into one mesh (faces wound clockwise as seen from outside).</summary>
public sealed class BoxMesh
{
    /// <summary>Each face: outward normal and two in-face axes whose corners (-u-v), (-u+v), (+u+v), (+u-v) run clockwise from outside.</summary>
    static readonly (Vector3 normal, Vector3 u, Vector3 v)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    static readonly Vector2[] Corners = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];

    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<int> triangles = new();

    public int BoxCount { get; private set; }

    /// <summary>Adds the box between two corners.</summary>
    public BoxMesh Add(Vector3 min, Vector3 max)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        foreach (var (n, u, v) in Faces)
        {
            int first = vertices.Count;
            foreach (var c in Corners)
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
