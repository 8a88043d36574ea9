namespace ZELT.BattleBot;

/// <summary>A unit's stat bonuses, answered by its stat scheme.</summary>
public sealed class BattleUnit_StatUpgradeController : BattleUnit_BaseSchemeController
{
    public override Type schemeType => typeof(StatUpgradeScheme);

    protected override BUScheme_Base CreateDefaultScheme() => new StatUpgradeScheme();

    public StatUpgradeScheme? scheme => baseScheme as StatUpgradeScheme;
}
