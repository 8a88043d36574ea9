/*
 * Pins down the mesh conventions other rendering code depends on: clockwise front faces,
 * unit-sized built-ins and index checks. The built-in cube and quad are shared read-only
 * instances, while a new Mesh is filled by assigning vertices first and triangles second, because
 * triangles are checked against the vertices present. Assignments also raise a version number, by
 * which a change can be noticed.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class MeshTests
{
    public static TheoryData<string> BuiltIns => new() { "Cube", "Quad" };

    /// <summary>
    /// Only "Cube" is matched; any other name gives the quad.
    /// </summary>
    static Mesh BuiltIn(string name) => name == "Cube" ? Mesh.Cube() : Mesh.Quad();

    [Fact]
    public void Cube_is_a_unit_box_whose_triangles_wind_clockwise_seen_from_outside()
    {
        var cube = Mesh.Cube();
        Assert.Equal(24, cube.vertexCount);
        Assert.Equal(36, cube.triangles.Length);
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.One), cube.bounds);
        var t = cube.triangles;
        var v = cube.vertices;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of the edges from the first corner gives the front direction. The
            // cube is centred on the origin, so a triangle's centroid also serves as its outward
            // direction.
            var front = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(front, centroid) > 0f, $"Triangle {i / 3} faces inwards.");
            Assert.True(Vector3.Dot(front, cube.normals[t[i]]) > 0f, $"Triangle {i / 3} disagrees with its normals.");
        }
    }

    [Fact]
    public void Quad_faces_minus_z()
    {
        var quad = Mesh.Quad();
        var v = quad.vertices;
        var t = quad.triangles;
        var front = Vector3.Normalize(Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]));
        Assert.Equal(-Vector3.UnitZ, front);
        Assert.All(quad.normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Vector3(1f, 1f, 0f), quad.bounds.size);
    }

    [Theory]
    [MemberData(nameof(BuiltIns))]
    public void Built_in_meshes_are_shared_and_cannot_be_changed(string name)
    {
        // The same instance comes back on each call, so a change by one user would reach the
        // others; setters, RecalculateNormals and Clear therefore throw.
        var mesh = BuiltIn(name);
        Assert.Same(mesh, BuiltIn(name));
        Assert.True(mesh.isReadOnly);
        Assert.Throws<InvalidOperationException>(() => mesh.vertices = new Vector3[3]);
        Assert.Throws<InvalidOperationException>(() => mesh.RecalculateNormals());
        Assert.Throws<InvalidOperationException>(() => mesh.Clear());
    }

    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void Triangles_must_come_in_threes_and_name_existing_vertices(int[] triangles)
    {
        // Three vertices allow indices 0 to 2. The data breaks the rule by an incomplete triple,
        // by index 3, one past the end, and by a negative index.
        var mesh = new Mesh { vertices = new Vector3[3] };
        Assert.Throws<ArgumentException>(() => mesh.triangles = triangles);
    }

    [Fact]
    public void Shrinking_the_vertices_under_the_triangles_is_detected()
    {
        var mesh = new Mesh { vertices = new Vector3[3] };
        mesh.triangles = [0, 1, 2];
        // Shrinking the vertices does not throw, although index 2 now points past the end.
        // HasValidTriangles has to be asked before the triangles are used.
        mesh.vertices = new Vector3[2];
        Assert.False(mesh.HasValidTriangles());
    }

    [Fact]
    public void Normals_and_bounds_are_recalculated_from_the_vertices()
    {
        // One triangle in the x-y plane, clockwise seen from -z: its front faces -z.
        var mesh = new Mesh { vertices = [new(0, 0, 0), new(0, 1, 0), new(2, 0, 1)] };
        mesh.triangles = [0, 1, 2];
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        // The edges (0, 1, 0) and (2, 0, 1) have the cross product (1, 0, -2). Scaled to length 1,
        // its z is about -0.89.
        Assert.All(mesh.normals, n => Assert.True(n.Z < 0f && MathF.Abs(n.Length() - 1f) < 1e-5f));
        Assert.Equal(new Vector3(0, 0, 0), mesh.bounds.min);
        Assert.Equal(new Vector3(2, 1, 1), mesh.bounds.max);
    }

    [Fact]
    public void Every_assignment_counts_as_a_change_even_of_the_same_array()
    {
        var mesh = new Mesh();
        var verts = new Vector3[3];
        mesh.vertices = verts;
        int before = mesh.version;
        // The array is edited in place and handed over again, so comparing references would miss
        // the change; the version must rise on assignment itself.
        verts[0] = Vector3.One;
        mesh.vertices = verts;
        Assert.True(mesh.version > before);
    }
}
