using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The framework's front to the device's vibrator: one-shots of a length and amplitude, waveforms, cancel.
/// From system version 26 on it builds vibration effects; older systems get the plain vibrate calls with a
/// length or a pattern (amplitudes dropped). <see cref="EnsureInit"/> takes the engine's vibrator once.
/// </summary>
public static class Vibration
{
    public const int EffectsVersion = 26;

    static bool initialized;
    static IVibrator? vibrator;
    static int defaultAmplitude;

    static Vibration() => Engine.Resetting += () =>
    {
        initialized = false;
        vibrator = null;
        defaultAmplitude = 0;
    };

    /// <summary>Takes the vibrator and, on systems with effects, its default amplitude; later calls do nothing.</summary>
    public static void EnsureInit()
    {
        if (initialized) return;
        initialized = true;
        vibrator = Haptics.Vibrator;
        if (getSDKInt() < EffectsVersion) return;
        defaultAmplitude = vibrator.DefaultAmplitude;
    }

    static IVibrator Device
    {
        get
        {
            EnsureInit();
            return vibrator!;
        }
    }

    public static int getSDKInt() => (vibrator ?? Haptics.Vibrator).SystemVersion;

    public static void CreateOneShot(long milliseconds)
    {
        if (getSDKInt() >= EffectsVersion) CreateOneShot(milliseconds, defaultAmplitude);
        else OldVibrate(milliseconds);
    }

    public static void CreateOneShot(long milliseconds, int amplitude)
    {
        if (getSDKInt() < EffectsVersion) OldVibrate(milliseconds);
        else Device.VibrateOneShot(milliseconds, amplitude);
    }

    public static void CreateWaveform(long[] timings, int repeat)
    {
        if (getSDKInt() < EffectsVersion) OldVibrate(timings, repeat);
        else Device.VibrateWaveform(timings, repeat);
    }

    public static void CreateWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        if (getSDKInt() < EffectsVersion) OldVibrate(timings, repeat);
        else Device.VibrateWaveform(timings, amplitudes, repeat);
    }

    public static void OldVibrate(long milliseconds) => Device.Vibrate(milliseconds);

    public static void OldVibrate(long[] pattern, int repeat) => Device.Vibrate(pattern, repeat);

    public static bool HasVibrator() => Device.HasVibrator();

    public static bool HasAmplituideControl() => getSDKInt() >= EffectsVersion && Device.HasAmplitudeControl();

    public static void Cancel() => Device.Cancel();

    public static bool isAndroid() => true;
}
