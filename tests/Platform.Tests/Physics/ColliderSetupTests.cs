/*
 * Covers how colliders accept or refuse their settings and how those settings shape what queries
 * see. Most tests configure one collider and then probe it from outside with a ray, a sphere check
 * or its bounds, so they verify the effect on the physics world and not just stored values.
 * Refused settings are checked through the exception type.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class ColliderSetupTests : EngineFixture
{
    public static TheoryData<Vector3[], int[], Vector2[]?> BadMeshes => new()
    {
        { ShapeBuilder.QuadVertices, new[] { 0, 1 }, null },                         // not whole triangles
        { ShapeBuilder.QuadVertices, new[] { 0, 1, 4 }, null },                      // index past the end
        { ShapeBuilder.QuadVertices, new[] { 0, -1, 2 }, null },
        { ShapeBuilder.QuadVertices, ShapeBuilder.QuadTriangles, new Vector2[3] },  // uv count differs
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void SetMesh_refuses_inconsistent_arrays_and_keeps_the_old_mesh(Vector3[] vertices, int[] triangles, Vector2[]? uv)
    {
        // The quad begins with a valid mesh. The ray below still hitting it shows that a refused
        // call leaves the earlier mesh in use.
        var quad = ShapeBuilder.Quad(Vector3.Zero);
        Assert.Throws<ArgumentException>(() => quad.SetMesh(vertices, triangles, uv));
        Assert.True(Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ));
    }

    [Fact]
    public void SetMesh_copies_its_input()
    {
        var vertices = (Vector3[])ShapeBuilder.QuadVertices.Clone();
        var quad = ShapeBuilder.Place("quad", Vector3.Zero).AddComponent<MeshCollider>();
        quad.SetMesh(vertices, ShapeBuilder.QuadTriangles);
        // Moves the caller's vertices far off the ray's path. If the collider kept a reference to
        // this array instead of a copy, the ray could miss.
        Array.Fill(vertices, new Vector3(50, 50, 50));
        Assert.True(Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ));
    }

    [Fact]
    public void Mesh_collider_without_a_mesh_hits_nothing()
    {
        // The component exists but SetMesh was never called, so both a ray and a volume query must
        // cope with absent geometry.
        ShapeBuilder.Place("empty", Vector3.Zero).AddComponent<MeshCollider>();
        Assert.False(Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ));
        Assert.False(Physics.CheckSphere(Vector3.Zero, 1f));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Capsule_direction_must_name_an_axis(int direction)
    {
        var capsule = ShapeBuilder.Capsule(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.direction = direction);
    }

    [Fact]
    public void Short_capsule_is_a_sphere_of_its_radius()
    {
        // The height of 0.2 is less than twice the radius, so the radius wins. The top lies at y =
        // 0.5, and a ray from y = 5 travels 4.5.
        ShapeBuilder.Capsule(Vector3.Zero, radius: 0.5f, height: 0.2f);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        PhysicsAssert.Near(4.5f, hit.distance);
    }

    /// <summary>
    /// The numbers are the world minimum and maximum. The sphere scaled by (1, 2, 1) grows by its
    /// largest factor to radius 0.5·2 = 1, so x runs from 2.5 − 1 to 2.5 + 1. The capsule of height
    /// 4 along X reaches ±2, and doubling the quad's X scale widens it from ±1 to ±2.
    /// </summary>
    [Theory]
    [InlineData("box", -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData("box-turned", -0.707107f, -0.5f, -0.707107f, 0.707107f, 0.5f, 0.707107f)]
    [InlineData("sphere", 1.5f, -1, -1, 3.5f, 1, 1)]
    [InlineData("capsule-x", -2, -0.5f, -0.5f, 2, 0.5f, 0.5f)]
    [InlineData("quad", -2, -1, 0, 2, 1, 0)]
    public void Bounds_enclose_the_world_shape(string setup, float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        Collider c = setup switch
        {
            "box" => ShapeBuilder.Box(Vector3.Zero),
            "box-turned" => ShapeBuilder.Box(Vector3.Zero, euler: new Vector3(0, 45, 0)),
            "sphere" => ShapeBuilder.Sphere(new Vector3(2.5f, 0, 0), 0.5f, new Vector3(1, 2, 1)),
            "capsule-x" => ShapeBuilder.Capsule(Vector3.Zero, 0.5f, 4f, direction: 0),
            _ => ShapeBuilder.Quad(Vector3.Zero, scale: new Vector3(2, 1, 1)),
        };
        PhysicsAssert.Near(new Vector3(minX, minY, minZ), c.bounds.min);
        PhysicsAssert.Near(new Vector3(maxX, maxY, maxZ), c.bounds.max);
    }
}
