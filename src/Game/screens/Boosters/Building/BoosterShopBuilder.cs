using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// Builds the booster purchase panel over the whole canvas in the look of every popup (the shared popup frame):
/// the offer's title on the ribbon, the tool, its description, a coin button with the price and, when videos are
/// offered, a video button with its cooldown. The UI-state manager must exist first.
/// </summary>
public static class BoosterShopBuilder
{
    public const string CoinSpritePath = "sprites/boosters/coin.png";

    public static readonly Vector2 CardSize = new(900f, 1140f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 ButtonSize = new(560f, 170f);

    public static BoosterRequestMorePanel Build(Transform canvas, BoosterToolsValues_SO? values)
    {
        var go = new GameObject("Booster Shop Panel", canvas);
        go.SetActive(false);
        var area = go.AddComponent<RectTransform>();
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        area.sizeDelta = Vector2.Zero;

        // The first child is the panel's root: shown in the shop state only.
        var frame = PopupFrame.Build("Root", go.transform, CardSize, "");
        var card = frame.card.transform;
        var panel = go.AddComponent<BoosterRequestMorePanel>();
        panel.boosterData = values;
        panel.panelTransitions.AddRange(frame.transitions);
        panel.titleText = frame.title;
        panel.button_Close = frame.close;

        panel.imageTool = UiKit.Image(UiKit.Rect("Tool", card, Top, new Vector2(0f, -310f), new Vector2(280f, 280f)), UiPalette.White);
        var detail = UiKit.Text(UiKit.Rect("Detail", card, Top, new Vector2(0f, -530f), new Vector2(760f, 150f)), "", 52f, UiPalette.Ink, bold: false);
        detail.wrapping = true;
        panel.detailText = detail;

        var (coin, price) = UiKit.Button("Buy With Coins", card, Top, new Vector2(0f, -715f), ButtonSize, UiPalette.Green, "", 64f);
        price.richText = true;
        if (ContentFiles.Exists(CoinSpritePath)) price.spriteSet = new SpriteSet(UiSprites.Coin);
        panel.button_purchaseWithCoin = coin;
        panel.priceText = price;

        // Shown only while videos are offered; the cooldown sits under its button, inside the card.
        var videoOffer = UiKit.Rect("Video Offer", card, Top, new Vector2(0f, -980f), new Vector2(ButtonSize.X, 260f));
        var (video, _) = UiKit.Button("Buy With Video", videoOffer.transform, Top, new Vector2(0f, -85f), ButtonSize, UiPalette.Purple, "    Watch", 64f);
        UiKit.Image(UiKit.Rect("Video", video.transform, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(80f, 80f)), UiPalette.White, UiSprites.Play);
        panel.button_purchaseWithRV = video;
        panel.rvCDTimerText = UiKit.Text(UiKit.Rect("Cooldown", videoOffer.transform, Top, new Vector2(0f, -215f), new Vector2(ButtonSize.X, 60f)), "", 44f, UiPalette.SoftInk);
        go.SetActive(true);
        return panel;
    }
}
