/*
 * Strikes at the player's hero from close by, after a short turn and a wind-up. AbilityRoutine
 * arms one kept StrikeRoutine, whose Step moves through numbered phases: face the hero, wind up,
 * strike, pause, end. PlayerInReach is tested both to start the stance and at the moment of the
 * strike, which lets the hero dodge by stepping back. A phase of -1 marks a finished run, and Step
 * then does nothing until the routine is armed again.
 */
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

    StrikeRoutine? strike;

    public override void OnInit()
    {
        base.OnInit();
        strike ??= new StrikeRoutine(this);
        fieldOfView?.SetActive(false);
        // Stays null on an object without an AutoAttack; CanBeExecuted then reads it as not
        // running.
        at = GetComponent<AutoAttack>();
    }

    bool PlayerInReach => Player is { isAlive: true } hero && Vector3.Distance(unit.transform.position, hero.transform.position) < attackRange;

    public override bool CanBeExecuted => base.CanBeExecuted && PlayerInReach && !(at?.isRunning ?? false);

    /// <summary>
    /// Hands back the same object each time, which is how OnExecute recognises a run still going
    /// and stops it first.
    /// </summary>
    public override IEnumerator AbilityRoutine(int executionID) => (strike ??= new StrikeRoutine(this)).Arm(executionID);

    /// <summary>The wind-up, the strike and the pause after it, kept by the stance and armed again for each execution.</summary>
    sealed class StrikeRoutine : StanceRoutine
    {
        readonly MeleeStance stance;
        readonly QTimer facing = new(0f);
        BattleUnit? target;
        Vector3 strikePoint;

        public StrikeRoutine(MeleeStance stance) => this.stance = stance;

        protected override void OnArm() => target = null;

        protected override bool Step()
        {
            var s = stance;
            switch (phase)
            {
                case 0:
                    s.doNotDisturb = true;
                    AbilityMoves.Hold(s.unit, s.attackSequenceAnimator);
                    s.fieldOfView?.SetActive(true);
                    target = s.Player;
                    facing.Restart(0.05f, Time.time);
                    phase = 1;
                    goto case 1;
                case 1:
                    // The phase stays 1 while the turn lasts, so the next step comes back here.
                    if (Facing(s.unit, target, facing)) return true;
                    if (s.Player is { } hero) AbilityMoves.Face(s.unit, hero.transform.position);
                    // Fixed before the wind-up, so by default the splash lands 0.3 + 0.33 = 0.63
                    // seconds later around this older point.
                    strikePoint = s.unit.weaponController.GetReleasePoint(0)?.position ?? s.unit.transform.position;
                    AbilityMoves.Trigger(s.unit, "prep");
                    phase = 2;
                    return WaitFor(0, s.prepTime);
                case 2:
                    AbilityMoves.Trigger(s.unit, "attack");
                    phase = 3;
                    return WaitFor(1, s.hitTime);
                case 3:
                    s.fieldOfView?.SetActive(false);
                    // Reach is measured from the unit, not from strikePoint; a hero out of reach
                    // skips the whole splash, though the particle still plays.
                    if (s.PlayerInReach) AbilityMoves.Splash(s.unit, s.attackRange, strikePoint, s.meleeDamage, byDistance: false, s.splashed);
                    s.hitParticle?.Play();
                    phase = 4;
                    return WaitFor(2, 1f);
                case 4:
                    phase = -1;
                    AbilityMoves.Trigger(s.unit, "idle");
                    AbilityMoves.End(s, executionID);
                    return false;
                default:
                    return false;
            }
        }
    }
}
