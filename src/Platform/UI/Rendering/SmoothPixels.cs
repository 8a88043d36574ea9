namespace PixelGates.Platform;

/// <summary>
/// Whether an image's neighbouring pixels differ by at most one level in every channel (a gradient, say):
/// sampled nearest it shows what filtered sampling shows, to that one level, and a software GL fills it at a
/// fraction of the cost.
/// </summary>
internal static class SmoothPixels
{
    const int Step = 1;

    /// <param name="pixels">RGBA, 8 bits a channel, rows one after another.</param>
    public static unsafe bool Check(uint* pixels, int width, int height)
    {
        if (width <= 0 || height <= 0 || (width < 2 && height < 2)) return false;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                uint p = pixels[y * width + x];
                if (x + 1 < width && !Near(p, pixels[y * width + x + 1])) return false;
                if (y + 1 < height && !Near(p, pixels[(y + 1) * width + x])) return false;
            }
        return true;
    }

    static bool Near(uint a, uint b)
    {
        for (int shift = 0; shift < 32; shift += 8)
            if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > Step) return false;
        return true;
    }
}
