namespace PixelGates.Platform;

/// <summary>What a camera clears in its viewport before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour to the background colour, and depth.</summary>
    SolidColor,
    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    Depth,
    /// <summary>Neither colour nor depth.</summary>
    Nothing,
}
