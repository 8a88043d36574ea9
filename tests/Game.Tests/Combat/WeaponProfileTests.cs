using ZELT.BattleBot;

namespace PixelGates.Game.Tests;

public sealed class WeaponProfileTests
{
    static WeaponProfile Profile(float prep = 0f, float active = 2f, float pad = 0f, bool separate = false, params float[] gaps)
    {
        var profile = new WeaponProfile { name = "test" };
        profile.timings.baseAttackPrepTime = prep;
        profile.timings.baseAttackActiveTime = active;
        profile.timings.baseAttackPadTime = pad;
        profile.timings.seperateAnimationForAdditionalAttacks = separate;
        foreach (var gap in gaps) profile.additionalAttackData.Add(new AttackData { gap = gap });
        return profile;
    }

    [Theory]
    // level, bonus, growth % per level: F = 1 + b + s(L − 1)/100
    [InlineData(1, 0f, 10f, 1f)]
    [InlineData(3, 0f, 10f, 1.2f)]
    [InlineData(1, 0.1f, 10f, 1.1f)]
    [InlineData(5, 0.25f, 5f, 1.45f)]
    public void ScaledNumbersGrowByTheLevelFactorAndTheReloadShrinksByIt(int level, float bonus, float growth, float factor)
    {
        var profile = Profile();
        profile.scaling.damageScaling = profile.scaling.rangeScaling = profile.scaling.magSizeScaling = profile.scaling.reloadTimeScaling = growth;

        Assert.Equal(factor, WeaponProfile.LevelFactor(growth, level, bonus), 5);
        Assert.Equal(10f * factor, profile.GetScaledDamage(level, bonus), 4);
        Assert.Equal(2f * factor, profile.GetScaledRange(level, bonus), 4);
        Assert.Equal(15f * factor, profile.GetScaledMagSize(level, bonus), 4);
        Assert.Equal(2f / factor, profile.GetScaledReloadTime(level, bonus), 4);
        Assert.Equal((int)Math.Ceiling(Math.Round(15.0 * factor, 4)), profile.GetAmmoCap(level, bonus));
    }

    [Fact]
    public void TheAmmoCapRoundsUpButAFloatHairAboveAWholeNumberStaysIt()
    {
        var profile = Profile();
        profile.damageAndSpread.magSize = 10;
        profile.scaling.magSizeScaling = 10f;
        Assert.Equal(12, profile.GetAmmoCap(3, 0f));
        Assert.Equal(13, profile.GetAmmoCap(3, 0.05f));
    }

    public static TheoryData<WeaponProfile, int, float, float, float> TimeScalingCases => new()
    {
        // level 1 without bonus: nothing to save
        { Profile(prep: 0.5f, pad: 0.5f), 1, 0f, 1f, 1f },
        { Profile(), 1, 0f, 1f, 0f },
        // cycle 3 s sped up by 10 %: 0.273 s saved from prep and pad alone
        { Profile(prep: 0.5f, pad: 0.5f), 2, 0.1f, 1f, (1f - (3f - 3f / 1.1f)) / 1f },
        // doubled speed saves 1.5 s: prep and pad vanish, the active part gives the other 0.5 s
        { Profile(prep: 0.5f, pad: 0.5f), 2, 1f, 0.75f, 0f },
        // with gaps the active part and the last gap share the rest: cycle 3.6, saved 1.8, (0.6 + 2 − 0.8) / 2.6
        { Profile(0.5f, 2f, 0.5f, false, 0.3f, 0.6f), 2, 1f, 1.8f / 2.6f, 0f },
        // separate animations: both are 1 / f
        { Profile(0.5f, 2f, 0.5f, true, 0.3f), 2, 0.25f, 0.8f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(TimeScalingCases))]
    public void AttackTimeScalingsTakeTheSavingFromPrepAndPadFirst(WeaponProfile profile, int level, float bonus, float expectedM1, float expectedM2)
    {
        // bonus given as the growth of one level so every case reads as a speed-up of F
        profile.scaling.attackSpeedScaling = bonus * 100f;
        var (atM1, atM2) = profile.GetAttackTimeScalings(level, 0f);
        Assert.Equal(expectedM1, atM1, 4);
        Assert.Equal(expectedM2, atM2, 4);
    }

    [Fact]
    public void CycleTimesComeFromTheLastGapAndTheParts()
    {
        var single = Profile(0.25f, 1f, 0.5f);
        Assert.Equal((0f, 1.75f), (single.BaseLastAttackDelay, single.BaseAttackCycleTime));

        var burst = Profile(0.25f, 1f, 0.5f, false, 0.2f, 0.4f);
        Assert.Equal(0.4f, burst.BaseLastAttackDelay);
        Assert.Equal(2.15f, burst.BaseAttackCycleTime, 5);
        Assert.Equal(0.5f, Profile(active: 2f).animationAttackSpeed);
    }
}
