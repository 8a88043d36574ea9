/*
 * Joins two JSON files into one catalogue whose entries point at their weapon profiles. Load reads
 * the profiles first, indexes them by name on the catalogue, then lets ResolveProfiles link
 * entries and check the default weapons. Validate covers what the catalogue file can prove alone,
 * such as id order and repeated kinds, while ResolveProfiles covers names that need the other
 * file. Entries naming the same profile share one WeaponProfile object, so a change to it shows in
 * each of them.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The arena's weapons as content: the profiles file (every profile by name) and the catalogue file (weapon kinds,
/// their entries naming profiles, and the default weapons). Loading checks that every name resolves.
/// </summary>
[Serializable]
public class WeaponCatalogueFile : IContentRecord
{
    public const string CataloguePath = "arena/weapon-catalogue.json";
    public const string ProfilesPath = "arena/weapon-profiles.json";

    /// <summary>Every shop offer of a kind describes ids 0 to 3 of it.</summary>
    public const int IdsPerKind = 4;

    public List<DefaultWeapon> defaultWeapons = new();
    public List<WeaponTypeListUp> weaponInfos = new();

    /// <summary>The profiles of the profiles file by name; filled by <see cref="Load"/>.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<string, WeaponProfile> profiles = new(StringComparer.Ordinal);

    /// <summary>Reads both files, resolves every entry's profile and checks the default weapons.</summary>
    public static WeaponCatalogueFile Load(string cataloguePath = CataloguePath, string profilesPath = ProfilesPath)
    {
        var profileList = ContentFiles.LoadJson<WeaponProfilesFile>(profilesPath);
        var catalogue = ContentFiles.LoadJson<WeaponCatalogueFile>(cataloguePath);
        foreach (var profile in profileList.profiles)
        {
            // Assigning by name would let a later profile replace an earlier one of the same name,
            // which is why WeaponProfilesFile.Validate rejects repeats.
            catalogue.profiles[profile.name] = profile;
            // Turns the projectile kind into a template reference once per profile; entries linked
            // afterwards reach it through their shared primary.
            profile.attackProjectile.SetReference(ProjectileTemplates.Get(profile.attackProjectileKind));
        }
        var errors = new ContentErrors();
        catalogue.ResolveProfiles(errors);
        if (errors.Any)
        {
            // Problems are gathered across the whole catalogue, but the exception carries just the
            // first one, so a file with several faults reveals them one load at a time.
            var (field, problem) = errors.Problems[0];
            throw new ContentException(ContentFiles.Display(cataloguePath), field, problem);
        }
        return catalogue;
    }

    ContentRanges IContentRecord.Ranges => WeaponCatalogueRanges.Table;

    public void Validate(ContentErrors errors)
    {
        // The single | evaluates both checks, so two missing lists are both reported before
        // returning; || would hide the second.
        if (!errors.Require(weaponInfos is not null, "weaponInfos", "is missing")
            | !errors.Require(defaultWeapons is not null, "defaultWeapons", "is missing")) return;
        errors.Require(defaultWeapons!.Count > 0, "defaultWeapons", "is empty; the player needs a weapon to start with");
        var kinds = new HashSet<BattleItemTypes>();
        for (int k = 0; k < weaponInfos!.Count; k++)
        {
            var list = weaponInfos[k];
            var at = errors.In("weaponInfos", k);
            if (!at.Require(list is not null, "", "is empty")) continue;
            // HashSet.Add returns false for a kind already seen. ResolveProfiles looks a kind up
            // with Find, which stops at the first match, so a second list would be out of its
            // reach.
            at.Require(kinds.Add(list!.type), "type", $"repeats {list.type}; each kind is listed once");
            at.Require(list.baseWorth >= 0f, "baseWorth", "is negative");
            at.Require(list.worthGainFactor > 0f, "worthGainFactor", $"is {list.worthGainFactor}, expected above 0");
            if (!at.Require(list.weaponInfos is not null, "weaponInfos", "is missing")) continue;
            for (int i = 0; i < list.weaponInfos!.Count; i++)
            {
                var entry = list.weaponInfos[i];
                var entryAt = at.In("weaponInfos", i);
                if (!entryAt.Require(entry is not null, "", "is empty")) continue;
                // The id must equal the list position: ids 0, 1, 3 fail at index 2 with "is 3,
                // expected 2".
                entryAt.Require(entry!.weaponID == i, "weaponID", $"is {entry.weaponID}, expected {i}; ids run from 0 in order");
                if (list.type.HasProfile()) entryAt.Require(entry.profile.Length > 0, "profile", "is missing");
                if (entry.spritePath.Length > 0)
                    entryAt.Require(ContentFiles.Exists(entry.spritePath), "spritePath", $"names {entry.spritePath}, which is not in the content folder");
            }
            // Since ids must match positions, a count of at least IdsPerKind means ids 0 to 3 are
            // there. Enemy and kinds without a profile are exempt.
            if (list.type != BattleItemTypes.Enemy && list.type.HasProfile())
                at.Require(list.weaponInfos.Count >= IdsPerKind, "weaponInfos", $"has {list.weaponInfos.Count} entries, expected ids 0 to {IdsPerKind - 1}");
        }
    }

    /// <summary>
    /// Needs profiles to be filled and the lists to be non-null. Entries are linked before the
    /// default weapons are checked, because that check reads the primary set here.
    /// </summary>
    void ResolveProfiles(ContentErrors errors)
    {
        for (int k = 0; k < weaponInfos.Count; k++)
        {
            var list = weaponInfos[k];
            for (int i = 0; i < list.weaponInfos.Count; i++)
            {
                var entry = list.weaponInfos[i];
                // An empty name leaves primary null without an error here, yet a default weapon
                // that picks such an entry is still refused below.
                if (entry.profile.Length == 0) continue;
                if (profiles.TryGetValue(entry.profile, out var profile)) entry.primary = profile;
                else errors.Add($"weaponInfos[{k}].weaponInfos[{i}].profile", $"names {entry.profile}, which {ProfilesPath} does not hold");
            }
        }
        for (int d = 0; d < defaultWeapons.Count; d++)
        {
            var weapon = defaultWeapons[d];
            var list = weaponInfos.Find(l => l.type == weapon.weaponType);
            var entry = list?.weaponInfos.Find(e => e.weaponID == weapon.id);
            // Null carries through both lookups, so this one test catches an unlisted kind, an
            // unknown id and an entry without a profile. The level is looked at only once the
            // entry resolves.
            if (entry?.primary is null)
                errors.Add($"defaultWeapons[{d}]", $"names {weapon.weaponType} id {weapon.id}, which has no entry with a profile");
            else if (weapon.level < 1)
                errors.Add($"defaultWeapons[{d}].level", $"is {weapon.level}, expected 1 or more");
        }
    }
}
