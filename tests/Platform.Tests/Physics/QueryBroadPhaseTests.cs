/*
 * Asks a set of physics queries twice about one random scene, with QueryBroadPhase.enabled on and
 * then off, and requires both answers to be the same text. BuildScene fills the world,
 * CompareQueries draws one query and runs it both ways, and Shake changes the colliders between
 * rounds so that outdated broad phase data would show. One Random passes through these steps, so a
 * seed fixes the whole run, and adding or reordering a draw changes what follows it.
 * QueryBroadPhase.enabled is static and must be true again after each comparison.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>The query broad phase must give exactly what testing every collider gives, while things move.</summary>
public sealed class QueryBroadPhaseTests : EngineFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Queries_on_a_random_changing_scene_match_testing_every_collider(int seed)
    {
        var random = new Random(seed);
        var colliders = BuildScene(random);
        // Round 0 queries the scene as built and rounds 1 to 3 query it after one to three shakes,
        // which makes 240 comparisons per seed.
        for (int round = 0; round < 4; round++)
        {
            for (int q = 0; q < 60; q++) CompareQueries(random);
            Shake(random, colliders);
        }
    }

    static List<Collider> BuildScene(Random random)
    {
        var colliders = new List<Collider>();
        // Centre -0.5 and height 1 put the top face at y = 0, the lowest height RandomPoint gives.
        var floor = ShapeBuilder.Box(new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80), name: "floor");
        colliders.Add(floor);
        var group = ShapeBuilder.Place("group", Vector3.Zero);
        for (int i = 0; i < 150; i++)
        {
            var at = RandomPoint(random);
            Collider c = (i % 4) switch
            {
                0 => ShapeBuilder.Box(at, new Vector3(Size(random), Size(random), Size(random)), new Vector3(0, random.Next(360), 0)),
                1 => ShapeBuilder.Sphere(at, Size(random) * 0.5f),
                2 => ShapeBuilder.Capsule(at, 0.4f, 2f, random.Next(3)),
                _ => ShapeBuilder.Quad(at, new Vector3(random.Next(360), random.Next(360), 0)),
            };
            c.isTrigger = random.Next(5) == 0;
            // Layers 0 to 3 match the four mask bits CompareQueries draws from.
            c.gameObject.layer = random.Next(4);
            if (i % 10 == 0) c.transform.SetParent(group.transform);
            colliders.Add(c);
        }
        // Two lying exactly on each other, to check the order of equal hits.
        colliders.Add(ShapeBuilder.Box(new Vector3(3, 1, 3), name: "twin a"));
        colliders.Add(ShapeBuilder.Box(new Vector3(3, 1, 3), name: "twin b"));
        return colliders;
    }

    static void Shake(Random random, List<Collider> colliders)
    {
        foreach (var c in colliders)
        {
            // Draws 4 and 5, and a 3 on anything but a sphere, leave the collider as it is, so
            // changed and unchanged colliders mix. The floor takes part too.
            switch (random.Next(6))
            {
                case 0: c.transform.position = RandomPoint(random); break;
                case 1: c.transform.position += new Vector3(0.3f, 0, -0.2f); break;
                case 2: c.enabled = !c.enabled; break;
                case 3 when c is SphereCollider s: s.radius = Size(random) * 0.5f; break;
            }
        }
        var group = colliders[10].transform.parent;
        if (group is not null) group.position += new Vector3(5f, 0, 2f);
    }

    static void CompareQueries(Random random)
    {
        var origin = RandomPoint(random) + new Vector3(0, random.NextSingle() * 4f, 0);
        // The height part is scaled by 0.3 so that rays run nearly level and stay longer among the
        // colliders.
        var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, (random.NextSingle() - 0.5f) * 0.3f, random.NextSingle() - 0.5f));
        // One query in eight runs exactly along x, with zero y and z parts that the random draw
        // would hardly ever give.
        if (random.Next(8) == 0) direction = Vector3.UnitX;
        var ray = new Ray(origin, direction);
        float distance = random.Next(4) == 0 ? float.PositiveInfinity : random.NextSingle() * 30f;
        float radius = random.NextSingle() * 1.5f;
        // A drawn mask lies in 1 to 15, a non-empty choice of layers 0 to 3; 5, for example,
        // selects layers 0 and 2.
        int mask = random.Next(3) == 0 ? Physics.AllLayers : random.Next(1, 16);
        var triggers = (QueryTriggerInteraction)random.Next(3);

        // Reads only values drawn beforehand. A draw from random in here would give the two runs
        // different questions.
        string Answers()
        {
            var parts = new List<string>();
            parts.Add(Hit(Physics.Raycast(ray, out var h, distance, mask, triggers), h));
            parts.Add(string.Join(",", Physics.RaycastAll(ray, distance, mask, triggers).Select(x => Hit(true, x))));
            // A buffer of three can be too small for the hits, so the choice of which hits to keep
            // is compared as well.
            var few = new RaycastHit[3];
            int n = Physics.RaycastNonAlloc(ray, few, distance, mask, triggers);
            parts.Add(string.Join(",", few.Take(n).Select(x => Hit(true, x))));
            parts.Add(Hit(Physics.SphereCast(ray, radius, out var s, distance, mask, triggers), s));
            parts.Add(string.Join(",", Physics.SphereCastAll(ray, radius, distance, mask, triggers).Select(x => Hit(true, x))));
            parts.Add(string.Join(",", Physics.OverlapSphere(origin, radius * 3f, mask, triggers).Select(Name)));
            parts.Add(string.Join(",", Physics.OverlapBox(origin, new Vector3(radius * 2f, 1f, 3f), Quaternion.CreateFromYawPitchRoll(1f, 0.3f, 0f), mask, triggers).Select(Name)));
            var some = new Collider[4];
            int m = Physics.OverlapSphereNonAlloc(origin, radius * 4f, some, mask, triggers);
            parts.Add(string.Join(",", some.Take(m).Select(Name)));
            parts.Add(Physics.CheckSphere(origin, radius, mask, triggers).ToString());
            return string.Join(" | ", parts);
        }

        string withGrid = Answers();
        QueryBroadPhase.enabled = false;
        try
        {
            // The assertion throws on a difference, so the finally block is what keeps the switch
            // from staying off for later tests.
            Assert.Equal(Answers(), withGrid);
        }
        finally
        {
            QueryBroadPhase.enabled = true;
        }
    }

    static string Name(Collider c) => c.id.ToString();

    /// <summary>
    /// The distance is written in round-trip form, so the comparison has no tolerance. A miss
    /// becomes "none" without reading the hit, whose collider is null then.
    /// </summary>
    static string Hit(bool found, RaycastHit h) =>
        found ? $"{Name(h.collider)}@{h.distance:R}/{h.point}/{h.normal}/{h.triangleIndex}" : "none";

    static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() - 0.5f) * 50f, random.NextSingle() * 3f, (random.NextSingle() - 0.5f) * 50f);

    static float Size(Random random) => 0.3f + random.NextSingle() * 2.5f;
}
