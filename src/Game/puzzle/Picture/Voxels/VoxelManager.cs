using System.Numerics;
using PixelGates.Platform;

/// <summary>
/// The scene's owner of voxel flights: each shot is one group (<see cref="VoxMoveProcess"/>) whose voxels burst
/// out of a gate, gather in a stack at the least used stack place and then leave it, top first, for their
/// picture cells. Everything runs on game time, so flights slow and stop with the time scale.
/// </summary>
public class VoxelManager : Behaviour
{
    public static VoxelManager? Instance { get; private set; }

    public Template? voxelTemplate;
    public float medianDistance = 5f;
    public float voxFlyDuration = 0.25f;
    public float maxRotationSpeed = 360f;

    /// <summary>Slots per stack layer: x across, y deep.</summary>
    public Vector2Int gridLimits = new(10, 10);

    /// <summary>Size of one stack slot along the place's right, up and forward axes.</summary>
    public Vector3 gridCellDimensions = Vector3.One;

    public float voxelStackDelay = 0.1f;
    public float voxStackMoveSpeed = 10f;

    /// <summary>Lift over the straight path into the stack, by progress 0..1, times the group's unit scale.</summary>
    public AnimationCurve yMovementCurve = new(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -4f, 0f));

    public List<VoxMoveProcess> processes = new();
    public List<GridCenter> gridCenters = new();

    /// <summary>When set, a completed group gives its place back, so the first place is used again as soon as it is free.</summary>
    public bool isFirstGridCenterPreffered;

    // Flights of completed groups, handed to the next groups; a group cleaned up mid-flight keeps its own.
    readonly Stack<VoxelFlight> freeFlights = new();
    int flightsMade;
    // Voxels on their way into a stack, in the order they set off.
    readonly List<VoxelFlight> stacking = new();

    static VoxelManager() => Engine.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts one group of <paramref name="voxCount"/> voxels, voxel i flying to <paramref name="targetList"/>[i].</summary>
    public VoxMoveProcess ShootVoxGroup(int voxCount, Vector3 pos, Vector3 dir, float lineSize, float shootingTime, float unitScale,
        Material? mat, List<ColorBoardPixelItem> targetList, Action? onComplete)
    {
        if (targetList.Count < voxCount)
        {
            Log.Error($"{voxCount} voxels were shot at {targetList.Count} cells; only {targetList.Count} fly.");
            voxCount = targetList.Count;
        }
        var process = new VoxMoveProcess(this, voxCount, pos, dir, lineSize, shootingTime, unitScale, mat, targetList, onComplete);
        return process;
    }

    internal VoxelFlight TakeFlight()
    {
        if (freeFlights.Count > 0) return freeFlights.Pop();
        // Grown with the flights, when a group is shot, not while its voxels fly.
        stacking.EnsureCapacity(++flightsMade);
        return new VoxelFlight(this);
    }

    internal void ReturnFlight(VoxelFlight flight)
    {
        // A voxel launched early on a long path can still be on its way into the stack; its move goes on as before.
        if (flight.stacking)
        {
            flight.freeWhenStopped = true;
            return;
        }
        flight.Release();
        freeFlights.Push(flight);
    }

    /// <summary>Steps the flight's move into its stack from the next frame on; as a routine, never on a disabled manager.</summary>
    internal void BeginStackMove(VoxelFlight flight)
    {
        if (!isActiveAndEnabled) return;
        flight.stacking = true;
        stacking.Add(flight);
    }

    // Right after the routines' turn in the frame, where the moves into the stack ran as routines of this manager.
    protected override void LateUpdate()
    {
        int kept = 0;
        for (int i = 0; i < stacking.Count; i++)
        {
            var flight = stacking[i];
            bool going;
            try
            {
                going = flight.StepStackMove();
            }
            catch (Exception e)
            {
                Log.Error($"A voxel's move into its stack failed and was stopped: {e}");
                going = false;
            }
            if (going) stacking[kept++] = flight;
            else Stopped(flight);
        }
        stacking.RemoveRange(kept, stacking.Count - kept);
    }

    void Stopped(VoxelFlight flight)
    {
        flight.stacking = false;
        if (flight.freeWhenStopped) ReturnFlight(flight);
    }

    // As the routines of a behaviour, the moves into the stack end when it is disabled.
    protected override void OnDisable() => StopStacking();

    void StopStacking()
    {
        foreach (var flight in stacking) Stopped(flight);
        stacking.Clear();
    }

    /// <summary>Ends every group at once and returns all their voxels to the pool; no old group completes afterwards.</summary>
    public void CleanUp()
    {
        StopAllRoutines();
        StopStacking();
        foreach (var place in gridCenters) place.userCount = 0;
        foreach (var process in processes) process.CleanUp();
        processes.Clear();
    }

    /// <summary>The stack slot of voxel <paramref name="index"/>: layers of gridLimits.x × gridLimits.y slots stacked upward.</summary>
    public (int column, int layer, int row) CalculateGridPosition(int index)
    {
        int across = gridLimits.x, deep = gridLimits.y;
        return (index % across, index / (across * deep), index / across % deep);
    }

    /// <summary>Where voxel <paramref name="index"/> sits in the stack of <paramref name="place"/>, each layer centred on the place.</summary>
    public Vector3 StackPoint(Transform place, int index)
    {
        var (column, layer, row) = CalculateGridPosition(index);
        var d = gridCellDimensions;
        float ox = d.X * column + d.X / 2f - d.X * gridLimits.x / 2f;
        float oy = d.Y * layer + d.Y / 2f;
        float oz = d.Z * row + d.Z / 2f - d.Z * gridLimits.y / 2f;
        return place.position + place.right * ox + place.up * oy + place.forward * oz;
    }
}
