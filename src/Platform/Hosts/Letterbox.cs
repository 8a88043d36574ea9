using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Where the 9:16 game screen sits in a window: the largest such area that fits, centred, with black bars
/// around it. Window points have the origin at the top-left, y down; game screen points at the bottom-left, y up.
/// </summary>
public readonly struct Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The game screen's size in pixels.</summary>
    public readonly int width, height;

    /// <summary>The game screen's top-left corner in the window.</summary>
    public readonly int left, top;

    Letterbox(int width, int height, int left, int top)
    {
        this.width = width;
        this.height = height;
        this.left = left;
        this.top = top;
    }

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int h = Math.Min(windowHeight, (int)((long)windowWidth * AspectHeight / AspectWidth));
        int w = Math.Min(windowWidth, (int)Math.Round(h * (double)AspectWidth / AspectHeight));
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        return new Letterbox(w, h, (windowWidth - w) / 2, (windowHeight - h) / 2);
    }

    /// <summary>A window point as a game screen point; points on the bars fall outside 0..width, 0..height.</summary>
    public Vector2 WindowToScreen(Vector2 windowPoint) => new(windowPoint.X - left, height - (windowPoint.Y - top));

    public override string ToString() => $"Letterbox({width}x{height} at {left},{top})";
}
