/*
 * Checks the parameters and the controller that a unit's visual controller and weapons put on its
 * main animator. Animated builds an armed unit with known walk and run cycles, and each test then
 * changes one thing, such as its alertness, its weapon's cooldown or the weapon itself, and reads
 * the animator back.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>What a unit's animators are told: its alertness, its empty weapons and its weapon's own animation.</summary>
public sealed class UnitAnimatorTests : ArmedFixture
{
    /// <summary>
    /// X is a cycle's time and Y its length, so the walk covers 2 / 1 = 2 a second and the run 4 /
    /// 1 = 4.
    /// </summary>
    BattleUnit Animated(WeaponProfile? profile = null) => Armed(TeamID.RED, Vector3.Zero, profile ?? Profile(), autoAttack: false, configure: u =>
    {
        u.visualCon!.walkTime_Length = new Vector2(1f, 2f);
        u.visualCon.runTime_Length = new Vector2(1f, 4f);
    });

    [Theory]
    // alerted, shown speed, cycle speed: the run cycle covers 4 a second, the walk 2
    [InlineData(true, 1f, 0.5f)]
    [InlineData(false, 0.5f, 1f)]
    public void An_alerted_unit_runs_and_one_never_alerted_walks(bool alerted, float speed, float cycleSpeed)
    {
        var unit = Animated();
        unit.awarenessCon!.scheme!.HasBeenAlertedOnce = alerted;
        var anim = unit.visualCon!.mainAnimator!;

        // At a speed of 2 the run cycle plays at 2 / 4 = 0.5 and the walk cycle at 2 / 2 = 1, so
        // the feet keep pace with the ground.
        unit.visualCon.SetIdleRun(2f, 0f);

        Assert.Equal(speed, anim.GetFloat("speed"), 4);
        Assert.Equal(cycleSpeed, anim.GetFloat("runcyclespeed"), 4);
    }

    [Fact]
    public void Ammolessness_rises_while_a_weapon_cools_down_and_falls_once_it_is_ready()
    {
        new GameObject("Frame").AddComponent<CombatFrame>().teamManager = teamManager;
        var unit = Animated();
        var anim = unit.visualCon!.mainAnimator!;
        unit.EquippedWeapon!.GoToCoolDown(0f);
        Frames(0.5f);
        // The value moves gradually, so it is held against a bound near its end rather than an
        // exact 1.
        Assert.True(anim.GetFloat("ammoless") > 0.99f, $"ammoless {anim.GetFloat("ammoless")} while cooling down");

        Frames(1f);
        // Makes sure that the cooldown is over, as the value falls only once a weapon is ready.
        Assert.False(unit.weaponController.AllWeaponCD);
        Assert.True(anim.GetFloat("ammoless") < 0.01f, $"ammoless {anim.GetFloat("ammoless")} once ready");
    }

    [Fact]
    public void A_weapon_change_puts_the_weapons_animation_on_the_main_animator_and_its_attack_speed()
    {
        var gunAnimation = new AnimatorController("gun");
        var gun = Profile();
        gun.animatorController = gunAnimation;
        gun.timings.animationAttackTime = 1.5f;
        var unit = Animated();
        var anim = unit.visualCon!.mainAnimator!;
        // The body's controller must be read before the weapon change, which replaces it on the
        // animator.
        var body = anim.runtimeAnimatorController;

        unit.weaponController.SetWeapons(new List<Weapon> { new(gun, 100, 1, BattleItemTypes.PeaShooter, 0) });

        Assert.Same(gunAnimation, anim.runtimeAnimatorController);
        Assert.Same(gunAnimation, unit.visualCon.currentAnimator);
        Assert.Equal(3f, anim.GetFloat("attackspeed"), 4);

        // A weapon that brings no animation of its own leaves the body's.
        Arm(unit, Profile());
        Assert.Same(body, anim.runtimeAnimatorController);
        Assert.Equal(2f, anim.GetFloat("attackspeed"), 4);
    }
}
