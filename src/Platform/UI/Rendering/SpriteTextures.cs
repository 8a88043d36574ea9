using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace PixelGates.Platform;

/// <summary>
/// The GPU textures of sprites, loaded on first draw (on the window's thread) and kept by file. The small files
/// of a folder share one atlas; plain white is drawn from the atlas drawn last, so rectangles between sprites
/// switch no texture. Smooth files (gradients) are sampled nearest, which shows the same at less cost. A file
/// that cannot be loaded is logged once and drawn as plain white.
/// </summary>
internal static class SpriteTextures
{
    sealed class Loaded
    {
        public RlTexture texture;
        public bool smooth;
        public bool opaque;
        public bool sampledNearest;
    }

    static readonly Dictionary<string, Loaded> loaded = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SpriteAtlas?> atlasesByFolder = new(StringComparer.Ordinal);
    static readonly Dictionary<string, (SpriteAtlas atlas, Rect place)?> placesByFile = new(StringComparer.Ordinal);
    static SpriteAtlas? lastAtlas;

    /// <summary>How many atlases are loaded (for tests).</summary>
    internal static int atlasCount => atlasesByFolder.Values.Count(a => a is not null);

    /// <summary>Raylib's built-in 1 × 1 white texture.</summary>
    public static RlTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The texture of a sprite and the sprite's region in its pixels (top-left origin).</summary>
    public static RlTexture For(Sprite sprite, out Rect region)
    {
        if (sprite.texture is { } own)
        {
            region = sprite.pixelRegion;
            return GpuTextures.For(own);
        }
        bool shared = RenderShortcuts.spriteAtlas;
        if (sprite.isWhite) return WhiteFor(shared, out region);
        var path = sprite.texturePath!;
        if (shared && PlaceOf(path) is { } found)
        {
            var r = sprite.pixelRegion;
            region = new Rect(found.place.x + r.x, found.place.y + r.y, r.width, r.height);
            lastAtlas = found.atlas;
            return found.atlas.texture;
        }
        if (!TryGet(path, out var texture)) return WhiteFor(shared, out region);
        region = sprite.pixelRegion;
        return texture;
    }

    /// <summary>
    /// Whether every pixel a sprite shows is opaque: plain white, and files loaded on their own whose pixels all are
    /// (the atlas's files and textures are not looked at).
    /// </summary>
    public static bool IsOpaque(Sprite sprite)
    {
        if (sprite.texture is not null) return false;
        if (sprite.isWhite) return true;
        var path = sprite.texturePath!;
        if (RenderShortcuts.spriteAtlas && PlaceOf(path) is not null) return false;
        return TryGet(path, out _) && loaded[path].opaque;
    }

    /// <param name="pixels">RGBA, 8 bits a channel: alpha is the top byte.</param>
    static unsafe bool Opaque(uint* pixels, int count)
    {
        for (int i = 0; i < count; i++)
            if (pixels[i] < 0xFF000000u) return false;
        return true;
    }

    static RlTexture WhiteFor(bool shared, out Rect region)
    {
        if (shared && lastAtlas is { } atlas)
        {
            region = atlas.whiteRegion;
            return atlas.texture;
        }
        region = new Rect(0f, 0f, 1f, 1f);
        return White;
    }

    static (SpriteAtlas atlas, Rect place)? PlaceOf(string path)
    {
        if (placesByFile.TryGetValue(path, out var known)) return known;
        (SpriteAtlas, Rect)? result = null;
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            if (!atlasesByFolder.TryGetValue(folder, out var atlas))
                atlasesByFolder[folder] = atlas = Directory.Exists(folder) ? SpriteAtlas.Pack(folder) : null;
            if (atlas is not null && atlas.TryGetPlace(path, out var place)) result = (atlas, place);
        }
        placesByFile[path] = result;
        return result;
    }

    static bool TryGet(string path, out RlTexture texture)
    {
        if (!loaded.TryGetValue(path, out var entry))
        {
            entry = Load(path);
            loaded[path] = entry;
        }
        texture = entry.texture;
        if (texture.Id == 0) return false;
        bool nearest = entry.smooth && RenderShortcuts.smoothSpritesNearest;
        if (nearest != entry.sampledNearest)
        {
            RL.SetTextureFilter(texture, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
            entry.sampledNearest = nearest;
        }
        return true;
    }

    static unsafe Loaded Load(string path)
    {
        var entry = new Loaded();
        var image = File.Exists(path) ? RL.LoadImage(path) : default;
        if (RL.IsImageValid(image))
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            entry.smooth = SmoothPixels.Check((uint*)image.Data, image.Width, image.Height);
            entry.opaque = Opaque((uint*)image.Data, image.Width * image.Height);
            entry.texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
        }
        if (!RL.IsTextureValid(entry.texture))
        {
            Log.Error($"{path}: the sprite texture cannot be loaded; drawing it white.");
            entry.texture = default;
            return entry;
        }
        RL.SetTextureFilter(entry.texture, TextureFilter.Bilinear);
        // A gradient is stretched, never tiled: filtering must not blend its far edge into its near one.
        if (entry.smooth) RL.SetTextureWrap(entry.texture, TextureWrap.Clamp);
        return entry;
    }

    /// <summary>Frees every sprite texture and atlas; the next draw loads them again.</summary>
    public static void ReleaseAll()
    {
        foreach (var entry in loaded.Values)
            if (entry.texture.Id != 0) RL.UnloadTexture(entry.texture);
        loaded.Clear();
        foreach (var atlas in atlasesByFolder.Values) atlas?.Unload();
        atlasesByFolder.Clear();
        placesByFile.Clear();
        lastAtlas = null;
    }
}
