using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>One physics step of 500 boxes falling onto and piling on a floor: time, and allocations of our wrapper.</summary>
[MemoryDiagnoser]
public class RigidBodyBench
{
    const int Count = 500;
    PhysicsSimulation simulation = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        Engine.Start(new HeadlessHost(Time.DefaultFixedDeltaTime));
        var floor = new GameObject("floor").AddComponent<BoxCollider>();
        floor.size = new Vector3(60, 1, 60);
        floor.transform.position = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject($"box{i}");
            go.transform.position = new Vector3(i % 10 * 1.5f - 7f, 1f + i / 100 * 1.5f, i / 10 % 10 * 1.5f - 7f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
        }
        // Let the boxes land, so the step measured is the steady one with contacts.
        Engine.Frames(60);
        simulation = Engine.GetOrAddSystem<PhysicsSimulation>();
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    [Benchmark]
    public void OneStep()
    {
        Time.inFixedStep = true;
        simulation.Step();
        Time.inFixedStep = false;
    }
}
