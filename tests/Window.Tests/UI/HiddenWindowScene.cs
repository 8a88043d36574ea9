using System.Numerics;
using PixelGates.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PixelGates.Window.Tests.UI;

/// <summary>
/// A hidden window, a headless engine whose screen has the size of a render texture, and a way to draw the
/// render passes into that texture and read it back. Create and dispose it inside the test method, so that
/// every GL call happens on the thread that opened the window.
/// </summary>
internal sealed class HiddenWindowScene : IDisposable
{
    public readonly HeadlessHost host;
    public readonly int width, height;
    readonly RenderTexture2D target;

    public HiddenWindowScene(int width = 270, int height = 480)
    {
        this.width = width;
        this.height = height;
        Log.ConsoleEnabled = false;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(64, 64, "ui window test");
        target = RL.LoadRenderTexture(width, height);
        host = new HeadlessHost(0.1f, width, height);
        Engine.Start(host);
        FontLibrary.defaultFontPath = FontPath;
    }

    /// <summary>The game's font when the content has it, else the system's copy of the same face.</summary>
    public static string FontPath
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FontLibrary.DefaultFontPath);
                if (File.Exists(candidate)) return candidate;
            }
            return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        }
    }

    /// <summary>Draws every render pass over <paramref name="background"/> and answers the pixels, top row first.</summary>
    public Pixels Render(RlColor background, string? savePng = null)
    {
        RL.BeginTextureMode(target);
        RL.ClearBackground(background);
        foreach (var pass in RenderPasses.InOrder()) pass.Render();
        RL.EndTextureMode();
        var image = RL.LoadImageFromTexture(target.Texture);
        RL.ImageFlipVertical(ref image); // read back bottom-up
        if (savePng is not null) RL.ExportImage(image, savePng);
        var pixels = new Pixels(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[x, y] = RL.GetImageColor(image, x, y);
        RL.UnloadImage(image);
        return pixels;
    }

    /// <summary>A PNG sprite for the tests: a 2 × 1 checker of two colours, 64 × 32 pixels.</summary>
    public static string WriteCheckerPng(RlColor a, RlColor b)
    {
        var path = Path.Combine(Path.GetTempPath(), $"ui-checker-{Environment.ProcessId}.png");
        var image = RL.GenImageChecked(64, 32, 32, 32, a, b);
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
        return path;
    }

    public void Dispose()
    {
        Canvas.ReleaseGpuResources();
        RL.UnloadRenderTexture(target);
        Engine.Reset();
        RL.CloseWindow();
        FontLibrary.defaultFontPath = FontLibrary.DefaultFontPath;
    }

    /// <summary>Screen pixels by game screen position (bottom-left origin) or by image position.</summary>
    public sealed class Pixels
    {
        readonly RlColor[] data;
        public readonly int width, height;

        public Pixels(int width, int height)
        {
            this.width = width;
            this.height = height;
            data = new RlColor[width * height];
        }

        /// <summary>By image position: x right, y down from the top row.</summary>
        public RlColor this[int x, int y]
        {
            get => data[y * width + x];
            set => data[y * width + x] = value;
        }

        /// <summary>By game screen position: origin bottom-left, y up.</summary>
        public RlColor At(Vector2 screen) => this[(int)screen.X, height - 1 - (int)screen.Y];

        public int Count(Func<RlColor, bool> test, int x0, int y0, int x1, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (test(this[x, y])) n++;
            return n;
        }
    }
}
