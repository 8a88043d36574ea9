/*
 * Checks Physics.SphereCast in two ways. Tables give hand-worked contacts, near misses and starts
 * that already touch, on shapes made by Build. A random sweep then compares the cast with an
 * independent reference: BoxDistance and SegmentDistance measure how far the moving centre is from
 * the shape, Minimum finds the closest approach, and FirstCrossing finds where the distance first
 * equals the sphere's radius. FirstCrossing needs the position Minimum returns as its upper end,
 * so Minimum runs first.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class SphereCastTests : EngineFixture
{
    /// <summary>
    /// The names fix sizes the tables rely on: "box-yaw45" puts an edge at x = -0.7071, "box-wide"
    /// reaches x = ±1, and "sphere-scaled" has a world radius of 0.5 * 2 = 1.
    /// </summary>
    static Collider Build(string setup) => setup switch
    {
        "box" => ShapeBuilder.Box(Vector3.Zero),
        "box-yaw45" => ShapeBuilder.Box(Vector3.Zero, euler: new Vector3(0, 45, 0)),
        "box-wide" => ShapeBuilder.Box(Vector3.Zero, scale: new Vector3(2, 1, 1)),
        "sphere-scaled" => ShapeBuilder.Sphere(Vector3.Zero, 0.5f, new Vector3(2, 2, 2)),
        "capsule" => ShapeBuilder.Capsule(Vector3.Zero),
        "quad" => ShapeBuilder.Quad(Vector3.Zero),
        _ => throw new ArgumentException(setup),
    };

    /// <summary>
    /// Distance is the travel of the sphere's centre, not the way to the contact point. In the edge
    /// row the centre passes 0.8 - 0.5 = 0.3 above the box's top, so contact comes with the centre
    /// sqrt(0.25 - 0.09) = 0.4 before the face, at x = -0.9. That gives distance 4.1 and normal
    /// (-0.4, 0.3) / 0.5 = (-0.8, 0.6).
    /// </summary>
    [Theory]
    [InlineData("box", -5, 0, 0, 1, 0, 0, 0.5f, 4f, -0.5f, 0, 0, -1, 0, 0)]                         // face
    [InlineData("box", -5, 0.8f, 0, 1, 0, 0, 0.5f, 4.1f, -0.5f, 0.5f, 0, -0.8f, 0.6f, 0)]           // edge
    [InlineData("box", -5, 0.8f, 0.8f, 1, 0, 0, 0.5f, 4.235425f, -0.5f, 0.5f, 0.5f, -0.52915f, 0.6f, 0.6f)] // corner
    [InlineData("box-yaw45", -5, 0, 0, 1, 0, 0, 0.5f, 3.792893f, -0.707107f, 0, 0, -1, 0, 0)]      // leading edge
    [InlineData("box-yaw45", -5, 0, 0.3f, 1, 0, 0, 0.5f, 3.892893f, -0.707107f, 0, 0, -0.8f, 0, 0.6f)]
    [InlineData("box-yaw45", -5, 0, 0.8f, 1, 0, 0, 0.5f, 4.385786f, -0.260660f, 0, 0.446447f, -0.707107f, 0, 0.707107f)] // slanted face
    [InlineData("box-wide", -5, 0, 0, 1, 0, 0, 0.5f, 3.5f, -1f, 0, 0, -1, 0, 0)]
    [InlineData("sphere-scaled", -5, 0.3f, 0, 1, 0, 0, 0.5f, 3.530306f, -0.979796f, 0.2f, 0, -0.979796f, 0.2f, 0)]
    [InlineData("capsule", -5, 0, 0, 1, 0, 0, 0.25f, 4.25f, -0.5f, 0, 0, -1, 0, 0)]
    [InlineData("capsule", -5, 0.9f, 0, 1, 0, 0, 0.25f, 4.365571f, -0.422953f, 0.766667f, 0, -0.845905f, 0.533333f, 0)]
    [InlineData("capsule", 0, 5, 0, 0, -1, 0, 0.25f, 3.75f, 0, 1, 0, 0, 1, 0)]
    [InlineData("quad", 0, 0, -5, 0, 0, 1, 0.5f, 4.5f, 0, 0, 0, 0, 0, -1)]
    [InlineData("quad", 1.3f, 0, -5, 0, 0, 1, 0.5f, 4.6f, 1, 0, 0, 0.6f, 0, -0.8f)]                 // past its edge
    [InlineData("quad", 0, 0, 5, 0, 0, -1, 0.5f, 4.5f, 0, 0, 0, 0, 0, 1)]                           // from behind
    public void Sphere_cast_first_contact_is_exact(string setup, float ox, float oy, float oz, float dx, float dy, float dz, float radius,
        float distance, float px, float py, float pz, float nx, float ny, float nz)
    {
        var target = Build(setup);

        Assert.True(Physics.SphereCast(new Vector3(ox, oy, oz), radius, new Vector3(dx, dy, dz), out var hit));

        Assert.Same(target, hit.collider);
        PhysicsAssert.Near(distance, hit.distance);
        PhysicsAssert.Near(new Vector3(px, py, pz), hit.point);
        PhysicsAssert.Near(new Vector3(nx, ny, nz), hit.normal);
    }

    /// <summary>
    /// Most rows pass just outside the sum of the reaches: the box's 0.5 plus the radius 0.5 is 1,
    /// and the centre goes by at 1.01. The second row is on course for a hit at 4 but may travel
    /// only 3.99.
    /// </summary>
    [Theory]
    [InlineData("box", -5, 1.01f, 0, 0.5f, float.PositiveInfinity)]
    [InlineData("box", -5, 0, 0, 0.5f, 3.99f)]
    [InlineData("sphere-scaled", -5, 1.6f, 0, 0.5f, float.PositiveInfinity)]
    [InlineData("capsule", -5, 1.76f, 0, 0.25f, float.PositiveInfinity)]
    [InlineData("quad", -5, 1.51f, 0, 0.5f, float.PositiveInfinity)]
    public void Sphere_cast_misses_when_it_passes_clear_or_falls_short(string setup, float ox, float oy, float oz, float radius, float maxDistance)
    {
        Build(setup);
        Assert.False(Physics.SphereCast(new Ray(new Vector3(ox, oy, oz), Vector3.UnitX), radius, out _, maxDistance));
    }

    /// <summary>
    /// For a sphere that starts in contact, the point is the place on the shape nearest its centre:
    /// from x = 0.8 the box gives x = 0.5.
    /// </summary>
    [Theory]
    [InlineData("box", 0.8f, 0, 0, 0.5f, 0, 0)]
    [InlineData("box", 0, 0, 0, 0, 0, 0)]           // centre inside: the point is the centre itself
    [InlineData("sphere-scaled", 0, 1.3f, 0, 0, 1, 0)]
    [InlineData("capsule", 0.7f, 0, 0, 0.5f, 0, 0)]
    [InlineData("quad", 0, 0, -0.3f, 0, 0, 0)]
    public void Sphere_already_touching_hits_at_distance_zero(string setup, float ox, float oy, float oz, float px, float py, float pz)
    {
        var target = Build(setup);
        Assert.True(Physics.SphereCast(new Ray(new Vector3(ox, oy, oz), Vector3.UnitX), 0.5f, out var hit));
        Assert.Same(target, hit.collider);
        Assert.Equal(0f, hit.distance);
        PhysicsAssert.Near(new Vector3(px, py, pz), hit.point);
        // With no travel the normal is the reversed cast direction, whatever side was touched. The
        // box row starts on the +x side and still expects -x.
        PhysicsAssert.Near(-Vector3.UnitX, hit.normal);
    }

    [Fact]
    public void Sphere_cast_on_a_mesh_names_the_triangle()
    {
        ShapeBuilder.Quad(Vector3.Zero);
        // The point (0.5, 0.2) is about 0.21 from the shared diagonal, more than the radius 0.1,
        // so the sphere touches triangle 1 alone.
        Assert.True(Physics.SphereCast(new Vector3(0.5f, 0.2f, -5), 0.1f, Vector3.UnitZ, out var hit));
        Assert.Equal(1, hit.triangleIndex);
        // A zero direction gives no sweep and must report a miss.
        Assert.False(Physics.SphereCast(new Vector3(0.5f, 0.2f, -5), 0.1f, Vector3.Zero, out _));
    }

    // ---- Cross-check against a reference: the distance from the moving centre to a convex shape is convex
    // in the distance travelled, so its minimum and first crossing of the radius can be found by bisection.

    public static TheoryData<string, int> RandomSweeps()
    {
        var data = new TheoryData<string, int>();
        // Three kinds with 30 seeds each make 90 separate cases, so a failure names the kind and
        // seed that reproduce it.
        foreach (var kind in new[] { "box", "capsule", "quad" })
            for (int seed = 0; seed < 30; seed++) data.Add(kind, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(RandomSweeps))]
    public void Sphere_cast_agrees_with_a_reference_on_turned_and_scaled_shapes(string kind, int seed)
    {
        // The seed makes each case repeatable, and the name's length (3, 7 or 4) gives the kinds
        // different sequences. The order of the draws below is part of the case: adding or moving
        // one changes the shapes that follow.
        var rng = new Random(seed * 7919 + kind.Length);
        float F(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var centre = new Vector3(F(-2, 2), F(-2, 2), F(-2, 2));
        var euler = new Vector3(F(0, 360), F(0, 360), F(0, 360));
        // The collider takes its pose in Euler degrees, so the reference uses the platform's own
        // conversion to turn about the axes in the same order.
        var rotation = EulerAngles.ToQuaternion(euler);
        var size = new Vector3(F(0.3f, 2.5f), F(0.3f, 2.5f), F(0.3f, 2.5f));
        Func<Vector3, float> distance;
        switch (kind)
        {
            case "box":
                ShapeBuilder.Box(centre, size, euler);
                distance = p => BoxDistance(p, centre, rotation, size * 0.5f);
                break;
            case "capsule":
            {
                float radius = F(0.2f, 0.8f), height = F(0.5f, 3f);
                ShapeBuilder.Capsule(centre, radius, height, direction: 2, euler: euler);
                // Half the length of the core segment, without the caps. A height below twice the
                // radius would make it negative, so it stops at 0 and the capsule is a sphere:
                // height 0.5 with radius 0.8 gives 0.25 - 0.8, hence 0.
                var axis = Vector3.Transform(Vector3.UnitZ, rotation) * MathF.Max(height * 0.5f - radius, 0f);
                distance = p => SegmentDistance(p, centre - axis, centre + axis) - radius;
                break;
            }
            default:
                // The quad is 2 wide before scaling, so a scale of size.X gives a half extent of
                // size.X. The reference therefore takes size whole here, but halved for the box,
                // and treats the quad as a box with no depth.
                ShapeBuilder.Quad(centre, euler, new Vector3(size.X, size.Y, 1));
                distance = p => BoxDistance(p, centre, rotation, new Vector3(size.X, size.Y, 0));
                break;
        }
        float sweepRadius = F(0.1f, 0.8f);
        var origin = centre + Vector3.Normalize(new Vector3(F(-1, 1), F(-1, 1), F(-1, 1))) * F(4, 7);
        // The aim is off centre by up to 1.5 on each axis, so that sweeps can hit, clip or miss
        // the shape.
        var aim = centre + new Vector3(F(-1.5f, 1.5f), F(-1.5f, 1.5f), F(-1.5f, 1.5f));
        // Unit length makes t in the reference the same quantity as hit.distance.
        var direction = Vector3.Normalize(aim - origin);
        // Long enough to hold the closest approach: the origin is at most 7 from the centre and
        // the largest shape, the quad, reaches about 3.54, so it comes before 10.6.
        const float span = 20f;

        double closest = Minimum(t => distance(origin + direction * (float)t), span, out double tClosest);
        if (Math.Abs(closest - sweepRadius) < 1e-3) return; // grazing: either answer is fair

        bool hits = Physics.SphereCast(origin, sweepRadius, direction, out var hit, span);

        Assert.Equal(closest < sweepRadius, hits);
        if (!hits) return;
        // Up to the closest approach the distance only falls or stays level, so there is one
        // crossing to find; beyond it the sphere may leave again.
        double expected = FirstCrossing(t => distance(origin + direction * (float)t) - sweepRadius, tClosest);
        PhysicsAssert.Near((float)expected, hit.distance);
        // The contact lies on the surface, one radius from the centre, along the normal.
        var centreAtHit = origin + direction * hit.distance;
        // SegmentDistance minus the radius goes below zero inside a capsule, while BoxDistance
        // stops at zero, so negatives are clamped before the comparison.
        PhysicsAssert.Near(0f, MathF.Max(distance(hit.point), 0f), 1e-4f);
        PhysicsAssert.Near(centreAtHit, hit.point + hit.normal * sweepRadius, 2e-4f);
    }

    /// <summary>
    /// Turns the point into the box's own frame, where the nearest point is a clamp per axis. A
    /// local point (2, 0, 0) with half extent 0.5 clamps to (0.5, 0, 0), giving 1.5; a point inside
    /// gives 0.
    /// </summary>
    static float BoxDistance(Vector3 p, Vector3 centre, Quaternion rotation, Vector3 half)
    {
        var local = Vector3.Transform(p - centre, Quaternion.Inverse(rotation));
        return Vector3.Distance(local, Vector3.Clamp(local, -half, half));
    }

    /// <summary>
    /// Projects the point on the segment and clamps to its ends. Equal ends, as from a capsule
    /// shortened to a sphere, use t = 0 to avoid dividing by zero.
    /// </summary>
    static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Ternary search: each round drops the outer third that can't hold the minimum, which holds
    /// only for a convex f. On a tie the left part is kept, so over a flat floor, as when the
    /// centre passes through a box, the result settles at its near end.
    /// </summary>
    static double Minimum(Func<double, double> f, double span, out double at)
    {
        double lo = 0, hi = span;
        for (int i = 0; i < 200; i++)
        {
            double m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (f(m1) <= f(m2)) hi = m2; else lo = m1;
        }
        at = (lo + hi) / 2;
        return f(at);
    }

    /// <summary>
    /// Bisection that keeps lo where f is positive and hi where it is not, so f(until) must not be
    /// positive. With f = 4 - t and until = 5, the midpoints 2.5, 3.75, 4.375 close in on 4. If f
    /// starts at or below zero, the result goes to 0.
    /// </summary>
    static double FirstCrossing(Func<double, double> f, double until)
    {
        double lo = 0, hi = until;
        for (int i = 0; i < 100; i++)
        {
            double mid = (lo + hi) / 2;
            if (f(mid) > 0) lo = mid; else hi = mid;
        }
        return (lo + hi) / 2;
    }
}
