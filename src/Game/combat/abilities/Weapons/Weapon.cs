using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// One weapon of a unit: its analyser, magazine and cooldown, and the timed attack cycle a wielder starts (ready-up,
/// then per attack a gap, prep, active part with the release at its proc moment, and an exit). Every timed step runs
/// on the update hub in game time and first asks the wielder whether its execution still holds.
/// </summary>
public sealed partial class Weapon : IWeaponHit
{
    public int weaponIndex;
    public event Action? onWeaponStatusChanged;
    public event Action? onCooldownStarted;
    public WeaponProfile profile;
    public BattleItemTypes type;
    public int id;
    public int level { get; set; }
    public int rigItemIndex;
    public WeaponAnalyser analyzer;
    public readonly List<AttackData> attackDataAppended = new();
    public WeaponController controller = null!;
    public int ammo;
    public WeaponScaling bonusScalingFraction = new();
    public QTimer? CDTimer;
    public long projectileCount;
    public int FiringPrepState;
    public float ExpectedReleaseTime;
    public int nozzleLoopIndex;
    // One clock and one queued end serve every cooldown of this weapon.
    QTimer? cooldownClock;
    Centralizer.DelayedAct? cooldownEnd;

    public Weapon(WeaponProfile profile, int rigItemIndex, int level, BattleItemTypes type, int id)
    {
        this.profile = profile;
        this.rigItemIndex = rigItemIndex;
        this.level = level;
        this.type = type;
        this.id = id;
        analyzer = new WeaponAnalyser(profile, level);
    }

    public void Init(WeaponController controller, int index)
    {
        analyzer = new WeaponAnalyser(profile, level) { bonusScalingFraction = bonusScalingFraction };
        this.controller = controller;
        weaponIndex = index;
        // Made now rather than at the first cooldown, when the fight is on.
        cooldownClock ??= new QTimer(0f);
        cooldownEnd ??= Centralizer.MakeReusableAct(null, EndCooldown, useRealTime: false);
        onWeaponStatusChanged?.Invoke();
        attackDataAppended.Clear();
        attackDataAppended.Add(new AttackData { gap = 0f, damageRatio = 1f, uniqueTargetMode = AttackDataUniqueTargetMode.PrimaryTargetOnly, nozzleIndex = 0 });
        float shortest = profile.baseAttackActiveTime * profile.baseAttackActionProcTimeRatio + profile.baseAttackPrepTime;
        foreach (var attack in profile.additionalAttackData)
        {
            if (attack.gap < shortest) Log.Error("AttackData delay is less than baseAttackActiveTime*baseAttackActionProcTimeRatio");
            attackDataAppended.Add(attack);
        }
        KeepCycleSteps();
    }

    public void ResyncScaleFactors(WeaponScaling bonus)
    {
        bonusScalingFraction = bonus;
        analyzer.bonusScalingFraction = bonus;
        onWeaponStatusChanged?.Invoke();
    }

    public void Select() => controller.SelectWeapon(weaponIndex);

    public float MagSize => analyzer.MagSize;
    public float ReloadTime => analyzer.ReloadTime;
    public float FirstAttackDelay => analyzer.AttackReadyUpDelay;
    public float AttackReadyUpDelay => analyzer.AttackReadyUpDelay;
    public float AttackPrepTime => analyzer.AttackPrepTime;
    public float AttackActiveTime => analyzer.AttackActiveTime;
    public float AttackPadTime => analyzer.AttackPadTime;
    public float AttackProcTimeRatio => analyzer.AttackProcTimeRatio;
    public float AttackActivePartSpeedMultiplier => analyzer.atM1;
    public float AttackAdditionalDelayScaling => analyzer.atM1;
    public float Range => analyzer.Range;
    public float Damage => analyzer.Damage;
    public float projSpeed => profile.projecileSpeed;
    public float blastForceMultiplier => profile.blastForceMultiplier;
    public float knockBackStrength => profile.knockBackStrength;
    public BattleUnit unit => controller.unit!;
    public bool IsRanged => profile.attackProjectile.Reference is not null;
    public bool IsCoolingDown => CDTimer is not null;
    public bool IsOutOfAmmo => ammo <= 0;
    public int ammoCap => profile.GetAmmoCap(level, bonusScalingFraction.magSizeScaling);
    public float cdTimeRemaining => CDTimer is null ? 0f : MathF.Max(0f, CDTimer.TimeLeft);

    public float PreProcCycleTime => AttackPrepTime + AttackActiveTime * AttackProcTimeRatio;

    public float GetTimeTillNextAttackProcs(bool isAggressive) => PreProcCycleTime + (isAggressive ? 0f : AttackReadyUpDelay);

    public float ExpectedTimeTillFirstFire => FiringPrepState == 0 ? float.MaxValue : ExpectedReleaseTime - Time.time;

    public void Reload()
    {
        ammo = ammoCap;
        onWeaponStatusChanged?.Invoke();
    }

    public void ConsumeAmmo()
    {
        ammo--;
        onWeaponStatusChanged?.Invoke();
    }

    public static float CalcSlowRatio(int slowLevel) => slowLevel * 0.12f;

    /// <summary>
    /// Starts a cooldown of which <paramref name="reloadTimeReductionMultiplier"/> is already served; its end refills
    /// the magazine. A weapon already cooling down keeps its running cooldown.
    /// </summary>
    public void GoToCoolDown(float reloadTimeReductionMultiplier)
    {
        if (CDTimer is not null) return;
        float reload = ReloadTime;
        float start = Time.time - reload * reloadTimeReductionMultiplier;
        cooldownClock ??= new QTimer(reload);
        cooldownClock.Restart(reload, start);
        CDTimer = cooldownClock;
        cooldownEnd ??= Centralizer.MakeReusableAct(null, EndCooldown, useRealTime: false);
        // A cooldown cleared by hand leaves its end queued: that end belongs to no cooldown now.
        Centralizer.DeQueue_DelayedAct(cooldownEnd, false);
        Centralizer.Requeue_DelayedAct(cooldownEnd, reload - (Time.time - start));
        onCooldownStarted?.Invoke();
        if (controller.equippedWeapon == this)
        {
            int next = controller.FindNextAvailableWeapon();
            if (next >= 0 && next != weaponIndex) controller.SelectWeapon(next);
        }
        onWeaponStatusChanged?.Invoke();
    }

    void EndCooldown()
    {
        CDTimer = null;
        Reload();
    }

    /// <summary>Starts a cycle for the wielder's execution; the first attack is announced to a living target.</summary>
    public void Attack(int executionID, ProjectileTarget projTarget, bool alreadyAggressive, IWeaponWielder wielder)
    {
        if (wielder.Log) Log.Info("entered attack".CCyan());
        if (!wielder.IsExecutionValid(executionID)) return;
        wielder.SetAttackState(AttackState.Attacking);

        IncomingAttackData? primary = null;
        var target = projTarget.targetUnit;
        if (target is not null && target.isAlive)
        {
            float eta = Time.time + GetTimeTillNextAttackProcs(alreadyAggressive);
            if (IsRanged && projSpeed > 0f) eta += Vector3.Distance(controller.WieldingPosition, target.transform.position) / projSpeed;
            var announced = new IncomingAttackData(0, IWeaponWielder.attackInstanceID++, target.unitID, unit.unitID, analyzer.Damage, eta, this);
            target.attackRegistry?.AddIncomingAttack(announced);
            primary = announced;
            target.RegisterAttacker(unit);
        }

        int shotCount = Math.Min(ammo, attackDataAppended.Count);
        if (shotCount <= 0)
        {
            // An empty magazine has no attack to end the cycle with: it ends now and the weapon reloads.
            GoToCoolDown(0f);
            wielder.SetDND(false);
            wielder.ReportFinish(executionID);
            return;
        }
        if (wielder.Log) Log.Info("analysing delay".CCyan());
        var cycle = new Cycle(this, executionID, projTarget, primary, wielder, shotCount - 1);
        if (alreadyAggressive) HandleFiringOfAmmo(cycle, 0);
        else QueueCycleStep(CycleStepKind.ReadyUp, cycle, 0, 0f, AttackReadyUpDelay);
    }

    /// <summary>What every step of one cycle needs; a value each queued step carries, so a cycle makes no garbage.</summary>
    readonly record struct Cycle(Weapon weapon, int executionID, ProjectileTarget projTarget, IncomingAttackData? primary, IWeaponWielder wielder, int lastIndex)
    {
        public bool Valid => wielder.IsExecutionValid(executionID);

        public void Trace(string format, int i) { if (wielder.Log) Log.Info(string.Format(format, i, lastIndex).CCyan()); }
    }

    void HandleFiringOfAmmo(Cycle cycle, int i)
    {
        if (i == 0)
        {
            if (!profile.seperateAnimationForAdditionalAttacks) StartAttackVisuals();
            FiringPrepState = 0;
        }
        float gap = attackDataAppended[i].gap * AttackAdditionalDelayScaling;
        if (cycle.wielder.Log) Log.Info(string.Format("attack {0}/{1}_gap: {2}", i, cycle.lastIndex, gap).CCyan());
        QueueCycleStep(CycleStepKind.Gap, cycle, i, 0f, gap);
    }

    void RunCycleStep(CycleStepKind kind, Cycle cycle, int i, float procTime)
    {
        switch (kind)
        {
            case CycleStepKind.ReadyUp:
                if (cycle.Valid) HandleFiringOfAmmo(cycle, 0);
                else cycle.wielder.ReportFinish(cycle.executionID);
                break;
            case CycleStepKind.Gap:
                if (!cycle.Valid)
                {
                    if (cycle.wielder.Log) Log.Info(string.Format("attack terminated {0}/{1}", cycle.executionID, cycle.wielder.CurrentExecID).CCyan());
                    cycle.wielder.ReportFinish(cycle.executionID);
                    return;
                }
                if (i < cycle.lastIndex) HandleFiringOfAmmo(cycle, i + 1);
                PostGap(cycle, i);
                break;
            case CycleStepKind.Prep:
                if (!cycle.Valid)
                {
                    cycle.wielder.ReportFinish(cycle.executionID);
                    return;
                }
                cycle.Trace("attack active start {0}/{1}", i);
                if (profile.seperateAnimationForAdditionalAttacks) StartAttackVisuals();
                cycle.wielder.SetDND(controller.attackPrepNeedsDND);
                QueueCycleStep(CycleStepKind.Proc, cycle, i, procTime, procTime);
                break;
            case CycleStepKind.Proc:
                Proc(cycle, i, procTime);
                break;
            case CycleStepKind.Exit:
                cycle.Trace("attack exit {0}/{1}", i);
                cycle.wielder.SetDND(false);
                cycle.wielder.ReportFinish(cycle.executionID);
                break;
        }
    }

    void PostGap(Cycle cycle, int i)
    {
        cycle.Trace("attack prep start {0}/{1}", i);
        float procTime = AttackProcTimeRatio * AttackActiveTime;
        if (i == 0)
        {
            FiringPrepState++;
            ExpectedReleaseTime = Time.time + procTime + AttackPrepTime;
        }
        QueueCycleStep(CycleStepKind.Prep, cycle, i, procTime, AttackPrepTime);
    }

    /// <summary>
    /// Releases attack i. An interrupted cycle releases nothing but still runs its exit at once: its active part
    /// set do-not-disturb, and a wielder that hears no finish would never attack again.
    /// </summary>
    void Proc(Cycle cycle, int i, float procTime)
    {
        if (!cycle.Valid)
        {
            RunCycleStep(CycleStepKind.Exit, cycle, i, procTime);
            return;
        }
        cycle.Trace("attack proc {0}/{1}", i);
        ReleaseAttack(cycle.projTarget, DataForNewAttack(cycle.primary, attackDataAppended[i]));
        if (i == cycle.lastIndex)
        {
            cycle.wielder.SetAttackState(AttackState.AllAttacksReleased);
            cycle.Trace("attack exit scheduled {0}/{1}", i);
        }
        QueueCycleStep(CycleStepKind.Exit, cycle, i, procTime, AttackPadTime + AttackActiveTime - procTime);
    }

    void StartAttackVisuals() => unit.visualCon?.StartAttackVisuals(AttackActivePartSpeedMultiplier, AttackActiveTime);

    /// <summary>The record that travels with one released attack; it is not announced to any registry.</summary>
    public IncomingAttackData DataForNewAttack(IncomingAttackData? primary, AttackData attackData)
    {
        int nozzle = profile.autoNozzleLooping ? nozzleLoopIndex++ % Math.Max(1, controller.releasePoints.Count) : attackData.nozzleIndex;
        return new IncomingAttackData(nozzle, IWeaponWielder.attackInstanceID++, primary?.targetID ?? -1, unit.unitID,
            analyzer.Damage * attackData.damageRatio, primary?.ETA ?? Time.time, this);
    }
}
