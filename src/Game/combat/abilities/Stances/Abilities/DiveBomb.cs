/*
 * Sends a unit with an empty weapon leaping at its preferred target and blasts the spot.
 * AbilityRoutine runs it as one coroutine: it turns toward the target for searchTime, fixes both
 * points through Aim, leaps, splashes and hands the hit units to KnockAway. The points stay fixed
 * once aimed, so a target that moves during the flight can escape. Losing the target before the
 * aim ends the execution early.
 */
using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A leap at the preferred target of a unit whose weapon is empty, landing with a blast that pushes the hit units away.</summary>
public sealed class DiveBomb : AbilityStance
{
    public AnimatorController? jumpSequenceAnimator;
    public Vector2 range_min_max = new(5f, 12f);
    public float jumpHeight = 5f;
    public float searchTime = 1.5f;
    public float jumpAnimReleaseTime = 0.5f;
    public float airTime = 2f;
    public Vector2 landingTime = new(0.0625f, 0.5625f);
    public float padTime = 0.5f;
    public float blastRadius = 2f;
    public float blastDistance = 1f;
    public float blastDamage;
    public ParticleEmitter? blastParticle;

    /// <summary>
    /// A unit with no weapon fails the pattern too, so it can't leap.
    /// </summary>
    public override bool CanBeExecuted => unit.EquippedWeapon is { ammo: <= 0 } && base.CanBeExecuted;

    /// <summary>The blast lands on the target kept between the range's ends from the unit; the unit lands <see cref="blastDistance"/> short of it.</summary>
    public (Vector3 blast, Vector3 landing) Aim(Vector3 from, Vector3 target)
    {
        // With the default range of 5 to 12, a target 3 away puts the blast at 5 and the landing
        // at 4; one 20 away gives 12 and 11.
        var direction = SceneVectors.Normalized(target - from);
        float distance = Vector3.Distance(from, target);
        var blast = distance < range_min_max.X ? from + direction * range_min_max.X
            : distance > range_min_max.Y ? from + direction * range_min_max.Y
            : target;
        return (blast, blast - direction * blastDistance);
    }

    BattleUnit? PreferredTarget => unit.awarenessCon?.scheme?.PreferredTarget;

    public override IEnumerator AbilityRoutine(int executionID)
    {
        var timer = new QTimer(searchTime);
        AbilityMoves.Hold(unit, jumpSequenceAnimator);
        if (commander.log) Log.Info("Dive Animator STart".CCyan());
        var direction = Vector3.Zero;
        while (!timer.IsTimeOut)
        {
            // Nothing to leap at: the execution ends and the unit may move again.
            if (PreferredTarget is not { } seen)
            {
                AbilityMoves.End(this, executionID);
                yield break;
            }
            direction = SceneVectors.Normalized(seen.transform.position - unit.transform.position);
            AbilityMoves.Face(unit, seen.transform.position);
            yield return null;
        }
        // Asked again, since the target may have gone after the loop's last check.
        if (PreferredTarget is not { } target)
        {
            AbilityMoves.End(this, executionID);
            yield break;
        }

        var (blast, landing) = Aim(unit.transform.position, target.transform.position);
        AbilityMoves.SetBool(unit, animName, true);
        yield return new WaitSeconds(jumpAnimReleaseTime);

        AbilityMoves.Leap(unit, UnitLeap, landing, jumpHeight, airTime, Ease.Linear);
        // Gets the time from leap to splash, the sum of the two waits below: 2 + 0.0625 = 2.0625
        // seconds by default.
        BattleCreationManager.Instance?.ShowBlastIndicator(blast, landingTime.X + airTime, blastRadius, 0f, airTime / 2f);
        yield return new WaitSeconds(airTime);

        AbilityMoves.SetBool(unit, animName, false);
        yield return new WaitSeconds(landingTime.X);

        var hit = AbilityMoves.Splash(unit, blastRadius, blast, blastDamage, byDistance: true, splashed);
        blastParticle?.Play();
        foreach (var other in hit) KnockAway(other, blast, direction);
        yield return new WaitSeconds(landingTime.Y + padTime);
        AbilityMoves.End(this, executionID);
    }

    void KnockAway(BattleUnit other, Vector3 blast, Vector3 leapDirection)
    {
        var away = other.transform.position - blast;
        // The push weakens with distance: at radius 2, a unit 0.5 from the centre gets 1.5.
        float strength = blastRadius - away.Length();
        // This close to the centre the offset gives no reliable direction, so the push follows the
        // leap.
        var direction = away.Length() <= 0.1f ? leapDirection : SceneVectors.Normalized(away);
        other.movementCon?.scheme?.KnockBack(1f, direction * strength, 0.25f, 0f);
    }
}
