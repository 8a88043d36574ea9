using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The stance every armed unit fights with: it keeps an active target (choosing a new one when that can no longer be
/// used), chases a target out of reach, turns to one in reach and hands the attack to the equipped weapon's cycle as
/// its wielder. An execution that cannot attack ends at once; one that attacks lasts until the weapon says it is done.
/// </summary>
public sealed class AutoAttack : Stance, IWeaponWielder, IMoveStance, ITargetKeepingStance
{
    /// <summary>How long a stance that did not chase waits before its next start, and after a weapon change.</summary>
    public const float DisruptionSeconds = 0.35f;
    public const float attackTransitionOffset = 0.1f;

    public bool allowAttackPrepInteruption;
    public bool limitAgroToWeaponRange;
    public bool forgetPreferedTargetOnAttackingOthers = true;
    public AttackState state = AttackState.NotExecuting;
    public event Action? onAttackProjectileShouldBeReady;
    public event Action? onAttackRelease;
    public bool enableChaseEnemies = true;
    /// <summary>Turning speed factor toward a target in reach; 0 turns at once.</summary>
    public float inRangeRotationMultiplier = 1f;
    public QTimer? disruptionTimer;
    BattleUnit? _target;

    public float ChaseTime { get; set; }

    Action<BattleUnit>? clearTargetOnDeath;
    Action<Weapon?>? weaponChanged;

    // The attack waiting for the unit to face its target: one at a time, armed again for each turn.
    readonly FacingWait turnWait = new();
    RoutineHandle turning;
    int turnExecutionID;
    ProjectileTarget turnAim;
    bool turnAlreadyAggressive;
    BattleUnit? turnTarget;
    Action? attackAfterTurn;
    Action? finishAfterTurn;

    // One clock and one queued end serve every disruption: one follows each attack.
    QTimer? disruptionClock;
    Centralizer.DelayedAct? disruptionEnd;

    public BattleUnit_EnemyAwarenessController? EnemyAwarenesCon => unit.awarenessCon;
    public WeaponController weaponController => unit.weaponController;
    public Weapon? equippedWeapon => unit.EquippedWeapon;
    public float currentAttackRange => equippedWeapon?.Range ?? 0f;
    public float AgroRange => limitAgroToWeaponRange ? currentAttackRange : unitProfile.agroRange;
    public float AgroBreakRange => limitAgroToWeaponRange ? currentAttackRange : unitProfile.agroBreakRange;
    public float heroAgroRange => unitProfile.heroAgroRange;
    public bool disrupted => disruptionTimer is not null;
    public BattleUnit? ActiveTarget => _target;
    public BattleUnit? PreferredTarget => EnemyAwarenesCon?.scheme?.preferredTarget;

    TargetKeeping Keeping => new(unit, _target, PreferredTarget, enableChaseEnemies, AgroBreakRange);

    TargetKeeping ITargetKeepingStance.Keeping => Keeping;

    /// <summary>The target to use now: the current one, else the usable preferred one, else the best enemy within the aggro range (for a hero, the weakest enemy hero near it wins).</summary>
    public BattleUnit? PossibleTargetNow => Keeping.PossibleNow(AgroRange, commander.log);

    public void SetTarget(BattleUnit? newTarget)
    {
        if (_target is not null) _target.onDeath -= clearTargetOnDeath;
        _target = newTarget;
        if (newTarget is null) return;
        if (unit.isPlayer) PlayerTargetIndicator.SetTarget(newTarget);
        newTarget.onDeath += clearTargetOnDeath ??= ClearTargetOnDeath;
    }

    public void ClearTargetOnDeath(BattleUnit dead)
    {
        dead.onDeath -= clearTargetOnDeath;
        if (_target == dead) _target = null;
    }

    public override void OnInit()
    {
        // Made now rather than at the unit's first target, turn or pause, when the fight is on.
        clearTargetOnDeath ??= ClearTargetOnDeath;
        attackAfterTurn ??= () => StartWeaponAttack(turnExecutionID, turnAim, turnAlreadyAggressive, turnTarget!);
        finishAfterTurn ??= () => Finish(turnExecutionID);
        disruptionClock ??= new QTimer(0f);
        disruptionEnd ??= Centralizer.MakeReusableAct(null, EndDisruption, useRealTime: false);
        SetTarget(null);
        weaponController.onWeaponChanged += weaponChanged ??= OnWeaponChanged;
    }

    void OnWeaponChanged(Weapon? weapon)
    {
        if (state == AttackState.Attacking) state = AttackState.NotExecuting;
        Interrupt();
        SetAttackDisruption(DisruptionSeconds);
    }

    public void SetAttackDisruption(float seconds)
    {
        disruptionClock ??= new QTimer(seconds);
        disruptionClock.Restart(seconds, Time.time);
        disruptionEnd ??= Centralizer.MakeReusableAct(null, EndDisruption, useRealTime: false);
        // A newer disruption replaces the running one, end and all.
        Centralizer.DeQueue_DelayedAct(disruptionEnd, false);
        Centralizer.Requeue_DelayedAct(disruptionEnd, seconds);
        disruptionTimer = disruptionClock;
    }

    void EndDisruption()
    {
        if (disruptionTimer == disruptionClock) disruptionTimer = null;
    }

    public override bool CanBeExecuted
    {
        get
        {
            var weapon = equippedWeapon;
            if (weapon is null || disrupted) return false;
            var possible = PossibleTargetNow;
            if (possible != _target) SetTarget(possible);
            var scheme = EnemyAwarenesCon?.scheme;
            if (_target is not null && scheme?.preferredTarget is { } preferred && preferred != _target && forgetPreferedTargetOnAttackingOthers)
                scheme.SetPreferredTarget(null);
            if (weapon.IsOutOfAmmo && !weapon.IsCoolingDown) weapon.GoToCoolDown(0f);
            return _target is not null && !weapon.IsCoolingDown;
        }
    }

    public override void OnExecute(int executionID)
    {
        state = AttackState.Initialized;
        bool alreadyAggressive = unit.IsAggressive;
        var target = _target!;
        if (!weaponController.IsTargetInRangeAndSight(target, commander.log))
        {
            if (Keeping.ShouldPursue)
            {
                Trace("not in range");
                ChaseTime += Time.deltaTime;
                moveCon?.SetDestination(target.transform.position);
            }
            Finish(executionID);
            return;
        }

        moveCon?.SteadyUp();
        unit.SetAggression(target);
        var aim = new ProjectileTarget(weaponController.WieldingPosition, target, isDynamic: false, isGroundTarget: false);
        var movement = moveCon?.scheme;
        if (movement is null || movement.IsFacingTarget(target))
        {
            Trace("is facing and in range");
        }
        else if (inRangeRotationMultiplier != 0f)
        {
            Trace("not facing and but in range");
            state = AttackState.Rotating;
            AttackAfterTurning(movement, executionID, aim, alreadyAggressive, target);
            if (unit.isPlayer) PlayerTargetIndicator.SetTarget(target);
            return;
        }
        else
        {
            movement.FaceDirNow(SceneVectors.Normalized(target.transform.position - unit.transform.position));
        }
        StartWeaponAttack(executionID, aim, alreadyAggressive, target);
    }

    void AttackAfterTurning(BUScheme_Movement movement, int executionID, ProjectileTarget aim, bool alreadyAggressive, BattleUnit target)
    {
        StopRoutine(turning);
        (turnExecutionID, turnAim, turnAlreadyAggressive, turnTarget) = (executionID, aim, alreadyAggressive, target);
        attackAfterTurn ??= () => StartWeaponAttack(turnExecutionID, turnAim, turnAlreadyAggressive, turnTarget!);
        finishAfterTurn ??= () => Finish(turnExecutionID);
        turning = StartRoutine(turnWait.Arm(movement, target, attackAfterTurn, finishAfterTurn, inRangeRotationMultiplier));
    }

    void StartWeaponAttack(int executionID, ProjectileTarget aim, bool alreadyAggressive, BattleUnit target)
    {
        equippedWeapon?.Attack(executionID, aim, alreadyAggressive, this);
        if (unit.isPlayer) PlayerTargetIndicator.SetTarget(target);
    }

    void Trace(string line)
    {
        if (commander.log) PixelGates.Platform.Log.Info(line);
    }

    public override void OnFinish(int executionID)
    {
        _target?.DeregisterAttacker(unit);
        StopAllRoutines();
        state = AttackState.NotExecuting;
        weaponController.EnsureWeaponCDTriggers();
    }

    public override void CleanUpBeforeMoveOn()
    {
        if (isRunning) return;
        if (ChaseTime == 0f) SetAttackDisruption(DisruptionSeconds);
        unit.SetAggression(null);
    }

    public bool Log => commander.log;

    public void ReportFinish(int executionID) => Finish(executionID);

    public bool IsExecutionValid(int executionID) => IsExecuting(executionID);

    public int CurrentExecID => currentExecutionID;

    public void SetDND(bool value) => doNotDisturb = value;

    public void SetAttackState(AttackState s) => state = s;

    /// <summary>Tells the aim displays that the shot should be ready; nothing in the battle raises it.</summary>
    internal void RaiseAttackProjectileShouldBeReady() => onAttackProjectileShouldBeReady?.Invoke();

    /// <summary>Tells the aim displays that the shot is released; nothing in the battle raises it.</summary>
    internal void RaiseAttackRelease() => onAttackRelease?.Invoke();
}
