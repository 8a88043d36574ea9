using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// What the two dashes at the player's hero share: the unit holds still in its dash animation and faces the
/// hero, dashes (each its own way), lands and blasts, then moves again. Nothing interrupts it; the unit's death
/// stops it.
/// </summary>
public abstract class DashStance : AbilityStance
{
    public AnimatorController? dashSequenceAnimator;
    public float dashSpeed = 10f;
    public float dashLength = 6f;
    public float blastRadius = 2f;
    public float padTime = 0.2f;
    public Vector2 landingTime = new(0.5f, 0.5f);

    /// <summary>The blast's damage at the landing.</summary>
    protected abstract float LandingBlastDamage { get; }

    /// <summary>The particle that plays during the dash and stops with the execution.</summary>
    protected abstract ParticleEmitter? DashParticle { get; }

    /// <summary>The dash itself, after half a second of facing the target; it answers where the blast lands.</summary>
    protected abstract IEnumerator Dash(BattleUnit target, Action<Vector3> blastAt);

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

        var blast = unit.transform.position;
        yield return Dash(target, point => blast = point);

        AbilityMoves.Trigger(unit, "land");
        yield return new WaitSeconds(landingTime.X);
        AbilityMoves.Splash(unit, blastRadius, blast, LandingBlastDamage, byDistance: false);
        yield return new WaitSeconds(landingTime.Y + padTime);
        DashParticle?.Stop();
        AbilityMoves.End(this, executionID);
    }
}
