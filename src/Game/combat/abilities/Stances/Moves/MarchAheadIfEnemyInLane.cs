using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Steps ahead along the team's forward direction while an enemy stands in the lane in front.</summary>
public sealed class MarchAheadIfEnemyInLane : March
{
    public float leadDistance = 0.75f;
    public float LaneWidth = 0.5f;

    public override bool CanBeExecuted =>
        base.CanBeExecuted && unit.TeamCon is { } team
        && Physics.SphereCast(unit.transform.position, LaneWidth, team.TeamForwardRay.direction, out _, 100f, unit.EnemyLayerMask);

    public override void OnSetTargetPostion() =>
        targetPosition = SnappedTarget(transform.position + (unit.TeamCon?.TeamForwardRay.direction ?? default) * leadDistance);
}
