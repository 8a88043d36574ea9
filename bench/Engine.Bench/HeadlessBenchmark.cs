using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>What every engine benchmark shares: a quiet log, the engine on a headless host, and a fresh engine after the run.</summary>
public abstract class HeadlessBenchmark
{
    protected static HeadlessHost StartHeadless(float step = 1f / 60f)
    {
        Log.ConsoleEnabled = false;
        var host = new HeadlessHost(step);
        Engine.Start(host);
        return host;
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
