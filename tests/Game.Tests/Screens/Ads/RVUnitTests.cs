/*
 * Tests the registry of rewarded units and how showing a unit leads to the advertising manager.
 * The manager registers its units in the static RVUnit.rvUnits, keyed by type, during its first
 * frame, so tests create it and run a frame before they look a unit up. Whether a unit is active
 * depends on its configuration and the current level, and a cooldown timer exists only where a
 * cooldown was given.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Screens;

public sealed class RVUnitTests : ScreenFixture
{
    [Theory]
    [InlineData(RVUnitType.extra_heart_rv)]
    [InlineData(RVUnitType.extra_daily_play_rv)]
    public void A_type_the_manager_never_registers_is_inactive_and_not_found(RVUnitType type)
    {
        AdManager();
        Engine.Frame();
        int notReady = 0;

        RVUnit.Show(type, () => notReady++, null, null, null);

        // An unknown type is not an exception: it counts as inactive, the caller gets the
        // not-ready callback and an error is logged.
        Assert.False(RVUnit.IsActive(type));
        Assert.Equal(1, notReady);
        Assert.Contains("RV type not found", logs.Errors);
    }

    [Fact]
    public void The_manager_registers_double_coins_revive_and_extra_booster_each_free()
    {
        AdManager();
        Engine.Frame();

        // Sorted by enum value, so the order of registration does not matter.
        Assert.Equal(new[] { RVUnitType.double_coins_rv, RVUnitType.revive_rv, RVUnitType.extra_booster_rv },
            RVUnit.rvUnits.Keys.OrderBy(t => t));
        // A null timer means that the unit has no cooldown at all, not that one has run out.
        foreach (var type in RVUnit.rvUnits.Keys) Assert.Null(RVUnit.CooldownTimer(type));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    public void A_unit_is_active_from_its_start_level(int levelNumber, bool active)
    {
        // The level is set before the manager is created. The start level of 10 is inclusive, so 9
        // is too early and 10 is enough.
        LevelCounterAt(levelNumber);
        AdManager(m => m.RV_revive = new AdConfig_Base("RV_revive", true, 10));
        Engine.Frame();

        Assert.Equal(active, RVUnit.IsActive(RVUnitType.revive_rv));
    }

    [Fact]
    public void A_disabled_configuration_is_never_active()
    {
        LevelCounterAt(30);
        // RV_home is the configuration behind double_coins_rv. Level 30 is well past its start
        // level of 1, so only the disabled flag can keep the unit inactive.
        AdManager(m => m.RV_home = new AdConfig_Base("RV_home", false, 1));
        Engine.Frame();

        Assert.False(RVUnit.IsActive(RVUnitType.double_coins_rv));
    }

    [Fact]
    public void A_watched_double_coins_video_rewards_once_and_leaves_the_free_cooldown_alone()
    {
        AdManager();
        Engine.Frame();
        int rewards = 0, dismissals = 0;

        RVUnit.Show(RVUnitType.double_coins_rv, null, null, () => dismissals++, () => rewards++);
        WatchAd();

        Assert.Equal((1, 1), (rewards, dismissals));
        Assert.Null(RVUnit.CooldownTimer(RVUnitType.double_coins_rv));
        var reward = Assert.Single(analytics.events, e => e.kind == "reward").reward;
        Assert.Equal(new AnalyticsReward("double_coins_rv", "RV", 100), reward);
    }

    [Fact]
    public void A_unit_with_a_cooldown_restarts_it_when_the_video_rewards()
    {
        AdManager();
        Engine.Frame();
        // The manager has already registered a revive unit and a second one of the same type would
        // be refused, so the registry is emptied first.
        RVUnit.rvUnits.Clear();
        var unit = new RVUnit(RVUnitType.revive_rv);
        unit.Init(new AdConfig_Base("revive", true, 0), 60f);
        // A new 60 s cooldown starts out complete, so the first video need not wait for it.
        Assert.True(RVUnit.CooldownTimer(RVUnitType.revive_rv)!.IsPeriodComplete);

        RVUnit.Show(RVUnitType.revive_rv, null, null, null, null);
        WatchAd();

        Assert.False(RVUnit.CooldownTimer(RVUnitType.revive_rv)!.IsPeriodComplete);
        // The timer is also saved, under a key that starts with the configuration's name "revive"
        // and not with the type's name.
        Assert.True(Prefs.HasKey("revive_cd_timer"));
    }

    [Fact]
    public void A_second_unit_of_a_type_is_refused()
    {
        var first = new RVUnit(RVUnitType.revive_rv);
        first.Init(new AdConfig_Base("a", true, 0), 0f);
        var second = new RVUnit(RVUnitType.revive_rv);
        second.Init(new AdConfig_Base("b", true, 0), 0f);

        Assert.Same(first, RVUnit.rvUnits[RVUnitType.revive_rv]);
        // The second Init stops before it stores its configuration, so the refused unit stays
        // empty and the first keeps its entry.
        Assert.Null(second.config);
    }

    [Fact]
    public void Without_an_advertising_manager_the_caller_hears_not_ready()
    {
        int notReady = 0;

        RVUnit.Show("revive_rv", () => notReady++, null, null, null);

        Assert.Equal(1, notReady);
    }
}
