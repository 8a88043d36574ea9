namespace PixelGates.Platform;

/// <summary>How an image is smoothed when drawn larger than its pixels.</summary>
public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}
