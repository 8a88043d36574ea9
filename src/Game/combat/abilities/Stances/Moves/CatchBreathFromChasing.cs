using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>After a while of chasing, the unit halts and rests before it may chase again; chasing then counts from 0.</summary>
public sealed class CatchBreathFromChasing : Stance
{
    /// <summary>Chase time before a rest: x base seconds, y deviation fraction.</summary>
    public Vector2 chaseTime_std = new(5f, 0.1f);
    /// <summary>Length of a rest: x base seconds, y deviation fraction.</summary>
    public Vector2 restTime_std = new(2f, 0.25f);
    public readonly List<IMoveStance> movers = new();
    public float nextChaseTime;
    public float nextRestTime;

    public override void OnInit()
    {
        movers.Clear();
        foreach (var stance in gameObject.GetComponents<Stance>())
            if (stance is IMoveStance mover) movers.Add(mover);
        DrawTimes();
    }

    void DrawTimes()
    {
        nextChaseTime = Chaos.Deviate(chaseTime_std.X, chaseTime_std.Y);
        nextRestTime = Chaos.Deviate(restTime_std.X, restTime_std.Y);
    }

    public float TotalChaseTime
    {
        get
        {
            float sum = 0f;
            foreach (var mover in movers) sum += mover.ChaseTime;
            return sum;
        }
    }

    public override bool CanBeExecuted => TotalChaseTime >= nextChaseTime;

    public override void OnExecute(int executionID)
    {
        moveCon?.SteadyUp();
        foreach (var mover in movers) mover.ResetChaseTime();
        this.Add_DelayedAct(() =>
        {
            DrawTimes();
            Finish(executionID);
        }, nextRestTime);
    }
}
