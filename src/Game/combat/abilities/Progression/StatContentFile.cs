/*
 * Reads the stat descriptions and the two gain lists from JSON and checks them. Load also turns
 * the icon paths into sprites, and the result is what StatUpgradeManager.Configure takes. Validate
 * gathers problems in the given ContentErrors, going from the lists themselves to the descriptions
 * and then to the gains, which are held against the described stats.
 */
using PixelGates.Platform;

namespace ZELT;

/// <summary>The arena's stats as content: how each stat is shown, and the gain per level of its permanent and single-run tracks.</summary>
[Serializable]
public class StatContentFile : IContentRecord
{
    public const string ContentPath = "arena/stats.json";

    public List<StatTypeData> statDataList = new();
    public List<GainDataByStatType> permaUpgrades = new();
    public List<GainDataByStatType> singleRunUpgrades = new();

    public static StatContentFile Load(string relativePath = ContentPath)
    {
        var file = ContentFiles.LoadJson<StatContentFile>(relativePath);
        // An empty path leaves the icon null, and the upgrade card then hides its picture.
        foreach (var data in file.statDataList)
            if (data.iconPath.Length > 0) data.icon = Sprite.FromFile(ContentFiles.Resolve(data.iconPath));
        return file;
    }

    ContentRanges IContentRecord.Ranges => BattleBot.ShopContentRanges.Stats;

    public void Validate(ContentErrors errors)
    {
        // The single | evaluates all three checks, so several missing lists are reported in one
        // go; || would stop at the first. The loops below need the lists, hence the return.
        if (!errors.Require(statDataList is not null, "statDataList", "is missing")
            | !errors.Require(permaUpgrades is not null, "permaUpgrades", "is missing")
            | !errors.Require(singleRunUpgrades is not null, "singleRunUpgrades", "is missing")) return;
        // Filled by the loop below and then used as the set of described stats, so the
        // descriptions must be checked before the gains.
        var shown = new HashSet<StatType>();
        for (int i = 0; i < statDataList!.Count; i++)
        {
            var at = errors.In("statDataList", i);
            var data = statDataList[i];
            if (!at.Require(data is not null, "", "is empty")) continue;
            at.Require(shown.Add(data!.statType), "statType", $"repeats {data.statType}; each stat is described once");
            at.Require(data.title.Length > 0, "title", "is missing");
            if (data.iconPath.Length > 0) at.Require(ContentFiles.Exists(data.iconPath), "iconPath", $"names {data.iconPath}, which is not in the content folder");
        }
        ValidateGains(errors, "permaUpgrades", permaUpgrades!, shown);
        ValidateGains(errors, "singleRunUpgrades", singleRunUpgrades!, shown);
    }

    /// <summary>Gains of one track: each stat once, described in the stat list, with a gain of 0 or more.</summary>
    public static void ValidateGains(ContentErrors errors, string field, List<GainDataByStatType> gains, HashSet<StatType>? described, bool eachStatOnce = true)
    {
        // Stays empty when eachStatOnce is false, and a null described set skips the lookup, so a
        // list with looser rules can share this check.
        var seen = new HashSet<StatType>();
        for (int i = 0; i < gains.Count; i++)
        {
            var at = errors.In(field, i);
            var gain = gains[i];
            if (!at.Require(gain is not null, "", "is empty")) continue;
            // Zero passes; a negative gain fails, and so does NaN, as its comparison is false.
            at.Require(gain!.gainPercentage >= 0f, "gainPercentage", $"is {gain.gainPercentage}, expected 0 or more");
            if (eachStatOnce) at.Require(seen.Add(gain.statType), "statType", $"repeats {gain.statType}; a track has one gain per stat");
            if (described is not null) at.Require(described.Contains(gain.statType), "statType", $"is {gain.statType}, which statDataList does not describe");
        }
    }
}
