namespace ZELT.BattleBot;

/// <summary>How the pellets of one shot fan out: drawn at random, or evenly across a horizontal fan.</summary>
public enum SpreadType
{
    Random = 0,
    Horizontal = 1,
}
