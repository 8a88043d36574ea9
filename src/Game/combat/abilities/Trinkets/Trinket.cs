/*
 * Holds how many copies of a trinket the run owns and turns that count into stat bonuses and a
 * shop offer. TrinketManager makes one per profile, sums the bonuses over them and sets the counts
 * back to 0 on a reset. Confirming an offer from GetShopData raises the count, which feeds both
 * the next bonus sum and the next offer's price.
 */
using System.Globalization;
using PixelGates.Platform;
using ZELT.Shop;

namespace ZELT.BattleBot;

/// <summary>The copies of one trinket owned in this run, and its shop offer (each copy costs a quarter more).</summary>
public class Trinket
{
    static readonly Color GainColor = new(0f, 1f, 0.86f, 1f);

    public int trinketIndex;
    public int count;
    public TrinketProfile profile;
    public event Action? onChange;

    public Trinket(int trinketIndex, TrinketProfile profile)
    {
        this.trinketIndex = trinketIndex;
        this.profile = profile;
    }

    public void RaiseChange() => onChange?.Invoke();

    /// <summary>Every gain of the stat, times the copies owned; 0 without copies.</summary>
    public float BonusFractionFor(StatType stype)
    {
        if (count == 0) return 0f;
        float sum = 0f;
        // Percentages become fractions and repeated stats add up: gains of 10 and 5 on one stat
        // with 3 copies give 0.3 + 0.15 = 0.45.
        foreach (var gain in profile.gainList)
            if (gain.statType == stype) sum += gain.gainPercentage / 100f * count;
        return sum;
    }

    public ShopItemData GetShopData()
    {
        var lines = new List<string>();
        foreach (var gain in profile.gainList)
        {
            // Without a manager or data for the stat, the enum member's name serves as the title.
            string title = StatUpgradeManager.Instance?.GetStatData(gain.statType)?.title ?? gain.statType.ToString();
            lines.Add(title + ": " + string.Format(CultureInfo.InvariantCulture, "+{0}", gain.gainPercentage).Color(GainColor));
        }
        // The price is worked out here from the copies owned now: with 2 copies and a profile
        // price of 100 it is (0.5 + 1) * 100 = 150. Offers built before a purchase keep their
        // earlier price.
        var offer = new ShopItemData
        {
            title = profile.name,
            description = profile.description + "\n",
            description2 = string.Join("\n", lines),
            price = (count * 0.25 + 1) * profile.price,
            level = profile.displayLevel,
            icon = profile.icon,
            currencyType = CurrencyType.BASE,
            ShouldEnableIndicator = () => false,
        };
        offer.onConfirmedSelection += Sid_onConfirmedSelection;
        return offer;
    }

    void Sid_onConfirmedSelection(ShopItemData data, Action onConfirmed, Action? onSkipped)
    {
        StatUpgradeManager.ReportPlayerStatsAreDirty(true);
        count++;
        // Raised after the count has risen, so listeners that read the bonuses see the new copy.
        onChange?.Invoke();
        onConfirmed();
    }
}
