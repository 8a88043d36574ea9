namespace PixelGates.Platform;

/// <summary>
/// The device's vibrator, as the system offers it: plain vibrations of a length or a pattern on every system
/// version, and vibration effects (one-shot with an amplitude, waveforms) from system version 26 on.
/// Lengths are milliseconds.
/// </summary>
public interface IVibrator
{
    /// <summary>The system's version number.</summary>
    int SystemVersion { get; }

    /// <summary>The amplitude the system uses when none is given.</summary>
    int DefaultAmplitude { get; }

    bool HasVibrator();
    bool HasAmplitudeControl();

    void Vibrate(long milliseconds);
    void Vibrate(long[] pattern, int repeat);

    void VibrateOneShot(long milliseconds, int amplitude);
    void VibrateWaveform(long[] timings, int repeat);
    void VibrateWaveform(long[] timings, int[] amplitudes, int repeat);

    void Cancel();
}
