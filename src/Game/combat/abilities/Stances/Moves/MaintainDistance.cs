using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Steps straight away from the closest known enemy when it comes nearer than <see cref="minimumDistance"/>.</summary>
public sealed class MaintainDistance : Stance
{
    public float minimumDistance = 4f;
    public BattleUnit? runningFrom;

    /// <summary>The closest known enemy becomes <see cref="runningFrom"/>; its distance, or the largest float when none is known.</summary>
    float ClosestKnownEnemyDistance()
    {
        float best = float.MaxValue;
        var position = unit.transform.position;
        if (unit.awarenessCon?.scheme?.knownEnemies is not { } known) return best;
        // The list's own enumerator: a boxed one would be garbage at every check.
        foreach (var enemy in known)
        {
            float d = Vector3.Distance(position, enemy.transform.position);
            if (d < best)
            {
                best = d;
                runningFrom = enemy;
            }
        }
        if (commander.log) Log.Info(string.Format("{0} {1}", runningFrom, best));
        return best;
    }

    public override bool CanBeExecuted => ClosestKnownEnemyDistance() < minimumDistance;

    public override void OnExecute(int executionID)
    {
        if (commander.log) Log.Info("executing".CCyan());
        if (runningFrom is null) return;
        var position = unit.transform.position;
        var away = SceneVectors.Normalized(position - runningFrom.transform.position);
        var destination = position + away * minimumDistance;
        if (Vector3.Distance(destination, runningFrom.transform.position) >= minimumDistance)
        {
            moveCon?.SetDestination(destination);
            Finish(executionID);
        }
    }
}
