using System.Diagnostics;

namespace PixelGates.Platform;

/// <summary>
/// Profiles drawn frames in the window: counts the GL's draw calls, triangles, state changes, uploads and the
/// fragments the game screen passed, and times each stage of the frame. While it runs, every frame waits for the
/// GL to finish the game screen, so that rasterising shows as its own stage; frames are slower than unprofiled.
/// Off, it costs a flag test per stage and allocates nothing.
/// </summary>
public static class DrawProfile
{
    static readonly long[] stageTicks = new long[Enum.GetValues<FrameStage>().Length];
    static int frames;

    public static bool Running { get; private set; }

    /// <summary>Starts counting from the next frame; needs the open window.</summary>
    public static void Start()
    {
        if (Running) return;
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("Profiling draws needs the open window.");
        GlCallCounter.Install();
        GlCallCounter.counts = default;
        Array.Clear(stageTicks);
        frames = 0;
        Running = true;
    }

    /// <summary>Stops and answers the averages per frame since <see cref="Start"/>.</summary>
    public static DrawProfileReading Stop()
    {
        if (!Running) throw new InvalidOperationException("No profile is running.");
        Running = false;
        GlCallCounter.Uninstall();
        var ms = new double[stageTicks.Length];
        for (int i = 0; i < ms.Length; i++) ms[i] = stageTicks[i] * 1000.0 / Stopwatch.Frequency / Math.Max(1, frames);
        return new DrawProfileReading(frames, GlCallCounter.counts.PerFrame(frames), ms, Screen.width * Screen.height);
    }

    /// <summary>A time stamp to measure a stage from; 0 when no profile runs.</summary>
    internal static long Now() => Running ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Adds the time since <paramref name="since"/> to a stage and answers the new time stamp.</summary>
    internal static long Lap(FrameStage stage, long since)
    {
        if (!Running) return 0;
        long now = Stopwatch.GetTimestamp();
        stageTicks[(int)stage] += now - since;
        return now;
    }

    /// <summary>The game screen begins: fragments from here on are counted.</summary>
    internal static void BeginScreen()
    {
        if (Running) GlCallCounter.BeginFill();
    }

    /// <summary>The game screen is submitted: waits for the GL (the raster stage) and counts its fragments.</summary>
    internal static long EndScreen(long since)
    {
        if (!Running) return 0;
        GlCallCounter.Finish();
        long now = Lap(FrameStage.Raster, since);
        GlCallCounter.EndFill();
        return now;
    }

    internal static void FrameDone()
    {
        if (Running) frames++;
    }
}
