namespace PixelGates.Platform;

/// <summary>A part attached to one <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string tag => gameObject.tag;

    internal void Attach(GameObject go) => owner = go;

    /// <summary>A component is named by its object.</summary>
    public override string name
    {
        get => owner?.name ?? base.name;
        set
        {
            if (owner is null) base.name = value;
            else owner.name = value;
        }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called once the component is attached to its object (colliders join the physics world here).</summary>
    internal virtual void OnAdded() { }

    /// <summary>Called by the object when its hierarchy activity changes; behaviours react with enable/disable.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Runs the component's destroy work (callbacks) exactly once.</summary>
    internal virtual void DestroyInternal() => IsDestroyed = true;
}
