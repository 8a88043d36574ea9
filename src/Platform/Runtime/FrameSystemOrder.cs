namespace PixelGates.Platform;

/// <summary>
/// Where each engine system steps within its phase (ascending), so that the order never depends on which
/// system a scene or a test happened to use first.
/// </summary>
public static class FrameSystemOrder
{
    // Input phase: the interface takes the frame's pointer before the ad overlay swallows what it covers.
    public const int UIEvents = 100;
    public const int AdOverlay = 200;

    // Fixed step: bodies move, then the trigger volumes report what now overlaps.
    public const int Physics = 100;
    public const int Triggers = 200;

    // Animate: agents walk, tweens move and fade, then animators pose what stands where it ends up.
    public const int Navigation = 100;
    public const int Tweens = 200;
    public const int Animators = 300;

    // End of frame.
    public const int PreferenceSave = 100;

    /// <summary>Systems of the application on the engine, after the engine's own in the same phase.</summary>
    public const int Application = 1000;
}
