using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>Builds the booster purchase panel over the whole canvas; the UI-state manager must exist first.</summary>
public static class BoosterShopBuilder
{
    public const string CoinSpritePath = "sprites/boosters/coin.png";

    static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    static readonly Color Window = new(0.96f, 0.94f, 0.88f, 1f);
    static readonly Color Ink = new(0.2f, 0.18f, 0.25f, 1f);
    static readonly Color BuyColor = new(0.2f, 0.7f, 0.3f, 1f);
    static readonly Color CloseColor = new(0.85f, 0.25f, 0.25f, 1f);
    static readonly Color VideoColor = new(0.95f, 0.6f, 0.15f, 1f);

    public static BoosterRequestMorePanel Build(Transform canvas, BoosterToolsValues_SO? values)
    {
        var go = new GameObject("Booster Shop Panel", canvas);
        go.SetActive(false);
        var area = go.AddComponent<RectTransform>();
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        area.sizeDelta = Vector2.Zero;

        // The first child is the panel's root: shown in the shop state only.
        var root = UiBuild.Stretched("Root", go.transform);
        UiBuild.Image(root, Backdrop);

        var panel = go.AddComponent<BoosterRequestMorePanel>();
        panel.boosterData = values;

        var window = UiBuild.Element("Window", root.transform, new Vector2(0f, 100f), new Vector2(900f, 1150f));
        UiBuild.Image(window, Window);
        var pop = window.gameObject.AddComponent<Transition_Pop>();
        pop.inTime = 0.25f;
        pop.outTime = 0.2f;
        panel.panelTransitions.Add(pop);

        panel.titleText = UiBuild.Label(UiBuild.Element("Title", window.transform, new Vector2(0f, 450f), new Vector2(760f, 120f)), "", 80f, Ink);
        panel.imageTool = UiBuild.Image(UiBuild.Element("Tool", window.transform, new Vector2(0f, 160f), new Vector2(320f, 320f)), Color.white);
        var detail = UiBuild.Label(UiBuild.Element("Detail", window.transform, new Vector2(0f, -120f), new Vector2(760f, 180f)), "", 50f, Ink);
        detail.wrapping = true;
        panel.detailText = detail;

        panel.button_purchaseWithCoin = UiBuild.Button("Buy With Coins", window.transform, new Vector2(0f, -360f), new Vector2(560f, 170f), BuyColor, "", 0f);
        var price = UiBuild.Label(UiBuild.Stretched("Price", panel.button_purchaseWithCoin.transform), "", 64f, Color.white);
        price.richText = true;
        if (ContentFiles.Exists(CoinSpritePath)) price.spriteSet = new SpriteSet(Sprite.FromFile(ContentFiles.Resolve(CoinSpritePath)));
        panel.priceText = price;

        var videoOffer = UiBuild.Element("Video Offer", window.transform, new Vector2(0f, -540f), new Vector2(560f, 150f));
        panel.button_purchaseWithRV = UiBuild.Button("Buy With Video", videoOffer.transform, Vector2.Zero, new Vector2(560f, 150f), VideoColor, "Watch", 56f);
        panel.rvCDTimerText = UiBuild.Label(UiBuild.Element("Cooldown", videoOffer.transform, new Vector2(0f, -100f), new Vector2(560f, 60f)), "", 40f, Ink);

        panel.button_Close = UiBuild.Button("Close", window.transform, new Vector2(400f, 530f), new Vector2(130f, 130f), CloseColor, "X", 72f);
        BackKeyButton.On(panel.button_Close);
        go.SetActive(true);
        return panel;
    }
}
