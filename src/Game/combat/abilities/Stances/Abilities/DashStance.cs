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

    DashRoutine? routine;

    /// <summary>The blast's damage at the landing.</summary>
    protected abstract float LandingBlastDamage { get; }

    /// <summary>The particle that plays during the dash and stops with the execution.</summary>
    protected abstract ParticleEmitter? DashParticle { get; }

    /// <summary>Game seconds from the dash's aim to its jump.</summary>
    protected abstract float AimSeconds { get; }

    /// <summary>The dash's aim, after half a second of facing the target: it answers where the blast lands.</summary>
    protected abstract Vector3 AimDash(BattleUnit target);

    /// <summary>The jump, a fifth of a second after the jump animation: the run starts.</summary>
    protected abstract void StartRun(BattleUnit target);

    /// <summary>One frame of the run, while it lasts; false (and nothing done) once it is over.</summary>
    protected abstract bool RunFrame(BattleUnit target);

    /// <summary>The run is over.</summary>
    protected virtual void EndRun() { }

    public override void OnInit()
    {
        base.OnInit();
        routine ??= new DashRoutine(this);
    }

    public override IEnumerator AbilityRoutine(int executionID) => (routine ??= new DashRoutine(this)).Arm(executionID);

    /// <summary>The steps of one dash, kept by the stance and armed again for each execution.</summary>
    sealed class DashRoutine : StanceRoutine
    {
        readonly DashStance stance;
        readonly QTimer facing = new(0f);
        BattleUnit? target;
        Vector3 blast;

        public DashRoutine(DashStance stance) => this.stance = stance;

        protected override void OnArm() => target = null;

        protected override bool Step()
        {
            var s = stance;
            switch (phase)
            {
                case 0:
                    s.doNotDisturb = true;
                    target = s.Player;
                    AbilityMoves.Hold(s.unit, s.dashSequenceAnimator);
                    facing.Restart(0.5f, Time.time);
                    phase = 1;
                    goto case 1;
                case 1:
                    if (Facing(s.unit, target, facing)) return true;
                    if (target is null)
                    {
                        phase = -1;
                        AbilityMoves.End(s, executionID);
                        return false;
                    }
                    blast = s.AimDash(target);
                    phase = 2;
                    return WaitFor(0, s.AimSeconds);
                case 2:
                    AbilityMoves.Trigger(s.unit, "jump");
                    phase = 3;
                    return WaitFor(1, 0.2f);
                case 3:
                    s.StartRun(target!);
                    phase = 4;
                    goto case 4;
                case 4:
                    if (s.RunFrame(target!)) return NextFrame();
                    s.EndRun();
                    AbilityMoves.Trigger(s.unit, "land");
                    phase = 5;
                    return WaitFor(2, s.landingTime.X);
                case 5:
                    AbilityMoves.Splash(s.unit, s.blastRadius, blast, s.LandingBlastDamage, byDistance: false, s.splashed);
                    phase = 6;
                    return WaitFor(3, s.landingTime.Y + s.padTime);
                case 6:
                    phase = -1;
                    s.DashParticle?.Stop();
                    AbilityMoves.End(s, executionID);
                    return false;
                default:
                    return false;
            }
        }
    }
}
