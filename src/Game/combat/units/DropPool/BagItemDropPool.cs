using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The battle items (weapons) an area may drop: drawn by tier from the weapon catalogue when the area is
/// entered, and handed out as far as a level's place in the area allows.
/// </summary>
public sealed class BagItemDropPool : Behaviour
{
    public const int UncommonFromLevel = 2;
    public const int RareFromLevel = 5;

    static readonly BattleItemChance FixedFirstItem = new() { type = 0, battleItemID = 1, dropTier = BagItemDropTier.Uncommon };

    /// <summary>The tiers each of the first places draws from; later places draw by weight.</summary>
    static readonly BagItemDropTier[] FixedPlaces =
    {
        BagItemDropTier.Common, BagItemDropTier.Common, BagItemDropTier.Uncommon, BagItemDropTier.Uncommon, BagItemDropTier.Rare,
    };

    public int maxPoolSize = 10;

    /// <summary>Weights of the common, uncommon and rare tiers.</summary>
    public Vector3 probs = new(1f, 1f, 1f);

    public static BagItemDropPool? Instance { get; private set; }

    static BagItemDropPool() => Engine.Resetting += () => Instance = null;

    public WeaponInfoManager? wiMan;
    public readonly List<BattleItemChance> pool = new();
    public readonly List<BattleItemChance> commonList = new();
    public readonly List<BattleItemChance> uncommonList = new();
    public readonly List<BattleItemChance> rareList = new();

    AreaBasedLevelmanager? subscribedManager;

    public void Init(WeaponInfoManager wiman)
    {
        Instance = this;
        wiMan = wiman;
        subscribedManager = AreaBasedLevelmanager.Instance;
        if (subscribedManager is not null) subscribedManager.onEnteringArea += GeneratePoolForArea;
        GeneratePoolForArea(AreaBasedLevelmanager.Instance is null ? 0 : AreaBasedLevelmanager.LatestAreaIndex);
    }

    protected override void OnDestroy()
    {
        if (subscribedManager is not null) subscribedManager.onEnteringArea -= GeneratePoolForArea;
        if (Instance == this) Instance = null;
    }

    public void GeneratePoolForArea(int areaIndex)
    {
        if (wiMan is null) return;
        foreach (var listUp in wiMan.weaponInfos)
            foreach (var info in listUp.weaponInfos)
            {
                if (info.minAreaForDrop > areaIndex + 1) continue;
                if (info.weaponType == FixedFirstItem.type && info.weaponID == FixedFirstItem.battleItemID) continue;
                var tier = (BagItemDropTier)Math.Clamp(listUp.dropTier, 0, 2);
                TierList(tier).Add(new BattleItemChance { type = info.weaponType, battleItemID = info.weaponID, dropTier = tier });
            }

        var draws = new[]
        {
            new DepletionList<BattleItemChance>(new List<BattleItemChance>(commonList)),
            new DepletionList<BattleItemChance>(new List<BattleItemChance>(uncommonList)),
            new DepletionList<BattleItemChance>(new List<BattleItemChance>(rareList)),
        };
        pool.Clear();
        for (int i = 0; i < maxPoolSize; i++)
        {
            if (i == 0)
            {
                pool.Add(FixedFirstItem);
                continue;
            }
            BagItemDropTier tier;
            if (i <= FixedPlaces.Length) tier = FixedPlaces[i - 1];
            else
            {
                if (draws.All(d => d.RemainingCount == 0))
                {
                    (" PoolSizeReducedTo " + i.ToString(System.Globalization.CultureInfo.InvariantCulture).CYellow()).Debug();
                    break;
                }
                var weighted = new ChancedList<BagItemDropTier>();
                weighted.Add(BagItemDropTier.Common, probs.X * draws[0].RemainingCount);
                weighted.Add(BagItemDropTier.Uncommon, probs.Y * draws[1].RemainingCount);
                weighted.Add(BagItemDropTier.Rare, probs.Z * draws[2].RemainingCount);
                tier = weighted.Roll();
            }
            var drawn = draws[(int)tier].Deplete();
            if (drawn is not null) pool.Add(drawn);
        }
    }

    /// <summary>The pool's items as catalogue entries, without the tiers a level this early in its area may not drop.</summary>
    public List<BattleItemInfo> GetDropList(int inAreaLevelNumber)
    {
        var list = new List<BattleItemInfo>();
        foreach (var item in pool)
        {
            if (item.dropTier == BagItemDropTier.Uncommon && inAreaLevelNumber < UncommonFromLevel) continue;
            if (item.dropTier == BagItemDropTier.Rare && inAreaLevelNumber < RareFromLevel) continue;
            var entry = wiMan?.GetEntry(item.type, item.battleItemID);
            if (entry is not null) list.Add(entry);
        }
        return list;
    }

    List<BattleItemChance> TierList(BagItemDropTier tier) => tier switch
    {
        BagItemDropTier.Common => commonList,
        BagItemDropTier.Uncommon => uncommonList,
        _ => rareList,
    };
}
