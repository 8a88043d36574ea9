namespace PixelGates.Platform;

/// <summary>
/// Something the window host draws each frame, in ascending <see cref="Order"/>: the 3D world first
/// (order 0), canvases by their sort order after it (1000 + sort order), overlays last.
/// Passes draw in the game screen's pixels with Raylib's top-left origin.
/// </summary>
public interface IRenderPass
{
    int Order { get; }

    /// <summary>Breaks ties between equal orders (higher draws later): a UI particle layer sits just above its canvas.</summary>
    int SubOrder => 0;

    void Render();

    /// <summary>
    /// Whether this frame's drawing of the pass paints every pixel of the game screen opaquely, so that nothing
    /// drawn before it shows; asked just before the frame's passes draw.
    /// </summary>
    bool CoversScreen() => false;
}
