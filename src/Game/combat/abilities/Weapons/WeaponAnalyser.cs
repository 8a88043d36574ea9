using System.Globalization;
using System.Numerics;

namespace ZELT.BattleBot;

/// <summary>
/// A weapon's effective numbers at a level and under the wielder's bonus fractions: its attack cycle, damage,
/// reach, magazine, critical hits, spread and noise, one combat-power score and the display lines of the shops.
/// </summary>
public class WeaponAnalyser
{
    /// <summary>Seconds from a cycle's start within which released attacks count as burst.</summary>
    const float BurstWindow = 0.35f;

    /// <summary>Bonus fractions from the wielder's stats (0.1 = +10 %); the weapon replaces it on every stat resync.</summary>
    public WeaponScaling bonusScalingFraction = new();

    public int level { get; set; }
    public WeaponProfile profile { get; set; }

    public WeaponAnalyser(WeaponProfile profile, int level)
    {
        this.profile = profile;
        this.level = level;
    }

    public void SetLevel(int level) => this.level = level;

    WeaponScaling B => bonusScalingFraction;

    public int PalletCountPerShot => profile.palletCount;
    public int AttackCountPerCycle => profile.additionalAttackData.Count + 1;
    public float Range => profile.GetScaledRange(level, B.rangeScaling);
    public float Damage => profile.GetScaledDamage(level, B.damageScaling);
    public float MagSize => profile.GetScaledMagSize(level, B.magSizeScaling);
    public float ReloadTime => profile.GetScaledReloadTime(level, B.reloadTimeScaling);
    public float CritPercentage => profile.damageAndSpread.critPercentage + B.critChanceScaling * 100f;
    public float CritDamageX => profile.damageAndSpread.critDamageX + B.critMultScaling;

    (float atM1, float atM2) TimeScalings => profile.GetAttackTimeScalings(level, B.attackSpeedScaling);
    public float atM1 => TimeScalings.atM1;
    public float atM2 => TimeScalings.atM2;

    public float AttackReadyUpDelay => profile.AttackReadyUpDelay;
    public float AttackActiveTime => profile.baseAttackActiveTime * atM1;
    public float AttackPrepTime => profile.baseAttackPrepTime * atM2;
    public float AttackPadTime => profile.baseAttackPadTime * atM2;
    public float AttackProcTimeRatio => profile.baseAttackActionProcTimeRatio;
    public float SingleShotTime => AttackPrepTime + AttackActiveTime + AttackPadTime;
    public float AttackCycleTime => profile.BaseLastAttackDelay * atM1 + SingleShotTime;

    /// <summary>Attacks per minute.</summary>
    public float AttackRate => AttackCountPerCycle / AttackCycleTime * 60f;

    public Vector2 Splash => profile.SplashDamage_rad_ratio;
    public float MaxSpreadAngle => profile.maxSpreadAngle;
    public float ExpectedMedianRange => Range * 0.75f;

    public float SpreadMedianRadius => profile.maxSpreadAngle <= 0f ? 0f : ExpectedMedianRange * MathF.Tan(profile.maxSpreadAngle * MathF.PI / 180f);

    /// <summary>Percent; 100 for a weapon without spread.</summary>
    public float Accuracy
    {
        get
        {
            float radius = profile.maxSpreadAngle <= 0f ? 0.25f : SpreadMedianRadius;
            return 0.25f / MathF.Max(0.25f, radius) * 100f;
        }
    }

    public float Noise => profile.firingNoiseRange;

    /// <summary>Seconds from a cycle's start to the release of attack <paramref name="attackIndex"/> (0 is the first).</summary>
    public float ReleaseTime(int attackIndex)
    {
        float time = AttackReadyUpDelay + AttackPrepTime + AttackProcTimeRatio * AttackActiveTime;
        float scale = atM1;
        for (int k = 0; k < attackIndex && k < profile.additionalAttackData.Count; k++) time += profile.additionalAttackData[k].gap * scale;
        return time;
    }

    /// <summary>One score from uptime, reach, splash, burst and sustained damage, for comparing weapons.</summary>
    public int CombatPower
    {
        get
        {
            float pelletsPerCycle = AttackCountPerCycle * profile.palletCount;
            float cycle = AttackCycleTime;
            float damage = Damage;
            float range = Range;
            float secondsToEmpty = MagSize / (pelletsPerCycle / cycle);
            float uptime = MathF.Pow(secondsToEmpty / (secondsToEmpty + ReloadTime), 2f);
            float crit = CritPercentage / 100f * (CritDamageX - 1f) + 1f;
            float burst = 0f;
            for (int i = 0; i < AttackCountPerCycle; i++)
                if (ReleaseTime(i) <= BurstWindow) burst += crit * damage * profile.palletCount;
            var splash = Splash;
            float splashTerm = splash.X > 0.25f ? splash.X * 4f * splash.Y * 1.35f : 0f;
            float precision = MathF.Pow(Accuracy / 100f, range / 10f);
            float sustained = precision * damage * crit * pelletsPerCycle / cycle * profile.CombatPowerDPSAdjustmentMultiplier;
            return (int)((uptime + range * 1.5f + splashTerm) * (burst / 1.05f + sustained) / 4.8f);
        }
    }

    /// <summary>One display line per stat of the profile's priorities, in their order.</summary>
    public List<WeaponStatInfo> GetStats()
    {
        var lines = new List<WeaponStatInfo>();
        var scaling = profile.scaling;
        foreach (var type in profile.statPriorities)
        {
            var info = new WeaponStatInfo { type = type };
            if (StatUpgradeManager.Instance is { } manager && manager.GetStatData(type) is { } data)
            {
                info.title = data.title;
                info.icon = data.icon;
            }
            switch (type)
            {
                case StatType.Damage: LoadWith(info, () => Damage, () => scaling.damageScaling, 1); break;
                case StatType.AttackSpeed: LoadWith(info, () => AttackRate, () => scaling.attackSpeedScaling, 0); break;
                case StatType.Range: LoadWith(info, () => Range, () => scaling.rangeScaling, 1, " m"); break;
                case StatType.Accuracy: LoadWith(info, () => Accuracy, NoGrowth, 2, "%"); break;
                case StatType.MagSize: LoadWith(info, () => MagSize, () => scaling.magSizeScaling, 0); break;
                case StatType.ReloadTime: LoadWith(info, () => ReloadTime, () => scaling.reloadTimeScaling, 0, " s"); break;
                case StatType.CritChance: LoadWith(info, () => CritPercentage, NoGrowth, 0); break;
                case StatType.CritMult: LoadWith(info, () => CritDamageX, NoGrowth, 0, "x"); break;
                case StatType.PalletCount: LoadWith(info, () => profile.palletCount, NoGrowth, 0); break;
                case StatType.BlastRadius: LoadWith(info, () => Splash.X, NoGrowth, 1); break;
                case StatType.AimTime: LoadWith(info, () => AttackPrepTime + AttackActiveTime * AttackProcTimeRatio, () => scaling.attackSpeedScaling, 1); break;
                case StatType.Noise: LoadWith(info, () => Noise, NoGrowth, 1, " m"); break;
                case StatType.Bounce:
                case StatType.Pierce: LoadWith(info, () => profile.BounceCountPerAttack, NoGrowth, 0); break;
                case StatType.SustainTime: LoadWith(info, SustainTime, () => scaling.magSizeScaling, 0); break;
            }
            lines.Add(info);
        }
        return lines;
    }

    static float NoGrowth() => 0f;

    // A weapon without a projectile speed has no flight to sustain; 0 rather than an infinite time.
    float SustainTime() => profile.rangeAndNoise.projecileSpeed > 0f ? MagSize / profile.rangeAndNoise.projecileSpeed : 0f;

    /// <summary>
    /// Fills one line: the value under its rounding, and when the stat grows with level, what one more level adds
    /// (the level is raised for the preview and put back).
    /// </summary>
    public void LoadWith(WeaponStatInfo info, Func<float> getValue, Func<float>? getScale, int rounding, string? unit = null)
    {
        info.unit = unit;
        float value = getValue();
        info.value = FormatStat(value, rounding);
        if (getScale is null)
        {
            info.isUpgradable = false;
            return;
        }
        info.isUpgradable = getScale() > 0f;
        if (!info.isUpgradable) return;
        level++;
        try
        {
            info.upgradeValue = FormatStat(getValue() - value, rounding);
        }
        finally
        {
            level--;
        }
    }

    /// <summary>
    /// Rounding 1 and 2 keep at most one or two decimals without filler zeros (0 becomes empty); anything else
    /// rounds half to even to a whole number. Written the same whatever the machine's culture; a value that
    /// rounds to zero from below is written as zero, never with a minus sign (a shorter reload's preview).
    /// </summary>
    public static string FormatStat(float value, int rounding) => rounding switch
    {
        1 => string.Format(CultureInfo.InvariantCulture, "{0:#.#}", WithoutNegativeZero(Math.Round(value, 1, MidpointRounding.AwayFromZero))),
        2 => string.Format(CultureInfo.InvariantCulture, "{0:#.##}", WithoutNegativeZero(Math.Round(value, 2, MidpointRounding.AwayFromZero))),
        _ => string.Format(CultureInfo.InvariantCulture, "{0}", WithoutNegativeZero(Math.Round(value, MidpointRounding.ToEven))),
    };

    // Adding +0 turns -0 into +0 and leaves every other value as it is.
    static double WithoutNegativeZero(double value) => value + 0d;
}
