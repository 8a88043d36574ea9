namespace ZELT;

/// <summary>The three drawings of a reward icon.</summary>
public enum RewardSpriteVariant
{
    Clean = 0,
    OutlineWhite = 1,
    Sillouhette = 2,
}
