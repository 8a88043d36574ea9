/*
 * Checks how units gain experience, rank up and grow stats with rank. XPManageScheme holds the
 * numbers and the pending rank-up, while the unit's experienceCon takes experience in and raises
 * the events. A rank-up goes through three steps: IntakeXP stores the experience, ConsumeRankUps
 * spends it, and ReportRankRewardAccepted closes the step. Experience beyond the current need
 * waits in an invisible store until the next consume, so the order of these calls matters.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class ExperienceTests : CombatFixture
{
    /// <summary>
    /// Intake is off unless xpIntake is set while the unit is placed, so tests that feed experience
    /// use this hero and not AddNew.
    /// </summary>
    BattleUnit_ExperienceController Hero(out BattleUnit hero)
    {
        hero = Add(MakeUnit(category: UnitCategory.Hero, place: p => p.xpIntake = true), TeamID.BLUE);
        return hero.experienceCon!;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(3, 22)]
    [InlineData(4, 33)]
    [InlineData(5, 45)]
    [InlineData(10, 130)]
    public void Each_rank_needs_the_table_then_the_curve(int rank, int need) =>
        Assert.Equal(need, new XPManageScheme().GetXpForNextRankFromStartingRank(rank));

    /// <summary>
    /// Ranks 1 and 2 need 10 and 15 with the default table but 8 and 14 without it: a table entry
    /// overrides the curve, and an empty table falls back to the curve without failing.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 14)]
    public void Without_a_table_the_curve_starts_at_rank_1(int rank, int need) =>
        Assert.Equal(need, new XPManageScheme { xpToReach = Array.Empty<float>() }.GetXpForNextRankFromStartingRank(rank));

    /// <summary>
    /// The 50 would cover several ranks, so an unchanged 0 shows that intake was refused and not
    /// merely too small.
    /// </summary>
    [Fact]
    public void With_intake_off_experience_changes_nothing()
    {
        var unit = AddNew(TeamID.BLUE);
        int changes = 0;
        unit.experienceCon!.onXPStateChanged += (_, _, _) => changes++;
        unit.experienceCon.IntakeXP(50);
        Assert.Equal(0, unit.experienceCon.scheme!.SpareExperience);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void A_burst_of_experience_ranks_up_one_reward_at_a_time()
    {
        var xp = Hero(out var hero);
        var s = xp.scheme!;
        var ranks = new List<int>();
        int allConsumed = 0;
        xp.onRankUp += ranks.Add;
        xp.onNextAllRankUpsConsumed += () => allConsumed++;

        xp.IntakeXP(25);
        // Rank 1 needs 10, so 10 become visible and the other 15 wait unseen.
        Assert.Equal((10, 15), (s._visibleSpareExperience, s._invisibleSpareExperience));
        Assert.True(xp.HasXPOverflow);

        s.ConsumeRankUps(null);
        Assert.Equal(new[] { 2 }, ranks);
        Assert.Equal(0, s._visibleSpareExperience);
        xp.ReportRankRewardAccepted();
        // Accepting a reward does not raise the event while experience for a further rank is still
        // waiting.
        Assert.Equal(0, allConsumed);
        Assert.True(xp.HasXPOverflow);

        s.ConsumeRankUps(null);
        // This consume first moves the 15 into view, which is just what rank 2 needs. The rank
        // itself follows only after some frames, so the list still has one entry.
        Assert.Equal(15, s._visibleSpareExperience);
        Assert.Single(ranks);
        s.ConsumeRankUps(null); // still pending: only logs
        Engine.Frames(11);
        Assert.Equal(new[] { 2, 3 }, ranks);
        Assert.Equal((0, 0), (s._visibleSpareExperience, s._invisibleSpareExperience));
        xp.ReportRankRewardAccepted();
        Assert.Equal(1, allConsumed);
        // The handlers serve one completion only, so a second report without a new rank-up does
        // not call them again.
        xp.ReportRankRewardAccepted();
        Assert.Equal(1, allConsumed);
        Assert.Equal(3, hero.experienceCon!.CurrentRank);
    }

    /// <summary>
    /// An exception in one handler is logged and must stop neither the later handlers nor the
    /// clearing of the pending flag. If the flag stayed set, ConsumeRankUps would only log from
    /// then on and the hero would be stuck at rank 2.
    /// </summary>
    [Fact]
    public void A_failing_handler_of_all_rank_ups_consumed_does_not_block_the_next_rank_ups()
    {
        var xp = Hero(out _);
        int later = 0;
        xp.onNextAllRankUpsConsumed += () => throw new InvalidOperationException("broken panel");
        xp.onNextAllRankUpsConsumed += () => later++;
        xp.IntakeXP(10);
        xp.scheme!.ConsumeRankUps(null);
        xp.ReportRankRewardAccepted();

        Assert.Equal(1, later);
        Assert.False(xp.scheme.RankUpWorkPendingFlag);
        Assert.Contains(log.Errors, e => e.Contains("broken panel"));
        xp.IntakeXP(15);
        xp.scheme.ConsumeRankUps(null);
        Assert.Equal(3, xp.CurrentRank);
    }

    [Fact]
    public void Experience_worth_of_ranks_adds_up_their_needs()
    {
        var s = new XPManageScheme();
        // Ranks 0 and 1 in whole, then half of what rank 3 needs, then the spare.
        Assert.Equal(0f + 10f + 0.5f * 22f + 3f, s.CalculateXPWorthOfRank(2.5f, 3f));
        // The gap runs from the first rank up to, but not including, the second: the needs of
        // ranks 2 and 3, 15 + 22 = 37. A range that runs backwards gives 0.
        Assert.Equal(15f + 22f, s.CalculateXPGap(2, 4f));
        Assert.Equal(0f, s.CalculateXPGap(4, 2f));
        // A negative rank is reported in the log and does not throw.
        s.CalculateXPWorthOfRank(-1f, 0f);
        Assert.Contains(log.Errors, e => e == "rank is less than 0");
    }

    [Fact]
    public void A_level_specific_scheme_starts_at_the_rank_plus_the_level_index()
    {
        BaseLevelManager.CurrentLevelIndex = 4;
        var scheme = new LevelSpecificXPManageScheme();
        scheme.Init(1, default);
        Assert.Equal(5, scheme._rank);
    }

    /// <summary>
    /// Scaling is in percent for each rank above the first: at rank 5, (5 - 1) * 10 / 100 = 0.4 for
    /// health and 4 * 5 / 100 = 0.2 for damage. Rank 1 gives nothing, and a stat without scaling
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, StatType.Health, 0f)]
    [InlineData(5, StatType.Health, 0.4f)]
    [InlineData(5, StatType.Damage, 0.2f)]
    [InlineData(5, StatType.Armor, 0f)]
    [InlineData(5, StatType.Range, 0f)]
    public void Ranks_grow_stats_by_the_profiles_scaling(int rank, StatType stat, float bonus)
    {
        var unit = Add(MakeUnit(configure: u =>
        {
            u.experienceCon!.startingRank = rank;
            u.profile.scaling = new CombatScaling { healthScaling = 10f, damageScaling = 5f };
        }), TeamID.RED);
        Assert.Equal(bonus, unit.StatBonus(stat), 4);
        Assert.Equal(unit.StatBonus(StatType.Damage), unit.WeaponScalingBonusFromScheme.damageScaling);
    }

    /// <summary>
    /// The maximum goes from 100 to 120, and current health gains the same 20, from 50 to 70;
    /// keeping the ratio would give 60. The scaling is set after the hero is deployed, so it has to
    /// be read at the rank-up.
    /// </summary>
    [Fact]
    public void A_rank_up_raises_maximum_and_current_health_by_the_same_amount()
    {
        var xp = Hero(out var hero);
        hero.profile.scaling = new CombatScaling { healthScaling = 20f };
        hero.healthCon!.SetHealth(50f);
        xp.IntakeXP(10);
        xp.scheme!.ConsumeRankUps(null);
        Assert.Equal(120f, hero.healthCon.MaxHealth, 3);
        Assert.Equal(70f, hero.Health, 3);
    }
}
