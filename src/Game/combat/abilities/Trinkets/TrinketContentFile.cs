/*
 * Reads the trinket profiles from JSON, attaches their icons and checks their values. Load returns
 * the list that TrinketManager.Configure takes over, and its order gives each Trinket its index.
 * Validate reports problems to the error collector under the entry and field concerned, and goes
 * on to the next entry so that one pass can report several.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The arena's trinkets as content, in the order the shop lists them.</summary>
[Serializable]
public class TrinketContentFile : IContentRecord
{
    public const string ContentPath = "arena/trinkets.json";

    public List<TrinketProfile> trinketProfiles = new();

    public static TrinketContentFile Load(string relativePath = ContentPath)
    {
        var file = ContentFiles.LoadJson<TrinketContentFile>(relativePath);
        // An empty icon path is allowed and leaves the profile's icon as it was.
        foreach (var profile in file.trinketProfiles)
            if (profile.iconPath.Length > 0) profile.icon = Sprite.FromFile(ContentFiles.Resolve(profile.iconPath));
        return file;
    }

    ContentRanges IContentRecord.Ranges => ShopContentRanges.Trinkets;

    public void Validate(ContentErrors errors)
    {
        // A missing or empty list ends the check here, as the loop below needs a list to walk.
        if (!errors.Require(trinketProfiles is { Count: > 0 }, "trinketProfiles", "is empty, expected at least one trinket")) return;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < trinketProfiles!.Count; i++)
        {
            var at = errors.In("trinketProfiles", i);
            var profile = trinketProfiles[i];
            // An empty entry is reported and skipped, since the checks below read its fields.
            if (!at.Require(profile is not null, "", "is empty")) continue;
            // Repeats are looked for only among named entries; ids compare ordinally, so a
            // difference in case makes two ids distinct.
            if (at.Require(profile!.name.Trim().Length > 0, "name", "is missing"))
                at.Require(ids.Add(profile.id), "name", $"repeats {profile.name}; each trinket is listed once");
            at.Require(profile.price >= 0, "price", $"is {profile.price}, expected 0 or more");
            // Zero passes, but a value that is not a number fails the comparison and is reported.
            at.Require(profile.dropChance >= 0f, "dropChance", $"is {profile.dropChance}, expected 0 or more");
            if (profile.iconPath.Length > 0) at.Require(ContentFiles.Exists(profile.iconPath), "iconPath", $"names {profile.iconPath}, which is not in the content folder");
            // One stat may appear in several gains of a trinket, because BonusFractionFor sums
            // them.
            if (at.Require(profile.gainList is not null, "gainList", "is missing"))
                StatContentFile.ValidateGains(at, "gainList", profile.gainList!, null, eachStatOnce: false);
        }
    }
}
