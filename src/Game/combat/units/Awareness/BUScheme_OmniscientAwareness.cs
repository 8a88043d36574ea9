namespace ZELT.BattleBot;

/// <summary>Knows every enemy at once and never listens to noise.</summary>
public sealed class BUScheme_OmniscientAwareness : BUScheme_BaseEnemyAwareness
{
    Action<BattleUnit>? addEnemy;

    public override void OnCreate(BattleUnit unit)
    {
        base.OnCreate(unit);
        BattleUnit_EnemyAwarenessController.onAwarenessActivity -= OnAwarenessActivity;
        KnowEveryEnemy(addEnemy = AddEnemy);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (unit.TeamCon is null || addEnemy is null) return;
        foreach (var team in unit.TeamCon.enemyTeams) team.onUnitAdded -= addEnemy;
    }

    public override void OnUpdate() { }

    public override void OnEnemyListModified() { }
}
