namespace PixelGates.Platform;

/// <summary>
/// What runs the engine's frames: the real window, or a headless stand-in for tests. Game code never
/// knows which one it has.
/// </summary>
public interface IHost : IDisposable
{
    /// <summary>False for the headless host: nothing is drawn.</summary>
    bool Draws { get; }

    /// <summary>
    /// Whether the same input must give the same physics, step for step: a headless run replays a seeded fight
    /// exactly, while a drawn game keeps the faster solver whose threads may order contacts differently.
    /// </summary>
    bool RepeatablePhysics => !Draws;

    /// <summary>True once the user asked to close (the window's close button).</summary>
    bool ShouldClose { get; }

    /// <summary>Opens the host's resources (window, audio); called once by the engine.</summary>
    void Open();

    /// <summary>Reads the devices into <paramref name="input"/> and returns the real seconds since the last frame.</summary>
    float BeginFrame(InputFrame input);

    /// <summary>The game screen's size in pixels this frame.</summary>
    (int width, int height) ScreenSize { get; }

    /// <summary>Draws the world and the overlays; called last in every frame.</summary>
    void Render();
}
