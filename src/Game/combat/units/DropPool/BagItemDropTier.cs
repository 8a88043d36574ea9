namespace ZELT.BattleBot;

/// <summary>How rarely a battle item drops.</summary>
public enum BagItemDropTier
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
}
