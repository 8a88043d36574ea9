/*
 * Assembles the shop screen from code, with sizes in canvas units. Build creates the widgets under
 * an inactive holder, gives the shop widget its card template and content root, passes the shop,
 * close button and settings to the ShopPanel, and activates the holder last. BuildCard is the
 * callback of the shared card template and wires the parts of one UIShopItem. No offers are made
 * here; the panel asks its providers for them on each entry.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT.Shop;

namespace ZELT.BattleBot;

using ShopWidget = ZELT.Shop.Shop;

/// <summary>Builds the arena shop panel over a canvas: a window of offer cards with prices, the coin balance and a close button.</summary>
public static class ShopPanelBuilder
{
    const float CardWidth = 900f;
    /// <summary>
    /// Five cards with their 20 gaps take 5 × 190 + 4 × 20 = 1030, just inside the 1050 the window
    /// leaves between 270 at the top and the close button's upper edge at 180.
    /// </summary>
    const float CardHeight = 190f;

    static readonly Template Card = new("Shop Card", BuildCard);

    public static ShopPanel Build(Transform canvas, ShopPanelSettings settings)
    {
        var holder = UiKit.InactiveFill("Shop Panel", canvas);
        var root = UiKit.Fill("Root", holder.transform);
        UiKit.Image(root, UiPalette.Backdrop, raycast: true);

        var window = UiKit.Rect("Window", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980f, 1500f));
        UiKit.Box(window, UiPalette.Panel, 48f);
        var header = UiKit.Rect("Header", window.transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(980f, 160f));
        UiKit.Box(header, UiPalette.PanelHeader, 48f);
        UiKit.FillText("Title", header.transform, "Shop", 80f, UiPalette.White);

        var coins = UiKit.Rect("Coins", window.transform, new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(900f, 70f));
        var balance = UiKit.Text(coins, "", 48f, UiPalette.Ink);
        // The empty text lasts only until the label's first update, because its remembered balance
        // starts as NaN and so differs from any real one.
        var balanceShown = coins.gameObject.AddComponent<CoinBalanceLabel>();
        balanceShown.label = balance;

        // The window's 980 less 40 on each side gives 900, the card width; change these together.
        var cards = UiKit.Stretch("Cards", window.transform, new Vector2(0f, 1f), Vector2.One, new Vector2(40f, 0f), new Vector2(-40f, -270f));
        cards.pivot = new Vector2(0.5f, 1f);
        var column = cards.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 20f;
        column.childAlignment = TextAnchor.UpperCenter;

        var shop = window.gameObject.AddComponent<ShopWidget>();
        shop.isSingleChoiceType = settings.isSingleChoiceType;
        shop.uiItemTemplate = new TemplateRef<UIShopItem>(Card);
        shop.contentroot = cards.transform;

        var (close, _) = UiKit.Button("Close", window.transform, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(420f, 140f), UiPalette.Red, "Close", 60f);

        var panel = holder.gameObject.AddComponent<ShopPanel>();
        panel.state = UIState.Shop;
        panel.shop = shop;
        panel.closeButton = close;
        BackKeyButton.On(close);
        // A copy, so later changes to the panel's list leave the settings object alone.
        panel.sections = new List<ShopWidget.Sections>(settings.sections);
        panel.totalBudget = settings.totalBudget;
        // Must stay last: the panel's OnAwake hooks up the shop and close button only if those
        // fields are already set.
        holder.gameObject.SetActive(true);
        return panel;
    }

    static void BuildCard(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(CardWidth, CardHeight);
        UiKit.Box(UiKit.Fill("Face", go.transform), new Color(0.93f, 0.91f, 0.86f, 1f), 32f);
        var card = go.AddComponent<UIShopItem>();

        var icon = UiKit.Rect("Icon", go.transform, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(130f, 130f));
        card.iconImage = UiKit.Image(icon, UiPalette.Ink);
        // Text runs from 190 to 650, between the icon's right edge at 165 and the buy button's
        // left edge at 900 - 130 - 110 = 660.
        var title = UiKit.Rect("Title", go.transform, new Vector2(0f, 1f), new Vector2(190f, -50f), new Vector2(460f, 70f), new Vector2(0f, 0.5f));
        card.titleText = UiKit.Text(title, "", 50f, UiPalette.Ink, TextAnchor.MiddleLeft);
        var description = UiKit.Rect("Description", go.transform, new Vector2(0f, 0f), new Vector2(190f, 60f), new Vector2(460f, 90f), new Vector2(0f, 0.5f));
        var descriptionText = UiKit.Text(description, "", 34f, UiPalette.SoftInk, TextAnchor.MiddleLeft, bold: false);
        descriptionText.wrapping = true;
        descriptionText.richText = true;
        card.descriptionText = descriptionText;

        var (buy, caption) = UiKit.Button("Buy", go.transform, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(220f, 120f), UiPalette.Green, "", 52f);
        card.buyButton = buy;
        card.priceText = caption;

        // Same anchor, offset and size as the buy button, so it covers that button once shown; it
        // starts hidden.
        var sold = UiKit.Rect("Sold", go.transform, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(220f, 120f));
        UiKit.Box(sold, UiPalette.Grey, 40f);
        UiKit.FillText("Caption", sold.transform, "Owned", 44f, UiPalette.White);
        sold.gameObject.SetActive(false);
        card.purchaseDoneLock = sold.gameObject;
    }
}
