/*
 * Scatters colliders of three shapes once in setup, then times a trigger step over all of them and
 * four kinds of query against them. The step moves the colliders through the transforms kept in an
 * array, while the buffered queries write into two arrays reused from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>Per-step trigger cost and single queries with 1,000 colliders scattered in a 40-unit cube.</summary>
[MemoryDiagnoser]
public class PhysicsBench : HeadlessBenchmark
{
    const int Count = 1000;
    readonly RaycastHit[] hits = new RaycastHit[16];
    readonly Collider[] found = new Collider[16];
    TriggerSystem system = null!;
    Transform[] moving = Array.Empty<Transform>();
    int step;

    [GlobalSetup]
    public void Setup()
    {
        StartHeadless(0.02f);
        // The fixed seed gives each run the same layout, so timings can be compared.
        var rng = new Random(1);
        float F() => (float)rng.NextDouble() * 40f - 20f;
        moving = new Transform[Count];
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject($"c{i}");
            go.transform.position = new Vector3(F(), F(), F());
            // Shape goes by i % 3 and trigger by i % 2, so six consecutive colliders cover each
            // pairing once.
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            c.isTrigger = i % 2 == 0;
            moving[i] = go.transform;
        }
        system = Engine.GetOrAddSystem<TriggerSystem>();
    }

    /// <summary>Every collider moves a little, then one trigger step runs.</summary>
    [Benchmark]
    public void TriggerStepWithMotion()
    {
        // Alternates direction, +0.05 and then -0.05, so the colliders stay near their places
        // however many steps run.
        float dx = (step++ % 2 == 0) ? 0.05f : -0.05f;
        for (int i = 0; i < moving.Length; i++) moving[i].localPosition += new Vector3(dx, 0, 0);
        system.Step();
    }

    /// <summary>
    /// Starts at x = -25, outside the cube whose centres begin at -20, and crosses it along x.
    /// </summary>
    [Benchmark]
    public bool Raycast() => Physics.Raycast(new Ray(new Vector3(-25, 0.3f, 0.1f), Vector3.UnitX), out _);

    [Benchmark]
    public int RaycastNonAlloc() => Physics.RaycastNonAlloc(new Ray(new Vector3(-25, 0.3f, 0.1f), Vector3.UnitX), hits);

    [Benchmark]
    public bool SphereCast() => Physics.SphereCast(new Ray(new Vector3(-25, 0.3f, 0.1f), Vector3.UnitX), 0.5f, out _);

    [Benchmark]
    public int OverlapSphereNonAlloc() => Physics.OverlapSphereNonAlloc(Vector3.Zero, 3f, found);
}
