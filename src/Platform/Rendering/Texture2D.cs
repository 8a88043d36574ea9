namespace PixelGates.Platform;

/// <summary>
/// A texture whose pixels are held in memory: read and write them, then <see cref="Apply"/> to show the change
/// (the GPU copy is refreshed on the next draw). Row 0 is the bottom row.
/// </summary>
public sealed class Texture2D : Texture
{
    readonly Color[] pixels;

    /// <summary>A transparent black texture.</summary>
    public Texture2D(int width, int height) : base(width, height) => pixels = new Color[width * height];

    /// <summary>Counts applied changes, so that the GPU copy knows when it is stale.</summary>
    internal int version { get; private set; }

    /// <summary>A texture of an image's pixels, already applied.</summary>
    public static Texture2D FromImage(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var t = new Texture2D(image.width, image.height) { filterMode = image.filterMode, wrapMode = image.wrapMode };
        t.SetPixels(image.GetPixels());
        t.Apply();
        return t;
    }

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

    /// <summary>A copy of every pixel, row after row from the bottom.</summary>
    public Color[] GetPixels() => (Color[])pixels.Clone();

    /// <summary>Replaces every pixel, row after row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"{colors.Length} colours do not fill the {width}x{height} texture '{name}'.", nameof(colors));
        colors.CopyTo(pixels);
    }

    /// <summary>The pixels as they are now, without a copy (for the upload).</summary>
    internal ReadOnlySpan<Color> Pixels => pixels;

    /// <summary>Makes the pixels as set so far the ones drawn.</summary>
    public void Apply() => version++;

    /// <summary>
    /// Copies a block of the active render texture (<see cref="RenderTexture.active"/>) into this texture, its
    /// bottom-left pixel at (<paramref name="destX"/>, <paramref name="destY"/>); call <see cref="Apply"/> to show it.
    /// Without an active render texture drawn on a window, nothing changes and false is returned.
    /// </summary>
    public bool ReadPixels(Rect source, int destX, int destY)
    {
        var from = RenderTexture.active;
        if (from is null)
        {
            Log.Warning($"Texture '{name}': no render texture is active to read pixels from.");
            return false;
        }
        var read = GpuTextures.Read(from);
        if (read is null) return false;
        int sx = (int)MathF.Round(source.x), sy = (int)MathF.Round(source.y);
        int x0 = Math.Max(sx, 0), y0 = Math.Max(sy, 0);
        int x1 = Math.Min(sx + (int)MathF.Round(source.width), from.width), y1 = Math.Min(sy + (int)MathF.Round(source.height), from.height);
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            int tx = destX + x - sx, ty = destY + y - sy;
            if ((uint)tx < (uint)width && (uint)ty < (uint)height) pixels[ty * width + tx] = read[y * from.width + x];
        }
        return true;
    }

    /// <summary>The pixels as a PNG file's bytes.</summary>
    public byte[] EncodeToPNG()
    {
        var top = new Color32[pixels.Length];
        for (int row = 0; row < height; row++)
        for (int x = 0; x < width; x++)
            top[(height - 1 - row) * width + x] = pixels[row * width + x];
        return ImageFile.EncodePng(width, height, top);
    }

    void CheckInside(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {width}x{height} texture '{name}'.");
    }
}
