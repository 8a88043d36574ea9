using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Steers a navigation agent with drag input relative to a steering object (as a rule the camera): the drag acts
/// like a stick anchored at the press, the agent walking toward a point ahead of it in the dragged direction and
/// stopping when the finger lifts. It can also force the object along a straight move, with the agent off.
/// </summary>
public sealed class AgentMover : Behaviour
{
    public Camera? cam;
    public float speedM = 1f;
    public Vector2 inputMultiplier = new(0.01f, 0.01f);
    public Transform? camTransform;
    public NavigationAgent? nvAgent;
    public DragReporter? dr;
    public Animator? anim;
    public float externallyAssignedSpeed;
    public Transform? tracker;
    public bool registered;

    public float AnimSpeed => registered ? nvAgent?.velocity.Length() ?? 0f : externallyAssignedSpeed;

    protected override void Awake()
    {
        nvAgent ??= GetComponent<NavigationAgent>();
        dr = GetComponent<DragReporter>();
        RegisterToInput();
        cam = Camera.main;
    }

    protected override void Update()
    {
        if (anim is not null) anim.SetFloat("speed", AnimSpeed);
    }

    /// <summary>Takes the drag reporter's start, total travel and end (once: a second call changes nothing).</summary>
    public void RegisterToInput()
    {
        if (registered) return;
        registered = true;
        if (dr is null) return;
        dr.onDragStart += OnDragStart;
        dr.onDrag_total += OnDrag;
        dr.onDragEnd += OnDragEnd;
    }

    public void DeregisterFromInput()
    {
        if (!registered) return;
        registered = false;
        if (dr is null) return;
        dr.onDragStart -= OnDragStart;
        dr.onDrag_total -= OnDrag;
        dr.onDragEnd -= OnDragEnd;
    }

    public void OnDragStart(Vector2 travel)
    {
        if (BuildSpecManager.isCreative || nvAgent is null) return;
        nvAgent.isStopped = false;
    }

    public void OnDragEnd(Vector2 travel)
    {
        if (BuildSpecManager.isCreative || nvAgent is null) return;
        nvAgent.isStopped = true;
    }

    /// <summary>Sends the agent toward a point ahead of it along the drag's travel since the press (in pixels).</summary>
    public void OnDrag(Vector2 total)
    {
        if (BuildSpecManager.isCreative || nvAgent is null) return;
        var steer = camTransform ?? cam?.transform;
        var right = steer?.right ?? Vector3.UnitX;
        var forward = steer?.forward ?? Vector3.UnitZ;
        forward.Y = 0f;
        forward = forward.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(forward);
        var target = transform.position + (right * total.X * inputMultiplier.X + forward * total.Y * inputMultiplier.Y) * speedM;
        if (tracker is not null) tracker.position = target;
        nvAgent.SetDestination(target);
    }

    /// <summary>
    /// Moves the object straight to <paramref name="point"/> with the agent stopped and off, then turns the agent on
    /// and calls <paramref name="onComplete"/>. A speed of 0 means the agent's own; an idle move shows as standing.
    /// Drag input stays off afterwards: the caller takes it back.
    /// </summary>
    public void ForceDestination(Vector3 point, Action? onComplete, float speed, bool idle)
    {
        DeregisterFromInput();
        if (nvAgent is not null)
        {
            nvAgent.isStopped = true;
            nvAgent.enabled = false;
        }
        if (speed == 0f) speed = nvAgent?.speed ?? 0f;
        externallyAssignedSpeed = idle ? 0f : speed;
        StartRoutine(transform.MoveToPoint(point, speed, 0f, 0f, -1f, () =>
        {
            externallyAssignedSpeed = 0f;
            if (nvAgent is not null) nvAgent.enabled = true;
            onComplete?.Invoke();
        }));
    }
}
