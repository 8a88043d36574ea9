using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A trigger volume that, when an agent steered by an <see cref="AgentMover"/> enters, takes over and walks it
/// through its travel points in order, then hands drag input back. A linker works once.
/// </summary>
public class AgentTunnelLinker : Behaviour
{
    public List<Transform> travelPoints = new();
    public bool isTeleport;
    public float travelSpeed;
    public AgentMover? agent;
    public bool jobDone;
    public event Action? onLinkInit;
    public event Action? onLinkStart;
    public event Action? onLinkEnd;
    public bool initialized;
    public bool inMovementTransition;
    public bool inExternalTransition;
    public int reachIndex;

    protected override void Start() => Init();

    public void Init()
    {
        if (initialized) return;
        initialized = true;
        OnInit();
    }

    public void SkipInit() => initialized = true;

    public virtual void OnInit() => onLinkInit?.Invoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (jobDone || other.attachedRigidbody is not { } body) return;
        agent = body.GetComponent<AgentMover>();
        if (agent is null) return;
        OnAgentDetected();
        jobDone = true;
    }

    public virtual void OnAgentDetected()
    {
        onLinkStart?.Invoke();
        inMovementTransition = true;
        MoveIteration();
    }

    /// <summary>One forced move to the next travel point, or the end of the walk after the last.</summary>
    public void MoveIteration()
    {
        if (reachIndex < travelPoints.Count && agent is not null)
        {
            // Counted before the move starts: a move that ends at once calls back in here, and must go on to the next point.
            var point = travelPoints[reachIndex++];
            agent.ForceDestination(point.position, MoveIteration, travelSpeed, isTeleport);
            return;
        }
        reachIndex++;
        MarkEndPointReached();
    }

    public void MarkEndPointReached()
    {
        inMovementTransition = false;
        onLinkEnd?.Invoke();
        if (!inExternalTransition) OnLeave();
    }

    public virtual void OnLeave() => agent?.RegisterToInput();
}
