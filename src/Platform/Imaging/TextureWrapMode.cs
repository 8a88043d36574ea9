namespace PixelGates.Platform;

/// <summary>How samples outside 0..1 find a pixel: the edge pixel, or the image tiled.</summary>
public enum TextureWrapMode
{
    Clamp = 0,
    Repeat = 1,
}
