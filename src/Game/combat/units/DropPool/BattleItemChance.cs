namespace ZELT.BattleBot;

/// <summary>One battle item of a drop pool, by kind and id, with its tier.</summary>
[Serializable]
public class BattleItemChance
{
    public BattleItemTypes type;
    public BagItemDropTier dropTier;
    public int battleItemID;
    public float chance = 1f;
}
