using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Walks the unit to a target point chosen by each kind of march, and ends on arrival. A hero under a threat
/// level above 2 does not march.
/// </summary>
public class March : Stance
{
    public const float reachedThreshold = 0.25f;
    public Vector3 targetPosition;

    public virtual void OnSetTargetPostion() { }

    public override bool CanBeExecuted => !(unit.isHero && (unit.threatDetector?.threatLevel ?? 1) > 2);

    public override void OnExecute(int executionID)
    {
        StopAllRoutines();
        OnSetTargetPostion();
        moveCon?.SetDestination(targetPosition);
        StartRoutine((arrival ??= new ArrivalRoutine(this)).Arm(executionID));
    }

    ArrivalRoutine? arrival;

    /// <summary>Waits for the unit to reach the target, then ends the march; kept by the stance and armed again for each execution.</summary>
    sealed class ArrivalRoutine : StanceRoutine
    {
        readonly March march;

        public ArrivalRoutine(March march) => this.march = march;

        protected override bool Step()
        {
            if (Vector3.Distance(march.unit.transform.position, march.targetPosition) >= reachedThreshold) return NextFrame();
            march.Finish(executionID);
            return false;
        }
    }

    public override void OnFinish(int executionID)
    {
        StopAllRoutines();
        moveCon?.SetDestination(unit.transform.position);
    }

    /// <summary>The walkable point nearest <paramref name="candidate"/>, or the candidate itself, logged when the commander logs.</summary>
    protected Vector3 SnappedTarget(Vector3 candidate)
    {
        bool found = Navigation.SamplePosition(candidate, out var hit, 10000f);
        var target = found ? hit.position : candidate;
        if (commander.log)
            Log.Info(string.Format(found ? "target pos for marching set to {0} __ fromNV" : "target pos for marching set to {0} __ NV Sampling failed", target).CCyan());
        return target;
    }
}
