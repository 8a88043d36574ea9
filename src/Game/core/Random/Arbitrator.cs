namespace ZELT;

/// <summary>Chooses the next spawn candidate: limits first, then required presence, then weights.</summary>
public static class Arbitrator
{
    static readonly ChancedList<SpawnPriority> spawnList = new();

    /// <summary>
    /// Skips candidates at their spawn limit, then at their presence limit; takes the first one below its
    /// minimum presence; otherwise draws the rest by weight. The choice's presence and spawn count rise by 1.
    /// None (with "Fallen Through!!" logged) when no candidate is eligible.
    /// </summary>
    public static SpawnPriority? GetSpawnSelection(List<SpawnPriority>? priorities)
    {
        spawnList.Clear();
        SpawnPriority? chosen = null;
        if (priorities is not null)
        {
            foreach (var candidate in priorities)
            {
                if (candidate.IsOutOfStock || candidate.IsTooManyAlready) continue;
                if (candidate.IsPresenceBelowNeededStockLevel)
                {
                    chosen = candidate;
                    break;
                }
                spawnList.Add(candidate, candidate.probability);
            }
        }
        chosen ??= spawnList.Roll(-1f);
        spawnList.Clear();
        if (chosen is null) return null;
        chosen.currentPresence++;
        chosen.totalSpawn++;
        return chosen;
    }
}
