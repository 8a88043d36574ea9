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

    // A drawn frame writes the game screen's colour and depth, the window's and the image shown, 2 MB each at
    // 540 x 960, on the game's thread or beside it: the fight's objects no longer sit in the caches when the next
    // update starts. These two show what that costs the same frame (the first less the second).
    const int DrawnFrameBytes = 4 * 540 * 960 * 4;
    readonly long[] drawnFrameBuffers = new long[DrawnFrameBytes / sizeof(long)];

    [Benchmark]
    public void FrameOfThreeHundredFightingUnitsAfterADrawnFramesWrites()
    {
        WriteAsADrawnFrameDoes();
        Engine.Frame();
    }

    [Benchmark]
    public void ADrawnFramesWritesAlone() => WriteAsADrawnFrameDoes();

    void WriteAsADrawnFrameDoes()
    {
        var buffers = drawnFrameBuffers;
        long stamp = Environment.TickCount64;
        for (int i = 0; i < buffers.Length; i += 8) buffers[i] = stamp;
    }
}
