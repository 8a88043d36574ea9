/*
 * Aims once, as the march starts, at where the closest enemy then stands; the target does not
 * follow it afterwards.
 */
namespace ZELT.BattleBot;

/// <summary>Marches to the closest living enemy, however far.</summary>
public sealed class MarchToClosestEnemy : March
{
    BattleUnit? Closest => unit.TeamCon?.GetClosestAliveEnemyInRadius(unit.transform.position, float.MaxValue);

    public override bool CanBeExecuted => base.CanBeExecuted && Closest is not null;

    public override void OnSetTargetPostion()
    {
        // If no enemy is left by now, the earlier target stays.
        if (Closest is { } enemy) targetPosition = enemy.transform.position;
    }
}
