using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A leap of a unit far from the player's hero to a point ahead of the hero, landing with a blast. Nothing
/// interrupts it; the unit's death stops it. It keeps a target the way the auto attack does, but its leap uses none.
/// </summary>
public sealed class DiveBombStance : AbilityStance, IWeaponWielder, IMoveStance, ITargetKeepingStance
{
    public float engagementDistance = 10f;
    public float jumpHeight = 4f;
    public float jumpSpeed = 10f;
    public float airTime = 1.5f;
    public float blastRadius = 2f;
    public float blastDamage = 2f;
    public float padTime = 0.2f;
    public Vector2 landingTime = new(0.5f, 0.5f);
    public AnimatorController? jumpSequenceAnimator;
    public ParticleEmitter? landingExplosion;

    public bool allowAttackPrepInteruption;
    public bool limitAgroToWeaponRange;
    public bool forgetPreferedTargetOnAttackingOthers = true;
    public AttackState state = AttackState.NotExecuting;
    // Declared for aim displays, as the auto attack's are; this stance's leap raises neither.
#pragma warning disable CS0067
    public event Action? onAttackProjectileShouldBeReady;
    public event Action? onAttackRelease;
#pragma warning restore CS0067
    public const float attackTransitionOffset = 0.1f;
    public bool enableChaseEnemies = true;
    public QTimer? disruptionTimer;
    BattleUnit? _target;

    public float ChaseTime { get; set; }

    public BattleUnit? ActiveTarget => _target;
    public BattleUnit? PreferredTarget => unit.awarenessCon?.scheme?.preferredTarget;
    public float currentAttackRange => unit.EquippedWeapon?.Range ?? 0f;
    public float AgroBreakRange => limitAgroToWeaponRange ? currentAttackRange : unitProfile.agroBreakRange;

    TargetKeeping Keeping => new(unit, _target, PreferredTarget, enableChaseEnemies, AgroBreakRange);

    TargetKeeping ITargetKeepingStance.Keeping => Keeping;

    /// <summary>As the auto attack's, but searching within the weapon's range rather than the aggro range.</summary>
    public BattleUnit? PossibleTargetNow => Keeping.PossibleNow(currentAttackRange, commander.log);

    /// <summary>Heads for the player's hero, whatever the kept target.</summary>
    public void MoveToTarget()
    {
        if (Player is { } hero) moveCon?.SetDestination(hero.transform.position);
    }

    /// <summary>Once it is not running: a stance that never chased waits a moment, and the unit lets go of its aggression target.</summary>
    public override void CleanUpBeforeMoveOn()
    {
        if (isRunning) return;
        if (ChaseTime == 0f) SetAttackDisruption(0.35f);
        unit.SetAggression(null);
    }

    public override void OnInit()
    {
        base.OnInit();
        SetTarget(null);
        unit.weaponController.onWeaponChanged += OnWeaponChanged;
    }

    public override bool CanBeExecuted =>
        base.CanBeExecuted && Player is { isAlive: true } hero
        && Vector3.Distance(unit.transform.position, hero.transform.position) > engagementDistance;

    /// <summary>A quarter of the leap ahead of the hero, pushed a further <see cref="engagementDistance"/> on when that is still near.</summary>
    public Vector3 LandingPoint(BattleUnit hero)
    {
        var point = AbilityMoves.Predicted(hero, airTime * 0.25f);
        if (Vector3.Distance(point, unit.transform.position) <= engagementDistance)
            point += engagementDistance * SceneVectors.Normalized(hero.transform.position - transform.position);
        return point;
    }

    public override IEnumerator AbilityRoutine(int executionID)
    {
        doNotDisturb = true;
        var hero = Player;
        AbilityMoves.Hold(unit, jumpSequenceAnimator);
        if (commander.log) PixelGates.Platform.Log.Info("Dive Animator STart".CCyan());
        yield return AbilityMoves.FaceFor(unit, hero, 0.5f);
        yield return new WaitSeconds(padTime);
        if (hero is null)
        {
            AbilityMoves.End(this, executionID);
            yield break;
        }

        var landing = LandingPoint(hero);
        AbilityMoves.Trigger(unit, "jump");
        yield return new WaitSeconds(0.2f);

        AbilityMoves.Leap(unit, UnitLeap, landing, jumpHeight, airTime, Ease.InCubic);
        BattleCreationManager.Instance?.ShowBlastIndicator(landing, airTime, blastRadius, 0f, airTime / 2f);
        yield return new WaitSeconds(airTime);

        AbilityMoves.Trigger(unit, "land");
        landingExplosion?.Play();
        AbilityMoves.Splash(unit, blastRadius, landing, blastDamage, byDistance: false, splashed);
        yield return new WaitSeconds(landingTime.X + padTime);
        AbilityMoves.End(this, executionID);
    }

    public override void OnFinish(int executionID)
    {
        _target?.DeregisterAttacker(unit);
        StopAllRoutines();
        state = AttackState.NotExecuting;
        unit.weaponController.EnsureWeaponCDTriggers();
        base.OnFinish(executionID);
    }

    public void JumpToPlayer(int executionID) => PixelGates.Platform.Log.Info("Jump PopRoutine".CYellow());

    void SetTarget(BattleUnit? newTarget)
    {
        if (_target is not null) _target.onDeath -= ClearTargetOnDeath;
        _target = newTarget;
        if (_target is not null) _target.onDeath += ClearTargetOnDeath;
    }

    void ClearTargetOnDeath(BattleUnit dead)
    {
        dead.onDeath -= ClearTargetOnDeath;
        if (_target == dead) _target = null;
    }

    void OnWeaponChanged(Weapon? weapon)
    {
        if (state == AttackState.Attacking) state = AttackState.NotExecuting;
        Finish(-1);
        SetAttackDisruption(0.35f);
    }

    public void SetAttackDisruption(float seconds) => disruptionTimer = new QTimer(seconds, () => disruptionTimer = null);

    public bool Log => commander.log;
    public void ReportFinish(int executionID) => Finish(executionID);
    public bool IsExecutionValid(int executionID) => IsExecuting(executionID);
    public int CurrentExecID => currentExecutionID;
    public void SetDND(bool value) => doNotDisturb = value;
    public void SetAttackState(AttackState s) => state = s;

    protected override void OnDestroy()
    {
        if (unit is not null) unit.weaponController.onWeaponChanged -= OnWeaponChanged;
        base.OnDestroy();
    }
}
