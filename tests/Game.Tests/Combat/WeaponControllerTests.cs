using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The weapon controller's slots, range and facing tests, its choice of enemy and its weapon visuals; the auto attack on top of it.</summary>
public sealed class WeaponControllerTests : ArmedFixture
{
    [Theory]
    // selected slot, slots cooling down, expected next
    [InlineData(-1, new int[0], 2)]
    [InlineData(1, new int[0], 1)]
    [InlineData(1, new[] { 1 }, 2)]
    [InlineData(2, new[] { 2, 0 }, 1)]
    [InlineData(0, new[] { 0, 1, 2 }, -1)]
    public void The_next_weapon_is_tried_from_the_current_slot_on_and_none_when_all_cool_down(int selected, int[] cooling, int expected)
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false);
        Arm(unit, Profile(), weapons: 3);
        var con = unit.weaponController;
        con.selectedWeaponIndex = selected;
        foreach (var slot in cooling) con.availableWeapons[slot].CDTimer = new QTimer(10f);
        Assert.Equal(expected, con.FindNextAvailableWeapon());
    }

    [Fact]
    public void Default_weapons_of_kinds_100_and_above_make_no_weapon()
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false);
        unit.weaponController.defaultWeaponList = new List<DefaultWeapon> { new(BattleItemTypes.UnEquipped, 0, 1) };
        unit.weaponController.ResyncWeapons();
        Assert.Empty(unit.weaponController.availableWeapons);
        Assert.Null(unit.EquippedWeapon);
        Assert.Equal(-1, unit.weaponController.FindNextAvailableWeapon());
    }

    [Theory]
    [InlineData(8.49f, true)]
    [InlineData(8.5f, false)]
    public void A_target_at_range_plus_its_size_is_out_of_range(float distance, bool inRange)
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, Profile(range: 8f), autoAttack: false);
        var target = Armed(TeamID.RED, new Vector3(0f, 0f, distance), autoAttack: false);
        Assert.Equal(inRange, unit.weaponController.IsTargetInRangeAndSight(target));
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void Facing_is_a_test_of_2_degrees(float degrees, bool facing)
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, Profile(), autoAttack: false);
        float rad = degrees * MathF.PI / 180f;
        var target = Armed(TeamID.RED, new Vector3(10f * MathF.Sin(rad), 0f, 10f * MathF.Cos(rad)), autoAttack: false);
        Assert.Equal(facing, unit.weaponController.IsFacingTarget(target));
    }

    [Fact]
    public void The_best_enemy_skips_one_not_worth_attacking_and_prefers_one_ahead_and_near()
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, Profile(range: 8f), autoAttack: false);
        var ahead = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        var aside = Armed(TeamID.RED, new Vector3(4f, 0f, 0f), autoAttack: false);
        var doomed = Armed(TeamID.RED, new Vector3(-1.5f, 0f, 2f), autoAttack: false);
        foreach (var enemy in new[] { aside, doomed, ahead }) unit.awarenessCon!.ReportEnemySpotted(enemy);
        doomed.attackRegistry!.AddIncomingAttack(new IncomingAttackData(0, 1, doomed.unitID, 0, 1000f, Time.time + 0.1f, null));
        unit.commander.log = true;
        Assert.Same(ahead, unit.weaponController.ChooseBestEnemyFromUnit(true, 8f, 3f, logEnabled: true));
        Assert.Contains(log.Messages, m => m.Message == $"{doomed}- not worth attacking");
    }

    [Theory]
    // the unit stands at the origin facing +z with a range of 8; first enemy, second enemy, which one it picks
    // (the two ahead stand a little apart, so that the near one does not block the sight of the far one)
    [InlineData(0.5f, 2.5f, -1.5f, 7f, 0)] // near ahead beats far ahead
    [InlineData(-1.5f, 7f, 0.5f, 2.5f, 1)]
    [InlineData(2f, 0f, 0f, 7f, 0)] // near to the side beats far ahead
    [InlineData(0f, 3f, 0f, -3f, 0)] // ahead beats behind at the same distance
    [InlineData(3f, 0f, 0f, -3f, 0)] // aside beats behind at the same distance
    public void The_best_enemy_weighs_how_near_it_is_over_how_far_ahead_it_stands(float firstX, float firstZ, float secondX, float secondZ, int expected)
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, Profile(range: 8f), autoAttack: false);
        var enemies = new[] { Armed(TeamID.RED, new Vector3(firstX, 0f, firstZ), autoAttack: false), Armed(TeamID.RED, new Vector3(secondX, 0f, secondZ), autoAttack: false) };
        foreach (var enemy in enemies) unit.awarenessCon!.ReportEnemySpotted(enemy);
        Assert.Same(enemies[expected], unit.weaponController.ChooseBestEnemyFromUnit(false, 8f, 0.01f));
    }

    [Fact]
    public void Visuals_two_levels_below_the_roots_show_for_their_weapon_and_give_their_nozzles()
    {
        WeaponSpecificReleasePointController? first = null, second = null;
        Transform? nozzle = null;
        var unit = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false, configure: u =>
        {
            var root = new GameObject("WeaponRoot", u.visualCon!.transform).transform;
            u.visualCon.weaponsRoots.Add(root);
            u.visualCon.projectileReleasePoint = root;
            var rigs = new GameObject("Rigs", root).transform;
            first = new GameObject("First", rigs).AddComponent<WeaponSpecificReleasePointController>();
            first.type = 1;
            first.id = 0;
            nozzle = new GameObject("Nozzle", first.transform).transform;
            first.projectileReleasePoints.Add(nozzle);
            second = new GameObject("Second", rigs).AddComponent<WeaponSpecificReleasePointController>();
            second.type = 1;
            second.id = 1;
            // Three levels down: not found.
            new GameObject("Deep", second.transform).AddComponent<WeaponSpecificReleasePointController>().id = 5;
        });
        unit.weaponController.SetWeapons(new List<Weapon> { new(Profile(), 100, 1, BattleItemTypes.PeaShooter, 0), new(Profile(), 101, 1, BattleItemTypes.PeaShooter, 1) });
        Assert.Equal(100, first!.rigIndex);
        Assert.Equal(2, unit.weaponController.weaponVisCons.Count);
        // With nothing selected the last slot is tried first; a visual without nozzles shoots from the default point.
        Assert.Equal(1, unit.weaponController.selectedWeaponIndex);
        Assert.False(first.gameObject.activeSelf);
        Assert.True(second!.gameObject.activeSelf);
        Assert.Equal(new[] { unit.visualCon!.projectileReleasePoint }, unit.weaponController.releasePoints);

        unit.weaponController.SelectWeapon(0);
        Assert.True(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);
        Assert.Equal(new[] { nozzle }, unit.weaponController.releasePoints);
    }

    [Fact]
    public void The_auto_attack_sends_an_empty_weapon_to_cooldown_and_a_weapon_change_disrupts_it()
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, Profile("bullet", speed: 20f));
        var enemy = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        unit.awarenessCon!.ReportEnemySpotted(enemy);
        var stance = unit.GetStance<AutoAttack>()!;
        Frames(0.4f);
        var weapon = unit.EquippedWeapon!;
        weapon.ammo = 0;
        Assert.False(stance.CanBeExecuted);
        Assert.True(weapon.IsCoolingDown);
        Frames(1.1f);

        unit.ControllerUpdate();
        Assert.True(stance.isRunning);
        unit.weaponController.SelectWeapon(0);
        Assert.False(stance.isRunning);
        Assert.True(stance.disrupted);
        Frames(0.3f);
        Assert.True(stance.disrupted);
        Frames(0.1f);
        Assert.False(stance.disrupted);
    }

    [Fact]
    public void With_a_turn_multiplier_of_0_the_unit_snaps_to_its_target_and_attacks_in_the_same_execution()
    {
        var unit = Armed(TeamID.BLUE, Vector3.Zero, Profile("bullet", speed: 20f));
        var enemy = Armed(TeamID.RED, new Vector3(4f, 0f, 0.5f), autoAttack: false);
        var stance = unit.GetStance<AutoAttack>()!;
        stance.inRangeRotationMultiplier = 0f;
        stance.disruptionTimer = null;
        unit.awarenessCon!.ReportEnemySpotted(enemy);
        unit.ControllerUpdate();
        Assert.Equal(AttackState.Attacking, stance.state);
        Assert.True(unit.weaponController.IsFacingTarget(enemy));
        Assert.Same(enemy, unit.AggressionTargetUnit);
    }

    [Fact]
    public void A_hero_choosing_a_new_target_takes_the_weakest_enemy_hero_near_it()
    {
        var hero = Armed(TeamID.BLUE, Vector3.Zero, Profile(range: 8f), category: UnitCategory.Hero);
        var minion = Armed(TeamID.RED, new Vector3(0f, 0f, 3f), autoAttack: false);
        var strong = Armed(TeamID.RED, new Vector3(2f, 0f, 5f), autoAttack: false, category: UnitCategory.Hero);
        var weak = Armed(TeamID.RED, new Vector3(-2f, 0f, 6f), autoAttack: false, category: UnitCategory.Hero);
        weak.healthCon!.Health = 20f;
        foreach (var enemy in new[] { minion, strong, weak }) hero.awarenessCon!.ReportEnemySpotted(enemy);
        hero.awarenessCon!.scheme!.SetPreferredTarget(null);
        var stance = hero.GetStance<AutoAttack>()!;
        Assert.Same(weak, stance.PossibleTargetNow);
    }

    [Fact]
    public void The_target_marker_follows_the_players_target_and_lets_go_of_it_when_it_dies()
    {
        var marker = new GameObject("Marker").AddComponent<PlayerTargetIndicator>();
        var player = Armed(TeamID.BLUE, Vector3.Zero, Profile("bullet", speed: 20f), configure: u => u.gameObject.tag = ProjectLayers.PlayerTag);
        var enemy = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        player.awarenessCon!.ReportEnemySpotted(enemy);
        player.GetStance<AutoAttack>()!.disruptionTimer = null;
        player.ControllerUpdate();
        Assert.Same(enemy, marker.current);
        Assert.Same(enemy.transform, marker.transform.parent);

        PlayerTargetIndicator.ClearFromTarget(player);
        Assert.Same(enemy, marker.current);
        enemy.TakeDamage(player, null, 1000f, false, true);
        Assert.Null(marker.current);
        Assert.False(marker.gameObject.activeSelf);
    }
}
