using PixelGates.Platform;

namespace ZELT;

/// <summary>Engine odds and ends: readable copies of what a camera drew.</summary>
public static class EngineMiscExtender
{
    /// <summary>
    /// A readable RGBA copy of the render texture as last drawn (same size, row 0 at the bottom). Without a
    /// window nothing was drawn and the copy stays transparent.
    /// </summary>
    public static Texture2D GetStaticCopy(this RenderTexture renderTexture)
    {
        ArgumentNullException.ThrowIfNull(renderTexture);
        var copy = new Texture2D(renderTexture.width, renderTexture.height) { name = renderTexture.name };
        RenderTexture.active = renderTexture;
        copy.ReadPixels(new Rect(0, 0, renderTexture.width, renderTexture.height), 0, 0);
        copy.Apply();
        RenderTexture.active = null;
        return copy;
    }
}
