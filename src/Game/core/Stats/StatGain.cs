namespace ZELT;

/// <summary>One levelling track of a stat: a persisted level and a gain in percent per level.</summary>
[Serializable]
public class StatGain
{
    public StatGainTrack track;
    public float gainPercentage;
    public HardData<int>? level;

    public StatGain(StatGainTrack track, float gainPercentage)
    {
        this.track = track;
        this.gainPercentage = gainPercentage;
    }

    /// <summary>Opens the persisted level under <paramref name="key"/> + "_" + the track's name + "_LEVEL".</summary>
    public void Init(string key) => level = new HardData<int>(key + "_" + track + "_LEVEL", 0);

    /// <summary>The gain of one level, as a fraction.</summary>
    public float gain => gainPercentage / 100f;

    public float TrackBonus => gainPercentage / 100f * CurrentLevel;

    public float TrackBonusNext => gainPercentage / 100f * (CurrentLevel + 1);

    public int CurrentLevel => Level.value;

    public void LevelUp() => Level.value = Level.value + 1;

    public void Reset() => Level.value = 0;

    HardData<int> Level => level ?? throw new InvalidOperationException($"The {track} track was used before Init.");
}
