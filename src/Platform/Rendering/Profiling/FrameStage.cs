namespace PixelGates.Platform;

/// <summary>Where a profiled frame's time goes, in the order the frame runs.</summary>
public enum FrameStage
{
    /// <summary>Input, behaviours, routines, tweens, destroys: everything before drawing.</summary>
    Update,
    /// <summary>Walking the 3D world and submitting it (cameras into textures included).</summary>
    World,
    /// <summary>Walking canvases and submitting their quads and glyphs.</summary>
    Canvas,
    /// <summary>Other passes: particles, overlays, banners.</summary>
    Overlay,
    /// <summary>Waiting for the GL to finish the game screen: on a software GL, rasterising it.</summary>
    Raster,
    /// <summary>Showing the game screen in the window and swapping buffers.</summary>
    Present,
}
