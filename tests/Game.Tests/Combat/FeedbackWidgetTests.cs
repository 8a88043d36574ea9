/*
 * Checks the cues a player sees in battle: target marker, goal arrow, edge flash, trails and the
 * card of a weapon drop. The tests start from the hero and drop manager of DropFixture, build the
 * widgets or HUD they need, and then let frames pass or call the widget directly. Many effects
 * take time, so the number of frames before a check is part of what it proves. The marker picks
 * from the hero's known enemies, which is why its test registers them by hand.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class FeedbackWidgetTests : DropFixture
{
    /// <summary>
    /// Awareness has to be initialised before its list can be used, and only once. The enemy is
    /// added only if it is not there yet, so the list holds no duplicates whichever way the hero
    /// learned of it.
    /// </summary>
    BattleUnit Known(Vector3 position)
    {
        var enemy = Enemy(position);
        if (!hero.awarenessCon!.IsInitialzed) hero.awarenessCon.Init(hero);
        if (!hero.awarenessCon.scheme!.knownEnemies.Contains(enemy)) hero.awarenessCon.scheme.knownEnemies.Add(enemy);
        return enemy;
    }

    [Fact]
    public void The_target_marker_takes_the_closest_enemy_on_screen_never_one_off_screen_and_drops_a_target_that_leaves_it()
    {
        var offScreen = Known(new Vector3(0.5f, 0f, -40f));
        var far = Known(new Vector3(3f, 0f, 3f));
        var near = Known(new Vector3(1f, 0f, 1.5f));
        var widgets = FeedbackWidgetsBuilder.Build();
        var marker = widgets.targetMarker;
        Assert.Same(near, marker.GetClosestEnemy());
        marker.UpdateTarget(near);
        Assert.Same(near, marker.currentTarget);
        Assert.True(marker.inidcatorRoot!.gameObject.activeSelf);

        // The current target itself is moved out of view. UpdateTarget(null) must then clear it
        // and hide the indicator; without that the marker would go on following an enemy the
        // player cannot see.
        near.transform.position = new Vector3(0f, 0f, -60f);
        marker.UpdateTarget(null);
        Assert.Null(marker.currentTarget);
        Assert.False(marker.inidcatorRoot.gameObject.activeSelf);
        Assert.Same(far, marker.GetClosestEnemy());
        Assert.NotSame(offScreen, marker.GetClosestEnemy());
    }

    /// <summary>
    /// A frame of 0.1 seconds is long enough to finish the blend from black. The colour must land
    /// exactly on the goal, so the step has to be capped there instead of overshooting, and the
    /// material has to receive the same value.
    /// </summary>
    [Fact]
    public void The_marker_colour_reaches_its_goal_in_one_long_frame()
    {
        var marker = FeedbackWidgetsBuilder.Build().targetMarker;
        marker.currentColor = Color.black;
        Engine.Frame();
        marker.UpdateTarget(null);
        Assert.Equal(marker.passiveColor, marker.currentColor);
        Assert.Equal(marker.passiveColor, marker.m!.color);
    }

    /// <summary>
    /// A goal at 1 lies within the minimum distance of 2, so the arrow hides. Beyond that the
    /// offset grows with distance up to a cap: 6.5 gives 3.5, while 11 and 30 both give 5.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0f)]
    [InlineData(11f, true, 5f)]
    [InlineData(30f, true, 5f)]
    [InlineData(6.5f, true, 3.5f)]
    public void The_arrow_hides_near_its_goal_and_stands_further_out_the_further_the_goal(float distance, bool shown, float offset)
    {
        var arrow = FeedbackWidgetsBuilder.Build().arrow;
        // With the pointer component off, the goal given below is the only one the arrow follows.
        arrow.GetComponent<ClosestEnemyPointer>()!.enabled = false;
        arrow.SetActive(true);
        arrow.PointToPosition(Vector3.Zero, new Vector3(distance, 0f, 0f), 2f);
        Engine.Frame();
        Assert.Equal(shown, arrow.root!.activeSelf);
        if (shown) Assert.Equal(offset, arrow.root.transform.localPosition.Z, 3);
        arrow.SetActive(false);
        Engine.Frame();
        Assert.False(arrow.root.activeSelf);
    }

    [Fact]
    public void A_hit_on_the_player_flashes_the_screen_edges()
    {
        ConfiguredObject.Wake<ArenaUIStateMan>("states");
        var hud = CombatHudBuilder.Build();
        var enemy = Enemy(new Vector3(2f, 0f, 0f));
        hero.TakeDamage(enemy, null, 5f, false, oneShotRegistration: true);
        Engine.Frame();
        var edges = hud.edgeFlash.GetComponentsInChildren<Image>();
        Assert.All(edges, e => Assert.True(e.color.a > 0.2f, $"{e.color}"));
        // The alpha must reach exactly 0 within 0.7 seconds of the hit, not just come close, or a
        // faint tint would stay on screen.
        Engine.Frames(6);
        Assert.All(edges, e => Assert.Equal(0f, e.color.a));
    }

    /// <summary>
    /// Disabling the object both stops the emitter and clears its live particles, and enabling it
    /// starts the emitter again. The two frames give it time to emit, so that the count of 0
    /// afterwards means something.
    /// </summary>
    [Fact]
    public void A_trail_runs_only_while_its_object_is_enabled()
    {
        var go = new GameObject("shot");
        var sparks = go.AddComponent<ParticleEmitter>();
        go.AddComponent<TrailManager>();
        Assert.True(sparks.isPlaying);
        Engine.Frames(2);
        go.SetActive(false);
        Assert.False(sparks.isPlaying);
        Assert.Equal(0, sparks.particleCount);
        go.SetActive(true);
        Assert.True(sparks.isPlaying);
    }

    [Fact]
    public void A_weapon_drop_falls_from_above_with_its_card_which_leaves_when_the_drop_moves_or_is_cleaned_up()
    {
        ConfiguredObject.Wake<ArenaUIStateMan>("states");
        var hud = CombatHudBuilder.Build();
        // The card template has to be in place before the drop is made, since the card is there as
        // soon as DropWeapon returns.
        SceneBuilder.Wake<BattleCreationManager>("creation", c => c.groundDropUI = new TemplateRef<GroundDropUI>(hud.dropCard));
        var floor = new GameObject("Floor") { layer = ProjectLayers.EnvironmentLayer };
        // The box is 0.2 high and centred at -0.1, so its top lies at height 0, where the drop
        // should land.
        floor.transform.position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 0.2f, 40f);
        var item = new ShopWeaponItem { type = BattleItemTypes.FlameThrower, id = 2 };
        var drop = drops.DropWeapon(new Vector3(6f, 0f, 6f), item)!;
        Assert.Equal(20f, drop.transform.position.Y, 3);
        Assert.Equal((int)BattleItemTypes.FlameThrower, drop.itemType);
        Assert.Equal(2, drop.data);
        var card = GameObject.FindObjectOfType<GroundDropUI>()!;
        Assert.Same(drop, card.drop);
        Assert.True(card.root!.activeSelf);
        // Half a second in, the drop must still be in the air; at 1.1 seconds it has landed and
        // can be collected.
        Seconds(0.5f);
        Assert.InRange(drop.transform.position.Y, 0.1f, 19.9f);
        Seconds(0.6f);
        Assert.Equal(GroundDropState.ReadyToCollect, drop.state);
        Assert.Equal(0f, drop.transform.position.Y, 1);
        // The drop does not land on the requested point but about 2 units to the side, so only the
        // distance is checked.
        Assert.InRange(Vector3.Distance(drop.transform.position.CleanY(), new Vector3(6f, 0f, 6f)), 1.6f, 2.4f);

        drop.SetTransitioning();
        Assert.False(card.gameObject.activeSelf);

        var second = drops.DropWeapon(new Vector3(-6f, 0f, 6f), item)!;
        Seconds(1.1f);
        var secondCard = GameObject.FindObjectOfType<GroundDropUI>()!;
        Assert.Same(second, secondCard.drop);
        drops.CleanUpUnclaimedCollectibles();
        // Unlike SetTransitioning, which hides the card at once, the clean-up is given time before
        // the card is checked.
        Seconds(0.6f);
        Assert.False(secondCard.gameObject.activeSelf);
    }
}
