using PixelGates.Platform;

namespace ZELT;

/// <summary>A span of real time from a start, whatever the time scale.</summary>
public sealed class QRealTimer
{
    readonly float span;
    float stime;

    /// <summary>Callers pass the current real time (<see cref="Time.realtimeSinceStartup"/>) as <paramref name="stime"/>.</summary>
    public QRealTimer(float span, float stime)
    {
        this.span = span;
        this.stime = stime;
    }

    public void Reset() => stime = Time.realtimeSinceStartup;

    /// <summary>Elapsed over span, not clamped.</summary>
    public float Progress => (Time.realtimeSinceStartup - stime) / span;

    public bool IsTimeOut => Progress >= 1f;

    /// <summary>Span minus elapsed; negative once the span has passed.</summary>
    public float TimeLeft => span - (Time.realtimeSinceStartup - stime);

    public int CountDownTime => CountDown.Of(TimeLeft);
}
