using PixelGates.Platform;

namespace ZELT;

public sealed partial class Centralizer
{
    /// <summary>
    /// The handle of one delayed action; keep it to cancel the action. A handle its owner made with
    /// <see cref="MakeReusableAct"/> can be queued again with <see cref="Requeue_DelayedAct"/> once it has left the hub;
    /// each queueing takes a fresh id.
    /// </summary>
    public sealed class DelayedAct
    {
        /// <summary>The id of its current (or last) queueing.</summary>
        public long actID { get; private set; }
        public readonly Action? act;
        /// <summary>The due reading of its clock: the clock at queueing plus the delay.</summary>
        public float time { get; private set; }
        public readonly bool useRealTime;
        public readonly bool needsBehaviour;
        public readonly Behaviour? behaviourRef;

        /// <summary>True while the hub holds it; cleared before its action runs or when it is dropped.</summary>
        internal bool queued;

        public DelayedAct(long actID, Action? act, float delay, bool useRealTime, bool needsBehaviour, Behaviour? behaviourRef)
        {
            if (act is null) Log.Error("act is null!");
            this.actID = actID;
            this.act = act;
            this.useRealTime = useRealTime;
            this.needsBehaviour = needsBehaviour;
            this.behaviourRef = behaviourRef;
            time = ClockOf(useRealTime) + delay;
        }

        internal void Rearm(long id, float delay)
        {
            actID = id;
            time = ClockOf(useRealTime) + delay;
        }

        /// <summary>Whether the hub still holds this action (not yet run, dropped or cancelled).</summary>
        public bool IsQueued => queued;

        internal float ClockNow() => ClockOf(useRealTime);

        static float ClockOf(bool realTime) => realTime ? Time.realtimeSinceStartup : Time.time;
    }
}
