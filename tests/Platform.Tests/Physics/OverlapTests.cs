/*
 * Tests which colliders sphere and box queries find when placed just inside or just outside
 * touching distance. Build makes one shape at the origin from its name, and the rows pair a hit
 * with a near miss for many arrangements, so a small error in the distance calculation flips a
 * result. Further tests cover the caller-supplied result buffer and a negative radius.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class OverlapTests : EngineFixture
{
    /// <summary>
    /// An unknown name throws, so a mistyped row fails instead of testing some other shape.
    /// </summary>
    static Collider Build(string setup) => setup switch
    {
        "box" => ShapeBuilder.Box(Vector3.Zero),
        "box-diamond" => ShapeBuilder.Box(Vector3.Zero, euler: new Vector3(0, 0, 45)),
        "sphere-scaled" => ShapeBuilder.Sphere(Vector3.Zero, 0.5f, new Vector3(2, 2, 2)),
        "sphere" => ShapeBuilder.Sphere(Vector3.Zero),
        "capsule" => ShapeBuilder.Capsule(Vector3.Zero),
        "quad" => ShapeBuilder.Quad(Vector3.Zero),
        _ => throw new ArgumentException(setup),
    };

    /// <summary>
    /// Exact touching counts as an overlap. The scaled sphere has radius 0.5·2 = 1, so a centre at
    /// y = 1.5 is 0.5 away, between the radii 0.45 and 0.55. For the capsule, 1.6 − 0.5 (cap
    /// centre) − 0.5 (cap radius) = 0.6, between 0.55 and 0.65.
    /// </summary>
    [Theory]
    [InlineData("box", 1, 0, 0, 0.5f, true)]          // touching a face
    [InlineData("box", 1, 0, 0, 0.49f, false)]
    [InlineData("box", 0, 0, 0, 0.1f, true)]          // inside
    [InlineData("box", 0.9f, 0.9f, 0, 0.57f, true)]   // near an edge: 0.4·√2 ≈ 0.566
    [InlineData("box", 0.9f, 0.9f, 0, 0.56f, false)]
    [InlineData("box-diamond", 1, 0, 0, 0.3f, true)]  // corner at x = 0.7071
    [InlineData("box-diamond", 1, 0, 0, 0.28f, false)]
    [InlineData("sphere-scaled", 0, 1.5f, 0, 0.55f, true)]
    [InlineData("sphere-scaled", 0, 1.5f, 0, 0.45f, false)]
    [InlineData("capsule", 0, 1.6f, 0, 0.65f, true)]  // over the cap centre (0, 0.5, 0)
    [InlineData("capsule", 0, 1.6f, 0, 0.55f, false)]
    [InlineData("capsule", 0.9f, 0, 0, 0.45f, true)]
    [InlineData("quad", 0, 0, 0.3f, 0.35f, true)]     // behind the front face counts too
    [InlineData("quad", 0, 0, -0.3f, 0.25f, false)]
    [InlineData("quad", 1.2f, 0, 0, 0.25f, true)]     // past its edge
    public void OverlapSphere_finds_shapes_it_touches(string setup, float x, float y, float z, float radius, bool expected)
    {
        var target = Build(setup);
        var found = Physics.OverlapSphere(new Vector3(x, y, z), radius);
        Assert.Equal(expected, found.Contains(target));
        // The yes-or-no query must agree with the list query on each row.
        Assert.Equal(expected, Physics.CheckSphere(new Vector3(x, y, z), radius));
    }

    /// <summary>
    /// The columns are the query box's centre, then its Euler angles in degrees. For the sphere at
    /// 0.8, the box's nearest edge is 0.3·√2 ≈ 0.424 away, inside the radius of 0.5. The quad at
    /// 0.7 is reached because a box turned by 45° extends 0.7071 instead of 0.5.
    /// </summary>
    [Theory]
    [InlineData("box", 1.2f, 0, 0, 0, 0, 0, false)]
    [InlineData("box", 1.2f, 0, 0, 0, 0, 45, true)]        // its corner reaches 0.4929
    [InlineData("box-diamond", 0, 1.4642f, 0, 45, 0, 0, false)] // edges crossed 0.05 apart: only their cross axis separates
    [InlineData("box-diamond", 0, 1.3642f, 0, 45, 0, 0, true)]
    [InlineData("sphere", 0.9f, 0.9f, 0, 0, 0, 0, false)]   // nearest corner 0.566 away
    [InlineData("sphere", 0.8f, 0.8f, 0, 0, 0, 0, true)]
    [InlineData("capsule", 0, 1.9f, 0, 0, 0, 0, false)]
    [InlineData("capsule", 0, 1.45f, 0, 0, 0, 0, true)]
    [InlineData("capsule", 1.2571f, 0, 0, 0, 45, 0, false)] // upright edge parallel to the axis, 0.55 away
    [InlineData("capsule", 1.1571f, 0, 0, 0, 45, 0, true)]
    [InlineData("quad", 0, 0, 0.6f, 0, 0, 0, false)]
    [InlineData("quad", 0, 0, 0.45f, 0, 0, 0, true)]
    [InlineData("quad", 0, 0, 0.7f, 45, 0, 0, true)]
    public void OverlapBox_finds_shapes_it_touches(string setup, float x, float y, float z, float ex, float ey, float ez, bool expected)
    {
        var target = Build(setup);
        // The size argument is a half extent, so 0.5 makes a unit box.
        var found = Physics.OverlapBox(new Vector3(x, y, z), new Vector3(0.5f), EulerAngles.ToQuaternion(ex, ey, ez));
        Assert.Equal(expected, found.Contains(target));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void OverlapSphereNonAlloc_fills_what_fits(int capacity, int expected)
    {
        var all = new Collider[] { ShapeBuilder.Box(Vector3.Zero), ShapeBuilder.Sphere(new Vector3(1, 0, 0)), ShapeBuilder.Quad(new Vector3(0, 0, 1)) };
        // This box is out of reach, so three colliders match and a buffer of five is only partly
        // filled.
        ShapeBuilder.Box(new Vector3(10, 0, 0));
        var results = new Collider[capacity];

        int count = Physics.OverlapSphereNonAlloc(new Vector3(0.5f, 0, 0.5f), 1f, results);

        // The return value is the number written, not the number of matches: with room for two, it
        // is 2 although three shapes overlap.
        Assert.Equal(expected, count);
        Assert.All(results.Take(count), c => Assert.Contains(c, all));
        // Rules out one collider being written twice to fill the buffer.
        Assert.Equal(count, results.Take(count).Distinct().Count());
    }

    [Fact]
    public void Negative_radius_finds_nothing()
    {
        // The box surrounds the query centre, so only the negative radius can explain an empty
        // result.
        ShapeBuilder.Box(Vector3.Zero);
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, -1f));
        Assert.False(Physics.CheckSphere(Vector3.Zero, -1f));
    }
}
