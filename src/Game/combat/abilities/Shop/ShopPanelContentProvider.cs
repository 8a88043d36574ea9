using PixelGates.Platform;
using ZELT.Shop;

namespace ZELT.BattleBot;

using ShopWidget = ZELT.Shop.Shop;

/// <summary>
/// A scene behaviour that offers cards to the arena's shop panel. Each entry of the panel asks every provider in
/// load order, sharing the panel's budget of cards per section; the last provider gets whatever is left.
/// </summary>
public abstract class ShopPanelContentProvider : Behaviour
{
    public virtual void OnShopLoadRequest(ShopPanel panel, ShopWidget.Sections section, int providerIndex, int providerCount, int totalBudget)
    {
        if (panel.shop is null) return;
        // Earlier providers may have offered past the budget; the rest then get nothing, never a negative range.
        int remaining = Math.Max(0, totalBudget - panel.shop.GetItemCountForSection(section));
        var (min, max) = MinMaxOfferOnShop;
        var range = providerIndex == providerCount - 1 ? (remaining, remaining) : (Math.Min(min, remaining), Math.Min(max, remaining));
        panel.shop.AddToSection(section, GetShopLoadList(section, range));
    }

    public abstract List<ShopItemData> GetShopLoadList(ShopWidget.Sections section, (int min, int max) minMax);

    /// <summary>Lower loads first.</summary>
    public abstract int ShopPanelLoadSequence { get; }

    public abstract (int min, int max) MinMaxOfferOnShop { get; }

    /// <summary>A uniform count from the range, both ends included.</summary>
    protected static int RollOfferCount((int min, int max) minMax) =>
        minMax.max <= minMax.min ? Math.Max(0, minMax.min) : RandomDraw.RangeInclusive(minMax.min, minMax.max);
}
