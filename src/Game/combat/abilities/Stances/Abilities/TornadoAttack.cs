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

    // Kept and armed again for each spin, with the clock of its top speed.
    readonly QTimer sustainClock = new(0f);
    SpinRoutine? spin;
    FireRoutine? fire;
    RoutineHandle firing;

    public override void OnInit()
    {
        base.OnInit();
        spin ??= new SpinRoutine(this);
        fire ??= new FireRoutine(this);
    }

    /// <summary>A spin's volleys, all in flight at once at most: their shots are made now rather than at the first spin.</summary>
    public override void MakeRoomForBattle()
    {
        if (weapon is not { } w || w.profile.attackProjectile.Reference is null) return;
        int volleys = firingInterval > 0f ? (int)MathF.Ceiling(sustainTime / firingInterval) + 1 : 1;
        w.profile.attackProjectile.Pool_Reserve(volleys * attackInfo.Count * Math.Max(1, w.profile.palletCount));
    }

    public Weapon? weapon => weaponIndex >= 0 && weaponIndex < unit.weaponController.availableWeapons.Count
        ? unit.weaponController.availableWeapons[weaponIndex] : null;

    public override bool CanBeExecuted => unit.EquippedWeapon is not { ammo: > 0 } && base.CanBeExecuted;

    /// <summary>
    /// Degrees a second gained (or lost) each second over <paramref name="seconds"/>; a time of 0 or less reaches the
    /// speed at once, so a zero time turns within one frame instead of dividing by zero.
    /// </summary>
    public static float Rate(float speed, float seconds) => seconds > 0f ? speed / seconds : float.PositiveInfinity;

    public override IEnumerator AbilityRoutine(int executionID) => (spin ??= new SpinRoutine(this)).Arm(executionID);

    /// <summary>Speeds up, holds top speed while firing, slows down to a stop.</summary>
    sealed class SpinRoutine : StanceRoutine
    {
        readonly TornadoAttack stance;
        float acceleration, deceleration, speed;
        Vector3 facing;

        public SpinRoutine(TornadoAttack stance) => this.stance = stance;

        protected override bool Step()
        {
            var s = stance;
            switch (phase)
            {
                case 0:
                    acceleration = Rate(s.topSpeed, s.acc_dcc_time.X);
                    deceleration = Rate(s.topSpeed, s.acc_dcc_time.Y);
                    phase = 1;
                    return NextFrame();
                case 1:
                    facing = AbilityMoves.Forward(s.unit);
                    speed = 0f;
                    AbilityMoves.SetBool(s.unit, s.animName, true);
                    phase = 2;
                    goto case 2;
                case 2:
                    if (speed <= s.topSpeed)
                    {
                        speed = float.IsPositiveInfinity(acceleration) ? float.PositiveInfinity : speed + acceleration * Time.deltaTime;
                        facing = s.Turn(facing, MathF.Min(speed, s.topSpeed));
                        return NextFrame();
                    }
                    speed = s.topSpeed;
                    s.sustainClock.Restart(s.sustainTime, Time.time);
                    s.sustainTimer = s.sustainClock;
                    s.StartFiring();
                    phase = 3;
                    goto case 3;
                case 3:
                    if (!s.sustainClock.IsTimeOut)
                    {
                        facing = s.Turn(facing, speed);
                        return NextFrame();
                    }
                    phase = 4;
                    goto case 4;
                case 4:
                    if (speed > 0f)
                    {
                        speed = float.IsPositiveInfinity(deceleration) ? 0f : MathF.Max(0f, speed - deceleration * Time.deltaTime);
                        facing = s.Turn(facing, speed);
                        return NextFrame();
                    }
                    phase = -1;
                    AbilityMoves.SetBool(s.unit, s.animName, false);
                    s.Finish(executionID);
                    return false;
                default:
                    return false;
            }
        }
    }

    Vector3 Turn(Vector3 spin, float speed)
    {
        var turned = Vector3.Transform(spin, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -speed * Time.deltaTime * MathF.PI / 180f));
        AbilityMoves.FaceDirection(unit, turned);
        return turned;
    }

    void StartFiring()
    {
        // The last spin's volleys, should they still run, end here: the routine is armed again.
        StopRoutine(firing);
        firing = StartRoutine((fire ??= new FireRoutine(this)).Arm());
    }

    /// <summary>A volley from every listed nozzle each firing interval while the spin holds its top speed.</summary>
    sealed class FireRoutine : StanceRoutine
    {
        readonly TornadoAttack stance;

        public FireRoutine(TornadoAttack stance) => this.stance = stance;

        public FireRoutine Arm()
        {
            Reset();
            return this;
        }

        protected override bool Step()
        {
            var s = stance;
            if (s.sustainTimer is null || s.sustainTimer.IsTimeOut) return false;
            if (s.weapon is { } w)
            {
                foreach (var entry in s.attackInfo)
                {
                    long id = IWeaponWielder.attackInstanceID++;
                    var data = new IncomingAttackData(entry.nozzleIndex, id, -1, s.unit.unitID, w.Damage, 10000f, w);
                    var nozzle = s.unit.weaponController.GetReleasePoint(entry.nozzleIndex);
                    w.ShootProjectile(null, nozzle?.forward ?? AbilityMoves.Forward(s.unit), 1f, data);
                }
            }
            return WaitFor(0, s.firingInterval);
        }
    }

    public override void CleanUpBeforeMoveOn()
    {
        StopAllRoutines();
        AbilityMoves.SetBool(unit, animName, false);
    }
}
