using System.Globalization;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests;

public sealed class WeaponAnalyserTests : StoredEngineTest
{
    /// <summary>The constructor defaults: damage 10, range 2, spread 2°, active 2 s released at 0.48, magazine 15, reload 2.</summary>
    static WeaponProfile Defaults() => new() { name = "plain" };

    [Fact]
    public void AWeaponWithoutAdditionalAttacksHasOneAttackPerCycleOfItsThreeParts()
    {
        var profile = Defaults();
        profile.timings.baseAttackPrepTime = 0.25f;
        profile.timings.baseAttackPadTime = 0.5f;
        var analyser = new WeaponAnalyser(profile, 1);

        Assert.Equal(1, analyser.AttackCountPerCycle);
        Assert.Equal(2.75f, analyser.AttackCycleTime, 5);
        Assert.Equal(60f / 2.75f, analyser.AttackRate, 4);
        Assert.Equal(0.25f + 0.48f * 2f, analyser.ReleaseTime(0), 5);
    }

    [Fact]
    public void ReleaseTimesAddTheScaledGapsOfTheEarlierAttacks()
    {
        var profile = Defaults();
        profile.timings.firstAttackDelay = 0.1f;
        profile.additionalAttackData.Add(new AttackData { gap = 0.2f });
        profile.additionalAttackData.Add(new AttackData { gap = 0.3f });
        var analyser = new WeaponAnalyser(profile, 1);

        Assert.Equal(3, analyser.AttackCountPerCycle);
        Assert.Equal(0.1f + 0.96f, analyser.ReleaseTime(0), 5);
        Assert.Equal(0.1f + 0.96f + 0.2f + 0.3f, analyser.ReleaseTime(2), 5);
        Assert.Equal(0.3f + 2f, analyser.AttackCycleTime, 5);
    }

    [Theory]
    [InlineData(0f, 100f, 0f)]
    [InlineData(2f, 100f, 0f)]
    [InlineData(30f, 0.25f / (8f * 0.75f * 0.57735f) * 100f, 8f * 0.75f * 0.57735f)]
    public void AccuracyIsFullUntilTheMedianSpreadPassesAQuarterMetre(float spread, float accuracy, float radius)
    {
        var profile = Defaults();
        profile.damageAndSpread.maxSpreadAngle = spread;
        profile.rangeAndNoise.baseAttackRange = 8f;
        var analyser = new WeaponAnalyser(profile, 1);

        Assert.Equal(accuracy, analyser.Accuracy, 2);
        if (spread == 0f) Assert.Equal(0f, analyser.SpreadMedianRadius);
        else if (spread == 30f) Assert.Equal(radius, analyser.SpreadMedianRadius, 3);
        if (spread == 0f) Assert.Equal("100", WeaponAnalyser.FormatStat(analyser.Accuracy, 2));
    }

    [Theory]
    // one slow attack released after 0.96 s: no burst; (0.8789 + 3) × 10 × 1.05 / 2 × multiplier / 4.8
    [InlineData(2f, 1f, 4)]
    [InlineData(2f, 2f, 8)]
    // active 0.5 s, released at 0.24 s: burst 10.5 counts; (0.6233 + 3) × (10 + 21) / 4.8
    [InlineData(0.5f, 1f, 23)]
    public void CombatPowerWeighsUptimeReachBurstAndSustainedDamage(float active, float multiplier, int expected)
    {
        var profile = Defaults();
        profile.timings.baseAttackActiveTime = active;
        profile.CombatPowerDPSAdjustmentMultiplier = multiplier;
        Assert.Equal(expected, new WeaponAnalyser(profile, 1).CombatPower);
    }

    [Fact]
    public void BonusFractionsRaiseTheNumbersAndCriticalHitsAddDirectly()
    {
        var analyser = new WeaponAnalyser(Defaults(), 1)
        {
            bonusScalingFraction = new WeaponScaling { damageScaling = 0.5f, rangeScaling = 0.25f, critChanceScaling = 0.1f, critMultScaling = 0.5f, reloadTimeScaling = 1f },
        };
        Assert.Equal(15f, analyser.Damage, 4);
        Assert.Equal(2.5f, analyser.Range, 4);
        Assert.Equal(15f, analyser.CritPercentage, 4);
        Assert.Equal(2.5f, analyser.CritDamageX, 4);
        Assert.Equal(1f, analyser.ReloadTime, 4);
    }

    [Theory]
    [InlineData(12.345f, 1, "12.3")]
    [InlineData(12.345f, 2, "12.35")]
    [InlineData(0.5f, 1, ".5")]
    [InlineData(3f, 2, "3")]
    [InlineData(0f, 1, "")]
    [InlineData(0f, 2, "")]
    [InlineData(2.5f, 0, "2")]
    [InlineData(3.5f, 0, "4")]
    [InlineData(1234.5f, 1, "1234.5")]
    [InlineData(-0.3f, 0, "0")]
    [InlineData(-0f, 0, "0")]
    [InlineData(-0.04f, 1, "")]
    [InlineData(-0.004f, 2, "")]
    [InlineData(-0.3f, 1, "-.3")]
    public void DisplayValuesAreWrittenTheSameInEveryCulture(float value, int rounding, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The game runs without culture data, so a machine's decimal comma is made by hand.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            foreach (var culture in new[] { comma, CultureInfo.InvariantCulture })
            {
                CultureInfo.CurrentCulture = culture;
                Assert.Equal(expected, WeaponAnalyser.FormatStat(value, rounding));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void StatLinesFollowThePrioritiesWithTitlesUnitsAndWhatOneMoreLevelAdds()
    {
        SceneBuilder.Wake<StatUpgradeManager>("stats", m => m.statDataList = new()
        {
            new StatTypeData { statType = StatType.Damage, title = "Damage" },
            new StatTypeData { statType = StatType.Range, title = "Range" },
            new StatTypeData { statType = StatType.Accuracy, title = "Accuracy" },
        });
        var profile = Defaults();
        profile.damageAndSpread.maxSpreadAngle = 0f;
        profile.scaling.damageScaling = 10f;
        profile.statPriorities = new() { StatType.Range, StatType.Damage, StatType.Accuracy, StatType.Health };
        var analyser = new WeaponAnalyser(profile, 2);

        var lines = analyser.GetStats();

        Assert.Equal(new[] { StatType.Range, StatType.Damage, StatType.Accuracy, StatType.Health }, lines.Select(l => l.type));
        var (range, damage, accuracy, health) = (lines[0], lines[1], lines[2], lines[3]);
        Assert.Equal(("Range", "2", " m", false), (range.title, range.value, range.unit, range.isUpgradable));
        Assert.Equal(("Damage", "11", true, "1"), (damage.title, damage.value, damage.isUpgradable, damage.upgradeValue));
        Assert.Equal(("Accuracy", "100", "%", false, ""), (accuracy.title, accuracy.value, accuracy.unit, accuracy.isUpgradable, accuracy.upgradeValue));
        Assert.Equal(("", "", false), (health.title, health.value, health.isUpgradable));
        Assert.Contains("Stat Type: Health", log.Errors);
        Assert.Equal(2, analyser.level);
    }

    [Fact]
    public void ASustainTimeWithoutProjectileSpeedIsZeroNotInfinite()
    {
        var profile = Defaults();
        profile.statPriorities = new() { StatType.SustainTime };
        Assert.Equal("0", new WeaponAnalyser(profile, 1).GetStats()[0].value);
    }
}
