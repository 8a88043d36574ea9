using PixelGates.Platform;

namespace ZELT;

public sealed partial class Centralizer
{
    /// <summary>One repeating update: its owner, action and game-time schedule.</summary>
    internal sealed class UpdateableAction
    {
        GameObject? _go;
        internal readonly Behaviour behaviour;
        internal readonly Action act;
        internal readonly float timeGap;
        internal float lastTime;
        internal bool removed;

        /// <summary>
        /// With an initial gap of 0 or less the action runs once here (a failure goes to the caller);
        /// otherwise the schedule is shifted so the first run falls <paramref name="initialGap"/> from now.
        /// </summary>
        internal UpdateableAction(Behaviour behaviour, Action act, float timeGap, float initialGap)
        {
            this.behaviour = behaviour;
            this.act = act;
            this.timeGap = timeGap;
            lastTime = Time.time;
            if (initialGap <= 0f) act();
            else lastTime = lastTime - timeGap + initialGap;
        }

        GameObject Owner => _go ??= behaviour.gameObject;

        /// <summary>Due when the owner runs and a gap has passed since the last run; a paused owner does not catch up.</summary>
        internal bool IsDue(float now) =>
            behaviour.enabled && Owner.activeInHierarchy && now >= lastTime + timeGap;
    }
}
