/*
 * Checks the trigger system and physics queries on crowds of random shapes. Scatter builds a
 * seeded crowd whose PairCollector components report into static state, and BruteForce tests each
 * pair directly to give the expected set. The remaining tests measure allocation: they warm up
 * first, then read the thread's allocation counter around repeated steps or queries.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class TriggerBroadphaseTests : EngineFixture
{
    /// <summary>
    /// The collector's state is static and outlives a test, so it is cleared before each one.
    /// </summary>
    public TriggerBroadphaseTests() : base(step: 0.02f)
    {
        PairCollector.Touching.Clear();
        PairCollector.Calls = 0;
    }

    static List<Collider> Scatter(int count, int seed)
    {
        var rng = new Random(seed);
        float F(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var kinds = new[] { "box", "sphere", "capsule", "quad" };
        var all = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            // Names carry the index in four digits because pairs are compared by name, so each
            // collider needs its own.
            var c = ShapeBuilder.Kind(kinds[rng.Next(kinds.Length)], new Vector3(F(-10, 10), F(-10, 10), F(-10, 10)), $"c{i:D4}");
            c.transform.localEulerAngles = new Vector3(F(0, 360), F(0, 360), F(0, 360));
            c.isTrigger = rng.Next(2) == 0;
            c.gameObject.AddComponent<PairCollector>();
            all.Add(c);
        }
        return all;
    }

    static HashSet<(string, string)> BruteForce(List<Collider> all)
    {
        var pairs = new HashSet<(string, string)>();
        // Shapes are refreshed first, so that the overlap tests use the current transforms.
        // Starting j at i + 1 lists a pair once, with the earlier collider first.
        foreach (var c in all) c.RefreshShape();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                if ((all[i].isTrigger || all[j].isTrigger) && all[i].Overlaps(all[j]))
                    pairs.Add((all[i].gameObject.name, all[j].gameObject.name));
        return pairs;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Broadphase_finds_exactly_the_pairs_a_full_comparison_finds(int seed)
    {
        var all = Scatter(400, seed);
        Engine.Frame();
        var expected = BruteForce(all);
        // Without this, two empty sets would pass as agreement.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, PairCollector.Touching);

        // Stretch the crowd along z and squeeze it along x: the sweep axis changes and the order is rebuilt.
        foreach (var c in all)
        {
            var p = c.transform.position;
            c.transform.position = new Vector3(p.X * 0.1f, p.Y, p.Z * 3f);
        }
        // Emptied so that pairs from the first layout don't enter the second comparison.
        PairCollector.Touching.Clear();
        Engine.Frame();
        Assert.Equal(BruteForce(all), PairCollector.Touching);
    }

    [Fact]
    public void Steady_trigger_steps_allocate_nothing()
    {
        var all = Scatter(300, 3);
        var system = Engine.GetOrAddSystem<TriggerSystem>();
        var start = all.Select(c => c.transform.position).ToArray();
        void Shift(int step)
        {
            // Offsets count from the starting positions, so the crowd alternates between x + 0 and
            // x + 0.7 and doesn't drift.
            for (int i = 0; i < all.Count; i++)
                all[i].transform.position = start[i] + new Vector3((step % 2) * 0.7f, 0, 0);
        }
        // Six unmeasured steps visit both layouts three times, so that growing buffers and
        // first-call costs fall outside the measurement.
        for (int step = 0; step < 6; step++)
        {
            Shift(step);
            system.Step();
        }
        PairCollector.Calls = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 0; step < 20; step++)
        {
            Shift(step);
            system.Step();
        }
        // Read before the assertions, which could allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the measured steps did call back; Calls was reset after the warm-up.
        Assert.True(PairCollector.Calls > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void NonAlloc_and_single_hit_queries_allocate_nothing()
    {
        Scatter(200, 4);
        var hits = new RaycastHit[8];
        var found = new Collider[8];
        var ray = new Ray(new Vector3(-12, 0.3f, 0.2f), new Vector3(1, 0.05f, 0.02f));
        int total = 0;
        void Query()
        {
            total += Physics.RaycastNonAlloc(ray, hits);
            total += Physics.Raycast(ray, out _) ? 1 : 0;
            total += Physics.SphereCast(ray, 0.5f, out _) ? 1 : 0;
            total += Physics.OverlapSphereNonAlloc(Vector3.Zero, 4f, found);
            total += Physics.CheckSphere(new Vector3(1, 2, 3), 2f) ? 1 : 0;
        }
        // One unmeasured round, so first-use costs are not counted.
        Query();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Query();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(total > 0);
        Assert.Equal(0, allocated);
    }
}
