namespace PixelGates.Platform;

/// <summary>
/// An image held in memory as colours, in texture order: row 0 is the bottom row, and texture coordinate
/// (0, 0) is the bottom-left corner. Image files store the top row first; loading and saving turn them over.
/// </summary>
public sealed class PixelImage
{
    readonly Color[] pixels;

    /// <summary>A transparent black image.</summary>
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public int width { get; }
    public int height { get; }

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>The image of a file (PNG and the other formats the engine reads).</summary>
    public static PixelImage Load(string path)
    {
        var (w, h, top) = ImageFile.LoadPixels(path);
        var image = new PixelImage(w, h);
        for (int row = 0; row < h; row++)
        for (int x = 0; x < w; x++)
            image.pixels[row * w + x] = top[(h - 1 - row) * w + x];
        return image;
    }

    /// <summary>The image encoded as a PNG file's bytes.</summary>
    public byte[] EncodeToPNG()
    {
        var top = new Color32[pixels.Length];
        for (int row = 0; row < height; row++)
        for (int x = 0; x < width; x++)
            top[(height - 1 - row) * width + x] = pixels[row * width + x];
        return ImageFile.EncodePng(width, height, top);
    }

    /// <summary>The pixel in column x of row y (row 0 at the bottom).</summary>
    public Color GetPixel(int x, int y)
    {
        CheckInside(x, y);
        return pixels[y * width + x];
    }

    public void SetPixel(int x, int y, Color color)
    {
        CheckInside(x, y);
        pixels[y * width + x] = color;
    }

    /// <summary>A copy of every pixel, bottom row first.</summary>
    public Color[] GetPixels() => (Color[])pixels.Clone();

    /// <summary>Replaces every pixel, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"{colors.Length} colours do not fill the {width}x{height} image.", nameof(colors));
        colors.CopyTo(pixels);
    }

    /// <summary>The pixels themselves, bottom row first, for owners that fill or upload them without a copy.</summary>
    internal Span<Color> Pixels => pixels;

    /// <summary>
    /// The colour at texture coordinate (u, v), blended from the four nearest pixel centres (pixel i's centre is at
    /// (i + 0.5) / size); outside the image the wrap mode decides.
    /// </summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * width - 0.5f;
        float y = v * height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var bottom = Color.LerpUnclamped(Wrapped(x0, y0), Wrapped(x0 + 1, y0), fx);
        var top = Color.LerpUnclamped(Wrapped(x0, y0 + 1), Wrapped(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    Color Wrapped(int x, int y)
    {
        if (wrapMode == TextureWrapMode.Repeat)
        {
            x = ((x % width) + width) % width;
            y = ((y % height) + height) % height;
        }
        else
        {
            x = Math.Clamp(x, 0, width - 1);
            y = Math.Clamp(y, 0, height - 1);
        }
        return pixels[y * width + x];
    }

    void CheckInside(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {width}x{height} image.");
    }
}
