namespace ZELT;

/// <summary>A persisted wall-clock expiry that can be extended (unlimited hearts).</summary>
[Serializable]
public class TimeRecharge
{
    public string timer_key = "";

    HardData<long>? chargeEndData;

    /// <summary>The persisted expiry tick.</summary>
    public HardData<long> _chargeEndValidityHD => chargeEndData ?? throw new InvalidOperationException($"Time recharge '{timer_key}' is used before Init.");

    /// <summary>Loads the stored expiry; on a first run it lies <paramref name="offset"/> seconds from now.</summary>
    public void Init(float offset) => chargeEndData = new HardData<long>(timer_key, TimeManager.GetTickTimeByOffsetSecondsFromNow(offset));

    public bool OutOfTime => _chargeEndValidityHD.value < TimeManager.TicksNow;

    public bool IsCharged => !OutOfTime;

    /// <summary>Ticks to the expiry; negative once expired.</summary>
    public long TicksLeft => _chargeEndValidityHD.value - TimeManager.TicksNow;

    public float TimeRemaining_Seconds => TimeManager.TicksToSeconds(TicksLeft);

    public string TimeRemaining_MinSecString => TimeManager.Time_MinSec(TimeManager.TicksToSeconds(TicksLeft));

    /// <summary>Adds <paramref name="time"/> seconds to a running expiry, or to now once it has passed.</summary>
    public void Recharge(float time)
    {
        long now = TimeManager.TicksNow;
        long end = _chargeEndValidityHD.value;
        long from = end < now ? now : end;
        _chargeEndValidityHD.value = TimeManager.GetTickTimeByOffsetSeconds(from, time);
    }
}
