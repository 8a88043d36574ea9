using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>
/// Paths corner to corner across a 200 × 200 grid (0.25 cells): among scattered blocks, and round a long wall with a
/// gap at its far end (the search must fill the near half); and one navigation step of 300 agents walking over the
/// walled area. Targets: a path at most 1 ms, a step at most 2 ms, neither allocating.
/// </summary>
[MemoryDiagnoser]
public class NavigationBench : HeadlessBenchmark
{
    const int AgentCount = 300;
    readonly NavigationPath path = new();
    NavigationGrid grid = null!;
    NavigationGrid scattered = null!;
    NavigationSystem system = null!;

    [GlobalSetup]
    public void Setup()
    {
        StartHeadless();
        grid = new NavigationGrid(Vector2.Zero, 200, 200);
        // A long wall across the middle with a gap near one end, and blocks scattered over the whole area.
        grid.SetWalkable(new Vector2(24.75f, 0f), new Vector2(25.25f, 42f), false);
        var rng = new Random(3);
        for (int i = 0; i < 60; i++)
        {
            var corner = new Vector2((float)rng.NextDouble() * 48f, (float)rng.NextDouble() * 48f);
            grid.SetWalkable(corner, corner + new Vector2(1.5f, 1.5f), false);
        }
        scattered = new NavigationGrid(Vector2.Zero, 200, 200);
        for (int i = 0; i < 120; i++)
        {
            var corner = new Vector2((float)rng.NextDouble() * 48f, (float)rng.NextDouble() * 48f);
            scattered.SetWalkable(corner, corner + new Vector2(1.5f, 1.5f), false);
        }
        new GameObject("navigation").AddComponent<NavigationSurface>().Use(grid);
        for (int i = 0; i < AgentCount; i++)
        {
            var agent = new GameObject($"agent{i}").AddComponent<NavigationAgent>();
            agent.Warp(new Vector3((float)rng.NextDouble() * 50f, 0f, (float)rng.NextDouble() * 50f));
            agent.SetDestination(new Vector3((float)rng.NextDouble() * 50f, 0f, (float)rng.NextDouble() * 50f));
        }
        system = Engine.GetOrAddSystem<NavigationSystem>();
        system.Step(1f / 60f); // resolves every path once
        grid.CalculatePath(new Vector3(1, 0, 1), new Vector3(49, 0, 49), path);
    }

    [Benchmark]
    public int PathAmongScatteredBlocks()
    {
        scattered.CalculatePath(new Vector3(1, 0, 1), new Vector3(49, 0, 49), path);
        return path.corners.Count;
    }

    [Benchmark]
    public int PathRoundALongWall()
    {
        grid.CalculatePath(new Vector3(1, 0, 1), new Vector3(49, 0, 49), path);
        return path.corners.Count;
    }

    [Benchmark]
    public void StepThreeHundredAgents() => system.Step(1f / 60f);
}
