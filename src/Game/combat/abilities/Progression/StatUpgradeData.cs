using ZELT.Shop;

namespace ZELT;

/// <summary>An offer of one more single-run level of a stat.</summary>
public class StatUpgradeData : ShopItemData
{
    public StatType statType;
}
