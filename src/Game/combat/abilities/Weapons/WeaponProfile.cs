using System.Numerics;
using System.Text.Json.Serialization;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Everything a weapon is, at level 1, with its growth per level: read from the arena's weapon content.
/// The analyser and the weapon derive every levelled or bonus-scaled number from here.
/// </summary>
[Serializable]
public class WeaponProfile : IContentRecord
{
    /// <summary>The profile's name in its content file; weapon entries refer to it.</summary>
    public string name = "";
    public string specialWieldClassName = "";
    /// <summary>A heat laser: its wielder burns with a beam, and so does a stance that fires it without that wielder.</summary>
    [JsonIgnore] public bool FiresLaser => specialWieldClassName == nameof(HeatLaserWielder);
    /// <summary>What the unit's main animator runs while the weapon is equipped; none keeps the body's own.</summary>
    [JsonIgnore] public AnimatorController? animatorController;
    /// <summary>The projectile kind it fires ("bullet", "missile", ...); empty for a weapon that strikes where it stands.</summary>
    [JsonPropertyName("attackProjectile")] public string attackProjectileKind = "";
    /// <summary>The template of <see cref="attackProjectileKind"/>: a weapon is ranged exactly when it has one.</summary>
    [JsonIgnore] public TemplateRef<Projectile> attackProjectile = new();
    public float CombatPowerDPSAdjustmentMultiplier = 1f;
    [JsonIgnore] public TemplateObject? muzzleFlashTemplate;
    public List<AttackData> additionalAttackData = new();
    public bool autoNozzleLooping;
    public AttackTimings timings = new();
    public DamageAndBullets damageAndSpread = new();
    public RangeAndNoise rangeAndNoise = new();
    public float knockBackStrength;
    public float blastForceMultiplier = 1f;
    public float aimTraceSpeed = 2160f;
    /// <summary>Percent of growth per level above 1.</summary>
    public WeaponScaling scaling = new();
    /// <summary>The stats the weapon shows, in display order.</summary>
    public List<StatType> statPriorities = new();

    public int magSize => damageAndSpread.magSize;
    public float reloadTime => damageAndSpread.reloadTime;
    public float firingNoiseRange => rangeAndNoise.firingNoiseRange;
    public float impactNoiseRangeBonusOverBlastRadius => rangeAndNoise.impactNoiseRangeBonusOverBlastRadius;
    public float baseAttackRange => rangeAndNoise.baseAttackRange;
    public float projecileSpeed => rangeAndNoise.projecileSpeed;
    public float enemySearchBonusHeight => rangeAndNoise.enemySearchBonusHeight;
    public float baseDamage => damageAndSpread.baseDamage;
    public Vector2 SplashDamage_rad_ratio => damageAndSpread.SplashDamage_rad_ratio;
    public Vector3 ThroughDamage_range_width_ratio => damageAndSpread.ThroughDamage_range_width_ratio;
    public int BounceCountPerAttack => damageAndSpread.maxBounce;
    public float ChainHop => damageAndSpread.chainHop;
    public int palletCount => damageAndSpread.palletCount;
    public float maxSpreadAngle => damageAndSpread.maxSpreadAngle;
    public float AttackReadyUpDelay => timings.firstAttackDelay;
    public float baseAttackActiveTime => timings.baseAttackActiveTime;
    public float baseAttackPadTime => timings.baseAttackPadTime;
    public float baseAttackPrepTime => timings.baseAttackPrepTime;
    public float baseAttackActionProcTimeRatio => timings.baseAttackActionProcTimeRatio;
    public bool seperateAnimationForAdditionalAttacks => timings.seperateAnimationForAdditionalAttacks;
    public float animationAttackTime => timings.animationAttackTime;

    public float animationAttackSpeed => animationAttackTime / baseAttackActiveTime;

    /// <summary>The gap of the last additional attack; 0 without additional attacks.</summary>
    public float BaseLastAttackDelay => additionalAttackData.Count == 0 ? 0f : additionalAttackData[^1].gap;

    public float BaseAttackCycleTime => BaseLastAttackDelay + baseAttackPrepTime + baseAttackActiveTime + baseAttackPadTime;

    /// <summary>1 + bonus + growth percent × (level − 1) / 100.</summary>
    public static float LevelFactor(float scalingPercent, int level, float bonusFraction) =>
        1f + bonusFraction + scalingPercent * (level - 1) / 100f;

    public float GetScaledDamage(int level, float bonus) => baseDamage * LevelFactor(scaling.damageScaling, level, bonus);

    public float GetScaledRange(int level, float bonus) => baseAttackRange * LevelFactor(scaling.rangeScaling, level, bonus);

    /// <summary>A float; the weapon rounds it up.</summary>
    public float GetScaledMagSize(int level, float bonus) => magSize * LevelFactor(scaling.magSizeScaling, level, bonus);

    /// <summary>
    /// Whole attacks a magazine holds: the scaled size rounded up. A size a hair above a whole number from float
    /// arithmetic (12.000001) stays that number.
    /// </summary>
    public int GetAmmoCap(int level, float bonus) => (int)MathF.Ceiling(GetScaledMagSize(level, bonus) - 1e-4f);

    /// <summary>Growth shortens the reload.</summary>
    public float GetScaledReloadTime(int level, float bonus) => reloadTime / LevelFactor(scaling.reloadTimeScaling, level, bonus);

    /// <summary>
    /// (atM1, atM2): atM1 scales the active part and the gaps, atM2 the prep and pad parts. The time a speed-up
    /// saves on the cycle comes from prep and pad first, then from the active part and the gaps.
    /// </summary>
    public (float atM1, float atM2) GetAttackTimeScalings(int level, float bonus)
    {
        float f = LevelFactor(scaling.attackSpeedScaling, level, bonus);
        if (seperateAnimationForAdditionalAttacks) return (1f / f, 1f / f);
        float cycle = BaseAttackCycleTime;
        float toSave = cycle - cycle / f;
        float prepAndPad = baseAttackPrepTime + baseAttackPadTime;
        if (toSave <= prepAndPad && prepAndPad > 0f) return (1f, (prepAndPad - toSave) / prepAndPad);
        float activeAndGaps = BaseLastAttackDelay + baseAttackActiveTime;
        return ((activeAndGaps - (toSave - prepAndPad)) / activeAndGaps, 0f);
    }

    public void Validate(ContentErrors errors)
    {
        errors.Require(name.Length > 0, "name", "is missing");
        errors.Require(specialWieldClassName is not null && (specialWieldClassName.Length == 0 || WielderKinds.Has(specialWieldClassName)),
            "specialWieldClassName", $"is \"{specialWieldClassName}\", expected one of {string.Join(", ", WielderKinds.Names)}");
        if (!errors.Require(timings is not null, "timings", "is missing")
            | !errors.Require(damageAndSpread is not null, "damageAndSpread", "is missing")
            | !errors.Require(rangeAndNoise is not null, "rangeAndNoise", "is missing")
            | !errors.Require(scaling is not null, "scaling", "is missing")
            | !errors.Require(additionalAttackData is not null, "additionalAttackData", "is missing")
            | !errors.Require(statPriorities is not null, "statPriorities", "is missing")) return;
        errors.Require(timings!.baseAttackActiveTime > 0f, "timings.baseAttackActiveTime", $"is {timings.baseAttackActiveTime}, expected above 0");
        errors.Require(timings.baseAttackPrepTime >= 0f, "timings.baseAttackPrepTime", "is negative");
        errors.Require(timings.baseAttackPadTime >= 0f, "timings.baseAttackPadTime", "is negative");
        errors.Require(timings.firstAttackDelay >= 0f, "timings.firstAttackDelay", "is negative");
        errors.Require(timings.baseAttackActionProcTimeRatio is >= 0f and <= 1f, "timings.baseAttackActionProcTimeRatio",
            $"is {timings.baseAttackActionProcTimeRatio}, expected 0 to 1");
        errors.Require(damageAndSpread!.palletCount >= 1, "damageAndSpread.palletCount", $"is {damageAndSpread.palletCount}, expected 1 or more");
        errors.Require(damageAndSpread.magSize >= 1, "damageAndSpread.magSize", $"is {damageAndSpread.magSize}, expected 1 or more");
        errors.Require(damageAndSpread.reloadTime >= 0f, "damageAndSpread.reloadTime", "is negative");
        errors.Require(damageAndSpread.baseDamage >= 0f, "damageAndSpread.baseDamage", "is negative");
        errors.Require(damageAndSpread.critPercentage is >= 0f and <= 100f, "damageAndSpread.critPercentage",
            $"is {damageAndSpread.critPercentage}, expected 0 to 100");
        errors.Require(attackProjectileKind is not null && (attackProjectileKind.Length == 0 || ProjectileTemplates.Has(attackProjectileKind)), "attackProjectile",
            $"is \"{attackProjectileKind}\", expected empty or one of {string.Join(", ", ProjectileTemplates.Names)}");
        errors.Require(attackProjectileKind is not { Length: > 0 } || rangeAndNoise!.projecileSpeed > 0f || ProjectileTemplates.StrikesInPlace(attackProjectileKind), "rangeAndNoise.projecileSpeed",
            "is 0, but a flying projectile needs a speed");
        errors.Require(attackProjectileKind != ProjectileTemplates.Arc || damageAndSpread.chainHop > 0f, "damageAndSpread.chainHop",
            $"is {damageAndSpread.chainHop}, but an arc needs a hop above 0 to jump from foe to foe");
        errors.Require(rangeAndNoise!.baseAttackRange > 0f, "rangeAndNoise.baseAttackRange", $"is {rangeAndNoise.baseAttackRange}, expected above 0");
        for (int i = 0; i < additionalAttackData!.Count; i++)
        {
            var attack = additionalAttackData[i];
            if (!errors.Require(attack is not null, $"additionalAttackData[{i}]", "is empty")) continue;
            errors.Require(attack!.gap >= 0f, $"additionalAttackData[{i}].gap", "is negative");
        }
    }
}
