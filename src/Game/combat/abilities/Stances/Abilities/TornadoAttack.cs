using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A spin of a unit whose weapon is empty: it speeds up to <see cref="topSpeed"/>, fires from every listed nozzle
/// each <see cref="firingInterval"/> while at top speed, and slows down to a stop.
/// </summary>
public sealed class TornadoAttack : AbilityStance
{
    public float topSpeed = 180f;
    /// <summary>x: seconds to top speed, y: seconds to a stop; z is not read.</summary>
    public Vector3 acc_dcc_time = new(1f, 1f, 0f);
    public float sustainTime = 3f;
    public float firingInterval = 0.1f;
    public List<AttackData> attackInfo = new();
    public int weaponIndex;
    public QTimer? sustainTimer;

    public Weapon? weapon => weaponIndex >= 0 && weaponIndex < unit.weaponController.availableWeapons.Count
        ? unit.weaponController.availableWeapons[weaponIndex] : null;

    public override bool CanBeExecuted => unit.EquippedWeapon is not { ammo: > 0 } && base.CanBeExecuted;

    /// <summary>
    /// Degrees a second gained (or lost) each second over <paramref name="seconds"/>; a time of 0 or less reaches the
    /// speed at once, so a zero time turns within one frame instead of dividing by zero.
    /// </summary>
    public static float Rate(float speed, float seconds) => seconds > 0f ? speed / seconds : float.PositiveInfinity;

    public override IEnumerator AbilityRoutine(int executionID)
    {
        float acceleration = Rate(topSpeed, acc_dcc_time.X);
        float deceleration = Rate(topSpeed, acc_dcc_time.Y);
        yield return null;

        var spin = AbilityMoves.Forward(unit);
        float speed = 0f;
        AbilityMoves.SetBool(unit, animName, true);
        while (speed <= topSpeed)
        {
            speed = float.IsPositiveInfinity(acceleration) ? float.PositiveInfinity : speed + acceleration * Time.deltaTime;
            spin = Turn(spin, MathF.Min(speed, topSpeed));
            yield return null;
        }

        speed = topSpeed;
        sustainTimer = new QTimer(sustainTime);
        StartRoutine(Fire());
        while (!sustainTimer.IsTimeOut)
        {
            spin = Turn(spin, speed);
            yield return null;
        }

        while (speed > 0f)
        {
            speed = float.IsPositiveInfinity(deceleration) ? 0f : MathF.Max(0f, speed - deceleration * Time.deltaTime);
            spin = Turn(spin, speed);
            yield return null;
        }
        AbilityMoves.SetBool(unit, animName, false);
        Finish(executionID);
    }

    Vector3 Turn(Vector3 spin, float speed)
    {
        var turned = Vector3.Transform(spin, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -speed * Time.deltaTime * MathF.PI / 180f));
        AbilityMoves.FaceDirection(unit, turned);
        return turned;
    }

    IEnumerator Fire()
    {
        while (sustainTimer is not null && !sustainTimer.IsTimeOut)
        {
            if (weapon is { } w)
            {
                foreach (var entry in attackInfo)
                {
                    long id = IWeaponWielder.attackInstanceID++;
                    var data = new IncomingAttackData(entry.nozzleIndex, id, -1, unit.unitID, w.Damage, 10000f, w);
                    var nozzle = unit.weaponController.GetReleasePoint(entry.nozzleIndex);
                    w.ShootProjectile(null, nozzle?.forward ?? AbilityMoves.Forward(unit), 1f, data);
                }
            }
            yield return new WaitSeconds(firingInterval);
        }
    }

    public override void CleanUpBeforeMoveOn()
    {
        StopAllRoutines();
        AbilityMoves.SetBool(unit, animName, false);
    }
}
