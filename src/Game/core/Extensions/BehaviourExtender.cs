using PixelGates.Platform;

namespace ZELT;

/// <summary>Small operations on any behaviour.</summary>
public static partial class BehaviourExtender
{
    /// <summary>
    /// Runs <paramref name="act"/> once after <paramref name="delay"/> seconds (game time, or real time), through the
    /// update hub; dropped without running when <paramref name="owner"/> is gone first. A delay of 0 runs it on the
    /// hub's next pass.
    /// </summary>
    public static Centralizer.DelayedAct? Add_DelayedAct(this Behaviour? owner, Action? act, float delay, bool useRealTime = false) =>
        Centralizer.Add_DelayedBehaviourAct(owner, act, delay, useRealTime);
}
