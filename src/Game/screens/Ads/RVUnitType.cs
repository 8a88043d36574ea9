namespace ZELT;

/// <summary>The rewarded-video offers of the game; the name is the placement name.</summary>
public enum RVUnitType
{
    double_coins_rv = 1,
    revive_rv = 2,
    extra_heart_rv = 3,
    extra_booster_rv = 4,
    extra_daily_play_rv = 5,
}
