using PixelGates.Platform;

namespace PixelGates.DrawBench;

/// <summary>
/// The --profile switch: after a scene's frame rate is measured, profiles some more of its frames and prints, per
/// scene, the GL's work per frame and where the frame's time goes (profiled frames wait for the GL each frame).
/// </summary>
public static class DrawProfiler
{
    const int Frames = 60;

    public static DrawProfileReading Profile()
    {
        DrawProfile.Start();
        Engine.Frames(Frames);
        return DrawProfile.Stop();
    }

    public static void Print(IReadOnlyList<DrawScene> scenes, IReadOnlyList<DrawProfileReading?> readings)
    {
        Console.WriteLine();
        Console.WriteLine($"Per frame, averaged over {Frames} profiled frames: GL calls and fill (fragments per game-screen pixel), then milliseconds by stage");
        Console.WriteLine($"{"scene",-30} {"draws",6} {"tris",7} {"tex",5} {"shader",6} {"blend",5} {"modes",5} {"KB up",6} {"fill",5}"
            + $" {"update",6} {"world",6} {"canvas",6} {"overlay",7} {"raster",6} {"present",7}");
        for (int i = 0; i < scenes.Count; i++)
        {
            if (readings[i] is not { } r) continue;
            var c = r.perFrame;
            Console.WriteLine($"{scenes[i].name,-30} {c.drawCalls,6} {c.triangles,7} {c.textureSwitches,5} {c.shaderSwitches,6} {c.blendChanges,5} {c.modeChanges,5}"
                + $" {c.uploadedBytes / 1024.0,6:0.0} {r.Fill,5:0.00}"
                + $" {Ms(r, FrameStage.Update),6} {Ms(r, FrameStage.World),6} {Ms(r, FrameStage.Canvas),6} {Ms(r, FrameStage.Overlay),7}"
                + $" {Ms(r, FrameStage.Raster),6} {Ms(r, FrameStage.Present),7}");
        }
    }

    static string Ms(DrawProfileReading r, FrameStage stage) => r.Milliseconds(stage).ToString("0.00");
}
