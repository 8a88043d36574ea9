using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>
/// The busiest picture frame: 1,000 voxels in flight over a revealed 20 × 26 picture, half of them bursting
/// (tweens) and half moving into their stacks (routines). The flights are slowed so that every measured frame
/// is a steady one: voxels move, none is launched, lands or is handed over.
/// </summary>
[MemoryDiagnoser]
public class VoxelFlightBenchmark : HeadlessBenchmark
{
    const int Columns = 20, Rows = 26, Voxels = 1000;

    [GlobalSetup]
    public void Setup()
    {
        StartHeadless();
        var grid = Picture();
        var cells = grid.spawnedItemByRows.SelectMany(row => row).ToList();

        var bursting = Manager("Bursting", voxFlyDuration: 1e6f, stackMoveSpeed: 10f);
        var stacking = Manager("Stacking", voxFlyDuration: 0.05f, stackMoveSpeed: 1e-4f);
        for (int g = 0; g < 10; g++)
        {
            var manager = g % 2 == 0 ? bursting : stacking;
            var targets = Enumerable.Range(0, Voxels / 10).Select(i => cells[(g * 100 + i) % cells.Count]).ToList();
            manager.ShootVoxGroup(targets.Count, new Vector3(g, 0f, -5f), Vector3.UnitZ, 3f, 0.05f, 4f, new Material(), targets, null);
        }
        Engine.Frames(60); // every voxel launched, burst or on its way to the stack
    }

    static GridSpawner Picture()
    {
        var go = new GameObject("Picture");
        go.SetActive(false);
        var grid = go.AddComponent<GridSpawner>();
        grid.cellTemplate = PictureTemplates.Cell();
        go.SetActive(true);
        grid.Init(new Vector2Int(Rows, Columns), 3);
        grid.RevealRows(Rows, null);
        for (int i = 0; i < Rows * 70; i++) Engine.Frame();
        return grid;
    }

    static VoxelManager Manager(string name, float voxFlyDuration, float stackMoveSpeed)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var manager = go.AddComponent<VoxelManager>();
        manager.voxelTemplate = PictureTemplates.Voxel();
        manager.voxFlyDuration = voxFlyDuration;
        manager.voxStackMoveSpeed = stackMoveSpeed;
        manager.gridCenters.Add(new GridCenter { center = new GameObject("Stack").transform });
        go.SetActive(true);
        return manager;
    }

    [Benchmark]
    public void SteadyFrame() => Engine.Frame();
}
