namespace PixelGates.Platform;

/// <summary>
/// A texture whose pixels are held in memory: read and write them, then <see cref="Apply"/> to show the change
/// (the GPU copy is refreshed on the next draw). Row 0 is the bottom row.
/// </summary>
public sealed class Texture2D : Texture
{
    readonly PixelImage image;

    /// <summary>A transparent black texture.</summary>
    public Texture2D(int width, int height) : base(width, height) => image = new PixelImage(width, height);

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

    public Color GetPixel(int x, int y) => image.GetPixel(x, y);

    public void SetPixel(int x, int y, Color color) => image.SetPixel(x, y, color);

    /// <summary>A copy of every pixel, row after row from the bottom.</summary>
    public Color[] GetPixels() => image.GetPixels();

    /// <summary>Replaces every pixel, row after row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors) => image.SetPixels(colors);

    /// <summary>The pixels as they are now, without a copy (for the upload).</summary>
    internal ReadOnlySpan<Color> Pixels => image.Pixels;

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
        var target = image.Pixels;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            int tx = destX + x - sx, ty = destY + y - sy;
            if ((uint)tx < (uint)width && (uint)ty < (uint)height) target[ty * width + tx] = read[y * from.width + x];
        }
        return true;
    }

    /// <summary>The pixels as a PNG file's bytes.</summary>
    public byte[] EncodeToPNG() => image.EncodeToPNG();
}
