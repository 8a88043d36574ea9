namespace PixelGates.Platform;

/// <summary>How a canvas scaler picks the canvas's scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor: one canvas unit is <see cref="CanvasScaler.scaleFactor"/> pixels.</summary>
    ConstantPixelSize,
    /// <summary>Fit the reference resolution to the screen, weighing width against height.</summary>
    ScaleWithScreenSize,
}
