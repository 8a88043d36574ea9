/*
 * Replaces the plain repeat routine with three phases: speed up, fire, slow down. The inherited
 * OnUpdate starts WieldingRoutine when none runs; it turns the weapon itself while Repeat fires in
 * a second routine, whose callback ends the firing phase once the magazine is empty. Calling onEnd
 * last lets OnUpdate start the next run.
 */
using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A turret that spins up to the weapon's trace speed, fires unaimed while it spins, and spins down; it idles at its base speed while cooling down.</summary>
public sealed class SpinTurretWielder : StaticRepeatWielder
{
    /// <summary>x: seconds to top speed, y: seconds to a stop.</summary>
    public Vector3 acc_dcc_time = new(1f, 1f, 0f);
    public float speed;
    public float baseSpeed = 60f;
    public RoutineHandle? firingRoutine;

    public override void Init(WeaponController weaponCon, Transform owner)
    {
        base.Init(weaponCon, owner);
        speed = 60f;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!AnyWeaponCoolingDown) return;
        speed = baseSpeed;
        Turn(baseSpeed);
    }

    public override IEnumerator WieldingRoutine(Weapon weapon, Action onEnd)
    {
        float top = weapon.profile.aimTraceSpeed;
        float acceleration = TornadoAttack.Rate(top, acc_dcc_time.X);
        float deceleration = TornadoAttack.Rate(top, acc_dcc_time.Y);
        speed = 0f;
        while (speed <= top)
        {
            // An infinite rate is handled apart, since infinity times a zero frame time is NaN and
            // would reach Turn; the speed passes top at once and is set back to it after the loop.
            speed = float.IsPositiveInfinity(acceleration) ? float.PositiveInfinity : speed + acceleration * Time.deltaTime;
            Turn(MathF.Min(speed, top));
            yield return null;
        }
        speed = top;
        bool firing = true;
        firingRoutine = sbac?.StartRoutine(Repeat(weapon, () => firing = false));
        while (firing)
        {
            Turn(speed);
            yield return null;
        }
        while (speed > 0f)
        {
            speed = float.IsPositiveInfinity(deceleration) ? 0f : MathF.Max(0f, speed - deceleration * Time.deltaTime);
            Turn(speed);
            yield return null;
        }
        onEnd();
    }

    void Turn(float degreesPerSecond)
    {
        if (WeaponCon is null) return;
        // Degrees per second become this frame's radians: 60 over 0.02 seconds is 1.2 degrees,
        // turned from +Z toward -X by the minus sign.
        var turned = Vector3.Transform(WeaponCon.FaceDir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degreesPerSecond * Time.deltaTime * MathF.PI / 180f));
        WeaponCon.FaceDirNow(turned);
    }
}
