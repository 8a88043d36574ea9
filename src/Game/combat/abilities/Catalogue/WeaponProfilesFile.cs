/*
 * Holds the list of weapon profiles read from JSON and checks it as a whole, leaving each
 * profile's own fields to WeaponProfile.Validate.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The weapon profiles file: every profile once, by name.</summary>
[Serializable]
public class WeaponProfilesFile : IContentRecord
{
    public List<WeaponProfile> profiles = new();

    ContentRanges IContentRecord.Ranges => WeaponProfileRanges.Table;

    public void Validate(ContentErrors errors)
    {
        // The pattern fails for a null list as well as an empty one.
        if (!errors.Require(profiles is { Count: > 0 }, "profiles", "is empty, expected at least one profile")) return;
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < profiles!.Count; i++)
        {
            var at = errors.In("profiles", i);
            if (!at.Require(profiles[i] is not null, "", "is empty")) continue;
            profiles[i].Validate(at);
            // WeaponCatalogueFile.Load keys profiles by name with the same ordinal comparison, so
            // names differing only in case count as two.
            at.Require(names.Add(profiles[i].name), "name", $"repeats {profiles[i].name}; each profile is listed once");
        }
    }
}
