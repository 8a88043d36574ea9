/*
 * Runs the beam as a routine on sbac. The inherited OnUpdate picks and faces a target, then Attack
 * starts Beam, which each frame asks Seek what the sphere cast touches, sizes the visuals with
 * ShowBeam and calls Tick when the timer has run out. While currentExecID is set, OnUpdate only
 * keeps a target and turns toward it, so damage goes to whatever the beam meets, not to
 * currentTarget. Init must come first, as it sets sbac, the nozzle and the effects.
 */
using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A continuous beam from the first nozzle that ticks damage on the enemy it touches, harder every tick on the
/// same unit; each tick uses a round, and an empty magazine ends the beam and cools the weapon down.
/// </summary>
public sealed class HeatLaserWielder : BasicVortamekWielder
{
    const float IdleBeamDepth = 5f;
    const float BeamRadius = 1f;

    public Transform? firingNozzle;
    public ParticleEmitter? ps;
    public GameObject? laserHit;
    public BattleUnit? lastbu;
    public float damgeMult = 1f;
    RoutineHandle? beam;

    public override void Init(WeaponController weaponCon, Transform owner)
    {
        base.Init(weaponCon, owner);
        firingNozzle = weaponCon.GetReleasePoint(0);
        if (BattleCreationManager.Instance is { } effects && (firingNozzle ?? weaponCon.weaponWieldingPoint) is { } nozzle)
        {
            // A second Init keeps the effects made by the first, though the nozzle is looked up
            // again; an effect without a pool reference stays null and is skipped from then on.
            ps ??= effects.laserBeamParticle.Reference is null ? null : effects.laserBeamParticle.Pool_Instantiate_T(nozzle.position, nozzle.rotation, nozzle);
            laserHit ??= effects.laserHit.Reference is null ? null : effects.laserHit.Pool_Instantiate(nozzle.position, nozzle.rotation, nozzle);
        }
        ps?.Stop();
        laserHit?.SetActive(false);
    }

    /// <summary>The known enemy with the most health within range and sight.</summary>
    public override BattleUnit? ChooseBestTarget()
    {
        if (WeaponCon is null || Unit?.awarenessCon?.scheme is not { } senses) return null;
        BattleUnit? strongest = null;
        foreach (var enemy in senses.knownEnemies)
            if (enemy.isAlive && WeaponCon.IsTargetInRangeAndSight(enemy) && (strongest is null || enemy.Health > strongest.Health))
                strongest = enemy;
        return strongest;
    }

    public override void Attack()
    {
        if (Equipped is not { } weapon || sbac is null) return;
        if (beam is { } running) sbac.StopRoutine(running);
        beam = sbac.StartRoutine(Beam(weapon));
    }

    IEnumerator Beam(Weapon weapon)
    {
        float tick = weapon.analyzer.AttackCycleTime;
        // Three quarters of the bonus left by the last beam is dropped: 3 becomes 1.5, and a first
        // tick on the same unit then hits at 2.25.
        damgeMult += (1f - damgeMult) * 0.75f;
        QTimer? tickTimer = null;
        while (true)
        {
            if (weapon.IsOutOfAmmo)
            {
                currentExecID = -1;
                state = AttackState.NotExecuting;
                OnCDTrigger();
                ShowBeam(null, 0f);
                // An empty weapon shows no beam while it cools down.
                ps?.Stop();
                beam = null;
                yield break;
            }
            var (touched, point, distance) = Seek(weapon);
            ShowBeam(touched, distance);
            // The first pass only starts the timer and opens the execution, so damage has to wait
            // for a full attack cycle.
            if (tickTimer is null)
            {
                tickTimer = new QTimer(tick);
                currentExecID = execIdCounter++;
            }
            else if (tickTimer.IsTimeOut && touched is not null)
            {
                // Needs a unit in the beam: a due tick that touches nothing spends no round and
                // does not reset the timer.
                Tick(touched, point, weapon);
                weapon.ConsumeAmmo();
                tickTimer.Reset();
                currentExecID = execIdCounter++;
                state = AttackState.Attacking;
            }
            yield return null;
        }
    }

    (BattleUnit? unit, Vector3 point, float distance) Seek(Weapon weapon)
    {
        var nozzle = firingNozzle ?? WeaponCon?.weaponWieldingPoint;
        if (nozzle is null || Unit is null) return (null, default, 0f);
        if (!Physics.SphereCast(nozzle.position, BeamRadius, nozzle.forward, out var hit, weapon.Range, Unit.EnemyLayerMask)) return (null, default, 0f);
        var touched = hit.collider.GetComponent<BattleUnit>() ?? hit.collider.GetComponentInParent<BattleUnit>();
        // A hit on a dead unit, or on a collider that belongs to no unit, counts as touching
        // nothing.
        return touched is { isAlive: true } ? (touched, hit.point, hit.distance) : (null, default, 0f);
    }

    void ShowBeam(BattleUnit? touched, float distance)
    {
        // The depth is both the beam's z scale and the hit marker's local offset, so the marker
        // sits at the beam's end.
        float depth = touched is null ? IdleBeamDepth : distance;
        if (touched is not null) ps?.Play();
        if (ps is not null) ps.transform.localScale = new Vector3(1f, 1f, depth);
        if (laserHit is null) return;
        laserHit.SetActive(touched is not null);
        laserHit.transform.localPosition = new Vector3(0f, 0f, depth);
    }

    /// <summary>One tick of the beam on <paramref name="target"/>: 0.75 harder than the last on the same unit, at 1 on a new one.</summary>
    public void Tick(BattleUnit target, Vector3 hitPoint, Weapon weapon)
    {
        // Ticks on one new unit hit at 1, 1.75, 2.5; touching another starts again at 1, and so
        // does coming back to the first.
        damgeMult = target == lastbu ? damgeMult + 0.75f : 1f;
        lastbu = target;
        var nozzle = firingNozzle ?? WeaponCon?.weaponWieldingPoint;
        var from = nozzle?.position ?? target.transform.position;
        var forward = nozzle?.forward ?? Vector3.UnitZ;
        var record = new IncomingAttackData(0, IWeaponWielder.attackInstanceID++, target.unitID, Unit?.unitID ?? -1, weapon.Damage, 0f, weapon);
        weapon.Hit(target, record, from, hitPoint, forward, damgeMult);
        BattleCreationManager.Instance?.ShowBloodParticle(hitPoint);
    }

    /// <summary>A finished execution always cools the weapon down.</summary>
    public override void ReportFinish(int executionID)
    {
        // A stale id changes nothing. For the current one the rounds left are not considered,
        // unlike in the base, so a forced finish also cools down a part-full magazine.
        if (EndExecution(executionID)) OnCDTrigger();
    }
}
