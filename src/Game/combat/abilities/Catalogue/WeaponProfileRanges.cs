/*
 * Pairs each numeric path of the weapon profiles JSON with the bounds it must keep. The named
 * ranges carry a unit label and two limits, and several paths share one range, so widening a range
 * loosens each path that uses it. WeaponProfilesFile hands Table out through
 * IContentRecord.Ranges. A new numeric profile field needs its own row here, with the path written
 * as it appears in the JSON.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The range of every number of the weapon profiles file (its keys' names are the profile's own).</summary>
public static class WeaponProfileRanges
{
    public static readonly ContentRange Multiplier = new("a multiplier", 0, 100);
    public static readonly ContentRange Seconds = new("seconds", 0, 60);
    /// <summary>
    /// Fractions and percentages are kept apart: a quarter is 0.25 under Share but 25 under
    /// Percent.
    /// </summary>
    public static readonly ContentRange Share = new("a share from 0 to 1", 0, 1);
    public static readonly ContentRange NozzleIndex = new("a nozzle index", 0, 31);
    public static readonly ContentRange TurnSpeed = new("degrees a second", 0, 36_000);
    /// <summary>
    /// Covers both blastForceMultiplier and knockBackStrength, with ten times the headroom of
    /// Multiplier.
    /// </summary>
    public static readonly ContentRange Force = new("a force multiplier", 0, 1000);
    public static readonly ContentRange Distance = new("a distance in metres", 0, 200);
    /// <summary>
    /// The one range here that goes below zero, so a search height may be lowered as well as
    /// raised.
    /// </summary>
    public static readonly ContentRange Height = new("a height in metres", -100, 100);
    public static readonly ContentRange Damage = new("damage points", 0, 1_000_000);
    public static readonly ContentRange Percent = new("percent", 0, 100);
    /// <summary>
    /// Starts at 1, as Pellets does, so a magazine or a shot cannot be empty.
    /// </summary>
    public static readonly ContentRange Rounds = new("rounds", 1, 10_000);
    public static readonly ContentRange Bounces = new("bounces", 0, 100);
    public static readonly ContentRange Angle = new("an angle in degrees", 0, 360);
    public static readonly ContentRange Pellets = new("pellets a shot", 1, 100);
    /// <summary>
    /// Carries the same label as Seconds but a far higher limit: a reload of 90 fits here, while a
    /// 90 second attack timing exceeds the 60 allowed there.
    /// </summary>
    public static readonly ContentRange Reload = new("seconds", 0, 3600);
    public static readonly ContentRange ShotSpeed = new("metres a second", 0, 1000);
    public static readonly ContentRange GrowthPerLevel = new("percent per level", 0, 1000);

    /// <summary>
    /// Declared after the ranges because static fields initialise in textual order. Vector fields
    /// get one row per component, since the parts differ in unit: in SplashDamage_rad_ratio, X is a
    /// Distance up to 200 and Y a Multiplier up to 100.
    /// </summary>
    public static readonly ContentRanges Table = new()
    {
        { "profiles[].CombatPowerDPSAdjustmentMultiplier", Multiplier },
        { "profiles[].additionalAttackData[].damageRatio", Multiplier },
        { "profiles[].additionalAttackData[].gap", Seconds },
        { "profiles[].additionalAttackData[].nozzleIndex", NozzleIndex },
        { "profiles[].aimTraceSpeed", TurnSpeed },
        { "profiles[].blastForceMultiplier", Force },
        { "profiles[].knockBackStrength", Force },
        { "profiles[].damageAndSpread.SplashDamage_rad_ratio.X", Distance },
        { "profiles[].damageAndSpread.SplashDamage_rad_ratio.Y", Multiplier },
        { "profiles[].damageAndSpread.ThroughDamage_range_width_ratio.X", Distance },
        { "profiles[].damageAndSpread.ThroughDamage_range_width_ratio.Y", Distance },
        { "profiles[].damageAndSpread.ThroughDamage_range_width_ratio.Z", Multiplier },
        { "profiles[].damageAndSpread.baseDamage", Damage },
        { "profiles[].damageAndSpread.chainHop", Distance },
        { "profiles[].damageAndSpread.critDamageX", Multiplier },
        { "profiles[].damageAndSpread.critPercentage", Percent },
        { "profiles[].damageAndSpread.magSize", Rounds },
        { "profiles[].damageAndSpread.maxBounce", Bounces },
        { "profiles[].damageAndSpread.maxSpreadAngle", Angle },
        { "profiles[].damageAndSpread.palletCount", Pellets },
        { "profiles[].damageAndSpread.reloadTime", Reload },
        { "profiles[].rangeAndNoise.baseAttackRange", Distance },
        { "profiles[].rangeAndNoise.enemySearchBonusHeight", Height },
        { "profiles[].rangeAndNoise.firingNoiseRange", Distance },
        { "profiles[].rangeAndNoise.impactNoiseRangeBonusOverBlastRadius", Distance },
        { "profiles[].rangeAndNoise.projecileSpeed", ShotSpeed },
        { "profiles[].scaling.damageScaling", GrowthPerLevel },
        { "profiles[].scaling.attackSpeedScaling", GrowthPerLevel },
        { "profiles[].scaling.rangeScaling", GrowthPerLevel },
        { "profiles[].scaling.magSizeScaling", GrowthPerLevel },
        { "profiles[].scaling.reloadTimeScaling", GrowthPerLevel },
        { "profiles[].scaling.critChanceScaling", GrowthPerLevel },
        { "profiles[].scaling.critMultScaling", GrowthPerLevel },
        { "profiles[].timings.animationAttackTime", Seconds },
        { "profiles[].timings.baseAttackActionProcTimeRatio", Share },
        { "profiles[].timings.baseAttackActiveTime", Seconds },
        { "profiles[].timings.baseAttackPadTime", Seconds },
        { "profiles[].timings.baseAttackPrepTime", Seconds },
        { "profiles[].timings.firstAttackDelay", Seconds },
    };
}
