using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A straight dash at where the player's hero will be: a warning line, the dash that burns what it crosses,
/// and a blast where it lands. Nothing interrupts it; the unit's death stops it.
/// </summary>
public sealed class DashAttackStance : AbilityStance, IMoveStance
{
    public AnimatorController? dashSequenceAnimator;
    public float maxRangeToTrigger = 10000f;
    public float dashLength = 6f;
    public float dashSpeed = 10f;
    public float predictionMultiplier = 1f;
    public float contactDamagePerSecond = 50f;
    public float blastRadius = 2f;
    public float blastDamage = 2f;
    public float warningTime = 0.3f;
    public float padTime = 0.2f;
    public Vector2 landingTime = new(0.5f, 0.5f);
    public ParticleEmitter? hitParticle;
    public ParticleEmitter? dirtParticle;
    public LineRenderer? AttackLine;
    public BattleUnit? player;
    public float airTime = 1f;

    public float ChaseTime { get; set; }

    public override void OnInit()
    {
        base.OnInit();
        player = BattleManager.Player;
        if (AttackLine is not null) AttackLine.enabled = false;
    }

    BattleUnit? Player => player ??= BattleManager.Player;

    public override bool CanBeExecuted =>
        base.CanBeExecuted && Player is { isAlive: true } hero
        && Vector3.Distance(unit.transform.position, hero.transform.position) < maxRangeToTrigger;

    /// <summary>Where the dash ends: <see cref="dashLength"/> from the stance towards where the target will be, on the walkable area within 5.</summary>
    public Vector3 DashEnd(BattleUnit target)
    {
        var predicted = AbilityMoves.Predicted(target, predictionMultiplier * (warningTime + dashLength / dashSpeed));
        var toward = SceneVectors.Normalized(predicted - transform.position);
        return AbilityMoves.Snapped(transform.position + dashLength * toward, 5f);
    }

    public override IEnumerator AbilityRoutine(int executionID)
    {
        doNotDisturb = true;
        var target = Player;
        AbilityMoves.Hold(unit, dashSequenceAnimator);
        yield return AbilityMoves.FaceFor(unit, target, 0.5f);
        if (target is null)
        {
            AbilityMoves.End(this, executionID);
            yield break;
        }

        var end = DashEnd(target);
        float distance = Vector3.Distance(unit.transform.position, end);
        AbilityMoves.Face(unit, end);
        ShowLine(unit.transform.position, end);
        yield return new WaitSeconds(warningTime);

        AbilityMoves.Trigger(unit, "jump");
        yield return new WaitSeconds(0.2f);

        dirtParticle?.Play();
        airTime = distance / dashSpeed;
        AbilityMoves.Leap(unit, end, 0.01f, airTime, Ease.Linear);
        var timer = new QTimer(airTime);
        float reach = (AttackLine?.startWidth ?? 0f) / 2f;
        while (!timer.IsTimeOut)
        {
            BurnContacts(reach, Time.deltaTime);
            yield return null;
        }

        AbilityMoves.Trigger(unit, "land");
        if (AttackLine is not null) AttackLine.enabled = false;
        yield return new WaitSeconds(landingTime.X);
        AbilityMoves.Splash(unit, blastRadius, end, blastDamage, byDistance: false);
        yield return new WaitSeconds(landingTime.Y + padTime);
        dirtParticle?.Stop();
        AbilityMoves.End(this, executionID);
    }

    /// <summary>The warning line goes with the execution, also when a death cuts the dash short.</summary>
    public override void OnFinish(int executionID)
    {
        if (AttackLine is not null) AttackLine.enabled = false;
        base.OnFinish(executionID);
    }

    /// <summary>Every living enemy within <paramref name="reach"/> of the unit's centre takes the contact burn of one frame.</summary>
    public void BurnContacts(float reach, float deltaTime)
    {
        if (unit.TeamCon is not { } team) return;
        var position = unit.transform.position;
        foreach (var enemy in team.GetEnemies().ToArray())
            if (enemy.isAlive && Vector3.Distance(position, enemy.transform.position) <= reach)
                enemy.TakeDamage(unit, null, contactDamagePerSecond * deltaTime, false, oneShotRegistration: true);
    }

    void ShowLine(Vector3 from, Vector3 to)
    {
        if (AttackLine is null) return;
        AttackLine.positionCount = 2;
        AttackLine.SetPosition(0, from + Vector3.UnitY * 0.1f);
        AttackLine.SetPosition(1, to + Vector3.UnitY * 0.1f);
        AttackLine.enabled = true;
    }
}
