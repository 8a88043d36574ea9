using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A span of game time from a start; it follows the time scale. An optional action runs through the update hub
/// when the span has passed, even if the timer itself is dropped (<see cref="CleanUp"/> cancels it).
/// </summary>
public sealed class QTimer
{
    float stime;
    readonly Centralizer.DelayedAct? onTimeOutAct;

    /// <summary>Starts now; <paramref name="onTimeOut"/> runs once <paramref name="span"/> game seconds from now.</summary>
    public QTimer(float span, Action? onTimeOut = null)
    {
        Span = span;
        stime = Time.time;
        if (onTimeOut is not null) onTimeOutAct = Centralizer.Add_DelayedAct(onTimeOut, span, false);
    }

    /// <summary>Starts at <paramref name="stime"/>; <paramref name="onTimeOut"/> falls due at start + span (next pass if that has passed).</summary>
    public QTimer(float span, float stime, Action? onTimeOut = null)
    {
        Span = span;
        this.stime = stime;
        if (onTimeOut is not null) onTimeOutAct = Centralizer.Add_DelayedAct(onTimeOut, span - (Time.time - stime), false);
    }

    /// <summary>Seconds of the span; changing it does not move a queued time-out action.</summary>
    public float Span { get; set; }

    /// <summary>Elapsed over span, not clamped: negative before a future start, above 1 after the end.</summary>
    public float Progress => (Time.time - stime) / Span;

    public bool IsTimeOut => Progress >= 1f;

    /// <summary>Span minus elapsed; negative once the span has passed.</summary>
    public float TimeLeft => Span - (Time.time - stime);

    /// <summary>Whole seconds left, halves to even, never below 0.</summary>
    public int CountDownTime => CountDown.Of(TimeLeft);

    /// <summary>Makes now the start; a queued time-out action keeps its first due time.</summary>
    public void Reset() => stime = Time.time;

    /// <summary>Starts the timer again at <paramref name="startTime"/> with a new span, for owners that reuse one timer.</summary>
    public void Restart(float span, float startTime)
    {
        Span = span;
        stime = startTime;
    }

    /// <summary>Cancels the queued time-out action without running it.</summary>
    public void CleanUp()
    {
        if (onTimeOutAct is not null) Centralizer.DeQueue_DelayedAct(onTimeOutAct, false);
    }
}
