using System.Collections;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Delayed calls as routines, a routine per integer of a range, and component searches.</summary>
public static partial class CSharpExtender
{
    static readonly List<Component> trlist = new();

    /// <summary>
    /// Runs <paramref name="act"/> on <paramref name="owner"/> once <paramref name="ShouldWait"/> no longer holds
    /// (checked at once and then once a frame) and <paramref name="delay"/> game seconds have passed; nothing when
    /// the owner is gone or its object inactive.
    /// </summary>
    public static void DoAfter(this Behaviour? owner, Action? act, float delay, Func<bool>? ShouldWait = null)
    {
        if (!owner.IsAlive() || !owner!.gameObject.activeInHierarchy) return;
        owner.StartRoutine(Act(act, delay, ShouldWait));
    }

    /// <summary>The routine of <see cref="DoAfter"/>, for callers that start it themselves.</summary>
    public static IEnumerator Act(Action? act, float delay, Func<bool>? ShouldWait = null)
    {
        if (ShouldWait is not null)
            while (ShouldWait()) yield return null;
        yield return new WaitSeconds(delay);
        act?.Invoke();
    }

    /// <summary>Runs the routine that <paramref name="f"/> makes for each integer of the range to its end before the next (a missing one waits a frame).</summary>
    public static IEnumerator Iter(Func<int, IEnumerator?>? f, int start_i, int end_i)
    {
        var step = end_i < start_i ? -1 : 1;
        for (var i = start_i; ; i += step)
        {
            if (f?.Invoke(i) is { } routine) yield return routine;
            else yield return null;
            if (i == end_i) break;
        }
    }

    /// <summary>
    /// Every component of type <paramref name="t"/> under <paramref name="root"/> (and on it when <paramref name="getRoot"/>),
    /// depth first, each object before its children. The answer is one shared list, emptied by the next call: copy it to keep it.
    /// </summary>
    public static List<Component> GetAllOfType(Transform root, Type t, bool getRoot)
    {
        trlist.Clear();
        if (getRoot) AddOfType(root, t);
        for (int i = 0; i < root.childCount; i++) Walk(root.GetChild(i), t);
        return trlist;
    }

    static void Walk(Transform node, Type t)
    {
        AddOfType(node, t);
        for (int i = 0; i < node.childCount; i++) Walk(node.GetChild(i), t);
    }

    static void AddOfType(Transform node, Type t)
    {
        foreach (var c in node.gameObject.GetComponents<Component>())
            if (t.IsInstanceOfType(c))
            {
                trlist.Add(c);
                return;
            }
    }

    /// <summary>The first component of type T (an interface too) on the object of any active behaviour, in the engine's order; the default when none.</summary>
    public static T? GetFirstImplementationOfType<T>() where T : class
    {
        foreach (var behaviour in GameObject.FindObjectsOfType<Behaviour>())
            if (behaviour.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }
}
