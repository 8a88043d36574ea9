/*
 * Ties the path of each listed profile number to its limits and their wording. Fields of one kind
 * share a ContentRange, so editing Sensing moves agroRange, agroBreakRange and heroAgroRange
 * together. UnitProfiles hands the table out through IContentRecord.Ranges, beside the checks in
 * its own Validate.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The range of every number of the unit profiles file, the same for every profile.</summary>
public static class UnitProfileRanges
{
    public static readonly ContentRange HealthPoints = new("health points", 0.1, 1_000_000);
    public static readonly ContentRange Regeneration = new("health points a second", 0, 100_000);
    public static readonly ContentRange Delay = new("seconds, -1 for never", -1, 3600);
    public static readonly ContentRange Sensing = new("a distance in metres", 0, 200);
    public static readonly ContentRange ViewCone = new("an angle in degrees", 0, 360);
    public static readonly ContentRange Speed = new("metres a second", 0, 100);
    public static readonly ContentRange TurnSpeed = new("degrees a second", 0, 36_000);
    public static readonly ContentRange Share = new("a share from 0 to 1", 0, 1);
    /// <summary>
    /// Written in percent, unlike Share: a tenth is 10 here and 0.1 there.
    /// </summary>
    public static readonly ContentRange GrowthPerRank = new("percent per rank", 0, 1000);

    /// <summary>
    /// Static fields are set in the order they are written, so the table must stay below the ranges
    /// or it would take in unset values. The star stands for a profile's key in
    /// UnitProfiles.profiles.
    /// </summary>
    public static readonly ContentRanges Table = new()
    {
        { "profiles.*.bodyDisplosalDelay", Delay },
        { "profiles.*.baseHP", HealthPoints },
        { "profiles.*.baseHPRegen", Regeneration },
        { "profiles.*.autoRegenDelay", Delay },
        { "profiles.*.agroRange", Sensing },
        { "profiles.*.viewConeAngle", ViewCone },
        { "profiles.*.agroBreakRange", Sensing },
        { "profiles.*.heroAgroRange", Sensing },
        { "profiles.*.walkSpeed", Speed },
        { "profiles.*.baseMoveSpeed", Speed },
        { "profiles.*.baseTurnSpeed", TurnSpeed },
        { "profiles.*.knockBackResistence", Share },
        { "profiles.*.scaling.damageScaling", GrowthPerRank },
        { "profiles.*.scaling.attackSpeedScaling", GrowthPerRank },
        { "profiles.*.scaling.healthScaling", GrowthPerRank },
        { "profiles.*.scaling.movementScaling", GrowthPerRank },
    };
}
