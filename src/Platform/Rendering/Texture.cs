namespace PixelGates.Platform;

/// <summary>
/// A picture the GPU samples: a readable <see cref="Texture2D"/> or a <see cref="RenderTexture"/> a camera draws
/// into. Both keep OpenGL's order, row 0 at the bottom, so texture coordinate (0, 0) is the bottom-left corner.
/// The GPU copy is made on first draw, on the window's thread; without a window none is ever made.
/// </summary>
public abstract class Texture
{
    private protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        this.width = width;
        this.height = height;
    }

    public string name = "";

    public int width { get; }
    public int height { get; }

    public FilterMode filterMode = FilterMode.Bilinear;

    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    /// <summary>
    /// Frees the GPU copy (call when the texture is done with); a later draw makes it again, a render texture
    /// then starts cleared.
    /// </summary>
    public void Release() => GpuTextures.Release(this);

    public override string ToString() => $"{GetType().Name} '{name}' {width}x{height}";
}
