namespace PixelGates.Platform;

/// <summary>How an image covers its rectangle: whole, or only the part given by its fill.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
