namespace ZELT;

public sealed partial class TimeManager
{
    /// <summary>Ticks of 100 ns in a second.</summary>
    public const long TicksPerSecond = 10_000_000;

    const float TicksPerSecondF = TicksPerSecond;
    const float MaxMinSecSeconds = 2147483648f;

    static readonly Func<long> DeviceLocalTicks = static () => DateTime.Now.Ticks;

    /// <summary>Where the local wall clock is read; tests put a clock of their own here.</summary>
    internal static Func<long> readLocalTicks = DeviceLocalTicks;

    internal static void UseDeviceClock() => readLocalTicks = DeviceLocalTicks;

    /// <summary>The device's local date and time in ticks of 100 ns since 1 January of the year 1.</summary>
    public static long TicksNow => readLocalTicks();

    /// <summary>Seconds as ticks: multiplied in single precision, truncated toward zero.</summary>
    public static long SecondsToTicks(float seconds) => (long)(seconds * TicksPerSecondF);

    /// <summary>A tick difference as seconds, in single precision.</summary>
    public static float TicksToSeconds(long ticks) => ticks / TicksPerSecondF;

    public static bool IsItTimeYet(long lastClaimed, long period) => TicksNow >= lastClaimed + period;

    /// <summary>(now − lastClaimed) ÷ period, not clamped.</summary>
    public static float ProgressMade(long lastClaimed, long period) => (float)(TicksNow - lastClaimed) / period;

    public static float SecondsToNext(long lastClaimed, long period) => TicksToSeconds(period - (TicksNow - lastClaimed));

    public static float ElapsedTime(long start) => TicksToSeconds(TicksNow - start);

    public static long GetTickTimeByOffsetSecondsFromNow(float offsetTime) => TicksNow + SecondsToTicks(offsetTime);

    public static long GetTickTimeByOffsetSeconds(long baseValue, float offsetTime) => baseValue + SecondsToTicks(offsetTime);

    /// <summary>Whole minutes and two-digit seconds ("1:15"); negative values read 0:00.</summary>
    public static string Time_MinSec(float t)
    {
        double seconds = float.IsNaN(t) ? 0d : Math.Clamp(t, 0f, MaxMinSecSeconds);
        long minutes = (long)Math.Floor(seconds / 60d);
        long rest = (long)Math.Floor(seconds % 60d);
        return string.Format("{0:0}:{1:00}", minutes, rest);
    }
}
