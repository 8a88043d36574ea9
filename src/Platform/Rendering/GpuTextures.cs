using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace PixelGates.Platform;

/// <summary>
/// The GPU copies of textures: readable textures are uploaded on first draw and again after each apply; render
/// textures get a framebuffer with a depth buffer on first use. Call on the window's thread.
/// </summary>
internal static class GpuTextures
{
    sealed class Entry
    {
        public RlTexture texture;
        public RenderTexture2D target;
        public bool isTarget;
        public int version = int.MinValue;
        public byte[] bytes = [];
    }

    static readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture to sample (uploading a stale readable texture first).</summary>
    public static RlTexture For(Texture texture) => texture switch
    {
        Texture2D t => Upload(t),
        RenderTexture r => Target(r).Texture,
        _ => SpriteTextures.White,
    };

    /// <summary>The framebuffer of a render texture, made on first use.</summary>
    public static RenderTexture2D Target(RenderTexture texture)
    {
        if (entries.TryGetValue(texture, out var e)) return e.target;
        var target = RL.LoadRenderTexture(texture.width, texture.height);
        ApplySampling(target.Texture, texture);
        entries.Add(texture, new Entry { target = target, texture = target.Texture, isTarget = true });
        return target;
    }

    static unsafe RlTexture Upload(Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { bytes = new byte[texture.width * texture.height * 4] };
            entries.Add(texture, e);
        }
        if (e.version == texture.version) return e.texture;
        var pixels = texture.Pixels;
        var bytes = e.bytes;
        for (int i = 0; i < pixels.Length; i++)
        {
            Color32 c = pixels[i];
            bytes[4 * i] = c.r;
            bytes[4 * i + 1] = c.g;
            bytes[4 * i + 2] = c.b;
            bytes[4 * i + 3] = c.a;
        }
        fixed (byte* data = bytes)
        {
            if (e.texture.Id == 0)
            {
                var image = new RlImage { Data = data, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.texture = RL.LoadTextureFromImage(image);
                ApplySampling(e.texture, texture);
            }
            else
            {
                RL.UpdateTexture(e.texture, data);
            }
        }
        e.version = texture.version;
        return e.texture;
    }

    static void ApplySampling(RlTexture gpu, Texture texture)
    {
        RL.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>
    /// The pixels of a render texture as last drawn, row 0 at the bottom; null when there is no window or it was
    /// never drawn.
    /// </summary>
    public static unsafe Color[]? Read(RenderTexture texture)
    {
        if (!RL.IsWindowReady() || !entries.TryGetValue(texture, out var e))
        {
            Log.Warning($"Render texture '{texture.name}' has not been drawn; nothing to read.");
            return null;
        }
        var image = RL.LoadImageFromTexture(e.target.Texture);
        try
        {
            var colors = RL.LoadImageColors(image);
            try
            {
                // OpenGL keeps row 0 at the bottom, as our textures do.
                var result = new Color[texture.width * texture.height];
                for (int i = 0; i < result.Length; i++)
                    result[i] = new Color32(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
                return result;
            }
            finally
            {
                RL.UnloadImageColors(colors);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public static void Release(Texture texture)
    {
        if (!entries.Remove(texture, out var e)) return;
        Free(e);
    }

    /// <summary>Frees every GPU copy (before the window closes); the next draw makes them again.</summary>
    public static void ReleaseAll()
    {
        foreach (var e in entries.Values) Free(e);
        entries.Clear();
    }

    static void Free(Entry e)
    {
        if (!RL.IsWindowReady()) return;
        if (e.isTarget) RL.UnloadRenderTexture(e.target);
        else if (e.texture.Id != 0) RL.UnloadTexture(e.texture);
    }
}
