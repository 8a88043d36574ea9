using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// One voxel's part of a group's flight (<see cref="VoxMoveProcess"/>): its launch, burst, move into the stack and
/// hand-over to its cell. The manager keeps these and hands them to group after group, each with its delayed acts,
/// tweens and timer made once, and steps their moves into the stack itself, so that a flight in steady play makes
/// no garbage.
/// </summary>
public sealed class VoxelFlight
{
    readonly VoxelManager manager;
    readonly Centralizer.DelayedAct launchAct, stackAct, unloadAct, seatAct;
    // The burst's tweens have ended long before the voxel leaves the stack, so one set serves both.
    readonly KeptTransformTweens tweens = new();
    readonly QTimer stackTimer = new(1f);

    VoxMoveProcess? process;
    int index;
    GameObject? voxel;
    ColorBoardPixelItem? cell;
    Transform? seat, place;
    float travel;
    Vector3 start, target;
    bool waiting;
    double wakeAt;
    int steppedFrame;

    /// <summary>While its move into the stack is stepped by the manager (it may outlast the group's completion).</summary>
    internal bool stacking;
    /// <summary>Its group has completed while it was still stacking: it goes back to the manager once it stops.</summary>
    internal bool freeWhenStopped;

    public VoxelFlight(VoxelManager manager)
    {
        this.manager = manager;
        launchAct = Centralizer.MakeReusableAct(manager, Launch, useRealTime: false);
        stackAct = Centralizer.MakeReusableAct(manager, StartStackMove, useRealTime: false);
        unloadAct = Centralizer.MakeReusableAct(manager, Unload, useRealTime: false);
        seatAct = Centralizer.MakeReusableAct(manager, Seat, useRealTime: false);
    }

    /// <summary>Takes part in <paramref name="group"/> as its voxel <paramref name="i"/>, launched after <paramref name="delay"/> seconds.</summary>
    internal void Begin(VoxMoveProcess group, int i, float delay)
    {
        process = group;
        index = i;
        Centralizer.Requeue_DelayedAct(launchAct, delay);
    }

    /// <summary>Lets go of the group and its voxel, ready for another group.</summary>
    internal void Release()
    {
        process = null;
        voxel = null;
        cell = null;
        seat = place = null;
        stacking = freeWhenStopped = false;
    }

    void Launch()
    {
        if (process is not { processActive: true } group) return;
        voxel = group.Create(index);
        group.Burst(voxel, tweens);
        Centralizer.Requeue_DelayedAct(stackAct, manager.voxFlyDuration);
    }

    void StartStackMove()
    {
        if (process is not { processActive: true }) return;
        waiting = true;
        wakeAt = Time.timeAsDouble + manager.voxelStackDelay;
        steppedFrame = Time.frameCount;
        manager.BeginStackMove(this);
    }

    /// <summary>Sends the voxel from the stack to <paramref name="toCell"/>'s seat over <paramref name="seconds"/>, after <paramref name="delay"/>.</summary>
    internal void ScheduleUnload(ColorBoardPixelItem toCell, Transform toSeat, float seconds, float delay)
    {
        cell = toCell;
        seat = toSeat;
        travel = seconds;
        Centralizer.Requeue_DelayedAct(unloadAct, delay);
    }

    void Unload()
    {
        if (process is not { processActive: true } || voxel is null || seat is null) return;
        tweens.Move(voxel.transform, seat.position, travel).SetEase(Ease.InOutSine);
        tweens.Rotate(voxel.transform, seat.rotation, travel).SetEase(Ease.InOutSine);
        Centralizer.Requeue_DelayedAct(seatAct, travel);
    }

    void Seat() => process?.Seat(cell!, voxel!);

    // Clocks add float frame steps; without a little slack 3 × 0.1 s would fall short of 0.3 s.
    const double ClockSlack = 1e-5;

    /// <summary>
    /// One frame of the move into the stack, as a routine started by <see cref="StartStackMove"/> would run it: from
    /// the next frame on, once the stack delay is over, along the lifted path to the voxel's slot. False when done.
    /// </summary>
    internal bool StepStackMove()
    {
        if (process is not { } group || voxel is null) return false;
        int frame = Time.frameCount;
        if (steppedFrame >= frame) return true;
        var t = voxel.transform;
        if (waiting)
        {
            if (Time.timeAsDouble + ClockSlack < wakeAt) return true;
            waiting = false;
            if (!group.processActive) return false;
            place = group.gridCenter?.center ?? manager.transform;
            target = manager.StackPoint(place, index);
            start = t.position;
            stackTimer.Restart(Vector3.Distance(target, start) / manager.voxStackMoveSpeed + 0.1f, Time.time);
        }
        steppedFrame = frame;
        if (!stackTimer.IsTimeOut)
        {
            float p = stackTimer.Progress;
            t.position = start + (target - start) * Math.Clamp(p, 0f, 1f) + Vector3.UnitY * (group.unitScale * manager.yMovementCurve.Evaluate(p));
            t.rotation = Quaternion.Lerp(t.rotation, place!.rotation, p);
            return true;
        }
        t.SetPositionAndRotation(target, place!.rotation);
        if (index == group.count - 1) group.MoveAndRotateVoxelsToFinalPositions();
        return false;
    }
}
