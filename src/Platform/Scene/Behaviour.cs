using System.Collections;

namespace PixelGates.Platform;

/// <summary>
/// A component with a life cycle: wake once, enable/disable, start before its first update, per-frame,
/// late and fixed-step callbacks, destroy once; and routines hosted on it.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledValue = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledState;
    internal bool queuedForStart;
    internal int routineCount;
    internal readonly BehaviourCallbacks callbacks;

    protected Behaviour() => callbacks = BehaviourCallbacks.For(GetType());

    /// <summary>Whether this behaviour is switched on; it runs only when also active in the hierarchy.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            World.RefreshEnabledState(this);
        }
    }

    public bool isActiveAndEnabled => enabledValue && !IsDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Collision callbacks of the physics step; the record is reused, so copy what must be kept.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Routines.Stop(handle);

    public void StopAllRoutines() => Routines.StopAll(this);

    internal override void OnHierarchyActiveChanged(bool active) => World.RefreshEnabledState(this);

    internal override void DestroyInternal() => World.DestroyBehaviour(this);
}
