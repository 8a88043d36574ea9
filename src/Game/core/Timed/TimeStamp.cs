namespace ZELT;

/// <summary>A persisted wall-clock start, measured against periods given per call.</summary>
[Serializable]
public class TimeStamp
{
    public string timer_key = "";

    HardData<long>? startData;

    /// <summary>The persisted start tick.</summary>
    public HardData<long> _startTimeHD => startData ?? throw new InvalidOperationException($"Time stamp '{timer_key}' is used before Init.");

    /// <summary>Loads the stored start; on a first run it lies <paramref name="offset"/> seconds from now.</summary>
    public void Init(float offset) => startData = new HardData<long>(timer_key, TimeManager.GetTickTimeByOffsetSecondsFromNow(offset));

    public long PeriodTicks(float period_s) => TimeManager.SecondsToTicks(period_s);

    /// <summary>Elapsed over the period, not clamped.</summary>
    public float ProgressTo(float period_s) => (float)(TimeManager.TicksNow - _startTimeHD.value) / PeriodTicks(period_s);

    public bool IsPeriodComplete(float period_s) => TimeManager.TicksNow >= _startTimeHD.value + PeriodTicks(period_s);
}
