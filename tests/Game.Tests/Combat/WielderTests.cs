/*
 * Drives weapon wielders by hand against units on one floor and checks whom they target, when they
 * fire and what state they are left in. All but the last test arm a blue gunner at the origin,
 * attach the wielder under test to it through Wielder, and then call its methods directly or
 * alternate OnUpdate with Engine.Frame. The gunner has to be armed first, because Init takes its
 * weapon controller and transform. Units are armed with autoAttack off, so the wielder under test
 * does the attacking.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>Weapon wielders on units that sense each other on a walkable floor.</summary>
public sealed class WielderTests : ArmedFixture
{
    /// <summary>
    /// The wielder is created with new and not added to an object, so tests that need it to act
    /// over time call OnUpdate themselves.
    /// </summary>
    T Wielder<T>(BattleUnit unit) where T : BaseWielder, new()
    {
        var wielder = new T();
        wielder.Init(unit.weaponController, unit.transform);
        return wielder;
    }

    BattleUnit Gunner(string projectile = "bullet") => Armed(TeamID.BLUE, Vector3.Zero, Profile(projectile, speed: 20f), awareness: nameof(BUScheme_OmniscientAwareness), autoAttack: false);

    [Fact]
    public void A_finish_report_of_an_older_execution_is_ignored_once_a_newer_one_started()
    {
        var gunner = Gunner();
        var target = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        var wielder = Wielder<UnitReferenceAttacker>(gunner);
        wielder.currentTarget = target;
        wielder.Attack();
        // Kept now because ReportFinish resets currentExecID to -1, and the late report below
        // needs the old id.
        int first = wielder.currentExecID;
        wielder.ReportFinish(first);
        wielder.Attack();
        int second = wielder.currentExecID;

        // The first execution reports again while the second runs; only a report with the current
        // id may end an execution, so id, state and validity must stay as they were.
        wielder.ReportFinish(first);
        Assert.Equal(second, wielder.currentExecID);
        Assert.Equal(AttackState.Attacking, wielder.state);
        Assert.True(wielder.IsExecutionValid(second));
        wielder.ReportFinish(second);
        Assert.Equal(-1, wielder.currentExecID);
        Assert.Equal(AttackState.NotExecuting, wielder.state);
    }

    [Fact]
    public void A_wielder_picks_a_target_turns_to_it_and_fires_on_its_own()
    {
        var gunner = Gunner();
        // The target stands 45 degrees off both axes, so a gunner facing along either one has to
        // turn before it can hit.
        var target = Armed(TeamID.RED, new Vector3(3f, 0f, 3f), autoAttack: false);
        var wielder = Wielder<UnitReferenceAttacker>(gunner);
        // The frame limit makes a wielder that never hits fail the asserts below instead of
        // looping forever.
        for (int i = 0; i < 200 && target.Health >= 100f; i++)
        {
            wielder.OnUpdate();
            Engine.Frame();
        }
        Assert.Same(target, wielder.currentTarget);
        Assert.True(target.Health < 100f);
    }

    [Fact]
    public void A_wielder_whose_weapon_cools_down_neither_chooses_nor_attacks()
    {
        var gunner = Gunner();
        Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        var wielder = Wielder<UnitReferenceAttacker>(gunner);
        // An enemy is within reach, so the missing target below comes from the cool-down and not
        // from an empty field.
        gunner.EquippedWeapon!.GoToCoolDown(0f);
        wielder.OnUpdate();
        Assert.Null(wielder.currentTarget);
        Assert.False(wielder.IsInFiringCycle);
    }

    [Fact]
    public void The_heat_laser_hits_harder_each_tick_on_one_unit_and_starts_again_on_another()
    {
        var gunner = Gunner();
        var first = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        var second = Armed(TeamID.RED, new Vector3(2f, 0f, 4f), autoAttack: false);
        var laser = Wielder<HeatLaserWielder>(gunner);
        var weapon = gunner.EquippedWeapon!;
        var factors = new List<float>();
        // Ticks in a row on one unit add 0.75 each: 1, 1.75, 2.5. The switch to second drops back
        // to 1, and so does the return to first, so no build-up is remembered per unit.
        foreach (var target in new[] { first, first, first, second, first })
        {
            laser.Tick(target, target.transform.position, weapon);
            factors.Add(laser.damgeMult);
        }
        Assert.Equal(new[] { 1f, 1.75f, 2.5f, 1f, 1f }, factors);
        Assert.True(first.Health < 100f && second.Health < 100f);
    }

    [Fact]
    public void The_heat_laser_shows_its_beam_to_the_unit_it_burns_and_puts_it_out_when_the_weapon_runs_dry()
    {
        var effects = new GameObject("Effects").AddComponent<BattleCreationManager>();
        // Both effect templates must be set before the laser is initialised, since its beam and
        // hit object are expected right after Wielder returns.
        effects.laserBeamParticle = new TemplateRef<ParticleEmitter>(LaserEffectTemplates.Beam);
        effects.laserHit = new TemplateObject(LaserEffectTemplates.Hit);
        // A magazine of 2 lets the weapon run dry within the second loop.
        var gunner = Armed(TeamID.BLUE, Vector3.Zero, Profile(magSize: 2), awareness: nameof(BUScheme_OmniscientAwareness), autoAttack: false);
        var target = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        var laser = Wielder<HeatLaserWielder>(gunner);
        var beam = Assert.IsType<ParticleEmitter>(laser.ps);
        var hit = Assert.IsType<GameObject>(laser.laserHit);
        Assert.Same(laser.firingNozzle ?? gunner.weaponController.weaponWieldingPoint, beam.transform.parent);
        Assert.Same(beam.transform.parent, hit.transform.parent);
        Assert.False(beam.isPlaying);
        Assert.False(hit.activeSelf);

        for (int i = 0; i < 300 && target.Health >= 100f; i++)
        {
            laser.OnUpdate();
            Engine.Frame();
        }
        Assert.True(target.Health < 100f);
        Assert.True(beam.isPlaying);
        Assert.True(hit.activeSelf);
        // The Z scale serves as the beam's length: it may not exceed the 4 units to the target,
        // and the hit object sits at its end.
        float depth = beam.transform.localScale.Z;
        Assert.InRange(depth, 1f, 4f);
        Assert.Equal(depth, hit.transform.localPosition.Z, 4);

        for (int i = 0; i < 300 && !gunner.weaponController.AllWeaponCD; i++)
        {
            laser.OnUpdate();
            Engine.Frame();
        }
        Engine.Frame();
        Assert.True(gunner.weaponController.AllWeaponCD);
        Assert.False(beam.isPlaying);
        Assert.False(hit.activeSelf);
        // Putting the beam out also sets its length to 5, which lies outside the 1 to 4 allowed
        // while it burned.
        Assert.Equal(5f, beam.transform.localScale.Z);
    }

    [Fact]
    public void Split_shots_pick_each_next_target_from_around_the_last_one()
    {
        var gunner = Gunner();
        var near = Armed(TeamID.RED, new Vector3(0f, 0f, 3f), autoAttack: false);
        var beyond = Armed(TeamID.RED, new Vector3(6f, 0f, 3f), autoAttack: false);
        var split = Wielder<SplitShotWielder>(gunner);
        split.currentTarget = near;
        split.Attack();
        // Attacking hands the target over: currentTarget is cleared and lastTarget becomes the
        // centre of the next search.
        Assert.Null(split.currentTarget);
        Assert.Same(near, split.lastTarget);

        // Around a living last target the weapon reaches a unit out of the gunner's own reach.
        var farther = Armed(TeamID.RED, new Vector3(0f, 0f, 10f), autoAttack: false);
        // Near stays alive as the centre of the search, but without its collider it is not picked
        // again.
        near.sizeCollider!.enabled = false;
        // Beyond is 6 units from near and farther is 7, so killing beyond leaves farther as the
        // only candidate.
        beyond.TakeDamage(null, null, 1000f, false, oneShotRegistration: true);
        Assert.Same(farther, split.ChooseBestTarget());
        // Once it is dead, the pick is made around the gunner again.
        near.TakeDamage(null, null, 1000f, false, oneShotRegistration: true);
        Assert.Null(split.ChooseBestTarget());
    }

    [Fact]
    public void A_turret_without_spin_up_time_reaches_its_speed_at_once_and_turns_without_a_broken_rotation()
    {
        var gunner = Gunner();
        var turret = Wielder<SpinTurretWielder>(gunner);
        // Zero is the edge case here: dividing by such a time gives infinity or NaN, which would
        // spread into the facing checked on each frame.
        turret.acc_dcc_time = Vector3.Zero;
        float top = gunner.EquippedWeapon!.profile.aimTraceSpeed;
        for (int i = 0; i < 20; i++)
        {
            turret.OnUpdate();
            Engine.Frame();
            var facing = gunner.weaponController.FaceDir;
            Assert.False(float.IsNaN(facing.X) || float.IsNaN(facing.Z), $"frame {i}");
        }
        Assert.Equal(top, turret.speed);
        // The turret may be between two cycles on the last frame, so spent ammo also proves that
        // it fired.
        Assert.True(turret.IsInFiringCycle || gunner.EquippedWeapon.ammo < 10);
    }

    [Fact]
    public void A_cluster_shot_wielder_does_nothing()
    {
        // No Init is called here; the component only has to survive three engine frames, still
        // enabled and with no error logged.
        var holder = new GameObject("Cluster").AddComponent<ClusterShotWielder>();
        Engine.Frames(3);
        Assert.True(holder.isActiveAndEnabled);
        Assert.Empty(log.Errors);
    }
}
