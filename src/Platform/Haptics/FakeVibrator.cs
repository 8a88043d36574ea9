/*
 * Writes each vibrator method call as text into one list, which tests read through Calls and empty
 * with ClearCalls. The two queries add their line as well, then answer from settable properties,
 * so a test can change the simulated device midway. Reading SystemVersion or DefaultAmplitude
 * leaves no line.
 */
using System.Globalization;

namespace PixelGates.Platform;

/// <summary>A vibrator for tests: a chosen system version and a record of every call, e.g. "Vibrate(40)".</summary>
public sealed class FakeVibrator : IVibrator
{
    readonly List<string> calls = new();

    /// <summary>
    /// The default is the first version with vibration effects; pass a lower one to simulate a
    /// system with plain vibrations only.
    /// </summary>
    public FakeVibrator(int systemVersion = 26) => SystemVersion = systemVersion;

    public int SystemVersion { get; set; }
    public int DefaultAmplitude { get; set; } = -1;
    public bool vibratorPresent { get; set; } = true;
    public bool amplitudeControl { get; set; } = true;

    /// <summary>The calls made so far, in order.</summary>
    public IReadOnlyList<string> Calls => calls;

    public bool HasVibrator()
    {
        calls.Add("HasVibrator()");
        return vibratorPresent;
    }

    public bool HasAmplitudeControl()
    {
        calls.Add("HasAmplitudeControl()");
        return amplitudeControl;
    }

    public void Vibrate(long milliseconds) => Record(FormattableString.Invariant($"Vibrate({milliseconds})"));
    /// <summary>
    /// The array is turned into text during the call, so changing it later leaves the record alone:
    /// {0, 40} with repeat -1 gives "Vibrate([0, 40], -1)".
    /// </summary>
    public void Vibrate(long[] pattern, int repeat) => Record(FormattableString.Invariant($"Vibrate([{Join(pattern)}], {repeat})"));
    public void VibrateOneShot(long milliseconds, int amplitude) => Record(FormattableString.Invariant($"VibrateOneShot({milliseconds}, {amplitude})"));
    public void VibrateWaveform(long[] timings, int repeat) => Record(FormattableString.Invariant($"VibrateWaveform([{Join(timings)}], {repeat})"));
    public void VibrateWaveform(long[] timings, int[] amplitudes, int repeat) =>
        Record(FormattableString.Invariant($"VibrateWaveform([{Join(timings)}], [{Join(amplitudes)}], {repeat})"));
    public void Cancel() => Record("Cancel()");

    /// <summary>
    /// Calls exposes this same list, so a reference taken earlier is emptied too.
    /// </summary>
    public void ClearCalls() => calls.Clear();

    void Record(string call) => calls.Add(call);

    static string Join(long[] values) => string.Join(", ", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    static string Join(int[] values) => string.Join(", ", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
}
