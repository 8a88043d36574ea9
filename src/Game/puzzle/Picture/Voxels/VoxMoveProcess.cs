using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// One voxel group: launched one voxel after another over the shooting time, each bursting out along the shot,
/// then moving into the group's stack; when the last-launched voxel has arrived, the stack unloads top first,
/// each voxel to the cell claimed for it, and the group completes once. A cleaned-up group does nothing more.
/// </summary>
public class VoxMoveProcess
{
    const float NearZero = 1e-5f;

    public readonly VoxelManager manager;
    public readonly GameObject?[] voxArray;
    public Vector3 direction, position;
    public readonly int count;
    public float lineSize;
    public Material? material;
    public List<ColorBoardPixelItem> targetList;
    public float shootingTime = 0.5f;
    public float unitScale = 4f;
    public GridCenter? gridCenter;
    public bool processActive;

    bool transferCompleteMarked;

    /// <summary>Voxels not yet handed to their cells, and whether the completion came due before they were.</summary>
    int seatsLeft;
    bool completionDue;
    Action? onCompleteValue;
    readonly VoxelFlight[] flights;
    readonly Centralizer.DelayedAct completeAct;

    /// <summary>Raised once when every voxel has been handed to its cell.</summary>
    public event Action? onComplete
    {
        add => onCompleteValue += value;
        remove => onCompleteValue -= value;
    }

    public VoxMoveProcess(VoxelManager manager, int count, Vector3 position, Vector3 direction, float lineSize, float shootingTime,
        float unitScale, Material? material, List<ColorBoardPixelItem> targetList, Action? onComplete)
    {
        this.manager = manager;
        this.count = count;
        this.position = position;
        this.direction = direction;
        this.lineSize = lineSize;
        this.shootingTime = shootingTime;
        this.unitScale = unitScale;
        this.material = material;
        this.targetList = targetList;
        onCompleteValue = onComplete;
        voxArray = new GameObject?[count];
        flights = new VoxelFlight[count];
        completeAct = Centralizer.MakeReusableAct(manager, Complete, useRealTime: false);

        processActive = true;
        for (int i = 0; i < count; i++)
        {
            flights[i] = manager.TakeFlight();
            flights[i].Begin(this, i, shootingTime * i / count);
        }
        manager.processes.Add(this);
        gridCenter = GetLeastUsedGridCenter(manager.gridCenters);
        if (gridCenter is not null) gridCenter.userCount++;
    }

    /// <summary>The place with the fewest users, the earlier one on a tie; none for an empty list.</summary>
    public static GridCenter? GetLeastUsedGridCenter(List<GridCenter> places)
    {
        GridCenter? best = null;
        foreach (var place in places)
            if (best is null || place.userCount < best.userCount) best = place;
        return best;
    }

    Vector3 ShotDirection => direction.Length() > NearZero ? Vector3.Normalize(direction) : Vector3.Zero;

    internal GameObject Create(int i)
    {
        var d = ShotDirection;
        float r1 = RandomDraw.Range(-lineSize / 2f, lineSize / 2f);
        Vector3 start;
        if (Vector3.Dot(d, Vector3.UnitY) > 0.99f)
        {
            // Straight up, as from a shattered block's cells: a square around the origin.
            float r2 = RandomDraw.Range(-lineSize / 2f, lineSize / 2f);
            start = position + Vector3.UnitX * r1 + Vector3.UnitZ * r2;
        }
        else
        {
            var across = Vector3.Cross(d, Vector3.UnitY);
            var side = across.Length() > NearZero ? Vector3.Normalize(across) : Vector3.Zero;
            start = position + side * r1;
        }
        var template = manager.voxelTemplate ?? throw new InvalidOperationException("The voxel manager has no voxel template.");
        var voxel = Pool.Instantiate(template, start, Quaternion.Identity);
        var renderer = voxel.GetComponentInChildren<Renderer>();
        if (renderer is not null && material is not null) renderer.sharedMaterial = material;
        voxel.transform.rotation = RandomRotation();
        voxArray[i] = voxel;
        return voxel;
    }

    /// <summary>Throws the voxel out along the shot, spinning; its flight then moves it into the stack.</summary>
    internal void Burst(GameObject voxel, KeptTransformTweens tweens)
    {
        float distance = Chaos.Deviate(manager.medianDistance, 0.5f);
        var t = voxel.transform;
        tweens.Move(t, t.position + ShotDirection * distance, manager.voxFlyDuration).SetEase(Ease.OutQuad);
        float turn = RandomDraw.Range(-manager.maxRotationSpeed, manager.maxRotationSpeed);
        tweens.RotateAdditiveZ(t, turn, manager.voxFlyDuration).SetEase(Ease.OutQuad);
    }

    /// <summary>Sends the stack to the cells, top voxel first; completes once every voxel has been handed over.</summary>
    internal void MoveAndRotateVoxelsToFinalPositions()
    {
        transferCompleteMarked = false;
        completionDue = false;
        seatsLeft = 0;
        foreach (var voxel in voxArray)
            if (voxel is not null) seatsLeft++;
        float last = 0f;
        for (int i = 0; i < count; i++)
        {
            var voxel = voxArray[i];
            var cell = targetList[i];
            if (voxel is null) continue;
            var seat = cell.voxelStationPoint ?? cell.transform;
            float travel = Vector3.Distance(voxel.transform.position, seat.position) / manager.voxStackMoveSpeed;
            float delay = shootingTime * (count - 1 - i) / count;
            last = MathF.Max(last, delay + travel);
            flights[i].ScheduleUnload(cell, seat, travel, delay);
        }
        Centralizer.Requeue_DelayedAct(completeAct, last + manager.voxelStackDelay + 0.05f);
    }

    /// <summary>A voxel that has travelled from the stack takes its cell.</summary>
    internal void Seat(ColorBoardPixelItem cell, GameObject voxel)
    {
        if (transferCompleteMarked) Log.Error("movement not completed in time!");
        if (!processActive) return;
        cell.SetOccupant(voxel);
        if (--seatsLeft == 0 && completionDue) Complete();
    }

    // A long frame can hold a hand-over back past the scheduled completion; the completion then waits for the
    // last one, so that the phase's check always finds the group's cells filled.
    void Complete()
    {
        if (!processActive) return;
        if (seatsLeft > 0)
        {
            completionDue = true;
            return;
        }
        if (manager.isFirstGridCenterPreffered && gridCenter is not null) gridCenter.userCount--;
        // Every act of the group's flights has run: they serve the next group.
        foreach (var flight in flights) manager.ReturnFlight(flight);
        onCompleteValue?.Invoke();
        transferCompleteMarked = true;
    }

    /// <summary>Ends the group: nothing of it runs again and every voxel it made goes back to the pool.</summary>
    public void CleanUp()
    {
        processActive = false;
        foreach (var voxel in voxArray)
        {
            if (voxel is null || !voxel.IsAlive()) continue;
            Tweens.Kill(voxel.transform);
            Pool.Destroy(voxel, shouldTrash: true);
        }
    }

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    static Quaternion RandomRotation()
    {
        float u1 = RandomDraw.Range(0f, 1f), u2 = RandomDraw.Range(0f, 1f), u3 = RandomDraw.Range(0f, 1f);
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return Quaternion.Normalize(new Quaternion(
            a * MathF.Sin(2f * MathF.PI * u2), a * MathF.Cos(2f * MathF.PI * u2),
            b * MathF.Sin(2f * MathF.PI * u3), b * MathF.Cos(2f * MathF.PI * u3)));
    }
}
