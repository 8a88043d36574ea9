using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace PixelGates.Platform;

/// <summary>
/// The GPU textures of sprites, loaded on first draw (on the window's thread) and kept by file. A file that
/// cannot be loaded is logged once and drawn as plain white.
/// </summary>
internal static class SpriteTextures
{
    static readonly Dictionary<string, RlTexture> loaded = new(StringComparer.Ordinal);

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
        if (sprite.isWhite || !TryGet(sprite.texturePath!, out var texture))
        {
            region = new Rect(0f, 0f, 1f, 1f);
            return White;
        }
        region = sprite.pixelRegion;
        return texture;
    }

    static bool TryGet(string path, out RlTexture texture)
    {
        if (loaded.TryGetValue(path, out texture)) return texture.Id != 0;
        texture = File.Exists(path) ? RL.LoadTexture(path) : default;
        if (!RL.IsTextureValid(texture))
        {
            Log.Error($"{path}: the sprite texture cannot be loaded; drawing it white.");
            texture = default;
        }
        else
        {
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        loaded[path] = texture;
        return texture.Id != 0;
    }

    /// <summary>Frees every sprite texture; the next draw loads them again.</summary>
    public static void ReleaseAll()
    {
        foreach (var t in loaded.Values)
            if (t.Id != 0) RL.UnloadTexture(t);
        loaded.Clear();
    }
}
