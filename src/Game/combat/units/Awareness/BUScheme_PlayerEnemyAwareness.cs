namespace ZELT.BattleBot;

/// <summary>The player's hero knows every enemy at once; its input, not its senses, picks the preferred target.</summary>
public sealed class BUScheme_PlayerEnemyAwareness : BUScheme_BaseEnemyAwareness
{
    public override void OnCreate(BattleUnit unit)
    {
        base.OnCreate(unit);
        KnowEveryEnemy(AddEnemy);
    }

    public override void OnUpdate() { }

    public override void OnEnemyListModified() { }
}
