using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A run after the player's hero: the unit steers towards it for <see cref="runTime"/>, leaves mines behind,
/// and ends with a blast. It runs over the walkable area, sliding along walls. Nothing interrupts it; the
/// unit's death stops it.
/// </summary>
public sealed class DashContinueStance : DashStance
{
    public float tick = 0.5f;
    public float turnSpeed = 5f;
    public float runTime = 3f;
    public float burnDamage = 2f;
    public ParticleEmitter? trailParticle;
    public TemplateObject landMine = new();
    public float airTime;

    protected override float LandingBlastDamage => burnDamage;

    protected override ParticleEmitter? DashParticle => trailParticle;

    // The run under way.
    float elapsed, tickCounter;
    Vector3 steering, lastDrop;

    protected override float AimSeconds => 0.3f;

    protected override Vector3 AimDash(BattleUnit target)
    {
        var blast = AbilityMoves.Predicted(target, 1f);
        if (Vector3.Distance(blast, unit.transform.position) < dashLength)
            blast += dashLength * SceneVectors.Normalized(target.transform.position - transform.position);
        blast = AbilityMoves.Snapped(blast, 5f);
        AbilityMoves.Face(unit, blast);
        return blast;
    }

    protected override void StartRun(BattleUnit target)
    {
        trailParticle?.Play();
        elapsed = 0f;
        tickCounter = 0f;
        steering = Steering(target);
        lastDrop = unit.transform.position;
    }

    protected override bool RunFrame(BattleUnit target)
    {
        if (!(elapsed <= runTime)) return false;
        if (tickCounter >= tick)
        {
            tickCounter = 0f;
            steering = Steering(target);
            return true;
        }
        float dt = Time.deltaTime;
        tickCounter += dt;
        elapsed += dt;
        var forward = AbilityMoves.Forward(unit);
        var turned = Vector3.Lerp(forward, SceneVectors.Normalized(steering), Math.Clamp(turnSpeed * dt, 0f, 1f));
        turned.Y = 0f;
        AbilityMoves.FaceDirection(unit, SceneVectors.Normalized(turned));
        unit.transform.position = Navigation.MoveAlong(unit.transform.position, AbilityMoves.Forward(unit) * dashSpeed * dt);
        if (Vector3.Distance(unit.transform.position, lastDrop) > 1f)
        {
            if (landMine.Reference is not null) landMine.Instantiate(lastDrop, Quaternion.Identity);
            lastDrop = unit.transform.position;
        }
        return true;
    }

    /// <summary>Half way between straight at the target and straight on.</summary>
    Vector3 Steering(BattleUnit target) => (target.transform.position - unit.transform.position + AbilityMoves.Forward(unit)) / 2f;
}
