namespace ZELT;

/// <summary>The chest looks of the reward unboxing.</summary>
public enum UnboxStyle
{
    Light = 0,
    Dark = 1,
    Silver = 10,
    Gold = 11,
    Legendary = 12,
}
