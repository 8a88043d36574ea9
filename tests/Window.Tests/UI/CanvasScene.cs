using System.Numerics;
using PixelGates.Platform;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PixelGates.Window.Tests.UI;

/// <summary>Helpers for canvas window tests: the font, a test sprite and reading a frame back.</summary>
internal static class CanvasScene
{
    /// <summary>The game's font from the content folder copied beside the tests.</summary>
    public static string FontPath
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FontLibrary.DefaultFontPath);
                if (File.Exists(candidate)) return candidate;
            }
            throw new FileNotFoundException($"The game font {FontLibrary.DefaultFontPath} is not beside the tests.");
        }
    }

    /// <summary>Runs a frame and reads it back.</summary>
    public static Pixels Render(WindowHost host, string? savePng = null)
    {
        Engine.Frame();
        if (savePng is not null) host.CapturePng(savePng);
        return new Pixels(host.ReadPixels());
    }

    /// <summary>A PNG sprite for the tests: a 2 × 1 checker of yellow and blue, 64 × 32 pixels.</summary>
    public static string WriteCheckerPng()
    {
        var path = Path.Combine(Path.GetTempPath(), $"ui-checker-{Environment.ProcessId}.png");
        var image = RL.GenImageChecked(64, 32, 32, 32, new RlColor(255, 200, 0, 255), new RlColor(0, 120, 255, 255));
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
        return path;
    }

    /// <summary>Screen pixels by game screen position (bottom-left origin) or by image position.</summary>
    public sealed class Pixels(FrameImage image)
    {
        /// <summary>By image position: x right, y down from the top row.</summary>
        public Color32 this[int x, int y] => image.GetPixel(x, y);

        /// <summary>By game screen position: origin bottom-left, y up.</summary>
        public Color32 At(Vector2 screen) => image.GetPixelAtScreenPoint(screen);

        public int Count(Func<Color32, bool> test, int x0, int y0, int x1, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (test(this[x, y])) n++;
            return n;
        }
    }
}
