/*
 * Serves as the vibrator until another is set, because Haptics starts with one, so callers always
 * have an object to call.
 */
namespace PixelGates.Platform;

/// <summary>The desktop has no vibrator: every call does nothing.</summary>
public sealed class DesktopVibrator : IVibrator
{
    /// <summary>
    /// Zero is below 26, where vibration effects begin, so it reports none.
    /// </summary>
    public int SystemVersion => 0;
    public int DefaultAmplitude => -1;

    public bool HasVibrator() => false;
    public bool HasAmplitudeControl() => false;

    public void Vibrate(long milliseconds) { }
    public void Vibrate(long[] pattern, int repeat) { }
    public void VibrateOneShot(long milliseconds, int amplitude) { }
    public void VibrateWaveform(long[] timings, int repeat) { }
    public void VibrateWaveform(long[] timings, int[] amplitudes, int repeat) { }
    public void Cancel() { }
}
