using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>One physics step of 500 boxes falling onto and piling on a floor: time, and allocations of our wrapper.</summary>
[MemoryDiagnoser]
public class RigidBodyBench : HeadlessBenchmark
{
    const int Count = 500;
    PhysicsSimulation simulation = null!;
    readonly List<Rigidbody> bodies = new();

    /// <summary>The drawn game's solver, or the fixed-order one a headless run replays fights with.</summary>
    [Params(false, true)]
    public bool Repeatable;

    [GlobalSetup]
    public void Setup()
    {
        StartHeadless(Time.DefaultFixedDeltaTime).RepeatablePhysics = Repeatable;
        var floor = new GameObject("floor").AddComponent<BoxCollider>();
        floor.size = new Vector3(60, 1, 60);
        floor.transform.position = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject($"box{i}");
            go.transform.position = new Vector3(i % 10 * 1.5f - 7f, 1f + i / 100 * 1.5f, i / 10 % 10 * 1.5f - 7f);
            go.AddComponent<BoxCollider>();
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        // Let the boxes land, so the step measured is the steady one with contacts.
        Engine.Frames(60);
        simulation = Engine.GetOrAddSystem<PhysicsSimulation>();
    }

    /// <summary>One step of the pile; every body is kept awake, so none of the cost is skipped by sleeping.</summary>
    [Benchmark]
    public void OneStep()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].WakeUp();
        Time.inFixedStep = true;
        simulation.Step();
        Time.inFixedStep = false;
    }

    /// <summary>The library's own step of the same pile, without our syncing and callbacks.</summary>
    [Benchmark]
    public void LibraryStepOnly()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].WakeUp();
        bodies[0].body!.World.Step(Time.fixedDeltaTime, false);
    }

    /// <summary>The library's own step on its worker threads.</summary>
    [Benchmark]
    public void LibraryStepOnlyMultiThreaded()
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].WakeUp();
        bodies[0].body!.World.Step(Time.fixedDeltaTime, true);
    }
}
