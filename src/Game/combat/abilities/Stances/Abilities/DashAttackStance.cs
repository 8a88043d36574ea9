using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A straight dash at where the player's hero will be: a warning line, the dash that burns what it crosses,
/// and a blast where it lands. Nothing interrupts it; the unit's death stops it.
/// </summary>
public sealed class DashAttackStance : DashStance, IMoveStance
{
    public float maxRangeToTrigger = 10000f;
    public float predictionMultiplier = 1f;
    public float contactDamagePerSecond = 50f;
    public float blastDamage = 2f;
    public float warningTime = 0.3f;
    public ParticleEmitter? hitParticle;
    public ParticleEmitter? dirtParticle;
    public LineRenderer? AttackLine;
    public float airTime = 1f;

    public float ChaseTime { get; set; }

    // The dash under way: its end and length, its clock and the reach of its burn.
    readonly QTimer run = new(0f);
    readonly List<BattleUnit> burning = new();
    Vector3 dashEnd;
    float dashDistance, burnReach;

    public override void OnInit()
    {
        base.OnInit();
        _ = UnitLeap; // made now rather than at the first dash, when the fight is on
        if (AttackLine is not null) AttackLine.enabled = false;
    }

    public override bool CanBeExecuted =>
        base.CanBeExecuted && Player is { isAlive: true } hero
        && Vector3.Distance(unit.transform.position, hero.transform.position) < maxRangeToTrigger;

    protected override float LandingBlastDamage => blastDamage;

    protected override ParticleEmitter? DashParticle => dirtParticle;

    /// <summary>
    /// Where the dash ends: <see cref="dashLength"/> from the stance towards where the target will be, on the
    /// walkable area within 5, and short of any wall on the way: the dash flies straight, so it stops at the wall.
    /// </summary>
    public Vector3 DashEnd(BattleUnit target)
    {
        var predicted = AbilityMoves.Predicted(target, predictionMultiplier * (warningTime + dashLength / dashSpeed));
        var toward = SceneVectors.Normalized(predicted - transform.position);
        var end = AbilityMoves.Snapped(transform.position + dashLength * toward, 5f);
        return Navigation.MoveStraight(unit.transform.position, end - unit.transform.position);
    }

    protected override float AimSeconds => warningTime;

    protected override Vector3 AimDash(BattleUnit target)
    {
        dashEnd = DashEnd(target);
        dashDistance = Vector3.Distance(unit.transform.position, dashEnd);
        AbilityMoves.Face(unit, dashEnd);
        ShowLine(unit.transform.position, dashEnd);
        return dashEnd;
    }

    protected override void StartRun(BattleUnit target)
    {
        dirtParticle?.Play();
        airTime = dashDistance / dashSpeed;
        AbilityMoves.Leap(unit, UnitLeap, dashEnd, 0.01f, airTime, Ease.Linear);
        run.Restart(airTime, Time.time);
        burnReach = (AttackLine?.startWidth ?? 0f) / 2f;
    }

    protected override bool RunFrame(BattleUnit target)
    {
        if (run.IsTimeOut) return false;
        BurnContacts(burnReach, Time.deltaTime);
        return true;
    }

    protected override void EndRun()
    {
        if (AttackLine is not null) AttackLine.enabled = false;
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
        // A copy, kept: a burn that fells an enemy changes the team's list.
        burning.Clear();
        burning.AddRange(team.GetEnemies());
        foreach (var enemy in burning)
            if (enemy.isAlive && Vector3.Distance(position, enemy.transform.position) <= reach)
                enemy.TakeDamage(unit, null, contactDamagePerSecond * deltaTime, false, oneShotRegistration: true);
        burning.Clear();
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
