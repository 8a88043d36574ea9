using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Drives a unit's equipped weapon without a stance: it keeps a target, turns the wielding point toward it and
/// starts attack cycles, each under a fresh execution id that the weapon checks back. Its owner calls
/// <see cref="Init"/> once, <see cref="OnUpdate"/> every frame and <see cref="ForceFinishCurrentAttack"/> when it stops.
/// </summary>
public class BaseWielder : IWeaponWielder
{
    public bool log;
    public int execIdCounter;
    public int currentExecID = -1;
    public AttackState state = AttackState.NotExecuting;
    public BattleUnit? currentTarget;
    public bool isCD;
    public bool isTargetViable;
    public bool isFacingTarget;
    public Transform? wielderOwner;
    public WeaponController? WeaponCon;
    public BattleUnit? Unit;

    public bool IsInFiringCycle => currentExecID != -1;

    protected Weapon? Equipped => WeaponCon?.equippedWeapon;

    protected bool AnyWeaponCoolingDown => WeaponCon?.AllWeaponCD ?? false;

    public virtual bool Log => log;

    public virtual void ReportFinish(int executionID)
    {
        if (!EndExecution(executionID)) return;
        if ((Equipped?.ammo ?? 0) < 1) OnCDTrigger();
        else OnNotCDTrigger();
    }

    /// <summary>Goes idle when <paramref name="executionID"/> is the current execution; a stale report changes nothing.</summary>
    protected bool EndExecution(int executionID)
    {
        if (log) Write($"trying to finish ID {executionID}".CMagenta());
        if (executionID != currentExecID) return false;
        if (log) Write($"Finishing ID {executionID}".CMagenta());
        currentExecID = -1;
        state = AttackState.NotExecuting;
        return true;
    }

    public virtual bool IsExecutionValid(int executionID) => executionID == currentExecID;

    public virtual int CurrentExecID => currentExecID;

    public virtual void SetDND(bool value) { }

    public virtual void SetAttackState(AttackState s) => state = s;

    public virtual bool IsFacingTarget => WeaponCon?.IsFacingTarget(currentTarget) ?? false;

    public virtual bool CurrentTargetCanBeUsed =>
        currentTarget is { isAlive: true } && (WeaponCon?.IsTargetInRangeAndSight(currentTarget) ?? false);

    public virtual void Init(WeaponController weaponCon, Transform owner)
    {
        WeaponCon = weaponCon;
        Unit = weaponCon.unit;
        wielderOwner = owner;
        if (log) Write("wielder set up".CCyan());
    }

    public virtual void OnUpdate()
    {
        if (!IsInFiringCycle)
        {
            if (Equipped is null || AnyWeaponCoolingDown) return;
            if (!CurrentTargetCanBeUsed) currentTarget = ChooseBestTarget();
            isTargetViable = CurrentTargetCanBeUsed;
            if (!isTargetViable) return;
            isFacingTarget = IsFacingTarget;
            if (isFacingTarget) Attack();
            else
            {
                state = AttackState.Rotating;
                WeaponCon!.Align(currentTarget!.transform);
            }
            return;
        }
        if (!CurrentTargetCanBeUsed) currentTarget = ChooseBestTarget();
        if (CurrentTargetCanBeUsed) WeaponCon!.Align(currentTarget!.transform);
    }

    public virtual BattleUnit? ChooseBestTarget() =>
        WeaponCon?.ChooseBestEnemyFromWielder(false, Equipped?.Range ?? 0f, 0.01f, false);

    public virtual void Attack()
    {
        if (Equipped is not { } weapon || WeaponCon is null || currentTarget is null) return;
        currentExecID = execIdCounter++;
        var aim = new ProjectileTarget(WeaponCon.WieldingPosition, currentTarget, false, false);
        weapon.Attack(currentExecID, aim, false, this);
        if (log) Write($"Exec ID {currentExecID}".CMagenta());
        state = AttackState.Attacking;
    }

    public virtual void OnNotCDTrigger() { }

    public virtual void OnCDTrigger()
    {
        if (log) Write("cooling down".CRed());
        Equipped?.GoToCoolDown(0f);
    }

    public virtual void ForceFinishCurrentAttack()
    {
        if (IsInFiringCycle) ReportFinish(currentExecID);
    }

    public virtual void DestroyWielder() { }

    // Callers test the log first: a line built every attack and never written would be garbage each time.
    protected void Write(string line)
    {
        if (log) PixelGates.Platform.Log.Info(line);
    }
}
