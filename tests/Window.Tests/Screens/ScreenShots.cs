using PixelGates.Platform;

namespace PixelGates.Window.Tests.Screens;

/// <summary>Saves a frame as a PNG into the folder named by PIXEL_GATES_SCREENSHOTS, when it is set (to look at by eye).</summary>
internal static class ScreenShots
{
    public static void Save(WindowHost host, string name)
    {
        var folder = Environment.GetEnvironmentVariable("PIXEL_GATES_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        host.CapturePng(Path.Combine(folder, name + ".png"));
    }
}
