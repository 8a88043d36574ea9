/*
 * Drives lists of Transition objects without keeping state of its own. The sequential form chains
 * through completions, each one scheduling the next index after the gap; the parallel form starts
 * all elements in one pass.
 */
namespace ZELT;

/// <summary>Runs lists of transitions one after another with a gap, or all at once with one completion.</summary>
public static class TransitionExtender
{
    public static void SequentialTransitionActive(this IReadOnlyList<Transition> list, bool enable, int startIndex, Action? onComplete, float gap)
    {
        if (startIndex >= list.Count)
        {
            onComplete?.Invoke();
            return;
        }
        var step = list[startIndex];
        // The gap also follows the last step, so three steps with a 0.1 gap wait 0.3 in total
        // before onComplete. Forcing the running step drops its callback and ends the chain there.
        step.TransitionActive(enable, () =>
            Centralizer.Add_DelayedAct(() => list.SequentialTransitionActive(enable, startIndex + 1, onComplete, gap), gap, step.useRealTime));
    }

    /// <summary>Starts every transition; only the longest (the first of equals) carries the completion.</summary>
    public static void TransitionActive(this IReadOnlyList<Transition> list, bool enable, Action? onComplete)
    {
        if (list.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        // The strict comparison keeps the earliest of equals: times 0.25, 0.4, 0.4 pick index 1.
        int longest = 0;
        for (int i = 1; i < list.Count; i++)
            if (TimeOf(list[i], enable) > TimeOf(list[longest], enable)) longest = i;
        for (int i = 0; i < list.Count; i++)
            list[i].TransitionActive(enable, i == longest ? onComplete : null);
    }

    public static void ForceActive(this IReadOnlyList<Transition> list, bool enable)
    {
        foreach (var transition in list) transition.ForceActive(enable);
    }

    /// <summary>
    /// Max throws on an empty sequence of floats, hence the zero for an empty list.
    /// </summary>
    public static float MaxTimeIn(this IReadOnlyList<Transition> list) => list.Count == 0 ? 0f : list.Max(t => t.inTime);

    public static float MaxTimeOut(this IReadOnlyList<Transition> list) => list.Count == 0 ? 0f : list.Max(t => t.outTime);

    static float TimeOf(Transition transition, bool enable) => enable ? transition.inTime : transition.outTime;
}
