using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Points the direction arrow from the player toward the closest enemy while no enemy is within sight distance.</summary>
public sealed class ClosestEnemyPointer : Behaviour
{
    public const float SearchRadius = 1000f;

    public GoDirIndicator? indicator;

    /// <summary>Closer than this the enemy needs no arrow.</summary>
    public float hideWithin = 7f;

    protected override void Update()
    {
        if (indicator is null) return;
        var player = BattleManager.Player;
        var enemy = player.IsAlive() && player!.isAlive ? player.TeamCon?.GetClosestAliveEnemyInRadius(player.transform.position, SearchRadius) : null;
        indicator.SetActive(enemy is not null);
        if (enemy is not null) indicator.PointToPosition(player!.transform.position, enemy.transform.position, hideWithin);
    }
}
