/*
 * Lays out hearts, coins and stars as chips along the top edge, gives their labels to trackers,
 * and returns those with the settings button, which gets no listener here. The bar is switched off
 * before the trackers are added and on again at the end, so they wake with their fields assigned.
 * Under an inactive parent, as in HomeScreenBuilder, that last step does not wake them yet: they
 * wait until the parent is activated.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>The home screen's top bar: hearts with their add button, coins and stars, and the settings button.</summary>
public static class TopBarBuilder
{
    public sealed class TopBar
    {
        public required RectTransform root;
        public required HeartTracker hearts;
        public required CurrencyTracker coins;
        public required CurrencyTracker stars;
        public required Button settings;
    }

    public static TopBar Build(Transform parent)
    {
        // The bar keeps 30 units of margin at both sides and is 160 tall: its edges lie 190 and 30
        // below the top.
        var bar = UiKit.Stretch("Top Bar", parent, new Vector2(0f, 1f), Vector2.One, new Vector2(30f, -190f), new Vector2(-30f, -30f));
        var go = bar.gameObject;
        go.SetActive(false);

        var heartChip = Chip(bar.transform, "Hearts", new Vector2(0f, 0.5f), new Vector2(170f, 0f), UiSprites.Heart, UiPalette.Red, out var heartCount);
        var timer = UiKit.Rect("Timer", heartChip.transform, new Vector2(0.5f, 0f), new Vector2(30f, -30f), new Vector2(200f, 50f));
        var timerText = UiKit.Text(timer, "", 34f, UiPalette.White);
        var infinite = UiKit.Rect("Unlimited", heartChip.transform, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(120f, 90f));
        UiKit.Text(infinite, "∞", 80f, UiPalette.White);
        var add = UiKit.IconButton("Add Hearts", heartChip.transform, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), 80f, UiPalette.Green, UiSprites.Cross);
        // Turned by 45 degrees, the cross reads as a plus. The lookup needs a child named Icon and
        // would fail on null without it.
        add.transform.Find("Icon")!.localEulerAngles = new Vector3(0f, 0f, 45f);
        var hearts = go.AddComponent<HeartTracker>();
        hearts.heartCounterText = heartCount;
        hearts.heartTimerText = timerText;
        hearts.infiniteSymbol = infinite.gameObject;
        hearts.addHeartButton = add;

        var coinChip = Chip(bar.transform, "Coins", new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), UiSprites.Coin, UiPalette.White, out var coinCount);
        var coins = coinChip.gameObject.AddComponent<CurrencyTracker>();
        coins.currencyType = CurrencyType.BASE;
        coins.coinDisplayText = coinCount;
        // Chip names its image object Icon, and this lookup depends on that name.
        coins.icon = coinChip.transform.Find("Icon")!.gameObject.GetComponent<Image>();

        var starChip = Chip(bar.transform, "Stars", new Vector2(0.5f, 0.5f), new Vector2(290f, 0f), UiSprites.Star, UiPalette.Gold, out var starCount, 240f);
        var stars = starChip.gameObject.AddComponent<CurrencyTracker>();
        stars.currencyType = CurrencyType.STAR;
        stars.coinDisplayText = starCount;
        stars.icon = starChip.transform.Find("Icon")!.gameObject.GetComponent<Image>();

        var settings = UiKit.IconButton("Settings", bar.transform, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), 130f, UiPalette.Purple, UiSprites.Gear);
        go.SetActive(true);
        return new TopBar { root = bar, hearts = hearts, coins = coins, stars = stars, settings = settings };
    }

    /// <summary>A dark rounded chip with an icon at its left end and a count beside it.</summary>
    static RectTransform Chip(Transform parent, string name, Vector2 anchor, Vector2 position, Sprite icon, Color iconColour, out Label count, float width = 290f)
    {
        var chip = UiKit.Rect(name, parent, anchor, position, new Vector2(width, 110f));
        UiKit.Box(chip, UiPalette.Chip, 55f);
        // At 120 units the icon is taller than the 110-unit chip, so it overhangs the chip's edge.
        var iconRect = UiKit.Rect("Icon", chip.transform, new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(120f, 120f));
        UiKit.Image(iconRect, iconColour, icon);
        // The count gets what the insets leave: 290 - 120 - 20 = 150 units in a chip of default
        // width, 100 in the 240-wide star chip. The larger left inset makes room for the icon.
        var text = UiKit.Stretch("Count", chip.transform, Vector2.Zero, Vector2.One, new Vector2(120f, 0f), new Vector2(-20f, 0f));
        count = UiKit.Text(text, "0", 58f, UiPalette.White);
        return chip;
    }
}
