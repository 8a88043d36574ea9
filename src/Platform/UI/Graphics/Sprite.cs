using System.Buffers.Binary;
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A picture for images and rich-text labels: a region of a PNG file, or plain white (for coloured rectangles).
/// Its texture is loaded on first draw, on the thread that owns the window; its size is read from the file's
/// header, so layouts work without a window.
/// </summary>
public sealed class Sprite
{
    Rect? regionValue;
    Vector2? sizeValue;

    Sprite(string name, string? texturePath, Rect? region)
    {
        this.name = name;
        this.texturePath = texturePath;
        regionValue = region;
    }

    /// <summary>A 1 × 1 white sprite: images without a picture draw their colour with it.</summary>
    public static Sprite white { get; } = new("white", null, null) { sizeValue = Vector2.One };

    /// <summary>
    /// A sprite showing a whole texture as it is now (a render texture shows what its camera drew last); the
    /// texture's bottom row is the sprite's bottom.
    /// </summary>
    public static Sprite FromTexture(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        // Textures keep row 0 at the bottom: the region runs upwards from the last row.
        return new Sprite(texture.name, null, new Rect(0f, texture.height, texture.width, -texture.height)) { texture = texture };
    }

    /// <summary>A sprite of a PNG file; <paramref name="pixelRegion"/> is in the file's pixels from its top-left corner (the whole file when null).</summary>
    public static Sprite FromFile(string path, Rect? pixelRegion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (pixelRegion is { } r && (r.width <= 0f || r.height <= 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelRegion), "A sprite region needs a positive size.");
        return new Sprite(Path.GetFileNameWithoutExtension(path), path, pixelRegion);
    }

    public string name { get; }

    /// <summary>The PNG file, or null for <see cref="white"/>.</summary>
    public string? texturePath { get; }

    /// <summary>The texture shown, for sprites made by <see cref="FromTexture"/>.</summary>
    public Texture? texture { get; private init; }

    public bool isWhite => texturePath is null && texture is null;

    /// <summary>The region's size in pixels (zero when the file cannot be read).</summary>
    public Vector2 size => regionValue is { } r ? new Vector2(r.width, MathF.Abs(r.height)) : sizeValue ??= ReadPngSize(texturePath!);

    /// <summary>The region in the texture's pixels from its top-left corner (a negative height runs upwards).</summary>
    public Rect pixelRegion => regionValue ?? new Rect(0f, 0f, size.X, size.Y);

    /// <summary>Width over height (1 for an unreadable file).</summary>
    public float aspect => size.Y > 0f ? size.X / size.Y : 1f;

    public override string ToString() => $"Sprite '{name}'";

    /// <summary>Width and height from the PNG header (IHDR follows the 8-byte signature).</summary>
    static Vector2 ReadPngSize(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(head) == 24 && head[12] == (byte)'I' && head[13] == (byte)'H' && head[14] == (byte)'D' && head[15] == (byte)'R')
                return new Vector2(BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
            Log.Error($"{path}: not a PNG file.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: cannot read the sprite: {e.Message}");
        }
        return Vector2.Zero;
    }
}
