namespace PixelGates.Platform;

/// <summary>The size of the game's screen in pixels (the letterboxed content area of the window).</summary>
public static class Screen
{
    public static int width { get; internal set; } = 540;
    public static int height { get; internal set; } = 960;

    /// <summary>The area free of notches and system bars: the whole screen on the desktop.</summary>
    public static Rect safeArea => new(0, 0, width, height);

    public static float dpi { get; internal set; } = 96f;

    internal static void Set(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
