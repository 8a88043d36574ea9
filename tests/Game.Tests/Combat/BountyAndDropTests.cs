/*
 * Checks what a kill pays out and how drops live on the ground: experience for the fallen unit's
 * enemies, boxes that draw a drop by weight, and drops that fly, land and are collected, pulled or
 * cleaned up. A drop starts Uninitialized and becomes ReadyToCollect when its flight time is over;
 * a magnet then takes it through InTransition to Collected. The tests therefore play past the
 * flight time before acting on a drop, and time their checks between states against it.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class BountyAndDropTests : DropFixture
{
    [Theory]
    [InlineData(10.2f, 11)]
    [InlineData(10f, 10)]
    public void A_death_gives_its_bounty_rounded_up_to_each_enemy_that_takes_experience(float baseBounty, int expected)
    {
        // Each bystander misses one condition: this one is on the killer's side but takes no
        // experience, the next takes it but stands on the fallen unit's own team.
        var deaf = Add(MakeUnit("deaf"), TeamID.BLUE);
        var ally = Add(MakeUnit("ally", place: p => p.xpIntake = true), TeamID.RED);
        var enemy = Enemy(baseBounty: baseBounty);
        Kill(enemy, hero);
        Assert.Equal(expected, hero.experienceCon!.scheme!.SpareExperience);
        Assert.Equal(0, deaf.experienceCon!.scheme!.SpareExperience);
        Assert.Equal(0, ally.experienceCon!.scheme!.SpareExperience);
    }

    [Theory]
    [InlineData("BUScheme_GroundDropFromBox", new[] { DropType.HEAL, DropType.MAGNET, DropType.BOMB, DropType.FOOD, DropType.CURRENCY_BASE, DropType.CURRENCY_CORE }, new[] { 30f, 20f, 20f, 20f, 40f, 20f })]
    [InlineData("BUScheme_BoxDropGemOnly", new[] { DropType.CURRENCY_BASE }, new[] { 40f })]
    public void A_box_draws_its_drop_from_its_own_weights_every_time(string scheme, DropType[] types, float[] weights)
    {
        // The list is static and shared by the box schemes, so a second kill shows that it is
        // filled afresh: entries added to the old ones would come out doubled.
        for (int i = 0; i < 2; i++) Kill(Enemy(bounty: scheme), hero);
        Assert.Equal(types, BUScheme_GroundDropFromBox.dtClist.items);
        Assert.Equal(weights, BUScheme_GroundDropFromBox.dtClist.chances);
        Assert.Equal(0, hero.experienceCon!.scheme!.SpareExperience);
    }

    /// <summary>
    /// The weights 30, 20, 20, 20, 40, 20 sum to 150. A draw of 0.4 points at 60, past HEAL (30)
    /// and MAGNET (50) and inside BOMB (70); 0.7 points at 105, past FOOD (90) and inside
    /// CURRENCY_BASE (130).
    /// </summary>
    [Theory]
    [InlineData(0f, DropType.HEAL, 1, 20)]
    [InlineData(0.4f, DropType.BOMB, 1, 15)]
    [InlineData(0.7f, DropType.CURRENCY_BASE, 3, 1)]
    public void A_box_drops_the_drawn_kind_around_itself(float draw, DropType type, int count, int amount)
    {
        // The first draw is the hit's dodge roll, the second the box's kind.
        using var forced = new ForcedDraws(0.5f, draw) { DefaultFraction = 0f };
        var box = Enemy(new Vector3(3f, 0f, 0f), bounty: nameof(BUScheme_GroundDropFromBox));
        Kill(box, hero);
        Seconds(0.6f);
        var landed = drops.activeDrops[type];
        Assert.Equal(count, landed.Count);
        Assert.All(landed, d => Assert.Equal(amount, d.data));
        // Exact positions can be compared because draws after the first two come out as 0, which
        // leaves no scatter around the box.
        Assert.All(landed, d => Assert.Equal(new Vector3(3f, 0f, 0f), d.transform.position.CleanY()));
    }

    [Fact]
    public void A_box_broken_by_no_one_drops_nothing()
    {
        Kill(Enemy(bounty: nameof(BUScheme_GroundDropFromBox)), null);
        Seconds(0.6f);
        Assert.All(drops.activeDrops.Values, list => Assert.Empty(list));
    }

    [Fact]
    public void A_drop_with_no_base_radius_lands_at_its_source_and_becomes_collectable()
    {
        var source = new Vector3(2f, 0f, 5f);
        // The flight takes 0.5 seconds: at 0.3 the drop is still in the air, at 0.6 it has landed.
        var drop = drops.Drop(source, DropType.CURRENCY_CORE, 1, 0f, 5f, 0.5f)!;
        Assert.Equal(GroundDropState.Uninitialized, drop.state);
        Seconds(0.3f);
        Assert.True(drop.transform.position.Y > 1f);
        Seconds(0.3f);
        Assert.Equal(GroundDropState.ReadyToCollect, drop.state);
        Assert.Equal(source, drop.transform.position);
        Assert.Contains(drop, drops.activeDrops[DropType.CURRENCY_CORE]);
    }

    [Fact]
    public void Walking_over_drops_collects_them_coins_feed_experience_and_a_heal_heals()
    {
        // Starting at 50 leaves room for the whole heal of 20, giving 70.
        hero.healthCon!.SetHealth(50f);
        double gems = Currency.Balance(CurrencyType.CORE);
        drops.Drop(new Vector3(0.5f, 0f, 0f), DropType.CURRENCY_BASE, 3, 0f, 1f, 0.2f);
        drops.Drop(new Vector3(-0.5f, 0f, 0f), DropType.HEAL, 20, 0f, 1f, 0.2f);
        drops.Drop(new Vector3(0f, 0f, 0.5f), DropType.CURRENCY_CORE, 2, 0f, 1f, 0.2f);
        Seconds(0.4f);
        Assert.Equal(3, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(gems + 2, Currency.Balance(CurrencyType.CORE));
        // Only the three coins count as experience; the two gems add to their own balance alone.
        Assert.Equal(3, hero.experienceCon!.scheme!.SpareExperience);
        Assert.Equal(70f, hero.Health);
        Assert.All(drops.activeDrops.Values, list => Assert.Empty(list));
    }

    [Fact]
    public void A_bomb_takes_twice_the_health_of_minions_and_100_from_others_in_its_radius_as_a_critical_hit()
    {
        var minion = Enemy(new Vector3(5f, 0f, 0f), hp: 80f);
        var elite = Enemy(new Vector3(0f, 0f, 8f), UnitCategory.Elite, hp: 300f);
        var far = Enemy(new Vector3(20f, 0f, 0f), hp: 80f);
        // The bomb lies about 17 from the hero, out of walking reach, and the blast is measured
        // from the collector. From the hero the far unit is 20 away and outside the radius of 15,
        // though it is only about 14.4 from the bomb itself.
        var bomb = drops.Drop(new Vector3(12f, 0f, 12f), DropType.BOMB, 15, 0f, 1f, 0.2f)!;
        Seconds(0.3f);
        // Collect is called by hand here, so the drop is first moved on from its ready state.
        bomb.SetTransitioning();
        bomb.Collect(hero, false);
        Assert.False(minion.isAlive);
        Assert.Equal(200f, elite.Health);
        Assert.Equal(80f, far.Health);
        Assert.Equal(Color.red, elite.healthCon!.lastPopColor);
    }

    [Fact]
    public void A_magnet_pulls_the_currency_in_range_to_the_player_over_half_a_second()
    {
        // With intake off, the pulled coin changes the balance but feeds the hero no experience.
        hero.experienceCon!.xpIntakeEnabled = false;
        double gems = Currency.Balance(CurrencyType.CORE);
        var near = drops.Drop(new Vector3(6f, 0f, 0f), DropType.CURRENCY_BASE, 1, 0f, 1f, 0.2f)!;
        var gem = drops.Drop(new Vector3(0f, 0f, -6f), DropType.CURRENCY_CORE, 1, 0f, 1f, 0.2f)!;
        var far = drops.Drop(new Vector3(30f, 0f, 0f), DropType.CURRENCY_BASE, 1, 0f, 1f, 0.2f)!;
        Seconds(0.3f);
        drops.PullCurrencies(10f);
        // The count is per pull, not per drop: two drops are on their way, yet it is 1.
        Assert.Equal(1, drops.PendingPullCount);
        Assert.Equal(GroundDropState.InTransition, near.state);
        Seconds(0.3f);
        Assert.Equal(0, Currency.Balance(CurrencyType.BASE));
        // After 0.3 of the 0.5 seconds the coin is between its start at 6 and the hero at 0, and
        // not yet paid.
        Assert.InRange(near.transform.position.X, 0.5f, 5.5f);
        Seconds(0.3f);
        Assert.Equal(1, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(gems + 1, Currency.Balance(CurrencyType.CORE));
        Assert.Equal(GroundDropState.Collected, gem.state);
        Assert.Equal(GroundDropState.ReadyToCollect, far.state);
        Seconds(0.2f);
        Assert.Equal(0, drops.PendingPullCount);
    }

    [Fact]
    public void An_empty_magnet_pull_still_counts_down_its_pending_pull()
    {
        drops.PullCurrencies(10f);
        Assert.Equal(1, drops.PendingPullCount);
        Seconds(0.8f);
        Assert.Equal(0, drops.PendingPullCount);
    }

    [Fact]
    public void Clean_up_pops_unclaimed_drops_away_on_unscaled_time()
    {
        var coin = drops.Drop(new Vector3(6f, 0f, 0f), DropType.CURRENCY_BASE, 1, 0f, 1f, 0.2f)!;
        Seconds(0.3f);
        // With game time stopped, the pop can only advance on unscaled time.
        Time.timeScale = 0f;
        drops.CleanUpUnclaimedCollectibles();
        // The drop leaves the active list at once, before its animation has played, so it can no
        // longer be found there to collect.
        Assert.Empty(drops.activeDrops[DropType.CURRENCY_BASE]);
        Seconds(0.2f);
        Assert.True(coin.transform.localScale.X > 1.1f, $"{coin.transform.localScale}");
        Seconds(0.4f);
        // The coin first swells past its normal size, then is switched off with its scale and
        // state set back to their starting values.
        Assert.False(coin.gameObject.activeSelf);
        Assert.Equal(Vector3.One, coin.transform.localScale);
        Assert.Equal(GroundDropState.Uninitialized, coin.state);
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_physics_drop_falls_as_a_body_and_settles_on_the_floor()
    {
        var floor = new GameObject("Floor") { layer = ProjectLayers.EnvironmentLayer };
        // A slab 0.2 thick centred at -0.1 has its top at height 0, which the resting height below
        // is measured against.
        floor.transform.position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 0.2f, 40f);
        var food = drops.Drop(new Vector3(8f, 3f, 8f), DropType.FOOD, 1, 0f, 0.5f, 0.3f)!;
        Seconds(0.3f);
        // The food can be collected once its 0.3 seconds are over, even while it is still falling;
        // it turns kinematic only after coming to rest.
        Assert.Equal(GroundDropState.ReadyToCollect, food.state);
        Assert.False(food.rgbd!.isKinematic);
        Assert.True(food.rgbd.useGravity);
        Seconds(1.5f);
        Assert.InRange(food.transform.position.Y, -0.05f, 0.2f);
        Assert.True(food.rgbd.isKinematic);
    }
}
