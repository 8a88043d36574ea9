using System.Numerics;

namespace PixelGates.Platform;

/// <summary>A rendered game screen read back: pixels row by row from the top row down.</summary>
public sealed class FrameImage
{
    public FrameImage(int width, int height, Color32[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        if (pixels.Length != width * height) throw new ArgumentException($"{pixels.Length} pixels do not fill {width}x{height}.", nameof(pixels));
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Row-major, top row first.</summary>
    public Color32[] pixels { get; }

    /// <summary>The pixel in column x of image row <paramref name="row"/> (row 0 at the top).</summary>
    public Color32 GetPixel(int x, int row)
    {
        if ((uint)x >= (uint)width || (uint)row >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {row}) is outside the {width}x{height} image.");
        return pixels[row * width + x];
    }

    /// <summary>The pixel under a screen point (bottom-left origin, y up), as cameras and input use.</summary>
    public Color32 GetPixelAtScreenPoint(Vector2 screenPoint)
    {
        int x = (int)MathF.Floor(screenPoint.X);
        int rowFromBottom = (int)MathF.Floor(screenPoint.Y);
        return GetPixel(x, height - 1 - rowFromBottom);
    }
}
