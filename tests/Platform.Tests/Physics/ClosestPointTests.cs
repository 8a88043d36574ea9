/*
 * Checks the nearest point that colliders return for a query position, and what a swept sphere
 * reports along its path. Shapes are built at known places with ShapeBuilder, then queried
 * directly or through Physics, and points are compared with a tolerance of 1e-4.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class ClosestPointTests : EngineFixture
{
    /// <summary>
    /// Each row is shape, query, expected point. A query inside the box comes back unchanged, and
    /// the capsule's tip at y = 1 shows a default height of 2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Cases => new()
    {
        { "box", new Vector3(5, 0, 0), new Vector3(0.5f, 0, 0) },
        { "box", new Vector3(0.1f, 0.2f, 0), new Vector3(0.1f, 0.2f, 0) },
        { "sphere", new Vector3(0, 0, -4), new Vector3(0, 0, -0.5f) },
        { "capsule", new Vector3(3, 0.2f, 0), new Vector3(0.5f, 0.2f, 0) },
        { "capsule", new Vector3(0, 5, 0), new Vector3(0, 1, 0) },
        { "mesh", new Vector3(0.2f, 0.3f, -2), new Vector3(0.2f, 0.3f, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_collider_kind_gives_its_nearest_point(string kind, Vector3 query, Vector3 expected)
    {
        Collider c = kind switch
        {
            "box" => ShapeBuilder.Box(Vector3.Zero),
            "sphere" => ShapeBuilder.Sphere(Vector3.Zero),
            "capsule" => ShapeBuilder.Capsule(Vector3.Zero),
            _ => ShapeBuilder.Quad(Vector3.Zero),
        };
        PhysicsAssert.Near(expected, c.ClosestPoint(query), 1e-4f);
    }

    [Fact]
    public void A_turned_box_gives_its_corner()
    {
        // Turning a unit box by 45° about Y points an upright edge along X, at half the face
        // diagonal: 0.5·√2 = √0.5 ≈ 0.7071.
        var box = ShapeBuilder.Box(Vector3.Zero, euler: new Vector3(0, 45, 0));
        PhysicsAssert.Near(new Vector3(MathF.Sqrt(0.5f), 0, 0), box.ClosestPoint(new Vector3(3, 0, 0)), 1e-4f);
    }

    [Fact]
    public void SphereCastAll_lists_every_collider_along_the_way_nearest_first_and_honours_the_mask()
    {
        // The far box is created first, so creation order alone would give the wrong list.
        ShapeBuilder.Box(new Vector3(0, 0, 6), name: "far");
        ShapeBuilder.Box(new Vector3(0, 0, 3), name: "near");
        // This box starts at x = 0.8 − 0.5 = 0.3, within the sphere's 0.5 radius, so only the mask
        // can keep it out.
        var hidden = ShapeBuilder.Box(new Vector3(0.8f, 0, 4.5f), name: "hidden");
        hidden.gameObject.layer = 8;
        var hits = Physics.SphereCastAll(new Vector3(0, 0, -5), 0.5f, Vector3.UnitZ, 20f, ~(1 << 8));
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.collider.name));
        Assert.Equal(3, Physics.SphereCastAll(new Vector3(0, 0, -5), 0.5f, Vector3.UnitZ, 20f).Length);
        // A zero direction gives no path to sweep, and the result is empty rather than an
        // exception.
        Assert.Empty(Physics.SphereCastAll(new Vector3(0, 0, -5), 0.5f, Vector3.Zero, 20f));
    }
}
