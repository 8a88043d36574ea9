namespace PixelGates.Platform;

/// <summary>Where a canvas draws: over the whole game screen, or on a plane in the 3D world.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    WorldSpace,
}
