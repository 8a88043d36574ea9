namespace ZELT;

/// <summary>One reward: its kind and amount.</summary>
public record struct RewardInfo(RewardType type, int count);
