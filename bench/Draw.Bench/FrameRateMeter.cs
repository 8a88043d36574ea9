using System.Diagnostics;
using PixelGates.Platform;

namespace PixelGates.DrawBench;

/// <summary>
/// Runs frames for a while and answers the median frame rate over short windows, so that a stall of the busy
/// machine shifts one window, not the result.
/// </summary>
public static class FrameRateMeter
{
    const double WindowSeconds = 0.25;

    /// <param name="lowFps">The window at the 10th percentile: how low the rate dips.</param>
    /// <param name="bytesPerFrame">Managed memory allocated on the frame's thread, per frame (0 in a steady frame).</param>
    public readonly record struct Reading(double medianFps, double lowFps, double bytesPerFrame, int frames);

    public static Reading Measure(double seconds)
    {
        var rates = new List<double>(capacity: (int)(seconds / WindowSeconds) + 8);
        var clock = Stopwatch.StartNew();
        // Counted from here: the clock itself is the meter's, not the frames'.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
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
            if (rates.Count == rates.Capacity) break;
            windowStart = now;
            windowFrames = 0;
        }
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)Math.Max(1, frames);
        rates.Sort();
        if (rates.Count == 0) return new Reading(0, 0, bytes, frames);
        return new Reading(rates[rates.Count / 2], rates[rates.Count / 10], bytes, frames);
    }
}
