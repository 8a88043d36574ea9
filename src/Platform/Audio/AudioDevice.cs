using Raylib_cs;

namespace PixelGates.Platform;

/// <summary>
/// The sound output. The window host opens it once; without a ready device (no sound card, headless runs)
/// every sound plays silently: lengths and playing states still behave, nothing is heard.
/// </summary>
public static class AudioDevice
{
    static bool opened;

    /// <summary>True when sounds are really heard.</summary>
    public static bool IsReady { get; private set; }

    /// <summary>Opens the device once; later calls do nothing.</summary>
    public static void Init()
    {
        if (opened) return;
        opened = true;
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) WarnSilent();
    }

    public static void Close()
    {
        if (!opened) return;
        if (IsReady) Raylib.CloseAudioDevice();
        opened = false;
        IsReady = false;
    }

    internal static void WarnSilent() =>
        AudioProblems.WarnOnce("device", "No audio device is ready: sounds play silently.");
}
