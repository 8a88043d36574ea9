/*
 * Checks that vibration requests reach the device through the calls its system version supports,
 * with 26 as the first version to get amplitude calls. A recording fake replaces the global
 * vibrator for each test, the version is set, EnsureInit runs, and the recorded calls are compared
 * as text.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class VibrationTests : HeadlessEngineTest
{
    readonly FakeVibrator device = new() { DefaultAmplitude = 77 };
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the vibrator that was
    /// installed before the fake, for Dispose to put back.
    /// </summary>
    readonly IVibrator before = Haptics.Vibrator;

    public VibrationTests() => Haptics.Vibrator = device;

    public override void Dispose()
    {
        Haptics.Vibrator = before;
        base.Dispose();
    }

    /// <summary>
    /// Versions 25 and 26 sit on either side of the boundary. Below it, amplitudes are dropped and
    /// the amplitude query answers without touching the device; from 26 on, a one-shot without a
    /// strength uses the device default of 77.
    /// </summary>
    public static TheoryData<int, Action, string[]> Calls => new()
    {
        { 25, () => Vibration.CreateOneShot(40), new[] { "Vibrate(40)" } },
        { 26, () => Vibration.CreateOneShot(40), new[] { "VibrateOneShot(40, 77)" } },
        { 25, () => Vibration.CreateOneShot(40, 200), new[] { "Vibrate(40)" } },
        { 30, () => Vibration.CreateOneShot(40, 200), new[] { "VibrateOneShot(40, 200)" } },
        { 25, () => Vibration.CreateWaveform(new long[] { 10, 20 }, new[] { 1, 255 }, -1), new[] { "Vibrate([10, 20], -1)" } },
        { 26, () => Vibration.CreateWaveform(new long[] { 10, 20 }, new[] { 1, 255 }, 0), new[] { "VibrateWaveform([10, 20], [1, 255], 0)" } },
        { 25, () => Vibration.CreateWaveform(new long[] { 5 }, 1), new[] { "Vibrate([5], 1)" } },
        { 26, () => Vibration.CreateWaveform(new long[] { 5 }, 1), new[] { "VibrateWaveform([5], 1)" } },
        { 25, () => Vibration.HasAmplituideControl(), Array.Empty<string>() },
        { 26, () => Vibration.HasAmplituideControl(), new[] { "HasAmplitudeControl()" } },
        { 25, () => Vibration.Cancel(), new[] { "Cancel()" } },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_system_version_gets_its_own_calls(int version, Action call, string[] expected)
    {
        device.SystemVersion = version;
        Vibration.EnsureInit();

        call();

        Assert.Equal(expected, device.Calls);
    }

    [Fact]
    public void A_second_init_does_nothing()
    {
        Vibration.EnsureInit();
        device.DefaultAmplitude = 5;
        // A repeated init would pick up this new device or the strength 5. The call still arriving
        // at the first device with 77 shows that both were kept from the first init.
        Haptics.Vibrator = new FakeVibrator();
        Vibration.EnsureInit();

        Vibration.CreateOneShot(40);

        Assert.Equal(new[] { "VibrateOneShot(40, 77)" }, device.Calls);
    }
}
