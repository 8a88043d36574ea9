using PixelGates.Platform;

namespace ZELT;

/// <summary>An instant of real time; each query measures against its own period.</summary>
public sealed class QRealTimeStamp
{
    /// <summary>The instant is now plus <paramref name="offset"/> seconds (positive: in the future).</summary>
    public QRealTimeStamp(float offset) => stime = Time.realtimeSinceStartup + offset;

    public float stime { get; set; }

    public void Reset() => stime = Time.realtimeSinceStartup;

    /// <summary>Seconds since the instant over <paramref name="period_s"/>, not clamped.</summary>
    public float ProgressTo(float period_s) => (Time.realtimeSinceStartup - stime) / period_s;

    public bool IsTimeOut(float period_s) => ProgressTo(period_s) >= 1f;

    public float TimeLeftTill(float period_s) => period_s - (Time.realtimeSinceStartup - stime);

    public int CountDownTime(float period_s) => CountDown.Of(TimeLeftTill(period_s));
}
