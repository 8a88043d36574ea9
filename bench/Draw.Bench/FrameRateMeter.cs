using System.Diagnostics;
using PixelGates.Platform;

namespace PixelGates.DrawBench;

/// <summary>
/// Runs frames for a while and answers the median frame rate over short windows, so that a stall of the busy
/// machine shifts one window, not the result, and the processor time a frame took over all threads (the
/// software rasteriser's included), which other work on the machine hardly changes.
/// </summary>
public static class FrameRateMeter
{
    const double WindowSeconds = 0.25;

    public readonly record struct Reading(double medianFps, double lowFps, double cpuMsPerFrame, int frames);

    public static Reading Measure(double seconds)
    {
        var rates = new List<double>();
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        int frames = 0, windowFrames = 0;
        double windowStart = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Engine.Frame();
            frames++;
            windowFrames++;
            double now = clock.Elapsed.TotalSeconds;
            if (now - windowStart < WindowSeconds) continue;
            rates.Add(windowFrames / (now - windowStart));
            windowStart = now;
            windowFrames = 0;
        }
        process.Refresh();
        double cpuMs = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / Math.Max(1, frames);
        rates.Sort();
        if (rates.Count == 0) return new Reading(0, 0, cpuMs, frames);
        // The low end: the window at the 10th percentile.
        return new Reading(rates[rates.Count / 2], rates[rates.Count / 10], cpuMs, frames);
    }
}
