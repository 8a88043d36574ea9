namespace ZELT.BattleBot;

/// <summary>All catalogue entries of one weapon kind, one per id, with the price rule of its shop offers.</summary>
[Serializable]
public class WeaponTypeListUp
{
    public BattleItemTypes type;
    public int dropTier;
    public float baseWorth = 18f;
    /// <summary>Each id costs this many times the one before.</summary>
    public float worthGainFactor = 2f;
    public float minutesToUnlock = 999999f;
    public List<BattleItemInfo> weaponInfos = new();
}
