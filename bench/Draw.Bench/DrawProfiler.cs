using System.Diagnostics;
using PixelGates.Platform;

namespace PixelGates.DrawBench;

/// <summary>
/// The --profile switch: after a scene's frame rate is measured, profiles some more of its frames and prints, per
/// scene, the GL's work per frame, the processor time the whole process spent on a frame (all threads: the
/// software rasteriser's too; steadier than frame rates on a busy machine) and where the frame's time goes
/// (profiled frames wait for the GL each frame).
/// </summary>
public static class DrawProfiler
{
    const int Frames = 60;

    public readonly record struct Result(DrawProfileReading reading, double cpuMs);

    public static Result Profile()
    {
        using var process = Process.GetCurrentProcess();
        var before = process.TotalProcessorTime;
        DrawProfile.Start();
        Engine.Frames(Frames);
        var reading = DrawProfile.Stop();
        process.Refresh();
        return new Result(reading, (process.TotalProcessorTime - before).TotalMilliseconds / Frames);
    }

    public static void Print(IReadOnlyList<DrawScene> scenes, IReadOnlyList<Result?> results)
    {
        Console.WriteLine();
        Console.WriteLine($"Per frame, averaged over {Frames} profiled frames: GL calls, fill (fragments per game-screen pixel), processor ms of all threads, then milliseconds by stage");
        Console.WriteLine($"{"scene",-30} {"draws",6} {"tris",7} {"tex",5} {"shader",6} {"blend",5} {"modes",5} {"clears",6} {"KB up",6} {"fill",5} {"CPU ms",6}"
            + $" {"update",6} {"world",6} {"canvas",6} {"overlay",7} {"raster",6} {"present",7}");
        for (int i = 0; i < scenes.Count; i++)
        {
            if (results[i] is not { reading: var r, cpuMs: var cpu }) continue;
            var c = r.perFrame;
            Console.WriteLine($"{scenes[i].name,-30} {c.drawCalls,6} {c.triangles,7} {c.textureSwitches,5} {c.shaderSwitches,6} {c.blendChanges,5} {c.modeChanges,5}"
                + $" {$"{c.clears}/{c.depthClears}",6} {c.uploadedBytes / 1024.0,6:0.0} {r.Fill,5:0.00} {cpu,6:0.0}"
                + $" {Ms(r, FrameStage.Update),6} {Ms(r, FrameStage.World),6} {Ms(r, FrameStage.Canvas),6} {Ms(r, FrameStage.Overlay),7}"
                + $" {Ms(r, FrameStage.Raster),6} {Ms(r, FrameStage.Present),7}");
        }
    }

    static string Ms(DrawProfileReading r, FrameStage stage) => r.Milliseconds(stage).ToString("0.00");
}
