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
    public readonly record struct Reading(double medianFps, double lowFps, int frames);

    public static Reading Measure(double seconds)
    {
        var rates = new List<double>();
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
        rates.Sort();
        if (rates.Count == 0) return new Reading(0, 0, frames);
        return new Reading(rates[rates.Count / 2], rates[rates.Count / 10], frames);
    }
}
