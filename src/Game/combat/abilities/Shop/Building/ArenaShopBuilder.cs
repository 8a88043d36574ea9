using System.Numerics;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Puts the shop into an arena: its content providers, a canvas with the shop panel, and a shop button on the
/// combat display. The arena's UI-state manager must allow the shop (<see cref="ArenaUIStateMan"/>).
/// </summary>
public static class ArenaShopBuilder
{
    public sealed record ArenaShop(ShopPanel panel, ArenaShopKeys keys, ArenaShopProviders.Providers providers);

    /// <summary>Throws <see cref="ContentException"/> naming the file and field when shop content is bad.</summary>
    public static ArenaShop Build()
    {
        var providers = ArenaShopProviders.Build();
        var settings = ShopPanelSettings.Load();

        var canvasObject = new GameObject("Arena Shop Canvas");
        canvasObject.SetActive(false);
        canvasObject.AddComponent<RectTransform>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        // Above the units' world-space health bars.
        canvasObject.AddComponent<Canvas>().sortingOrder = 100;

        var (button, _) = UiKit.Button("Shop Button", canvasObject.transform, new Vector2(1f, 1f), new Vector2(-140f, -110f), new Vector2(220f, 120f), UiPalette.Gold, "Shop", 56f);
        var coins = UiKit.Rect("Coins", canvasObject.transform, new Vector2(0f, 1f), new Vector2(200f, -110f), new Vector2(360f, 80f));
        UiKit.Text(coins, "", 48f, UiPalette.White).gameObject.AddComponent<CoinBalanceLabel>().label = coins.GetComponent<Label>();
        var keys = canvasObject.AddComponent<ArenaShopKeys>();
        keys.shopButton = button;

        var panel = ShopPanelBuilder.Build(canvasObject.transform, settings);
        canvasObject.SetActive(true);
        return new ArenaShop(panel, keys, providers);
    }
}
