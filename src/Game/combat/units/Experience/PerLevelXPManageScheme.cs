namespace ZELT.BattleBot;

/// <summary>Experience whose starting rank grows with the current level: rank = starting rank + level index.</summary>
[Serializable]
public sealed class LevelSpecificXPManageScheme : XPManageScheme
{
    public override void OnInit(int startingRank)
    {
        _rank = startingRank + BaseLevelManager.CurrentLevelIndex;
        _visibleSpareExperience = 0;
        _invisibleSpareExperience = 0;
    }
}
