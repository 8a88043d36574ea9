namespace ZELT.BattleBot;

/// <summary>One item a level may drop: its type, id and level.</summary>
[Serializable]
public sealed record LevelItemDropData(int type, int id, int level);
