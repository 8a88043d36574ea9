/*
 * Holds one StatUpgrade per stat, built from the gain lists, and works out the player's bonuses
 * from them. Configure has to run before Awake, because Awake claims the single instance and Init
 * reads the lists there. Shop offers and the upgrade panel both raise levels through LevelUp,
 * which marks cached bonuses dirty; the stats' own level-up events are passed on through
 * onAnyLevelUp. GetPlayerStatFractionBonus joins tracks and trinkets for the stat scheme and for
 * the summary lines.
 */
using System.Globalization;
using PixelGates.Platform;
using ZELT.BattleBot;
using ZELT.Shop;

namespace ZELT;

using ShopWidget = ZELT.Shop.Shop;

/// <summary>
/// The player's stat bonuses in the arena: a permanent and a single-run track per stat, plus the owned trinkets.
/// Single-run levels start again at every battle; any change marks the player's cached bonuses dirty.
/// One instance lives across scene loads; later copies remove themselves.
/// </summary>
public class StatUpgradeManager : ShopPanelContentProvider
{
    /// <summary>The stats of the player's summary, in display order.</summary>
    public static readonly StatType[] TotalStatOrder =
    {
        StatType.Damage, StatType.AttackSpeed, StatType.CritChance, StatType.CritMult, StatType.Range, StatType.MoveSpeed,
        StatType.Health, StatType.Regeneration, StatType.Armor, StatType.Evasion, StatType.LifeSteal, StatType.WaveStartHeal,
    };

    public static StatUpgradeManager? Instance { get; private set; }

    public event Action<StatType>? onAnyLevelUp;

    public List<GainDataByStatType> permaUpgrades = new();
    public List<GainDataByStatType> singleRunUpgrades = new();
    public List<StatTypeData> statDataList = new();

    public readonly Dictionary<StatType, StatTypeData> statData = new();
    public readonly List<StatUpgrade> statList = new();

    /// <summary>
    /// Starts true, so the first query after this manager appears drops whatever was cached before
    /// it.
    /// </summary>
    bool _statsHaveBeenModified = true;

    static StatUpgradeManager() => Engine.Resetting += () => Instance = null;

    public static bool PlayerStatsHaveBeenModified => Instance is { } manager && manager._statsHaveBeenModified;

    public override int ShopPanelLoadSequence => 1;
    public override (int min, int max) MinMaxOfferOnShop => (3, 3);

    /// <summary>Gives the manager its content before it wakes.</summary>
    public void Configure(StatContentFile file)
    {
        statDataList = file.statDataList;
        permaUpgrades = file.permaUpgrades;
        singleRunUpgrades = file.singleRunUpgrades;
    }

    protected override void Awake()
    {
        // A refused copy leaves here, before it can replace Instance or hook the battle event.
        if (!LastingInstance.Claim(this, Instance)) return;
        Instance = this;
        Init();
    }

    protected override void OnDestroy()
    {
        // A refused copy is destroyed too, and must neither clear the living manager's Instance
        // nor go on to the unhooking. The static event would otherwise keep a reference to a
        // destroyed manager.
        if (Instance != this) return;
        BattleManager.onPreInit -= ResetRunStats;
        Instance = null;
    }

    void Init()
    {
        // Descriptions are filled in before the tracks, because CheckAndAddElement hands each new
        // stat its description only once, on creation.
        statData.Clear();
        foreach (var data in statDataList)
            if (!statData.TryAdd(data.statType, data)) Log.Error($"Stat Type: {data.statType} is described twice; the first description stays");
        statList.Clear();
        foreach (var gain in permaUpgrades) CheckAndAddElement(gain, StatGainTrack.PERMA);
        foreach (var gain in singleRunUpgrades) CheckAndAddElement(gain, StatGainTrack.SINGLE);
        "initialized".CCyan().Debug();
        // Hooked once the list is complete, so a stat with two tracks forwards its event once. The
        // lambda reads onAnyLevelUp when it fires, so listeners that join later are heard too.
        foreach (var stat in statList) stat.onAnyLevelUp += type => onAnyLevelUp?.Invoke(type);
        BattleManager.onPreInit += ResetRunStats;
        ResetRunStats();
    }

    /// <summary>
    /// The first gain for a stat creates its entry and a gain from the other list joins it: Damage
    /// in both lists gives one StatUpgrade with two tracks.
    /// </summary>
    void CheckAndAddElement(GainDataByStatType gain, StatGainTrack track)
    {
        var stat = GetStat(gain.statType);
        if (stat is null)
        {
            stat = new StatUpgrade(gain.statType, statData.GetValueOrDefault(gain.statType));
            statList.Add(stat);
        }
        stat.AddTrack(track, gain.gainPercentage);
    }

    public StatTypeData? GetStatData(StatType statType)
    {
        if (statData.TryGetValue(statType, out var data)) return data;
        Log.Error("Stat Type: " + statType);
        return null;
    }

    /// <summary>
    /// Null means that neither gain list named the stat, unlike GetStatData, whose null means that
    /// it has no description.
    /// </summary>
    public StatUpgrade? GetStat(StatType type)
    {
        foreach (var stat in statList)
            if (stat.type == type) return stat;
        return null;
    }

    public void LevelUp(StatUpgrade stat, StatGainTrack track)
    {
        // The mark comes before the level-up, so a listener that asks for bonuses during the
        // level-up event already finds the cache dirty and does not get the old figure.
        ReportPlayerStatsAreDirty(true);
        stat.LevelUp(track);
    }

    /// <summary>
    /// LevelUp passes true; PlayerStatUpgradeScheme passes false once it has emptied its cache.
    /// Without a manager only the log line remains.
    /// </summary>
    public static void ReportPlayerStatsAreDirty(bool setModified)
    {
        if (Instance is { } manager) manager._statsHaveBeenModified = setModified;
        "Player Stats Are Updated!".Debug(new Color(0f, 1f, 0f, 1f));
    }

    /// <summary>Every single-run level back to 0; the battle manager's start runs it for each battle.</summary>
    public void ResetRunStats()
    {
        foreach (var stat in statList) stat.GetTrack(StatGainTrack.SINGLE)?.Reset();
    }

    public List<StatUpgrade> GetUpgradeList(StatGainTrack track) => statList.Where(s => s.GetTrack(track) is not null).ToList();

    /// <summary>The stat's own tracks plus the owned trinkets, as a fraction (0.1 = +10 %).</summary>
    public float GetPlayerStatFractionBonus(StatType stype) => (GetStat(stype)?.BonusFraction ?? 0f) + TrinketManager.GetTrinketBonusForStat(stype);

    /// <summary>
    /// The lines follow TotalStatOrder, not the content's order. A stat without a description still
    /// gets its line, with an empty title and no icon, and GetStatData logs an error for it.
    /// </summary>
    public List<TotalStatInfo> GetTotalStatDisplayData()
    {
        var lines = new List<TotalStatInfo>();
        foreach (var type in TotalStatOrder)
        {
            var data = GetStatData(type);
            lines.Add(new TotalStatInfo { title = data?.title ?? "", icon = data?.icon, value = DisplayPercent(GetPlayerStatFractionBonus(type)) });
        }
        return lines;
    }

    /// <summary>A fraction as a percentage with one decimal, the thousandfold rounded half to even.</summary>
    public static float DisplayPercent(float fraction) => MathF.Round(fraction * 1000f, MidpointRounding.ToEven) / 10f;

    /// <summary>In the upgrade section, one more single-run level of every stat that has that track.</summary>
    public override List<ShopItemData> GetShopLoadList(ShopWidget.Sections section, (int min, int max) minMax)
    {
        var offers = new List<ShopItemData>();
        // Any other section leaves the list empty, yet it still goes through the count roll below.
        if (section == ShopWidget.Sections.Upgrade)
        {
            foreach (var stat in GetUpgradeList(StatGainTrack.SINGLE))
            {
                var data = GetStatData(stat.type);
                // The track cannot be null here, as GetUpgradeList returned only stats that have
                // it.
                float gain = stat.GetTrack(StatGainTrack.SINGLE)!.gainPercentage;
                var offer = new StatUpgradeData
                {
                    statType = stat.type,
                    title = data?.title ?? "",
                    icon = data?.icon,
                    price = 0,
                    currencyType = CurrencyType.BASE,
                    level = stat.GetSingleRunLevel + 1,
                };
                // Shows the gain times the offered level, not the single step: a gain of 5 with
                // one level owned offers level 2 and reads " +10". The invariant culture keeps the
                // decimal point the same on every machine.
                string plus = string.Format(CultureInfo.InvariantCulture, " +{0}", gain * offer.level).CGreen();
                offer.description = offer.title + plus;
                offer.description2 = plus;
                var levelled = stat;
                // The level rises before confirm runs, so whatever the confirmation sets off
                // already sees the new level.
                offer.onConfirmedSelection += (_, confirm, _) =>
                {
                    LevelUp(levelled, StatGainTrack.SINGLE);
                    confirm();
                };
                offers.Add(offer);
            }
        }
        int count = RollOfferCount(minMax);
        Log.Info(string.Format("{0}=>{1}", offers.Count, count));
        return Chaos.TruncateRandomlyTo(offers, count);
    }
}
