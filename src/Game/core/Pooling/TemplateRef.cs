using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A reference to a template, typed by what the game wants from its copies: a component type, or
/// <see cref="GameObject"/> for the copy itself. Copies are made directly or through the <see cref="Pool"/>.
/// </summary>
[Serializable]
public class TemplateRef<T> where T : class
{
    public Template? templateItem;

    public TemplateRef() { }

    public TemplateRef(Template? template) => templateItem = template;

    public Template? Reference => templateItem;

    public void SetReference(Template? reference) => templateItem = reference;

    /// <summary>What copies are made from; none when no template is set.</summary>
    public Template? sourceObject => templateItem;

    /// <summary>A plain copy under <paramref name="parent"/>, at its local origin with no rotation and scale one.</summary>
    public GameObject Instantiate(Transform? parent)
    {
        var copy = Source.Instantiate(parent);
        var t = copy.transform;
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = Vector3.One;
        return copy;
    }

    /// <summary>A plain copy at the world pose, then put under <paramref name="parent"/> keeping that pose.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Source.Instantiate(position, rotation);
        // The template's builder may have posed its root; the pose asked for wins.
        copy.transform.SetPositionAndRotation(position, rotation);
        if (parent is not null) copy.transform.SetParent(parent, worldPositionStays: true);
        return copy;
    }

    public T? Instantiate_T(Transform? parent) => Wanted(Instantiate(parent));

    public T? Instantiate_T(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Wanted(Instantiate(position, rotation, parent));

    /// <summary>
    /// <see cref="Instantiate(Vector3, Quaternion, Transform?)"/>, destroyed after <paramref name="lifeTime"/> game
    /// seconds when it still exists; <paramref name="onDestroy"/> runs then in any case.
    /// </summary>
    public GameObject InstantiateWithLifetime(Vector3 position, Quaternion rotation, float lifeTime, Action? onDestroy, Transform? parent = null)
    {
        var copy = Instantiate(position, rotation, parent);
        Centralizer.Add_DelayedAct(() =>
        {
            if (copy.IsAlive()) GameObject.Destroy(copy);
            onDestroy?.Invoke();
        }, lifeTime, useRealTime: false);
        return copy;
    }

    /// <summary>
    /// Makes sure the pool can hand out <paramref name="copies"/> copies at once without making any: those missing
    /// are made now, when their user is set up, rather than in the middle of a fight.
    /// </summary>
    public void Pool_Reserve(int copies)
    {
        if (Pool.FreeCount(Source) >= copies) return;
        // Taken as a shot takes them, at the top of the scene, all at once, then all given back: whatever their
        // waking grows (the scene's roots, the drawn and the colliding lists) grows once, here.
        var taken = new List<GameObject>(copies);
        for (int i = 0; i < copies; i++) taken.Add(Pool_Instantiate(Vector3.Zero, Quaternion.Identity));
        foreach (var copy in taken) Pool.Destroy(copy);
    }

    /// <summary>A copy from the pool at the world pose; with no parent it ends at the top of the scene.</summary>
    public GameObject Pool_Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Pool.Instantiate(Source, position, rotation);
        var t = copy.transform;
        if (t.parent != parent) t.SetParent(parent, worldPositionStays: true);
        return copy;
    }

    public T? Pool_Instantiate_T(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Wanted(Pool_Instantiate(position, rotation, parent));

    /// <summary>
    /// <see cref="Pool_Instantiate"/>, given back to the pool after <paramref name="lifeTime"/> game seconds;
    /// <paramref name="onDestroy"/> runs after that, and also when the copy was destroyed meanwhile.
    /// </summary>
    public GameObject Pool_InstantiateWithLifetime(Vector3 position, Quaternion rotation, float lifeTime, Action? onDestroy, Transform? parent = null)
    {
        var copy = Pool_Instantiate(position, rotation, parent);
        var item = copy.GetComponent<PooledItem>();
        // Nothing to run after it: the copy's own kept act ends it, and no closure is made for each hand-out.
        if (onDestroy is null && item is not null && item.TryExpireAfter(lifeTime)) return copy;
        EndAfter(copy, item, lifeTime, onDestroy);
        return copy;
    }

    // Apart from the hand-out: a closure's captures would be made on every hand-out, also on those that need none.
    static void EndAfter(GameObject copy, PooledItem? item, float lifeTime, Action? onDestroy)
    {
        int handOut = item?.useCount ?? 0;
        Centralizer.Add_DelayedAct(() =>
        {
            // Released early and handed to someone else since: that use is not ours to end.
            bool stillOurs = item is not null && item.alive && item.useCount == handOut;
            if (copy.IsAlive() && stillOurs) Pool.Destroy(copy);
            onDestroy?.Invoke();
        }, lifeTime, useRealTime: false);
    }

    Template Source => templateItem ?? throw new InvalidOperationException($"No template is set on this reference to {typeof(T).Name}.");

    static T? Wanted(GameObject copy) => copy as T ?? copy.GetComponent<T>();
}
