namespace ZELT;

/// <summary>What a reward gives.</summary>
public enum RewardType
{
    None = 0,
    Coin = 100,
}
