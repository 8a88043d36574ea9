/// <summary>The level order a player is given on the first run; each meets hard levels at other places.</summary>
public enum AB_LevelOrder
{
    A = 0,
    B = 1,
    C = 2,
}
