using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A count that refills one unit per interval of wall-clock time up to a capacity, with a bonus count above
/// it (the hearts). Only the collection start and the bonus are stored; every value is worked out from the
/// clock when read, so refills go on while the game is closed.
/// </summary>
[Serializable]
public class TimedAutoFillResource
{
    public string timer_key = "";
    /// <summary>Seconds per unit.</summary>
    public float unit_collection_time;
    /// <summary>Capacity of the time-based count.</summary>
    public int max_inventory;

    /// <summary>The most units a bonus holds: far above what play gives, so a stored count beyond it is a damaged one.</summary>
    public const int MaxBonusCount = 1000;

    HardData<long>? collectionStartData;
    HardData<int>? bonusData;

    /// <summary>The persisted tick from which units are counted.</summary>
    public HardData<long> collectionStartTime => collectionStartData ?? throw NotInitialised();

    /// <summary>The persisted units held above the time-based count.</summary>
    public HardData<int> bonusCount => bonusData ?? throw NotInitialised();

    /// <summary>A new resource starts full.</summary>
    public void Init(int initialBonusCount) => Init(max_inventory, initialBonusCount);

    /// <summary>Loads the stored values; on a first run the resource holds <paramref name="startValue"/> units and the bonus.</summary>
    public void Init(int startValue, int initialBonusCount)
    {
        bonusData = new HardData<int>(timer_key + "_BONUS_COUNT", initialBonusCount);
        RefuseBonusOutOfRange(initialBonusCount);
        collectionStartData = new HardData<long>(timer_key + "_CSTIME", StartTimeByCurrentValue(startValue));
    }

    /// <summary>The start at which the collected value would equal <paramref name="value"/> now.</summary>
    public long StartTimeByCurrentValue(float value) => StartFor(TimeManager.TicksNow, value);

    public float ElapsedCollectionTime => TimeManager.TicksToSeconds(TimeManager.TicksNow - collectionStartTime.value);

    /// <summary>Units collected so far, fraction included, clamped to [0, capacity].</summary>
    public float CollectedValue => Math.Clamp(ElapsedCollectionTime / unit_collection_time, 0f, max_inventory);

    public int CollectedCount => (int)MathF.Floor(CollectedValue);

    public int Count => CollectedCount + bonusCount.value;

    /// <summary>Room left below the capacity; negative while the bonus lifts the count above it.</summary>
    public int EmptyCount => max_inventory - Count;

    /// <summary>The time-based count is full (the bonus plays no part).</summary>
    public bool IsMaxedOut => CollectedCount >= max_inventory;

    /// <summary>"Capacity Full", or the minutes and seconds until the next unit.</summary>
    public string RefillInfoText
    {
        get
        {
            float v = CollectedValue;
            if (v == max_inventory) return "Capacity Full";
            return TimeManager.Time_MinSec(unit_collection_time * ((int)MathF.Floor(v) - v + 1f));
        }
    }

    /// <summary>Adds units; what the time-based count has no room for goes to the bonus.</summary>
    public void Recharge(int count)
    {
        long now = TimeManager.TicksNow;
        float v = CollectedValue;
        int room = max_inventory - (int)MathF.Floor(v);
        if (count <= room)
        {
            collectionStartTime.value = StartFor(now, v + count);
            return;
        }
        if (room >= 1)
        {
            collectionStartTime.value = StartFor(now, v + room);
            count -= room;
        }
        bonusCount.value += count;
    }

    /// <summary>Takes units, the bonus first; taking more than there is puts the start into the future.</summary>
    public void Consume(int count)
    {
        int bonus = bonusCount.value;
        if (bonus > 0)
        {
            if (bonus >= count)
            {
                bonusCount.value = bonus - count;
                return;
            }
            bonusCount.value = 0;
            count -= bonus;
        }
        if (count <= 0) return;
        long now = TimeManager.TicksNow;
        // The clamped value: a unit taken from a full resource starts the next interval now.
        collectionStartTime.value = StartFor(now, CollectedValue - count);
    }

    void RefuseBonusOutOfRange(int initialBonusCount)
    {
        int stored = bonusCount.value;
        if (stored is >= 0 and <= MaxBonusCount) return;
        var file = Path.GetFileName(Prefs.OpenStore?.FilePath ?? "prefs.json");
        Log.Error($"{file}: {timer_key}_BONUS_COUNT is {stored}, expected 0 to {MaxBonusCount} (units above the full count); it starts again at {initialBonusCount}");
        bonusCount.value = initialBonusCount;
    }

    long StartFor(long now, float value) => now - TimeManager.SecondsToTicks(value * unit_collection_time);

    InvalidOperationException NotInitialised() => new($"Timed resource '{timer_key}' is used before Init.");
}
