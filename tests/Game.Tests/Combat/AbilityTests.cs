/*
 * Arms a red unit with one ability, drives that ability directly and checks where units end up,
 * what health they keep and whether the ability still runs. Ability<T> builds the unit and runs
 * one frame; the test then calls Execute or a single method and steps time with Frames. The shared
 * hero is the usual target, and tests move its transform to set distances. Since xUnit makes a new
 * instance for each case, those moves do not carry over.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The enemy abilities on a walkable floor, each started by hand (priority 0 keeps the sequencer away).</summary>
public sealed class AbilityTests : ArmedFixture
{
    readonly BattleUnit hero;

    /// <summary>
    /// The hero stands 10 along z from the origin, a distance that several expected values below
    /// rest on. With auto attack off on both sides, shots do not disturb the health checks.
    /// </summary>
    public AbilityTests() => hero = Armed(TeamID.BLUE, new Vector3(0f, 0f, 10f), autoAttack: false);

    /// <summary>
    /// The component is added and its priority zeroed inside Armed's callback, before the frame
    /// below. The test's own configure runs after that frame, so a value needed during the first
    /// frame cannot be set through it.
    /// </summary>
    T Ability<T>(Vector3 position, Action<T>? configure = null, WeaponProfile? weapon = null) where T : AbilityStance, new()
    {
        T? stance = null;
        Armed(TeamID.RED, position, weapon ?? Profile(), autoAttack: false, configure: u =>
        {
            stance = u.commandsKeeper!.AddComponent<T>();
            stance.basePriority = 0;
        });
        Engine.Frame();
        configure?.Invoke(stance!);
        return stance!;
    }

    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// The dash length is 6 whatever the hero's distance. A hero at (3, 4) is 5 away in direction
    /// (0.6, 0.8), which times 6 gives (3.6, 4.8), a point beyond the hero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 6f)]
    [InlineData(3f, 4f, 3.6f, 4.8f)]
    public void A_dash_at_a_standing_hero_aims_exactly_its_length_towards_it(float heroX, float heroZ, float endX, float endZ)
    {
        var dash = Ability<DashAttackStance>(Vector3.Zero);
        hero.transform.position = new Vector3(heroX, 0f, heroZ);
        AssertClose(new Vector3(endX, 0f, endZ), dash.DashEnd(hero), 0.05f);
    }

    /// <summary>
    /// The two blue units stand 0.4 and 0.6 from the dasher, on either side of the reach: the first
    /// loses 5 health for a time of 0.1, the second none. No frame runs between the burn and the
    /// checks, so the loss comes from this one call.
    /// </summary>
    [Fact]
    public void The_dash_burns_enemies_within_half_its_line_width_by_the_frame_time()
    {
        var dash = Ability<DashAttackStance>(Vector3.Zero);
        hero.transform.position = new Vector3(0.4f, 0f, 0f);
        var far = Armed(TeamID.BLUE, new Vector3(-0.6f, 0f, 0f), autoAttack: false);
        dash.BurnContacts(0.5f, 0.1f);
        Assert.Equal(95f, hero.Health, 3);
        Assert.Equal(100f, far.Health);
    }

    [Fact]
    public void A_dash_runs_undisturbed_lands_its_blast_and_lets_the_unit_move_again()
    {
        var dash = Ability<DashAttackStance>(Vector3.Zero, d => d.player = hero);
        dash.Execute(1);
        Assert.True(dash.doNotDisturb);
        Assert.False(dash.unit.IsMobile);
        // After 1.65 s the unit has covered its 6 towards the hero 10 away, but the ability may
        // still be running; the further 1.3 s below let it finish before mobility and cooldown are
        // checked.
        Frames(0.5f + 0.3f + 0.2f + 0.65f);
        AssertClose(new Vector3(0f, 0f, 6f), dash.unit.transform.position, 0.1f);
        Frames(1.3f);
        Assert.False(dash.isRunning);
        Assert.True(dash.unit.IsMobile);
        Assert.True(dash.IsOnCooldown);
    }

    [Fact]
    public void Death_stops_an_ability_at_once_and_leaves_the_unit_as_it_fell()
    {
        var dash = Ability<DashAttackStance>(Vector3.Zero, d =>
        {
            d.player = hero;
            d.AttackLine = new GameObject("Line", d.transform).AddComponent<LineRenderer>();
        });
        dash.Execute(1);
        Frames(0.3f);
        Frames(0.3f);
        Assert.True(dash.AttackLine!.enabled);
        // The damage is far above the unit's health. No frame follows before the next two checks,
        // so the ability has to stop and hide its line within this call.
        dash.unit.TakeDamage(null, null, 1000f, false, oneShotRegistration: true);
        Assert.False(dash.isRunning);
        Assert.False(dash.AttackLine.enabled);
        // This brings the total to 2.6 s, past the 1.65 s at which a living unit has reached its
        // dash end, so a dash that outlived its unit would show up in the position.
        Frames(2f);
        Assert.False(dash.unit.IsMobile);
        AssertClose(Vector3.Zero, dash.unit.transform.position, 0.05f);
    }

    /// <summary>
    /// The cases show the blast distance held between 5 and 12: a target at 3 is overshot to 5, one
    /// at 8 is hit exactly, one at 20 is cut to 12. The landing is 1 nearer in each.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, 4f)]
    [InlineData(8f, 8f, 7f)]
    [InlineData(20f, 12f, 11f)]
    public void A_dive_bomb_blast_stays_within_its_range_and_the_unit_lands_short_of_it(float targetDistance, float blast, float landing)
    {
        var dive = Ability<DiveBomb>(Vector3.Zero);
        var (b, l) = dive.Aim(Vector3.Zero, new Vector3(0f, 0f, targetDistance));
        AssertClose(new Vector3(0f, 0f, blast), b);
        AssertClose(new Vector3(0f, 0f, landing), l);
    }

    /// <summary>
    /// No target is configured, so the dive has to give up within one frame and hand mobility back
    /// rather than leave the unit stuck.
    /// </summary>
    [Fact]
    public void A_dive_bomb_without_a_preferred_target_ends_and_the_unit_may_move_again()
    {
        var dive = Ability<DiveBomb>(Vector3.Zero);
        dive.unit.EquippedWeapon!.ammo = 0;
        Assert.True(dive.CanBeExecuted);
        dive.Execute(1);
        Engine.Frame();
        Assert.False(dive.isRunning);
        Assert.True(dive.unit.IsMobile);
    }

    /// <summary>
    /// The hero stays at z = 10 and the diver is placed at 10 minus the distance, so 12 puts it at
    /// z = -2. Exactly 10 still counts as too near.
    /// </summary>
    [Theory]
    [InlineData(9.9f, false)]
    [InlineData(10f, false)]
    [InlineData(12f, true)]
    public void A_diving_unit_within_10_of_the_hero_never_leaps(float distance, bool leaps)
    {
        var dive = Ability<DiveBombStance>(new Vector3(0f, 0f, 10f - distance), d => d.player = hero);
        Assert.Equal(leaps, dive.CanBeExecuted);
    }

    [Theory]
    // The hero stands 6 from the diver (5.5 to its body): a weapon of range 4 does not reach it, one of 8 does,
    // whatever the aggro range of 15 says.
    [InlineData(4f, false)]
    [InlineData(8f, true)]
    public void A_diver_keeps_a_target_as_the_auto_attack_does_but_searches_within_its_weapons_range(float range, bool findsHero)
    {
        // Built without the Ability helper because chasing must be off before the first frame and
        // the awareness scheme has to be chosen.
        DiveBombStance? dive = null;
        var diver = Armed(TeamID.RED, new Vector3(0f, 0f, 4f), Profile(range: range), awareness: nameof(BUScheme_OmniscientAwareness), autoAttack: false, configure: u =>
        {
            dive = u.commandsKeeper!.AddComponent<DiveBombStance>();
            dive.basePriority = 0;
            dive.enableChaseEnemies = false;
        });
        Engine.Frame();
        Assert.Equal(15f, diver.profile.agroRange);

        // These three answers are the same for both ranges; only the search in the last check
        // depends on the weapon.
        ITargetKeepingStance keeping = dive!;
        Assert.True(keeping.ShouldChangeTarget);
        Assert.False(keeping.CurrentActiveTargetCanBeUsed);
        Assert.False(keeping.PrefferedTargetCanBeUsed);
        Assert.Equal(findsHero ? hero : null, dive!.PossibleTargetNow);
    }

    /// <summary>
    /// The diver must come more than 0.5 nearer in half a second, so a drift or a mere turn does
    /// not pass.
    /// </summary>
    [Fact]
    public void A_diver_moving_to_its_target_heads_for_the_hero()
    {
        var dive = Ability<DiveBombStance>(Vector3.Zero, d => d.player = hero);
        float before = Vector3.Distance(dive.unit.transform.position, hero.transform.position);
        dive.MoveToTarget();
        Frames(0.5f);
        Assert.True(Vector3.Distance(dive.unit.transform.position, hero.transform.position) < before - 0.5f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.4f, false)]
    public void A_diver_moving_on_lets_go_of_its_aggression_and_waits_a_moment_only_when_it_never_chased(float chaseTime, bool disrupted)
    {
        var dive = Ability<DiveBombStance>(Vector3.Zero, d => d.player = hero);
        // The pause that arming it began is over.
        Frames(0.4f);
        // With no timer at the start, one found at the end can only come from the clean-up.
        Assert.Null(dive.disruptionTimer);
        dive.unit.SetAggression(hero);
        dive.ChaseTime = chaseTime;

        dive.CleanUpBeforeMoveOn();

        Assert.False(dive.unit.IsAggressive);
        Assert.Equal(disrupted, dive.disruptionTimer is not null);
    }

    [Theory]
    [InlineData(3f, 98f)]
    [InlineData(8f, 100f)]
    public void A_melee_strike_hits_only_a_hero_still_in_reach_but_always_plays_out_its_second(float heroDistanceAtStrike, float healthAfter)
    {
        hero.transform.position = new Vector3(0f, 0f, 3f);
        var melee = Ability<MeleeStance>(Vector3.Zero, m => m.player = hero);
        Assert.True(melee.CanBeExecuted);
        melee.Execute(1);
        Frames(0.2f);
        // Moved after the ability began but before its strike, so reach has to be measured when
        // the blow lands: at 3 the hero loses 2 health, at 8 none.
        hero.transform.position = new Vector3(0f, 0f, heroDistanceAtStrike);
        // The strike lands 0.05 + 0.3 + 0.33 s in, then the unit waits its second.
        Frames(0.5f);
        Assert.Equal(healthAfter, hero.Health, 3);
        // The strike at 0.68 s plus one second ends the ability at about 1.68 s. The checks fall
        // on either side, at 1.6 s and 1.75 s.
        Frames(0.9f);
        Assert.True(melee.isRunning);
        Frames(0.15f);
        Assert.False(melee.isRunning);
    }

    /// <summary>
    /// The reload is due within one frame, while the end is bracketed by checks shortly before and
    /// after one second.
    /// </summary>
    [Fact]
    public void The_spit_reloads_the_weapon_and_ends_a_second_later()
    {
        var spit = Ability<SpiderFireSpit>(new Vector3(0f, 0f, 20f), s => s.player = hero);
        var weapon = spit.unit.EquippedWeapon!;
        weapon.ammo = 0;
        spit.Execute(1);
        Engine.Frame();
        Assert.Equal(weapon.ammoCap, weapon.ammo);
        Frames(0.95f);
        Assert.True(spit.isRunning);
        Frames(0.1f);
        Assert.False(spit.isRunning);
    }

    /// <summary>
    /// The rate is top speed over time, so 180 in 0.5 s gives 360. A time of 0 gives infinity,
    /// meaning no ramp at all.
    /// </summary>
    [Theory]
    [InlineData(180f, 1f, 180f)]
    [InlineData(180f, 0.5f, 360f)]
    [InlineData(180f, 0f, float.PositiveInfinity)]
    public void The_tornado_reaches_its_speed_in_its_time_and_at_once_for_a_time_of_0(float top, float seconds, float rate) =>
        Assert.Equal(rate, TornadoAttack.Rate(top, seconds));

    /// <summary>
    /// Zero ramp times make the rate infinite, and infinity in the turning maths can yield NaN. The
    /// facing is therefore checked after each frame, not just at the end.
    /// </summary>
    [Fact]
    public void A_tornado_without_spin_up_or_down_time_turns_at_a_clamped_speed_and_stops_at_once()
    {
        var tornado = Ability<TornadoAttack>(Vector3.Zero, t =>
        {
            t.acc_dcc_time = Vector3.Zero;
            t.sustainTime = 0.05f;
        });
        tornado.unit.EquippedWeapon!.ammo = 0;
        tornado.Execute(1);
        var face = tornado.unit.visualCon!.facePart ?? tornado.unit.transform;
        for (int i = 0; i < 12; i++)
        {
            Engine.Frame();
            Assert.False(float.IsNaN(face.forward.X), $"frame {i}");
        }
        Assert.False(tornado.isRunning);
    }
}
