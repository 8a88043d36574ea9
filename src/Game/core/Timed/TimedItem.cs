namespace ZELT;

/// <summary>
/// A period on the wall clock that completes and is claimed again (a cooldown). The start of the current
/// period is persisted, so the period runs on while the game is closed.
/// </summary>
[Serializable]
public class TimedItem
{
    public string timer_key = "";
    public float period_seconds;

    HardData<long>? lastClaimedData;

    /// <summary>For serialisation: sets nothing; <see cref="Init"/> must run before use.</summary>
    public TimedItem() { }

    public TimedItem(string key, float period_seconds, bool startReady)
    {
        timer_key = key;
        this.period_seconds = period_seconds;
        Init(startReady);
    }

    /// <summary>The persisted tick at which the current period began.</summary>
    public HardData<long> lastClaimed => lastClaimedData ?? throw new InvalidOperationException($"Timed item '{timer_key}' is used before Init.");

    /// <summary>Loads the stored start; on a first run the period starts complete (<paramref name="startReady"/>) or now.</summary>
    public void Init(bool startReady)
    {
        long now = TimeManager.TicksNow;
        lastClaimedData = new HardData<long>(timer_key, startReady ? now - periodTicks : now);
    }

    public long periodTicks => TimeManager.SecondsToTicks(period_seconds);

    public bool IsPeriodComplete => TimeManager.TicksNow >= lastClaimed.value + periodTicks;

    /// <summary>Seconds left of the period; negative once it is over.</summary>
    public float TimeRemaining_Seconds => TimeManager.TicksToSeconds(periodTicks - (TimeManager.TicksNow - lastClaimed.value));

    /// <summary>Whole seconds left, rounded up, never below 0.</summary>
    public string TimeRemaining_String => string.Format("{0}", (long)Math.Max(0d, Math.Ceiling(TimeRemaining_Seconds)));

    public string TimeRemaining_MinSecString => TimeManager.Time_MinSec(TimeRemaining_Seconds);

    /// <summary>Elapsed over period, not clamped.</summary>
    public float ProgressMade => (float)(TimeManager.TicksNow - lastClaimed.value) / periodTicks;

    /// <summary>Starts a new period now; returns the progress the old one had made, clamped to [0, 1].</summary>
    public float ClaimAndReset()
    {
        float progress = ProgressMade;
        lastClaimed.value = TimeManager.TicksNow;
        return Math.Clamp(progress, 0f, 1f);
    }

    /// <summary>Completes the period at once.</summary>
    public void InstaFill() => lastClaimed.value = TimeManager.TicksNow - periodTicks;

    public void SendBackStartTimeBy(float seconds) => lastClaimed.value -= TimeManager.SecondsToTicks(seconds);
}
