namespace PixelGates.Platform;

/// <summary>
/// How a filled image shows its fill amount. Fill origins: horizontal 0 left, 1 right; vertical 0 bottom,
/// 1 (or 2) top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
