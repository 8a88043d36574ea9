namespace PixelGates.Platform;

/// <summary>Settings of the running program that the host applies.</summary>
public static class Application
{
    /// <summary>The frame rate the window aims at; 0 or below leaves the host's own (60).</summary>
    public static int targetFrameRate { get; set; }

    static Application() => Engine.Resetting += () => targetFrameRate = 0;
}
