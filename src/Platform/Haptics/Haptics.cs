namespace PixelGates.Platform;

/// <summary>The vibrator the game uses: a no-op on the desktop, a fake in tests.</summary>
public static class Haptics
{
    static IVibrator vibrator = new DesktopVibrator();

    public static IVibrator Vibrator
    {
        get => vibrator;
        set => vibrator = value ?? throw new ArgumentNullException(nameof(value));
    }
}
