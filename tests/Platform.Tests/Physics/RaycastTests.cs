/*
 * Checks Physics.Raycast, RaycastAll and RaycastNonAlloc against distances, points and normals
 * worked out by hand. Build turns a setup name into one collider, and the hit and miss theories
 * share it, so a row is a setup, a ray and, for hits, the expected result. The rows also fix
 * conventions: a ray starting inside a solid shape misses it, and a quad is seen from its front
 * only. The remaining tests build their own scenes to check distance limits, ordering, and
 * colliders that change between queries.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class RaycastTests : EngineFixture
{
    /// <summary>
    /// An unknown name throws, so a mistyped row fails instead of testing an empty scene.
    /// </summary>
    static Collider Build(string setup)
    {
        switch (setup)
        {
            case "box": return ShapeBuilder.Box(Vector3.Zero);
            // Half sizes are 1, 2 and 3, so a ray from x = 5 hits at 4, and one at z = 2.9 still
            // meets the bottom face.
            case "box-rect": return ShapeBuilder.Box(Vector3.Zero, new Vector3(2, 4, 6));
            // The upper face normal turns to (-sin 30, cos 30) = (-0.5, 0.866). Straight above the
            // centre that face lies at 0.5 / cos 30 = 0.57735, so a ray from y = 5 travels
            // 4.42265.
            case "box-tilted": return ShapeBuilder.Box(Vector3.Zero, euler: new Vector3(0, 0, 30));
            case "box-under-parent":
            {
                // The parent doubles the child's x axis and then turns it onto world z. The box
                // reaches 1 along z and 0.5 along x, giving distances 4 and 4.5 from 5 away.
                var parent = ShapeBuilder.Place("parent", Vector3.Zero, new Vector3(0, 90, 0), new Vector3(2, 1, 1));
                return new GameObject("child", parent.transform).AddComponent<BoxCollider>();
            }
            case "box-child-moved":
            {
                // The child's offset of 1 is doubled and turned to z = -2, and its half size
                // becomes 1. The near face is at z = -3, 7 from a ray starting at -10.
                var parent = ShapeBuilder.Place("parent", Vector3.Zero, new Vector3(0, 90, 0), new Vector3(2, 2, 2));
                return ShapeBuilder.Place("child", new Vector3(1, 0, 0), parent: parent.transform).AddComponent<BoxCollider>();
            }
            // A sphere stays round under uneven scale and takes the largest factor: 0.5 * 3 gives
            // radius 1.5, hence 3.5 from z = -5 and a miss at y = 1.6.
            case "sphere-scaled": return ShapeBuilder.Sphere(Vector3.Zero, 0.5f, new Vector3(1, 3, 2));
            case "sphere-offset":
            {
                // Scale applies to the centre offset as well as the radius, so the sphere sits at
                // (2, 2, 0) with radius 1.
                var s = ShapeBuilder.Sphere(new Vector3(2, 0, 0), 0.5f, new Vector3(2, 2, 2));
                s.center = new Vector3(0, 1, 0);
                return s;
            }
            // The cap centres are at y = 0.5 and -0.5. At y = 0.9 a ray is 0.4 above the upper one
            // and meets the cap at x = -0.3, since 0.3² + 0.4² = 0.5², which gives 4.7 and normal
            // (-0.6, 0.8, 0).
            case "capsule-y": return ShapeBuilder.Capsule(Vector3.Zero);
            // The axis takes the x scale and the radius the larger of the other two, so the length
            // stays 4 and the radius becomes 1. At x = 1.5 the ray is 0.5 past the cap centre and
            // meets it at depth 0.866, hence 9.133975.
            case "capsule-x-scaled": return ShapeBuilder.Capsule(Vector3.Zero, 0.5f, 4f, direction: 0, scale: new Vector3(1, 2, 1));
            case "capsule-rotated": return ShapeBuilder.Capsule(Vector3.Zero, euler: new Vector3(0, 0, 90));
            // An unturned quad faces -z, so it is hit by rays travelling towards +z and missed
            // from the other side.
            case "quad": return ShapeBuilder.Quad(Vector3.Zero);
            case "quad-turned": return ShapeBuilder.Quad(new Vector3(0, 0, 3), new Vector3(0, 180, 0));
            // A negative scale reverses the winding of the triangles, yet the quad must still face
            // -z, as the hit and miss rows for it require.
            case "quad-mirrored": return ShapeBuilder.Quad(Vector3.Zero, scale: new Vector3(-1, 1, 1));
            case "quad-tilted": return ShapeBuilder.Quad(Vector3.Zero, new Vector3(45, 0, 0));
            default: throw new ArgumentException(setup);
        }
    }

    [Theory]
    [InlineData("box", 0, 0, -5, 0, 0, 1, 4.5f, 0, 0, -1)]
    [InlineData("box-rect", 5, 1, 1, -1, 0, 0, 4f, 1, 0, 0)]
    [InlineData("box-rect", 0, -10, 2.9f, 0, 1, 0, 8f, 0, -1, 0)]
    [InlineData("box-tilted", 0, 5, 0, 0, -1, 0, 4.42265f, -0.5f, 0.866025f, 0)]
    [InlineData("box-under-parent", 0, 0, -5, 0, 0, 1, 4f, 0, 0, -1)]
    [InlineData("box-under-parent", -5, 0, 0, 1, 0, 0, 4.5f, -1, 0, 0)]
    [InlineData("box-child-moved", 0, 0, -10, 0, 0, 1, 7f, 0, 0, -1)]
    [InlineData("sphere-scaled", 0, 0, -5, 0, 0, 1, 3.5f, 0, 0, -1)]
    [InlineData("sphere-offset", 2, 2, -10, 0, 0, 1, 9f, 0, 0, -1)]
    [InlineData("sphere-offset", 2, 10, 0, 0, -1, 0, 7f, 0, 1, 0)]
    [InlineData("capsule-y", 0, 5, 0, 0, -1, 0, 4f, 0, 1, 0)]
    [InlineData("capsule-y", -5, 0, 0, 1, 0, 0, 4.5f, -1, 0, 0)]
    [InlineData("capsule-y", -5, 0.9f, 0, 1, 0, 0, 4.7f, -0.6f, 0.8f, 0)]
    [InlineData("capsule-x-scaled", -10, 0, 0, 1, 0, 0, 8f, -1, 0, 0)]
    [InlineData("capsule-x-scaled", 0, -10, 0, 0, 1, 0, 9f, 0, -1, 0)]
    [InlineData("capsule-x-scaled", 1.5f, -10, 0, 0, 1, 0, 9.133975f, 0.5f, -0.866025f, 0)]
    [InlineData("capsule-rotated", 5, 0, 0, -1, 0, 0, 4f, 1, 0, 0)]
    [InlineData("capsule-rotated", 0, 5, 0, 0, -1, 0, 4.5f, 0, 1, 0)]
    [InlineData("quad", 0.5f, 0.2f, -5, 0, 0, 1, 5f, 0, 0, -1)]
    [InlineData("quad-turned", 0, 0, 10, 0, 0, -1, 7f, 0, 0, 1)]
    [InlineData("quad-mirrored", 0.5f, 0.2f, -5, 0, 0, 1, 5f, 0, 0, -1)]
    [InlineData("quad-tilted", 0, 0, -5, 0, 0, 1, 5f, 0, 0.707107f, -0.707107f)]
    public void Ray_hits_the_shape_at_the_exact_distance_with_the_surface_normal(
        string setup, float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        var collider = Build(setup);
        var origin = new Vector3(ox, oy, oz);
        var direction = new Vector3(dx, dy, dz);

        Assert.True(Physics.Raycast(new Ray(origin, direction), out var hit));

        Assert.Same(collider, hit.collider);
        Assert.Same(collider.transform, hit.transform);
        PhysicsAssert.Near(distance, hit.distance);
        // Holds because the directions in the rows have length 1, so distance along the ray equals
        // the factor on the direction.
        PhysicsAssert.Near(origin + direction * distance, hit.point);
        PhysicsAssert.Near(new Vector3(nx, ny, nz), hit.normal);
    }

    [Theory]
    [InlineData("box", 0, 0, 0, 0, 0, 1)]          // from inside
    [InlineData("box", 0, 0.6f, -5, 0, 0, 1)]      // parallel, beside a face
    [InlineData("box", 0, 0, -5, 0, 0, -1)]        // pointing away
    [InlineData("box-tilted", 0.2f, 0.2f, 0, 1, 0, 0)]
    [InlineData("sphere-scaled", 0, 1, 0, 1, 0, 0)]
    [InlineData("sphere-scaled", 0, 1.6f, -5, 0, 0, 1)]
    [InlineData("capsule-y", 0, 0.9f, 0, 1, 0, 0)] // inside an end cap
    [InlineData("capsule-y", 0.6f, -5, 0, 0, 1, 0)] // parallel to the axis, beside it
    [InlineData("capsule-y", -5, 1.01f, 0, 1, 0, 0)]
    [InlineData("quad", 0, 0, 5, 0, 0, -1)]        // back face
    [InlineData("quad", -5, 0, 0, 1, 0, 0)]        // in the plane
    [InlineData("quad", 1.5f, 0, -5, 0, 0, 1)]
    [InlineData("quad-turned", 0, 0, -5, 0, 0, 1)]
    [InlineData("quad-mirrored", 0, 0, 5, 0, 0, -1)]
    public void Ray_misses(string setup, float ox, float oy, float oz, float dx, float dy, float dz)
    {
        Build(setup);
        Assert.False(Physics.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var hit));
        // A miss must also clear the hit, so callers find a null collider and not an old one.
        Assert.Null(hit.collider);
    }

    /// <summary>
    /// The face is exactly 4.5 away, and a limit of 4.5 still counts. Zero, negative and NaN limits
    /// find nothing and do not throw.
    /// </summary>
    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.5f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Max_distance_bounds_the_search_inclusively(float maxDistance, bool hits)
    {
        ShapeBuilder.Box(Vector3.Zero);
        Assert.Equal(hits, Physics.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), maxDistance));
    }

    [Fact]
    public void Origin_and_direction_form_normalises_the_direction_and_refuses_a_zero_one()
    {
        ShapeBuilder.Box(Vector3.Zero);
        // The direction has length 10. Used as it is, the hit would be reported at 0.45 and not at
        // 4.5.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -5), new Vector3(0, 0, 10), out var hit, 4.5f));
        PhysicsAssert.Near(4.5f, hit.distance);
        // A zero vector has no direction to normalise, so the answer is a plain miss and not an
        // exception.
        Assert.False(Physics.Raycast(new Vector3(0, 0, -5), Vector3.Zero));
    }

    [Fact]
    public void Nearest_of_several_colliders_wins_whatever_their_order()
    {
        // The nearest shape is created second of three, so neither taking the first hit found nor
        // the last one would pass.
        var far = ShapeBuilder.Box(new Vector3(0, 0, 6), name: "far");
        var near = ShapeBuilder.Sphere(new Vector3(0, 0, 2), name: "near");
        ShapeBuilder.Capsule(new Vector3(0, 0, 4), name: "middle");

        Assert.True(Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var hit));
        Assert.Same(near, hit.collider);
        PhysicsAssert.Near(6.5f, hit.distance);
        Assert.NotSame(far, hit.collider);
    }

    [Fact]
    public void Moving_or_resizing_a_collider_moves_what_rays_hit()
    {
        var box = ShapeBuilder.Box(Vector3.Zero);
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        // Querying before the changes matters: a pose or size remembered from this call would make
        // the later ones fail.
        Assert.True(Physics.Raycast(ray, out var hit));
        PhysicsAssert.Near(4.5f, hit.distance);

        box.transform.position = new Vector3(0, 0, 1);
        Assert.True(Physics.Raycast(ray, out hit));
        PhysicsAssert.Near(5.5f, hit.distance);

        // Depth 3 around z = 1 brings the near face back to z = -0.5, so the distance returns to
        // 4.5 without the box moving.
        box.size = new Vector3(1, 1, 3);
        Assert.True(Physics.Raycast(ray, out hit));
        PhysicsAssert.Near(4.5f, hit.distance);

        box.transform.position = new Vector3(3, 0, 0);
        Assert.False(Physics.Raycast(ray));
    }

    [Fact]
    public void RaycastAll_returns_one_hit_per_collider_nearest_first()
    {
        // Created in the order c, a, b, so the expected a, b, c can only come from sorting by
        // distance.
        var c = ShapeBuilder.Box(new Vector3(0, 0, 6), name: "c");
        var a = ShapeBuilder.Box(new Vector3(0, 0, 2), name: "a");
        var b = ShapeBuilder.Quad(new Vector3(0, 0, 4), name: "b");

        var hits = Physics.RaycastAll(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ));

        Assert.Equal(new Collider[] { a, b, c }, hits.Select(h => h.collider));
        Assert.Equal(new[] { 6.5f, 9f, 10.5f }, hits.Select(h => h.distance));
        // The quad lies exactly at the limit of 9 and is kept, while the box at 10.5 is dropped.
        Assert.Equal(2, Physics.RaycastAll(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), 9f).Length);
    }

    [Theory]
    [InlineData(1, new[] { "a" })]
    [InlineData(2, new[] { "a", "b" })]
    [InlineData(5, new[] { "a", "b", "c" })]
    public void RaycastNonAlloc_keeps_the_nearest_hits_that_fit(int capacity, string[] expected)
    {
        // Created far to near so that keeping the first ones found would be wrong.
        ShapeBuilder.Box(new Vector3(0, 0, 6), name: "c");
        ShapeBuilder.Box(new Vector3(0, 0, 4), name: "b");
        ShapeBuilder.Box(new Vector3(0, 0, 2), name: "a");
        var results = new RaycastHit[capacity];

        int count = Physics.RaycastNonAlloc(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), results);

        // The returned count, not the array length, says how many entries are filled: with room
        // for 5 it is 3, and the rest have no collider to read.
        Assert.Equal(expected, results.Take(count).Select(h => h.collider.name));
    }
}
