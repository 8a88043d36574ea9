using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Keeps the released copies of every template, deactivated, and hands the most recently released one out
/// again before making a new copy (last in, first out).
/// </summary>
public static class Pool
{
    const string KeeperName = "PoolKeeper";
    const string TrashName = "PoolManager";

    /// <summary>Free copies per template, in the order they were released.</summary>
    static readonly Dictionary<Template, List<GameObject>> poolDictionary = new();

    /// <summary>Every copy the pool made or registered, with its template.</summary>
    static readonly Dictionary<GameObject, Template> templateMap = new();

    static Pool() => Engine.Resetting += Clear;

    /// <summary>Number of templates that have a free list.</summary>
    public static int poolCount { get; private set; }

    /// <summary>Where copies without a parent are placed; made on demand, again after it was destroyed.</summary>
    public static Transform? UnmanagedPooledObjectParent { get; private set; }

    public static GameObject Instantiate(Template original, Transform? parent = null) =>
        Instantiate(original, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>
    /// A copy of <paramref name="original"/> at the world pose under <paramref name="parent"/> (the pool root
    /// when none): the last released copy when there is one, else a new one.
    /// </summary>
    public static GameObject Instantiate(Template original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var free = FreeListOf(original);
        var root = KeeperRoot();
        DropDestroyed(free);
        parent ??= root;

        GameObject copy;
        if (free.Count > 0)
        {
            copy = free[^1];
            free.RemoveAt(free.Count - 1);
            var item = copy.GetComponent<PooledItem>() ?? AttachItem(copy, original);
            if (item.alive) Log.Error($"Pool Error On - {copy.name}");
            item.alive = true;
            item.useCount++;
            copy.SetActive(true);
        }
        else
        {
            copy = original.Instantiate(position, rotation);
            var item = AttachItem(copy, original);
            item.alive = true;
            item.useCount++;
            templateMap[copy] = original;
        }

        var t = copy.transform;
        if (t.parent != parent) t.SetParent(parent, worldPositionStays: true);
        t.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>
    /// Takes a copy back (deactivated, at the end of its template's free list; with <paramref name="shouldTrash"/>
    /// also moved under the pool root). An object the pool does not know is destroyed.
    /// </summary>
    public static void Destroy(GameObject? obj, bool shouldTrash = false)
    {
        if (obj is null) return;
        Release(obj, obj.GetComponent<PooledItem>(), shouldTrash);
    }

    public static bool IsPooled(GameObject? obj) => obj is not null && templateMap.ContainsKey(obj);

    /// <summary>Registers a copy placed beforehand as a free copy of its template.</summary>
    public static void RegisterToPool(PooledItem? ppitem)
    {
        if (ppitem?.original is not { } original)
        {
            Log.Error("Pre pooled item has no template");
            return;
        }
        var free = FreeListOf(original);
        if (!ppitem.IsAlive() || !ppitem.gameObject.IsAlive())
        {
            Log.Error("Pre pooled item is null");
            return;
        }
        var obj = ppitem.gameObject;
        templateMap[obj] = original;
        if (!free.Contains(obj)) free.Add(obj);
        obj.SetActive(false);
    }

    /// <summary>A copy being destroyed while in use goes back to its list and is dropped at the next take.</summary>
    internal static void ReleaseDestroyed(PooledItem item)
    {
        if (templateMap.ContainsKey(item.gameObject)) Release(item.gameObject, item, shouldTrash: false);
    }

    static void Release(GameObject obj, PooledItem? item, bool shouldTrash)
    {
        if (!templateMap.TryGetValue(obj, out var template) || item is null)
        {
            GameObject.Destroy(obj);
            return;
        }
        if (!item.alive)
        {
            Log.Warning($"Tried to destroy an object twice - {obj.name}");
            return;
        }
        item.alive = false;
        // A copy whose item is already being destroyed is going away with it; deactivating it would only
        // raise disable callbacks in the middle of its destruction.
        if (!item.IsDestroyed) obj.SetActive(false);
        FreeListOf(template).Add(obj);
        if (shouldTrash) obj.transform.SetParent(TrashRoot(), worldPositionStays: true);
    }

    /// <summary>Copies of <paramref name="original"/> that can be handed out now without making one.</summary>
    public static int FreeCount(Template original)
    {
        ArgumentNullException.ThrowIfNull(original);
        var free = FreeListOf(original);
        DropDestroyed(free);
        return free.Count;
    }

    static PooledItem AttachItem(GameObject copy, Template original)
    {
        var item = copy.AddComponent<PooledItem>();
        item.original = original;
        return item;
    }

    static List<GameObject> FreeListOf(Template original)
    {
        if (poolDictionary.TryGetValue(original, out var list)) return list;
        list = new List<GameObject>();
        poolDictionary[original] = list;
        poolCount++;
        return list;
    }

    static void DropDestroyed(List<GameObject> free)
    {
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var copy = free[i];
            if (copy.IsAlive()) continue;
            free.RemoveAt(i);
            // A destroyed copy can never be handed out again; forgetting it keeps the map from growing.
            templateMap.Remove(copy);
        }
    }

    static Transform KeeperRoot()
    {
        if (UnmanagedPooledObjectParent.IsAlive()) return UnmanagedPooledObjectParent!;
        var keeper = GameObject.Find(KeeperName) ?? new GameObject(KeeperName);
        UnmanagedPooledObjectParent = keeper.transform;
        return keeper.transform;
    }

    static Transform TrashRoot()
    {
        if (!UnmanagedPooledObjectParent.IsAlive()) UnmanagedPooledObjectParent = new GameObject(TrashName).transform;
        return UnmanagedPooledObjectParent!;
    }

    static void Clear()
    {
        poolDictionary.Clear();
        templateMap.Clear();
        poolCount = 0;
        UnmanagedPooledObjectParent = null;
    }
}
