namespace PixelGates.Platform;

/// <summary>A named object of the scene: a transform, a list of components, activity, layer and tag.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelfValue = true;
    bool activeInHierarchyCached;
    string tagValue = "Untagged";
    int layerValue;

    internal Scene? sceneRef;

    /// <summary>The template this object was built from, if any (pools key on it).</summary>
    public Template? templateOrigin { get; internal set; }

    public Transform transform { get; }

    public GameObject(string name = "GameObject") : this(name, null) { }

    /// <summary>Creates an object under a parent (or at the scene root when null).</summary>
    public GameObject(string name, Transform? parent)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (parent.IsAlive())
        {
            layerValue = parent!.gameObject.layer;
            transform.SetParentRaw(parent, keepWorld: false);
        }
        else
        {
            World.AddRoot(this);
        }
        activeInHierarchyCached = ComputeActiveInHierarchy();
    }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy => activeInHierarchyCached;

    public int layer
    {
        get => layerValue;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layer must be between 0 and 31.");
            layerValue = value;
        }
    }

    public string tag
    {
        get => tagValue;
        set => tagValue = value ?? "Untagged";
    }

    public bool CompareTag(string t) => tagValue == t;

    public Scene scene => sceneRef ?? transform.root.gameObject.sceneRef ?? World.ActiveScene;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelfValue == value) return;
        activeSelfValue = value;
        RefreshActiveInHierarchy();
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelfValue || IsDestroyed) return false;
        var p = transform.parent;
        return p is null || p.gameObject.activeInHierarchyCached;
    }

    /// <summary>Recomputes activity for this object and its subtree, raising enable/disable and wake.</summary>
    internal void RefreshActiveInHierarchy()
    {
        bool now = !IsDestroyed && ComputeActiveInHierarchy();
        if (now == activeInHierarchyCached && !now) return;
        bool changed = now != activeInHierarchyCached;
        activeInHierarchyCached = now;
        if (changed)
        {
            // Components can add components while reacting; walk by index over the live list.
            for (int i = 0; i < components.Count; i++)
                components[i].OnHierarchyActiveChanged(now);
        }
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform.");
        var c = new T();
        c.Attach(this);
        components.Add(c);
        componentsChanged++;
        World.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Appends this object's components of type T to the list (no allocation of its own).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    internal List<Component> ComponentList => components;

    /// <summary>Counts additions and removals of components, so that what is read off the list can be kept until it changes.</summary>
    internal int componentsChanged;

    /// <summary>The UI parts drawing last found here, and <see cref="componentsChanged"/> then (see <see cref="UiParts.Of"/>).</summary>
    internal UiParts uiParts;
    internal int uiPartsAt = -1;

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        componentsChanged++;
    }

    // ---- Engine-style static helpers, so game code reads naturally. ----

    /// <summary>Destroys an object or component at the end of this frame (or after a game-time delay).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Destroy(obj, delay);

    /// <summary>Destroys an object or component now: its destroy callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.DestroyNow(obj);

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => World.KeepAcrossLoads(obj);

    /// <summary>The first active object with this name, searching every root and its subtree.</summary>
    public static GameObject? Find(string name) => World.Find(name);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindObjectsOfType<T>(includeInactive);
}
