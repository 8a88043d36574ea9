using PixelGates.Platform;

namespace ZELT;

public static partial class BehaviourExtender
{
    /// <summary>
    /// Each object's first component of type T, depth first (parent before children, children in order),
    /// appended to <paramref name="tlist"/> or a new list; inactive objects included.
    /// </summary>
    public static List<T> GetAll<T>(this Transform root, List<T>? tlist = null) where T : class
    {
        tlist ??= new List<T>();
        Collect(root, tlist);
        return tlist;
    }

    /// <summary>The first component of type T on this object or the nearest ancestor that has one.</summary>
    public static T? GetHigherComponent<T>(this Transform transform) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    public static T? GetHigherComponent<T>(this Behaviour behaviour) where T : class => behaviour.transform.GetHigherComponent<T>();

    static void Collect<T>(Transform t, List<T> results) where T : class
    {
        if (t.gameObject.GetComponent<T>() is { } found) results.Add(found);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), results);
    }
}
