using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>What units sense of their enemies and how they move.</summary>
public sealed class SensesAndMovementTests : ArmedFixture
{
    [Theory]
    // distance behind the listener, enemy's applied speed, heard
    [InlineData(4.9f, 1f, true)]
    [InlineData(4.9f, 0.5f, false)]
    [InlineData(4.9f, 0f, false)]
    [InlineData(5.1f, 1f, false)]
    public void A_moving_enemy_close_behind_is_heard_and_a_slow_or_still_one_is_not(float distance, float speed, bool heard)
    {
        var listener = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false);
        var enemy = Armed(TeamID.RED, new Vector3(0f, 0f, -distance), autoAttack: false);
        enemy.movementCon!.scheme!.agent!.velocity = new Vector3(speed, 0f, 0f);
        listener.awarenessCon!.scheme!.OnUpdate();
        Assert.Equal(heard, listener.awarenessCon.IsAwareOfAnyEnmey);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.01f, false)]
    public void A_noise_is_heard_up_to_its_radius_and_the_own_team_is_not_listened_to(float distance, bool heard)
    {
        var listener = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false);
        var friend = Armed(TeamID.BLUE, new Vector3(2f, 0f, 0f), autoAttack: false);
        var enemy = Armed(TeamID.RED, new Vector3(0f, 0f, -20f), autoAttack: false);
        BattleUnit_EnemyAwarenessController.ReportAwarenessActivity(friend, new Vector3(distance, 0f, 0f), 3f);
        Assert.False(listener.awarenessCon!.IsAwareOfAnyEnmey);
        BattleUnit_EnemyAwarenessController.ReportAwarenessActivity(enemy, new Vector3(distance, 0f, 0f), 3f);
        Assert.Equal(heard, listener.awarenessCon.IsAwareOfAnyEnmey);
        if (heard) Assert.Same(enemy, listener.awarenessCon.scheme!.preferredTarget);
    }

    [Fact]
    public void Sight_is_one_ray_on_the_walls_and_enemies_that_a_wall_or_another_enemy_blocks()
    {
        var watcher = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false);
        var far = Armed(TeamID.RED, new Vector3(0f, 0f, 8f), autoAttack: false);
        var senses = watcher.awarenessCon!.scheme!;
        Assert.Equal(LayerMask.GetMask(ProjectLayers.Environment, ProjectLayers.Red), (int)senses.TargetSeekLayerMask);
        Assert.True(senses.HasLineOfSightForTarget(watcher.ProjectileTargetPosition, far, 0f, false));

        var near = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        Assert.False(senses.HasLineOfSightForTarget(watcher.ProjectileTargetPosition, far, 0f, false));
        near.transform.position = new Vector3(5f, 0f, 4f);
        var wall = ArenaParts.Block("Wall", watcher.transform, new ArenaBox { x = 0f, z = 2f, width = 2f, depth = 0.2f, height = 2f }, new Color(1f, 1f, 1f, 1f));
        Assert.False(senses.HasLineOfSightForTarget(watcher.ProjectileTargetPosition, far, 0f, false));
        GameObject.DestroyImmediate(wall);
        senses.OnUpdate();
        Assert.Contains(far, senses.knownEnemies);
        Assert.True(senses.HasBeenAlertedOnce);
    }

    [Fact]
    public void The_heros_scheme_knows_every_enemy_at_once_even_one_added_later()
    {
        var red = Armed(TeamID.RED, new Vector3(0f, 0f, 30f), autoAttack: false);
        var hero = Armed(TeamID.BLUE, Vector3.Zero, awareness: nameof(BUScheme_PlayerEnemyAwareness), autoAttack: false);
        var later = Armed(TeamID.RED, new Vector3(0f, 0f, -30f), autoAttack: false);
        Assert.Equal(new[] { red, later }, hero.awarenessCon!.scheme!.knownEnemies);
        Assert.True(hero.awarenessCon.scheme.HasBeenAlertedOnce);
    }

    [Theory]
    // modifiers, alerted, expected speed (walk 1.25, move 3.5)
    [InlineData(new float[0], false, 1.25f)]
    [InlineData(new[] { -0.5f }, false, 1.25f)]
    [InlineData(new[] { -0.5f }, true, 1.75f)]
    [InlineData(new[] { 0.2f, 0.3f }, true, 5.25f)]
    [InlineData(new[] { -3f }, true, 0.035f)]
    public void A_unit_walks_until_first_alerted_then_runs_at_its_move_speed_times_the_modifiers(float[] modifiers, bool alerted, float speed)
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false, configure: u =>
        {
            u.profile.walkSpeed = 1.25f;
            u.profile.baseMoveSpeed = 3.5f;
        });
        var movement = unit.movementCon!.scheme!;
        foreach (var value in modifiers) movement.ApplySpeedModifier(new SpeedModifier(value));
        if (alerted)
        {
            var enemy = Armed(TeamID.RED, new Vector3(0f, 0f, 20f), autoAttack: false);
            unit.awarenessCon!.ReportEnemySpotted(enemy);
        }
        Assert.Equal(speed, movement.agent!.speed, 4);
    }

    [Fact]
    public void A_full_knock_back_resistance_cancels_the_push_and_a_heavy_hit_pushes_the_unit()
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false, configure: u => u.profile.knockBackResistence = 1f);
        unit.movementCon!.KnockBackPersonalized(new Vector3(0f, 0f, -1f), 5f);
        Frames(0.5f);
        Assert.Equal(Vector3.Zero, unit.transform.position);
        Assert.Empty(unit.movementCon.scheme!.speedModifiers);

        // Only an alerted unit runs fast enough to be thrown by a hit rather than slowed.
        unit.profile.knockBackResistence = 0f;
        unit.awarenessCon!.ReportEnemySpotted(Armed(TeamID.RED, new Vector3(0f, 0f, 20f), autoAttack: false));
        unit.movementCon.KnockBackPersonalized(new Vector3(0f, 0f, -1f), 1f);
        Assert.True(unit.movementCon.scheme.isGettingKnockedBack);
        Frames(0.5f);
        Assert.False(unit.movementCon.scheme.isGettingKnockedBack);
        Assert.InRange(unit.transform.position.Z, 0.4f, 0.7f);
    }

    [Fact]
    public void A_light_push_slows_the_unit_until_its_recovery_is_over_and_pushes_in_a_row_each_end_in_their_time()
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false);
        unit.awarenessCon!.ReportEnemySpotted(Armed(TeamID.RED, new Vector3(0f, 0f, 20f), autoAttack: false));
        var scheme = unit.movementCon!.scheme!;
        float full = scheme.agent!.speed;
        for (int round = 0; round < 2; round++)
        {
            // Each push: 0.2 s of push and 0.1 s of recovery; the second comes 0.2 s after the first.
            scheme.KnockBack(0.1f, Vector3.UnitZ, 0.2f, 0.1f);
            Assert.Equal(0.7f * full, scheme.agent.speed, 3);
            Frames(0.2f);
            scheme.KnockBack(0.1f, Vector3.UnitZ, 0.2f, 0.1f);
            Assert.Equal(0.4f * full, scheme.agent.speed, 3);
            Frames(0.15f);
            Assert.Single(scheme.speedModifiers);
            Frames(0.2f);
            Assert.Empty(scheme.speedModifiers);
            Assert.Equal(full, scheme.agent.speed, 3);
            Assert.False(scheme.isGettingKnockedBack);
        }
    }

    [Fact]
    public void A_destination_within_5_centimetres_of_the_last_is_ignored_and_a_unit_off_the_walkable_area_is_reported()
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false);
        var movement = unit.movementCon!.scheme!;
        movement.SetDestination(new Vector3(3f, 0f, 0f));
        var saved = movement.destinationLocallySaved;
        movement.SetDestination(saved + new Vector3(0.04f, 0f, 0f));
        Assert.Equal(saved, movement.destinationLocallySaved);
        movement.SetDestination(saved + new Vector3(0.5f, 0f, 0f));
        Assert.NotEqual(saved, movement.destinationLocallySaved);

        // Placed off the floor the builder moves a unit onto it, so this one is put off it after building.
        Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false, configure: u => u.transform.position = new Vector3(100f, 0f, 100f));
        Assert.Contains("Unit not on navmesh", log.Errors);
    }
}
