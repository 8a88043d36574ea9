using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The weapon's timed attack cycle, its damage, the registry of announced attacks and the projectiles.</summary>
public sealed class WeaponCycleTests : ArmedFixture
{
    /// <summary>A shooter at the origin facing a target 4 ahead, on a fake clock of 0.01 s.</summary>
    (BattleUnit shooter, BattleUnit target, Weapon weapon) Duel(WeaponProfile profile)
    {
        var shooter = Armed(TeamID.BLUE, Vector3.Zero, autoAttack: false);
        var target = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), autoAttack: false);
        return (shooter, target, Arm(shooter, profile));
    }

    static ProjectileTarget Aim(BattleUnit shooter, BattleUnit target) => new(shooter.transform.position, target, false, false);

    List<float> ReleaseTimes(Weapon weapon)
    {
        var times = new List<float>();
        int ammo = weapon.ammo;
        weapon.onWeaponStatusChanged += () =>
        {
            if (weapon.ammo < ammo) times.Add(Time.time);
            ammo = weapon.ammo;
        };
        return times;
    }

    [Theory]
    // aggressive, expected release after start: ready-up 0.2 only when not aggressive, then prep 0.1 + half of 0.5
    [InlineData(false, 0.55f)]
    [InlineData(true, 0.35f)]
    public void The_first_release_comes_after_ready_up_prep_and_the_proc_share_of_the_active_part(bool aggressive, float expected)
    {
        var (shooter, target, weapon) = Duel(Profile("bullet", speed: 20f));
        var releases = ReleaseTimes(weapon);
        var wielder = new FakeWielder();
        float start = Time.time;
        weapon.Attack(0, Aim(shooter, target), aggressive, wielder);
        Frames(1.2f);
        Assert.Single(releases);
        Assert.InRange(releases[0] - start, expected - 0.025f, expected + 0.025f);
        Assert.Equal(new[] { AttackState.Attacking, AttackState.AllAttacksReleased }, wielder.states);
        Assert.Equal(new[] { 0 }, wielder.finished);
        // The announced attack lands at the release plus the flight of 4 at 20.
        var announced = target.attackRegistry!;
        Assert.Empty(announced.attackData);
    }

    [Fact]
    public void Attacks_follow_their_gaps_a_magazine_fires_no_more_than_it_holds_and_an_interruption_stops_the_rest()
    {
        var (shooter, target, weapon) = Duel(Profile("bullet", speed: 20f, extraAttacks: 2, magSize: 2));
        var releases = ReleaseTimes(weapon);
        var wielder = new FakeWielder();
        float start = Time.time;
        weapon.Attack(0, Aim(shooter, target), true, wielder);
        Frames(2.5f);
        Assert.Equal(2, releases.Count);
        Assert.InRange(releases[1] - releases[0], 0.675f, 0.725f);

        weapon.Reload();
        releases.Clear();
        wielder.execution = 1;
        weapon.Attack(1, Aim(shooter, target), true, wielder);
        Frames(0.2f);
        wielder.execution = 2;
        Frames(2f);
        Assert.Empty(releases);
        _ = start;
    }

    /// <summary>A wielder that keeps its do-not-disturb flag as a stance does and learns of an interruption only by its id moving on.</summary>
    sealed class GuardedWielder : IWeaponWielder
    {
        public int execution;
        public bool dnd;
        public readonly List<int> finished = new();

        public bool Log => false;
        public void ReportFinish(int executionID) => finished.Add(executionID);
        public bool IsExecutionValid(int executionID) => executionID == execution;
        public int CurrentExecID => execution;
        public void SetDND(bool value) => dnd = value;
    }

    [Theory]
    // Ready-up ends at 0.2, prep at 0.3, the release comes at 0.55 inside the active part (to 0.8), the exit at 0.9.
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.31f)]
    [InlineData(0.4f)]
    [InlineData(0.6f)]
    [InlineData(1.0f)]
    public void An_attack_interrupted_at_any_moment_clears_do_not_disturb_and_reports_its_finish(float moment)
    {
        var (shooter, target, weapon) = Duel(Profile("bullet", speed: 20f));
        shooter.weaponController.attackPrepNeedsDND = true;
        var wielder = new GuardedWielder { execution = 7 };
        weapon.Attack(7, Aim(shooter, target), false, wielder);
        Frames(moment);
        wielder.execution = 8;
        Frames(1.5f);
        Assert.False(wielder.dnd, $"interrupted at {moment} s, the wielder stays in do-not-disturb");
        Assert.Contains(7, wielder.finished);
    }

    [Fact]
    public void An_empty_magazine_ends_the_cycle_at_once_and_cools_down_and_a_second_cooldown_is_ignored()
    {
        var (shooter, target, weapon) = Duel(Profile("bullet", speed: 20f));
        weapon.ammo = 0;
        var wielder = new FakeWielder();
        long ids = IWeaponWielder.attackInstanceID;
        weapon.Attack(0, Aim(shooter, target), true, wielder);
        Assert.Equal(new[] { 0 }, wielder.finished);
        var timer = weapon.CDTimer;
        Assert.NotNull(timer);
        weapon.GoToCoolDown(0f);
        Assert.Same(timer, weapon.CDTimer);
        Assert.Equal(ids + 1, IWeaponWielder.attackInstanceID);
        Frames(1.1f);
        Assert.False(weapon.IsCoolingDown);
        Assert.Equal(weapon.ammoCap, weapon.ammo);
    }

    [Fact]
    public void The_registry_counts_85_percent_of_each_attack_and_foresees_the_death_and_its_avoidance()
    {
        var (_, target, weapon) = Duel(Profile());
        var registry = target.attackRegistry!;
        target.healthCon!.Health = 10f;
        Assert.Equal(3.4028235e38f, IncomingAttackRegistry.Unbounded);
        Assert.Equal(1f, registry.DetermineAttackingWorth(5f));
        float now = Time.time;
        registry.AddIncomingAttack(new IncomingAttackData(0, 1, target.unitID, 0, 6f, now + 1f, weapon));
        Assert.Equal(IncomingAttackRegistry.Unbounded, registry.Get_EstimatedTimeOfDeath());
        Assert.DoesNotContain(target.unitID, target.TeamCon!.unitsSetToDie);
        registry.AddIncomingAttack(new IncomingAttackData(0, 2, target.unitID, 0, 6f, now + 2f, weapon));
        Assert.Equal(5.1f, registry.attackData[0].minimumDamage, 4);
        Assert.Equal(now + 2f, registry.Get_EstimatedTimeOfDeath(), 4);
        Assert.Contains(target.unitID, target.TeamCon.unitsSetToDie);
        Assert.Equal(0f, registry.DetermineAttackingWorth(3f));
        Assert.Equal(1f, registry.DetermineAttackingWorth(1.5f));

        // Both pass without a hit: the death is avoided.
        Frames(2.1f);
        Assert.Empty(registry.attackData);
        Assert.DoesNotContain(target.unitID, target.TeamCon.unitsSetToDie);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(5f, 0f, true)]
    [InlineData(5f, 5f, false)]
    public void A_critical_hit_is_rolled_in_0_to_100_only_with_a_critical_chance(float chance, float draw, bool critical)
    {
        var profile = Profile(splash: 2f);
        profile.damageAndSpread.critPercentage = chance;
        profile.damageAndSpread.critDamageX = 3f;
        var (shooter, target, weapon) = Duel(profile);
        target.transform.position = new Vector3(0f, 0f, 1f);
        var old = RandomDraw.floatRange;
        RandomDraw.floatRange = (min, max) => min < 0f ? 0f : draw;
        try
        {
            float before = target.Health;
            weapon.HitPoint(target.transform.position, 1f, false);
            Assert.Equal(critical ? 30f : 10f, before - target.Health, 3);
        }
        finally
        {
            RandomDraw.floatRange = old;
        }
        _ = shooter;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Splash_spares_the_unit_hit_and_by_distance_falls_with_the_root_of_the_distance(bool byDistance)
    {
        var profile = Profile(splash: 2f);
        profile.damageAndSpread.splashbyDistance = byDistance;
        var (shooter, target, weapon) = Duel(profile);
        var near = Armed(TeamID.RED, new Vector3(1.5f, 0f, 4f), autoAttack: false);
        var old = RandomDraw.floatRange;
        RandomDraw.floatRange = (min, max) => min < 0f ? 0f : 99f;
        var noises = new List<(BattleUnit, float)>();
        BattleUnit_EnemyAwarenessController.onAwarenessActivity += (u, _, r) => noises.Add((u, r));
        try
        {
            float hp = target.Health, nearHp = near.Health;
            weapon.Hit(target, new IncomingAttackData { weapon = weapon }, shooter.transform.position, target.transform.position, Vector3.UnitZ, 1f);
            Assert.Equal(10f, hp - target.Health, 3);
            var hitPoint = near.sizeCollider!.ClosestPoint(target.transform.position);
            float d = Vector3.Distance(target.transform.position, hitPoint);
            float expected = byDistance ? 10f * MathF.Sqrt(1f - MathF.Min(1f, d / (0.5f + 2f))) : 10f;
            Assert.Equal(expected, nearHp - near.Health, 3);
            Assert.Contains((shooter, 3f), noises);
        }
        finally
        {
            RandomDraw.floatRange = old;
        }
    }

    [Fact]
    public void Horizontal_spread_fans_three_pellets_evenly_and_one_flies_straight()
    {
        float Yaw(Quaternion q) => MathF.Atan2(Vector3.Transform(Vector3.UnitZ, q).X, Vector3.Transform(Vector3.UnitZ, q).Z) * 180f / MathF.PI;
        Assert.Equal(new[] { -10f, 0f, 10f }, Enumerable.Range(0, 3).Select(i => MathF.Round(Yaw(Projectile.SpreadRotation(SpreadType.Horizontal, i, 3, 10f)), 3)));
        Assert.Equal(Quaternion.Identity, Projectile.SpreadRotation(SpreadType.Horizontal, 0, 1, 10f));
    }

    [Fact]
    public void A_shot_ends_at_its_reach_time_plus_a_second_and_a_reused_object_is_not_ended_by_an_old_schedule()
    {
        var (shooter, _, weapon) = Duel(Profile("bullet", speed: 20f, range: 8f));
        var aim = new ProjectileTarget(shooter.transform.position, new Vector3(0f, 1f, -100f));
        weapon.ShootProjectile(aim, new Vector3(0f, 0f, -1f), 1f, new IncomingAttackData { weapon = weapon });
        var shot = GameObject.FindObjectsOfType<Proj_LinearTrigger>().Single();
        Assert.Equal(0.4f, shot.ReachTimeExpectation, 4);
        Frames(0.3f);
        shot.GetSpent();
        weapon.ShootProjectile(aim, new Vector3(0f, 0f, -1f), 1f, new IncomingAttackData { weapon = weapon });
        var again = GameObject.FindObjectsOfType<Proj_LinearTrigger>().Single();
        Assert.Same(shot, again);
        Frames(1.2f);
        Assert.True(again.initialized, "the first flight's end must leave the second alone");
        Frames(0.3f);
        Assert.False(again.initialized);
    }

    [Fact]
    public void Spending_twice_plays_one_explosion_and_a_missile_aims_for_ten_times_its_flight()
    {
        var (shooter, target, weapon) = Duel(Profile("missile", speed: 10f, splash: 1f));
        weapon.ShootProjectile(Aim(shooter, target), Vector3.UnitZ, 1f, new IncomingAttackData { weapon = weapon });
        var missile = GameObject.FindObjectsOfType<ProjHomingBoom>().Single();
        int explosions = 0;
        missile.ExplosionParticle = new TemplateObject(new Template("Explosion probe", _ => explosions++));
        float t = Vector3.Distance(missile.transform.position, target.ProjectileTargetPosition) / 10f;
        Assert.Equal(10f * t, missile.ReachTimeExpectation, 3);
        missile.GetSpent();
        missile.GetSpent();
        Assert.Equal(1, explosions);
    }

    [Fact]
    public void A_straight_shot_into_a_dead_body_bursts_without_damage_and_a_wall_spends_it_quietly()
    {
        var (shooter, target, weapon) = Duel(Profile("bullet", speed: 20f));
        weapon.ShootProjectile(Aim(shooter, target), Vector3.UnitZ, 1f, new IncomingAttackData { weapon = weapon });
        var shot = GameObject.FindObjectsOfType<Proj_LinearTrigger>().Single();
        int explosions = 0;
        shot.ExplosionParticle = new TemplateObject(new Template("Explosion probe", _ => explosions++));
        target.isAlive = false;
        float hp = target.Health;
        shot.OnBodyEntered(target.sizeCollider!);
        Assert.True(shot.isSpent);
        Assert.Equal(hp, target.Health);
        Assert.Equal(1, explosions);

        var wall = ArenaParts.Block("Wall", shooter.transform, new ArenaBox { x = 0f, z = 2f, width = 2f, depth = 0.2f, height = 2f }, new Color(1f, 1f, 1f, 1f));
        target.isAlive = true;
        weapon.ShootProjectile(Aim(shooter, target), Vector3.UnitZ, 1f, new IncomingAttackData { weapon = weapon });
        var second = GameObject.FindObjectsOfType<Proj_LinearTrigger>().Single(p => p.initialized);
        second.ExplosionParticle = shot.ExplosionParticle;
        Frames(0.3f);
        Assert.True(second.isSpent);
        Assert.Equal(hp, target.Health);
        Assert.Equal(1, explosions);
        _ = wall;
    }

    [Fact]
    public void A_lobbed_grenade_blasts_once_a_second_after_its_flight_and_an_impossible_lob_is_finite()
    {
        var (shooter, target, weapon) = Duel(Profile("throwable", speed: 10f, splash: 1.5f));
        float hp = target.Health;
        weapon.ShootProjectile(new ProjectileTarget(shooter.transform.position, target, false, true), Vector3.UnitZ, 1f, new IncomingAttackData { weapon = weapon });
        var nade = GameObject.FindObjectsOfType<Proj_Throwable>().Single();
        float flight = nade.FlightTime;
        Assert.True(flight > 0.3f && float.IsFinite(flight));
        Frames(flight + 0.9f);
        Assert.Equal(hp, target.Health);
        Frames(0.2f);
        Assert.True(nade.isSpent);
        Assert.True(target.Health < hp);

        Assert.Equal(Proj_Throwable.FallbackFlightTime, Proj_Throwable.Lob(Vector3.Zero, Vector3.Zero, 45f).time);
        Assert.Equal(Proj_Throwable.FallbackFlightTime, Proj_Throwable.Lob(Vector3.Zero, new Vector3(1f, 50f, 0f), 45f).time);
    }

    [Fact]
    public void Shots_fly_in_the_frame_beside_the_team_manager_and_one_fired_with_no_frame_is_dropped_with_an_error()
    {
        var (shooter, target, weapon) = Duel(Profile("bullet", speed: 20f));
        var frame = teamManager.GetComponent<CombatFrame>()!;
        weapon.ShootProjectile(Aim(shooter, target), Vector3.UnitZ, 1f, new IncomingAttackData { weapon = weapon });
        var shot = Assert.Single(frame.projectilesInFlight);
        Frames(0.5f);
        Assert.True(shot.isSpent);
        Assert.Empty(frame.projectilesInFlight);
        Assert.True(target.Health < 100f);

        GameObject.DestroyImmediate(frame);
        float hp = target.Health;
        weapon.ShootProjectile(Aim(shooter, target), Vector3.UnitZ, 1f, new IncomingAttackData { weapon = weapon });
        Assert.Contains(log.Errors, e => e.Contains("no combat frame"));
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Proj_LinearTrigger>(), p => p.initialized);
        Frames(0.5f);
        Assert.Equal(hp, target.Health);
    }

    [Fact]
    public void A_hopping_grenade_peaks_half_its_launch_speed_above_its_line_and_spins_only_while_it_flies()
    {
        var (shooter, target, weapon) = Duel(Profile("grenade", speed: 10f, splash: 1.5f));
        weapon.ShootProjectile(new ProjectileTarget(shooter.transform.position, target, false, true), Vector3.UnitZ, 1f, new IncomingAttackData { weapon = weapon });
        var nade = GameObject.FindObjectsOfType<Proj_Throwable>().Single();
        var spin = nade.GetComponentInChildren<SpinController>()!;
        Assert.True(spin.enabled);
        var from = nade.transform.position;
        var to = nade.LandingPoint + Vector3.UnitY * nade.height;
        float across = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
        float peak = 0f;
        for (int i = 0; i < 200 && spin.enabled; i++)
        {
            Engine.Frame();
            var at = nade.transform.position;
            float progress = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(at.X, at.Z)) / across;
            peak = MathF.Max(peak, at.Y - (from.Y + (to.Y - from.Y) * progress));
        }
        Assert.Equal(nade.LaunchSpeed * 0.5f, peak, 0.02f);
        Assert.False(spin.enabled);
        Assert.False(nade.isSpent);
    }

    [Fact]
    public void A_grenade_thrown_as_a_body_leaves_along_its_release_angle_and_burns_where_it_lies_once_its_flight_is_over()
    {
        var profile = Profile("grenade", speed: 10f, splash: 1.5f);
        profile.attackProjectile.SetReference(new Template("Thrown grenade", go =>
        {
            var nade = go.AddComponent<Proj_Throwable>();
            nade.meshRoot = new GameObject("Mesh", go.transform).transform;
            nade.usePhysics = true;
            nade.tickInterval = 0.25f;
            nade.rgbd = go.AddComponent<Rigidbody>();
        }));
        var (shooter, target, weapon) = Duel(profile);
        float hp = target.Health;
        weapon.ShootProjectile(new ProjectileTarget(shooter.transform.position, target, false, true), Vector3.UnitZ, 1f, new IncomingAttackData { weapon = weapon });
        var nade = GameObject.FindObjectsOfType<Proj_Throwable>().Single();
        var body = nade.rgbd!;
        var flat = nade.LandingPoint - nade.transform.position;
        flat.Y = 0f;
        var expected = nade.LaunchSpeed * (MathF.Cos(MathF.PI / 4f) * Vector3.Normalize(flat) + MathF.Sin(MathF.PI / 4f) * Vector3.UnitY);
        Assert.False(body.isKinematic);
        Assert.True(Vector3.Distance(expected, body.velocity) < 1e-3f, $"thrown at {body.velocity}, expected {expected}");

        Frames(nade.FlightTime * 0.5f);
        Assert.False(body.isKinematic);
        Assert.True(nade.meshRoot!.gameObject.activeSelf);
        Assert.Equal(hp, target.Health);

        Frames(nade.FlightTime * 0.5f + 0.05f);
        Assert.True(body.isKinematic);
        Assert.False(nade.meshRoot.gameObject.activeSelf);
        Assert.True(target.Health < hp);
        Assert.True(Vector3.Distance(nade.transform.position, nade.LandingPoint) < 0.5f, $"lies at {nade.transform.position}, aimed at {nade.LandingPoint}");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Through_damage_hurts_the_units_behind_the_target_up_to_the_bounce_count(int maxBounce, int hurt)
    {
        var profile = Profile();
        profile.damageAndSpread.ThroughDamage_range_width_ratio = new Vector3(4f, 0.3f, 0.5f);
        profile.damageAndSpread.maxBounce = maxBounce;
        var (shooter, target, weapon) = Duel(profile);
        var behind = new[] { Armed(TeamID.RED, new Vector3(0f, 0f, 5.5f), autoAttack: false), Armed(TeamID.RED, new Vector3(0f, 0f, 7f), autoAttack: false) };
        var old = RandomDraw.floatRange;
        RandomDraw.floatRange = (min, max) => min < 0f ? 0f : 99f;
        try
        {
            weapon.Hit(target, new IncomingAttackData { weapon = weapon }, shooter.transform.position, target.transform.position, Vector3.UnitZ, 1f);
        }
        finally
        {
            RandomDraw.floatRange = old;
        }
        Assert.Equal(hurt, behind.Count(u => u.Health < 100f));
        Assert.All(behind.Where(u => u.Health < 100f), u => Assert.Equal(95f, u.Health, 3));
    }

    [Fact]
    public void A_missile_bursts_once_it_comes_within_a_tenth_of_a_second_of_its_point_and_firing_is_heard()
    {
        var (shooter, target, weapon) = Duel(Profile("missile", speed: 10f, splash: 1f));
        var noises = new List<float>();
        BattleUnit_EnemyAwarenessController.onAwarenessActivity += (u, _, r) => { if (u == shooter) noises.Add(r); };
        float hp = target.Health;
        weapon.ShootProjectile(Aim(shooter, target), Vector3.UnitZ, 1f, new IncomingAttackData { weapon = weapon });
        Assert.Equal(new[] { 5f }, noises);
        var missile = GameObject.FindObjectsOfType<ProjHomingBoom>().Single();
        Frames(1f);
        Assert.True(missile.isSpent);
        Assert.True(target.Health < hp);
        Assert.Equal(2, noises.Count);
    }
}
