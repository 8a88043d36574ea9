using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>One unit placed in the arena: its profile, team, place, and the schemes its controllers use.</summary>
[Serializable]
public sealed class ArenaUnit
{
    public string profile = "";
    public TeamID team;
    public bool player;
    public float x;
    public float z;
    public float size = 0.45f;
    public float bounty = 10f;
    public bool structure;
    public bool xpIntake;
    public string healthScheme = "";
    public string experienceScheme = "";
    public string upgradeScheme = "";
    /// <summary>What the unit's death gives; empty: experience for the other side.</summary>
    public string bountyScheme = "";
    /// <summary>Holds no weapon and never attacks (a crate of loot).</summary>
    public bool unarmed;
    public float shield;
    /// <summary>The awareness scheme; empty gives the player's hero the all-knowing one and others the senses.</summary>
    public string awarenessScheme = "";
    /// <summary>The weapons it carries; empty gives the hero the catalogue's default weapon and others the enemy claw.</summary>
    public List<DefaultWeapon> weapons = new();
    /// <summary>The wielder that fires its weapon instead of the auto attack; empty: the one its weapon's profile names, if any.</summary>
    public string wielder = "";
    /// <summary>The abilities and stances it has besides its attack, by name (see <see cref="ArenaAbilities"/>).</summary>
    public List<string> abilities = new();
    /// <summary>Whether its stances and attack cycles write their log lines.</summary>
    public bool log;

    public void Validate(ContentErrors errors, UnitProfiles profiles)
    {
        errors.Require(profiles.Has(profile), "profile", $"is \"{profile}\", expected one of {string.Join(", ", profiles.Names)}");
        errors.Require(size > 0f, "size", $"is {size}, expected more than 0");
        errors.Require(shield >= 0f, "shield", $"is {shield}, expected 0 or more");
        RequireScheme(errors, "healthScheme", healthScheme);
        RequireScheme(errors, "experienceScheme", experienceScheme);
        RequireScheme(errors, "upgradeScheme", upgradeScheme);
        RequireScheme(errors, "bountyScheme", bountyScheme);
        RequireScheme(errors, "awarenessScheme", awarenessScheme);
        errors.Require(weapons is not null, "weapons", "is missing");
        RequireAbilities(errors, abilities);
        errors.Require(wielder is not null && (wielder.Length == 0 || WielderKinds.Has(wielder)), "wielder",
            $"is \"{wielder}\", expected one of {string.Join(", ", WielderKinds.Names)}");
    }

    public static void RequireAbilities(ContentErrors errors, List<string>? abilities)
    {
        if (!errors.Require(abilities is not null, "abilities", "is missing")) return;
        foreach (var name in abilities!)
            errors.Require(ArenaAbilities.Has(name), "abilities", $"names \"{name}\", expected one of {string.Join(", ", ArenaAbilities.Names)}");
    }

    static void RequireScheme(ContentErrors errors, string field, string name) =>
        errors.Require(name.Length == 0 || SchemeRegistry.Create(name) is not null, field, $"is \"{name}\", which names no scheme");
}
