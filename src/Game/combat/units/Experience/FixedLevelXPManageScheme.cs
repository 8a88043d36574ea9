namespace ZELT.BattleBot;

/// <summary>Experience that starts at the rank it is given, whatever the level.</summary>
[Serializable]
public sealed class FixedLevelXPManageScheme : XPManageScheme
{
}
