using PixelGates.Platform;

namespace ZELT.BattleBot;

public sealed partial class Weapon
{
    enum CycleStepKind { ReadyUp, Gap, Prep, Proc, Exit }

    // Steps of running cycles are reused, each with its delegate made once, so a cycle's steps make no closures.
    readonly List<CycleStep> freeSteps = new();

    /// <summary>One timed step of a cycle, queued on the update hub.</summary>
    sealed class CycleStep
    {
        public readonly Action run;
        Centralizer.DelayedAct? handle;
        public Weapon weapon = null!;
        public Cycle cycle;
        public CycleStepKind kind;
        public int index;
        public float procTime;

        public CycleStep() => run = Run;

        /// <summary>Makes the handle for queueing under <paramref name="owner"/> ahead of the first queueing.</summary>
        public void Own(Behaviour owner)
        {
            if (handle is null || !ReferenceEquals(handle.behaviourRef, owner))
                handle = Centralizer.MakeReusableAct(owner, run, useRealTime: false);
        }

        /// <summary>Queues this step on the hub under the unit, reusing its handle from the last time.</summary>
        public void Queue(Behaviour owner, float delay)
        {
            Own(owner);
            Centralizer.Requeue_DelayedAct(handle!, delay);
        }

        void Run()
        {
            var (w, c, k, i, p) = (weapon, cycle, kind, index, procTime);
            // Free before acting: the step may queue the next one.
            cycle = default;
            w.freeSteps.Add(this);
            w.RunCycleStep(k, c, i, p);
        }
    }

    /// <summary>
    /// Steps enough for a cycle and an interrupted one whose steps are still queued, made when the weapon is fitted
    /// rather than at its first attacks: each attack of a cycle may have its gap and its prep queued at once.
    /// </summary>
    void KeepCycleSteps()
    {
        if (controller.unit is not { } owner) return;
        for (int n = freeSteps.Count; n < 4 * attackDataAppended.Count + 2; n++)
        {
            var step = new CycleStep();
            step.Own(owner);
            freeSteps.Add(step);
        }
    }

    void QueueCycleStep(CycleStepKind kind, Cycle cycle, int index, float procTime, float delay)
    {
        CycleStep step;
        if (freeSteps.Count > 0)
        {
            step = freeSteps[^1];
            freeSteps.RemoveAt(freeSteps.Count - 1);
        }
        else step = new CycleStep();
        (step.weapon, step.cycle, step.kind, step.index, step.procTime) = (this, cycle, kind, index, procTime);
        step.Queue(unit, delay);
    }
}
