/*
 * Checks the texture coordinates and triangle index that a raycast reports for boxes, meshes and
 * spheres. Tests place a shape with ShapeBuilder, send a ray through Cast, which fails the test on
 * a miss, and compare the hit with values worked out by hand. The second class does the same for a
 * collider built from the render quad and also checks which side can be hit.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class TextureCoordTests : EngineFixture
{
    static RaycastHit Cast(float ox, float oy, float oz, float dx, float dy, float dz)
    {
        Assert.True(Physics.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var hit));
        return hit;
    }

    /// <summary>
    /// On a unit box each coordinate is the offset along its face axis plus 0.5: the front row hits
    /// x = 0.25, y = -0.25 and gives (0.75, 0.25).
    /// </summary>
    [Theory]
    [InlineData(0.25f, -0.25f, -5, 0, 0, 1, 0.75f, 0.25f)]  // front (−z): u right = +x
    [InlineData(0.25f, 0.25f, 5, 0, 0, -1, 0.25f, 0.75f)]   // back (+z): u right = −x
    [InlineData(5, 0.25f, 0.25f, -1, 0, 0, 0.75f, 0.75f)]   // +x: u right = +z
    [InlineData(-5, -0.25f, 0.25f, 1, 0, 0, 0.25f, 0.25f)]  // −x: u right = −z
    [InlineData(0.25f, 5, -0.25f, 0, -1, 0, 0.75f, 0.25f)]  // top: u = +x, v = +z
    [InlineData(0.25f, -5, -0.25f, 0, 1, 0, 0.25f, 0.25f)]  // bottom: u = −x, v = +z
    public void Box_faces_map_to_their_own_unit_square(float ox, float oy, float oz, float dx, float dy, float dz, float u, float v)
    {
        ShapeBuilder.Box(Vector3.Zero);
        PhysicsAssert.Near(new Vector2(u, v), Cast(ox, oy, oz, dx, dy, dz).textureCoord);
    }

    [Fact]
    public void Box_face_coordinates_follow_the_box_through_rotation_and_size()
    {
        // Turned a quarter about y, the box's front (−z) face looks towards world −x.
        ShapeBuilder.Box(Vector3.Zero, new Vector3(2, 4, 1), new Vector3(0, 90, 0));
        // The ray meets the face at y = 1, z = 0.5. World z = 0.5 is local x = -0.5 after the
        // turn, so u = -0.5 / 2 + 0.5 = 0.25 and v = 1 / 4 + 0.5 = 0.75.
        PhysicsAssert.Near(new Vector2(0.25f, 0.75f), Cast(-5, 1, 0.5f, 1, 0, 0).textureCoord);
    }

    [Theory]
    [InlineData(0.5f, 0.2f, 0.75f, 0.6f, 1)]
    [InlineData(-0.5f, 0.2f, 0.25f, 0.6f, 0)]
    [InlineData(-1f, 1f, 0f, 1f, 0)]
    public void Mesh_interpolates_uv_over_the_hit_triangle(float x, float y, float u, float v, int triangle)
    {
        ShapeBuilder.Quad(Vector3.Zero, scale: new Vector3(3, 3, 1));
        // The rows give x and y in the quad's own units, so the ray is scaled by 3 like the quad.
        // The uv is then (x + 1) / 2 and (y + 1) / 2: (0.5, 0.2) gives (0.75, 0.6).
        var hit = Cast(3 * x, 3 * y, -5, 0, 0, 1);
        PhysicsAssert.Near(new Vector2(u, v), hit.textureCoord);
        Assert.Equal(triangle, hit.triangleIndex);
    }

    [Fact]
    public void Mesh_without_uv_gives_zero_and_primitives_have_no_triangle()
    {
        var quad = ShapeBuilder.Place("quad", Vector3.Zero).AddComponent<MeshCollider>();
        quad.SetMesh(ShapeBuilder.QuadVertices, ShapeBuilder.QuadTriangles);
        Assert.Equal(Vector2.Zero, Cast(0.5f, 0.2f, -5, 0, 0, 1).textureCoord);

        ShapeBuilder.Box(new Vector3(10, 0, 0));
        // The box stands at x = 10, clear of the quad, so the ray can meet only the box; -1 means
        // no triangle.
        Assert.Equal(-1, Cast(10, 0, -5, 0, 0, 1).triangleIndex);
    }

    /// <summary>
    /// Height 0.25 on a radius of 0.5 is a latitude of asin(0.5) = 30°, so v = 0.5 + 30 / 180 =
    /// 0.6667. A quarter turn of longitude changes u by 0.25.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -5, 0.5f, 0.5f)]        // front
    [InlineData(0, 0, 0.25f, -5, 0.5f, 0.666667f)] // 30° up
    [InlineData(0, -5, 0, 0, 0.25f, 0.5f)]       // left side (−x)
    [InlineData(90, -5, 0, 0, 0.5f, 0.5f)]       // turned: its front now faces −x
    public void Sphere_maps_longitude_and_latitude_in_its_own_frame(float yaw, float ox, float oy, float oz, float u, float v)
    {
        ShapeBuilder.Place("sphere", Vector3.Zero, new Vector3(0, yaw, 0)).AddComponent<SphereCollider>();
        // Aims at the sphere's vertical axis at the ray's own height, so the ray stays level and
        // strikes at exactly that height.
        var toCentre = new Vector3(0, oy, 0) - new Vector3(ox, oy, oz);
        PhysicsAssert.Near(new Vector2(u, v), Cast(ox, oy, oz, toCentre.X, toCentre.Y, toCentre.Z).textureCoord);
    }
}

public sealed class MeshColliderFromMeshTests : EngineFixture
{
    [Fact]
    public void A_collider_made_from_the_render_quad_is_hit_on_its_drawn_side_with_its_uv()
    {
        var go = new GameObject("quad");
        go.AddComponent<MeshCollider>().SetMesh(Mesh.Quad());
        // The quad faces −z: a ray from the front hits its centre.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, -3), Vector3.UnitZ), out var hit));
        PhysicsAssert.Near(new Vector2(0.5f, 0.5f), hit.textureCoord);
        // A raycast passes through the quad from behind, unlike the sphere cast, which hits a quad
        // from either side.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, 3), -Vector3.UnitZ), out _));
    }
}
