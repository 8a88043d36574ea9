using PixelGates.Platform;
using ZELT;
using ZELT.Shop;
using ShopWidget = ZELT.Shop.Shop;

namespace PixelGates.Game.Tests;

/// <summary>Shops with plain cards (title, price, buy button, lock) for the shop tests.</summary>
public static class ShopCards
{
    public static readonly Template Card = new("card", go =>
    {
        var card = go.AddComponent<UIShopItem>();
        card.titleText = new GameObject("title", go.transform).AddComponent<Label>();
        card.priceText = new GameObject("price", go.transform).AddComponent<Label>();
        card.buyButton = new GameObject("buy", go.transform).AddComponent<Button>();
        card.purchaseDoneLock = new GameObject("lock", go.transform);
    });

    public static ShopWidget NewShop(bool singleChoice = false)
    {
        var root = new GameObject("cards");
        return SceneBuilder.Wake<ShopWidget>("shop", s =>
        {
            s.isSingleChoiceType = singleChoice;
            s.uiItemTemplate = new TemplateRef<UIShopItem>(Card);
            s.contentroot = root.transform;
        });
    }

    /// <summary>An offer whose owner confirms every selection, counting them.</summary>
    public static ShopItemData Offer(string title, double price, Action? onApplied = null)
    {
        var offer = new ShopItemData { title = title, price = price };
        offer.onConfirmedSelection += (_, confirm, _) =>
        {
            onApplied?.Invoke();
            confirm();
        };
        return offer;
    }
}
