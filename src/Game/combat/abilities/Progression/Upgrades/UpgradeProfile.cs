/*
 * Finds the data of an upgrade kind and works out its bonus, limit and price. Bonuses grow in a
 * straight line with the level while prices grow by a constant factor; a kind that is not listed
 * gives a bonus of 0.
 */
namespace ZELT.BattleBot;

/// <summary>Prices and limits the hero's upgrade tracks.</summary>
public class UpgradeProfile
{
    public const float baseCost = 20f;
    public const float costPower = 1.4955f;

    public List<UpgradeData> allUpgrades = new();

    public UpgradeData? GetUpgradeData(UpgradeType type) => allUpgrades.Find(u => u.type == type);

    public float TotalBonusAtLevel(UpgradeType type, int currentLevel) => (GetUpgradeData(type)?.baseGain ?? 0f) * currentLevel;

    public float TotalBounsAtNextLevel(UpgradeType type, int currentLevel) => (GetUpgradeData(type)?.baseGain ?? 0f) * (currentLevel + 1);

    /// <summary>A kind the profile does not list cannot be upgraded.</summary>
    public bool IsUpgradeable(UpgradeType type, int currentLevel) =>
        GetUpgradeData(type) is { } data && (data.upgradelimit <= 0 || currentLevel < data.upgradelimit);

    /// <summary>
    /// Takes the level already owned: level 0 costs 20, level 1 costs 30 (29.91 rounded) and level
    /// 2 costs 45 (44.73 rounded).
    /// </summary>
    public static int CostForNextLevel(int currentLevel) =>
        (int)Math.Round(baseCost * Math.Pow(costPower, currentLevel), MidpointRounding.ToEven);
}
