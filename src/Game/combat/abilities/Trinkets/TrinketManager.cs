using PixelGates.Platform;
using ZELT.Shop;

namespace ZELT.BattleBot;

using ShopWidget = ZELT.Shop.Shop;

/// <summary>
/// The run's trinkets: one per profile, offered in the shop section by drop chance, summed per stat for the
/// player's bonuses. A second manager waking (a reloaded scene) starts the run's trinkets again and removes itself.
/// </summary>
public class TrinketManager : ShopPanelContentProvider
{
    public static TrinketManager? Instance { get; private set; }

    public event Action? onAnyChange;

    public readonly List<Trinket> trinkets = new();
    public List<TrinketProfile> trinketProfiles = new();
    public readonly ChancedList<Trinket> clist = new();

    static TrinketManager() => Engine.Resetting += () => Instance = null;

    public override int ShopPanelLoadSequence => 2;
    public override (int min, int max) MinMaxOfferOnShop => (2, 4);

    public void Configure(TrinketContentFile file) => trinketProfiles = file.trinketProfiles;

    protected override void Awake()
    {
        // A reloaded scene's manager starts the run's trinkets again before it goes.
        if (Instance.IsAlive() && Instance != this) ResetTrinketLevels();
        if (!LastingInstance.Claim(this, Instance)) return;
        Instance = this;
        for (int i = 0; i < trinketProfiles.Count; i++)
        {
            var trinket = new Trinket(i, trinketProfiles[i]);
            trinket.onChange += () => onAnyChange?.Invoke();
            trinkets.Add(trinket);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public List<Trinket> GetActiveTrinkets() => trinkets.Where(t => t.count > 0).ToList();

    public static float GetTrinketBonusForStat(StatType statType)
    {
        if (Instance is not { } manager) return 0f;
        float sum = 0f;
        foreach (var trinket in manager.trinkets) sum += trinket.BonusFractionFor(statType);
        return sum;
    }

    public static void ResetTrinketLevels()
    {
        StatUpgradeManager.ReportPlayerStatsAreDirty(true);
        if (Instance is not { } manager) return;
        foreach (var trinket in manager.trinkets) trinket.count = 0;
        manager.onAnyChange?.Invoke();
    }

    /// <summary>
    /// Weighted draws that halve the winner's weight, so a trinket may come twice. The weighted list keeps growing
    /// over visits: each visit adds every trinket once more.
    /// </summary>
    public override List<ShopItemData> GetShopLoadList(ShopWidget.Sections section, (int min, int max) minMax)
    {
        var offers = new List<ShopItemData>();
        if (section != ShopWidget.Sections.Shop) return offers;
        foreach (var trinket in trinkets) clist.Add(trinket, trinket.profile.dropChance);
        int count = RollOfferCount(minMax);
        for (int i = 0; i < count; i++)
            if (clist.Roll(0.5f) is { } picked) offers.Add(picked.GetShopData());
        return offers;
    }
}
