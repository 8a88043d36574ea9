using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Levels one stat along its tracks (a permanent one, one for the current run, ...); the stat's bonus is the
/// sum of its tracks' bonuses. Levels persist under "ZELT_STAT_{stat}_{track}_LEVEL".
/// </summary>
public class StatLevelling<T> where T : struct, Enum
{
    /// <summary>Raised with the stat after every level-up request, found track or not.</summary>
    public event Action<T>? onAnyLevelUp;

    /// <summary>Raised after a track actually levelled up.</summary>
    public event Action? onLevelUp;

    public readonly T type;
    public readonly List<StatGain> gainList = new();

    public StatLevelling(T type) => this.type = type;

    string KeyStem => "ZELT_STAT_" + type;

    public void AddTrack(StatGainTrack track, float gainPercentage)
    {
        var gain = new StatGain(track, gainPercentage);
        gain.Init(KeyStem);
        gainList.Add(gain);
    }

    public float BonusFraction
    {
        get
        {
            float sum = 0f;
            foreach (var gain in gainList) sum += gain.TrackBonus;
            return sum;
        }
    }

    /// <summary>The first track of that kind, or none.</summary>
    public StatGain? GetTrack(StatGainTrack track)
    {
        foreach (var gain in gainList)
            if (gain.track == track) return gain;
        return null;
    }

    public void LevelUp(StatGainTrack track)
    {
        var gain = GetTrack(track);
        if (gain is not null)
        {
            gain.LevelUp();
            onLevelUp?.Invoke();
        }
        else Log.Error(string.Format("Track Not Found {0} for {1}", track, type));
        onAnyLevelUp?.Invoke(type);
    }
}
