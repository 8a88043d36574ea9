using System.Collections;
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>A close strike at the player's hero with a wind-up; a hero that stepped away meanwhile takes nothing.</summary>
public sealed class MeleeStance : AbilityStance
{
    public AnimatorController? attackSequenceAnimator;
    public float attackRange = 5f;
    public float prepTime = 0.3f;
    public float hitTime = 0.33f;
    public float meleeDamage = 2f;
    public ParticleEmitter? hitParticle;
    public GameObject? fieldOfView;
    public AutoAttack? at;

    public override void OnInit()
    {
        base.OnInit();
        fieldOfView?.SetActive(false);
        at = GetComponent<AutoAttack>();
    }

    bool PlayerInReach => Player is { isAlive: true } hero && Vector3.Distance(unit.transform.position, hero.transform.position) < attackRange;

    public override bool CanBeExecuted => base.CanBeExecuted && PlayerInReach && !(at?.isRunning ?? false);

    public override IEnumerator AbilityRoutine(int executionID)
    {
        doNotDisturb = true;
        AbilityMoves.Hold(unit, attackSequenceAnimator);
        fieldOfView?.SetActive(true);
        yield return AbilityMoves.FaceFor(unit, Player, 0.05f);

        if (Player is { } hero) AbilityMoves.Face(unit, hero.transform.position);
        var strikePoint = unit.weaponController.GetReleasePoint(0)?.position ?? unit.transform.position;
        AbilityMoves.Trigger(unit, "prep");
        yield return new WaitSeconds(prepTime);

        AbilityMoves.Trigger(unit, "attack");
        yield return new WaitSeconds(hitTime);

        fieldOfView?.SetActive(false);
        if (PlayerInReach) AbilityMoves.Splash(unit, attackRange, strikePoint, meleeDamage, byDistance: false);
        hitParticle?.Play();
        yield return new WaitSeconds(1f);

        AbilityMoves.Trigger(unit, "idle");
        AbilityMoves.End(this, executionID);
    }
}
