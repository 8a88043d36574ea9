/*
 * Holds the profiles read from JSON, keyed by the name that SpawnHoleBuilder looks up for a hole
 * and its spawned units. Load reads the file, while Ranges and Validate supply the rules its
 * numbers must meet.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The unit profiles of the combat mode by name (hero, minion, elite, boss, structure), from one content file.</summary>
[Serializable]
public sealed class UnitProfiles : IContentRecord
{
    public const string File = "combat/unit-profiles.json";

    public Dictionary<string, UnitProfile> profiles = new();

    public bool Has(string name) => profiles.ContainsKey(name);

    public IEnumerable<string> Names => profiles.Keys;

    /// <summary>The named profile; call on a validated file with a name it holds.</summary>
    public UnitProfile Get(string name)
    {
        // An unknown name throws KeyNotFoundException. The returned profile is the dictionary's
        // own object, so a change to it reaches every unit that shares it; its name is set here
        // because ArenaUnitBuilder names scene objects by it.
        var profile = profiles[name];
        profile.name = name;
        return profile;
    }

    public static UnitProfiles Load() => ContentFiles.LoadJson<UnitProfiles>(File);

    ContentRanges IContentRecord.Ranges => UnitProfileRanges.Table;

    public void Validate(ContentErrors errors)
    {
        // The pattern fails on null too, and returning keeps the loop from running over it.
        if (!errors.Require(profiles is { Count: > 0 }, "profiles", "is empty, expected at least one profile")) return;
        foreach (var (name, p) in profiles)
        {
            var e = errors.In($"profiles.{name}");
            // Skips only the null entry, so later profiles are still checked.
            if (!e.Require(p is not null, "", "is null")) continue;
            e.Require(p!.baseHP > 0f, "baseHP", $"is {p.baseHP}, expected more than 0");
            e.Require(p.baseHPRegen >= 0f, "baseHPRegen", $"is {p.baseHPRegen}, expected 0 or more");
            e.Require(p.autoRegenDelay >= 0f, "autoRegenDelay", $"is {p.autoRegenDelay}, expected 0 or more");
            e.Require(p.walkSpeed >= 0f, "walkSpeed", $"is {p.walkSpeed}, expected 0 or more");
            e.Require(p.baseMoveSpeed >= 0f, "baseMoveSpeed", $"is {p.baseMoveSpeed}, expected 0 or more");
            e.Require(p.knockBackResistence is >= 0f and <= 1f, "knockBackResistence", $"is {p.knockBackResistence}, expected between 0 and 1");
        }
    }
}
