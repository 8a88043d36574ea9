using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Walks its object over the active walkable area: a destination becomes a path at the next navigation step
/// (<see cref="pathPending"/> until then), the agent accelerates along its corners up to <see cref="speed"/>, turns
/// toward its motion at <see cref="angularSpeed"/>, brakes to stop within <see cref="stoppingDistance"/>, and keeps
/// its <see cref="radius"/> apart from other agents. The object's position is read each step, so moving the object
/// while the agent is disabled (or warping it) is where the agent goes on from.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    /// <summary>Top speed in world units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Turning rate in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>How fast the velocity changes, in world units per second squared.</summary>
    public float acceleration = 8f;

    public float radius = 0.5f;
    public float height = 2f;

    /// <summary>The agent stops once it is this near its destination.</summary>
    public float stoppingDistance;

    /// <summary>Slows down before the destination so as to stop on it rather than overshoot.</summary>
    public bool autoBraking = true;

    /// <summary>Whether the agent turns its object toward its motion.</summary>
    public bool updateRotation = true;

    internal readonly NavigationPath path = new();
    internal int corner;
    internal Vector3 velocityValue;
    internal bool velocityGiven;
    internal int systemIndex = -1;

    /// <summary>The destination last asked for.</summary>
    public Vector3 destination { get; private set; }

    /// <summary>True from <see cref="SetDestination"/> until the next navigation step has worked out the path.</summary>
    public bool pathPending { get; private set; }

    public bool hasPath => !pathPending && path.corners.Count > 0;

    public NavigationPathStatus pathStatus => path.status;

    /// <summary>While true the agent brakes to a halt and holds its path; clear it to go on.</summary>
    public bool isStopped { get; set; }

    /// <summary>The corners of the current path (read only).</summary>
    public IReadOnlyList<Vector3> corners => path.corners;

    /// <summary>The current velocity. Setting it moves the agent at that velocity in the next step, whatever its path.</summary>
    public Vector3 velocity
    {
        get => velocityValue;
        set
        {
            velocityValue = value;
            velocityGiven = true;
        }
    }

    /// <summary>The distance still to walk along the path: infinite while the path is pending, 0 without one.</summary>
    public float remainingDistance
    {
        get
        {
            if (pathPending) return float.PositiveInfinity;
            var list = path.corners;
            if (list.Count == 0 || corner >= list.Count) return 0f;
            float total = Flat(list[corner] - transform.position).Length();
            for (int i = corner + 1; i < list.Count; i++) total += Flat(list[i] - list[i - 1]).Length();
            return total;
        }
    }

    /// <summary>Whether the agent is enabled and stands on the walkable area.</summary>
    public bool isOnArea => isActiveAndEnabled && standsOnArea;

    /// <summary>Whether the object stands on the walkable area, whether or not the agent is enabled yet.</summary>
    public bool standsOnArea => Navigation.activeGrid is { } grid && grid.IsOnArea(transform.position, MathF.Max(height * 0.5f, grid.maxClimb));

    /// <summary>Asks for a path to <paramref name="target"/>; false when there is no walkable area to walk on.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (Navigation.activeGrid is null) return false;
        destination = target;
        pathPending = true;
        return true;
    }

    /// <summary>Drops the path; the agent brakes where it is.</summary>
    public void ResetPath()
    {
        path.Clear();
        pathPending = false;
        corner = 0;
    }

    /// <summary>Moves the object at once to the walkable point nearest <paramref name="position"/> and drops the path; false (and no move) when none lies near.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = Navigation.activeGrid;
        if (grid is null || !grid.SamplePosition(position, MathF.Max(radius, grid.cellSize) * 2f, out var point, out _)) return false;
        transform.position = point;
        velocityValue = Vector3.Zero;
        velocityGiven = false;
        ResetPath();
        return true;
    }

    protected override void OnEnable() => Engine.GetOrAddSystem<NavigationSystem>().Add(this);

    protected override void OnDisable()
    {
        Engine.GetOrAddSystem<NavigationSystem>().Remove(this);
        velocityValue = Vector3.Zero;
        velocityGiven = false;
    }

    /// <summary>Works out a pending path from where the object stands.</summary>
    internal void ResolvePath()
    {
        if (!pathPending) return;
        pathPending = false;
        corner = 0;
        if (!Navigation.CalculatePath(transform.position, destination, Navigation.AllAreas, path)) return;
        corner = path.corners.Count > 1 ? 1 : 0;
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
