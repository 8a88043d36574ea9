/*
 * Checks the hero's own levels, the limits and gains of upgrade tracks, and the captions on
 * upgrade cards. A level-up is spread over time: XPIntake raises the level at once, while the
 * event and the remaining experience follow over later frames. The other cases mostly compare
 * plain calculations with worked values.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class HeroAndUpgradeTests : CombatFixture
{
    /// <summary>
    /// The unit is made but not added to a team, which is enough because these tests use only its
    /// heroCon.
    /// </summary>
    HeroController Hero(float baseBounty = 10f)
    {
        var unit = MakeUnit("hero", UnitCategory.Hero, place: p =>
        {
            p.player = true;
            p.bounty = baseBounty;
        });
        return unit.heroCon!;
    }

    /// <summary>
    /// Level 1 needs 20, so the intake of 45 leaves 25. The bar first shows 20 of 20; ten frames
    /// later onLevelUp fires and the bar restarts at 0 of 30, and one frame after that the 25
    /// arrive. They stay below 30, so no second level follows.
    /// </summary>
    [Fact]
    public void At_level_1_an_intake_of_45_levels_once_and_takes_the_rest_after_the_level_up()
    {
        var hero = Hero();
        var states = new List<(int, int, bool)>();
        var levels = new List<int>();
        hero.onXPStateChanged += (a, b, c) => states.Add((a, b, c));
        hero.onLevelUp += levels.Add;
        Assert.Equal(20f, hero.XPtoNextLevel);

        hero.XPIntake(45);
        Assert.Equal(2, hero.level);
        Assert.Equal(new[] { (20, 20, false) }, states);
        Engine.Frames(10);
        Assert.Equal(new[] { 2 }, levels);
        Assert.Equal((0, 30, true), states[^1]);
        Engine.Frames(1);
        Assert.Equal((25, 30, false), states[^1]);
        Assert.Equal(25, hero.spareExperience);
        Assert.Equal(2, hero.level);
    }

    /// <summary>
    /// Both cases fit the base bounty plus 5 a level with the fraction dropped: 10 + 15 = 25, and
    /// 2.5 + 5 = 7.5 gives 7.
    /// </summary>
    [Theory]
    [InlineData(10f, 3, 25)]
    [InlineData(2.5f, 1, 7)]
    public void The_bounty_for_the_heros_death_grows_with_its_level(float baseBounty, int level, int bounty)
    {
        var hero = Hero(baseBounty);
        hero.level = level;
        Assert.Equal(bounty, hero.GetBountyForHeroDeath());
        Assert.Contains(log.Messages, m => m.Message == "hero death bounty" + bounty);
    }

    /// <summary>
    /// Level 0 gives nothing at all; from level 1 on it is 0.1 * level + 0.1, so the first level is
    /// worth twice as much as a later one.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.2f)]
    [InlineData(2, 0.3f)]
    public void Life_steal_grows_a_tenth_a_level_with_a_tenth_more_from_the_first(int level, float fraction) =>
        Assert.Equal(fraction, HeroController.LifestealFractionAtLevel(level), 5);

    [Fact]
    public void A_track_at_its_limit_is_no_longer_offered()
    {
        // The arena starts the hero's tracks as it builds the hero: one of each kind.
        var hero = Hero();
        Assert.Equal(Enum.GetValues<UpgradeType>(), hero.upgradeTracks.Select(t => t.type));
        // A track at its limit drops out in two ways: its chance among the offers becomes 0, and
        // UpgradeableTracks leaves it out.
        hero.GetTrackOfUpgrade(UpgradeType.Health)!.level = HeroUpgrades.Limit;
        hero.GetTrackOfUpgrade(UpgradeType.LifeSteal)!.level = 2;
        var offers = hero.GetUpgradeList();
        Assert.Equal(0f, offers.GetChanceFor(hero.profile.GetUpgradeData(UpgradeType.Health)!));
        Assert.Equal(1f, offers.GetChanceFor(hero.profile.GetUpgradeData(UpgradeType.Damage)!));
        Assert.DoesNotContain(hero.UpgradeableTracks(), t => t.type == UpgradeType.Health);
        Assert.Equal(0.3f, hero.LifestealFractionCurrent(), 5);
        Assert.Equal(0.3f, hero.GetTrackOfUpgrade(UpgradeType.LifeSteal)!.BonusFractionAtNextLevel, 5);
    }

    /// <summary>
    /// The fraction is dropped at each step and the whole number carried on: 45 gives 67.5, so 67,
    /// and that gives 100.5, so 100. Computing 20 * 1.5^4 in one go would give 101.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 30)]
    [InlineData(2, 45)]
    [InlineData(3, 67)]
    [InlineData(4, 100)]
    [InlineData(5, 150)]
    public void Each_level_costs_about_half_as_much_again(int level, int cost) => Assert.Equal(cost, UpgradeProfile.CostForNextLevel(level));

    /// <summary>
    /// With a positive limit the level must be below it, so 2 of 3 passes and 3 of 3 does not. A
    /// type the profile has no data for, such as FireBall here, is not upgradeable at all. The
    /// total bonus is the base gain times the level, 3 * 0.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(0, 50, true)]
    [InlineData(-1, 50, true)]
    public void A_limit_of_0_or_less_never_stops_upgrades(int limit, int level, bool upgradeable)
    {
        var profile = new UpgradeProfile { allUpgrades = { new UpgradeData { type = UpgradeType.Shield, upgradelimit = limit, baseGain = 0.5f } } };
        Assert.Equal(upgradeable, profile.IsUpgradeable(UpgradeType.Shield, level));
        Assert.False(profile.IsUpgradeable(UpgradeType.FireBall, 0));
        Assert.Equal(1.5f, profile.TotalBonusAtLevel(UpgradeType.Shield, 3));
    }

    /// <summary>
    /// The level passed in is the current one, so 0 is shown as "Level 1". The gain is a fraction
    /// shown in percent, with decimals only where needed: 0.05 gives 5 and 0.025 gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f, "Level 1", "+5%")]
    [InlineData(2, 0.025f, "Level 3", "+2.5%")]
    public void A_card_names_the_next_level_and_the_gain(int level, float gain, string levelText, string gainText)
    {
        Assert.Equal(levelText, UpgradeUIItem.LevelCaption(level));
        Assert.Equal(gainText, UpgradeUIItem.GainCaption(gain));
    }
}
