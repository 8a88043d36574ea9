using PixelGates.Platform;

namespace ZELT;

/// <summary>One spawn candidate: its weight, presence limits and counters.</summary>
[Serializable]
public class SpawnPriority
{
    /// <summary>What the candidate stands for (set by its owner).</summary>
    public GameObject? item;
    public float probability;
    /// <summary>While fewer than this are present the candidate is taken without a draw.</summary>
    public int minPresence;
    /// <summary>Above 0: skipped while this many or more are present.</summary>
    public int maxPrseence;
    /// <summary>Above 0: skipped once chosen this many times.</summary>
    public int maxSpawn;
    public int currentPresence;
    public int totalSpawn;

    public bool IsPresenceBelowNeededStockLevel => currentPresence < minPresence;
    public bool IsOutOfStock => maxSpawn > 0 && totalSpawn >= maxSpawn;
    public bool IsTooManyAlready => maxPrseence > 0 && currentPresence >= maxPrseence;
}
