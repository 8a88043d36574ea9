using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>
/// One headless frame of a battle of 300 units (150 gunners against 150 claws) in mid-fight on a 60 × 60 floor:
/// sequencers and stances, senses, movement, attack cycles, projectiles and the display. Both teams are invincible,
/// so every measured frame is a frame of fighting. Target: at most 2.5 ms.
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBench
{
    string dataFolder = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        dataFolder = Path.Combine(Path.GetTempPath(), "pixel-gates-bench-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable("PIXEL_GATES_DATA_DIR", dataFolder);
        Engine.Start(new HeadlessHost(1f / 60f));
        FightingCrowd.Open();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Engine.Reset();
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public void FrameOfThreeHundredFightingUnits() => Engine.Frame();
}
