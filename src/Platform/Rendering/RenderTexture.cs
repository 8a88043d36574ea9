namespace PixelGates.Platform;

/// <summary>
/// A texture a camera draws into (set it as the camera's <see cref="Camera.targetTexture"/>), with a depth
/// buffer of its own. Images can show it (<see cref="Sprite.FromTexture"/>) and <see cref="Texture2D.ReadPixels"/>
/// copies it back into memory.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24) : base(width, height)
    {
        if (depth is not (0 or 16 or 24 or 32))
            throw new ArgumentOutOfRangeException(nameof(depth), $"A depth buffer has 0, 16, 24 or 32 bits, not {depth}.");
        this.depth = depth;
    }

    /// <summary>Bits of the depth buffer (the GPU's own depth format is used for any non-zero value).</summary>
    public int depth { get; }

    /// <summary>The render texture pixels are read from.</summary>
    public static RenderTexture? active { get; set; }
}
