/*
 * Builds two popups under one parent and wires them together. The message box comes first, because
 * the hearts popup's setup callback hands it over as the answer when coins don't suffice. The
 * callback also sets timer keys, maximum and price, then adapts the layout to one button and a
 * heart picture.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Builds the out-of-hearts popup with its coin refill and the "not enough coins" answer.</summary>
public static class HeartsPopupBuilder
{
    public const string HeartsKey = "HEARTS";
    public const string UnlimitedHeartsKey = "LIMITLESS_HEARTS";
    public const int MaxHearts = 5;
    /// <summary>
    /// Per empty heart: with 2 of 5 left, a refill costs 3 * 100 = 300.
    /// </summary>
    public const int CoinsPerHeart = 100;

    public static HeartlessPanelController Build(Transform parent)
    {
        var coins = MessagePopupBuilder.Build<MessageBox>("Coins Popup", parent, skipOnly: true);
        return MessagePopupBuilder.Build<HeartlessPanelController>("Hearts Popup", parent, "Watch", (p, card) =>
        {
            p.hearts = new TimedAutoFillResource { timer_key = HeartsKey, max_inventory = MaxHearts };
            p.limitlessHeartRecharge = new TimeRecharge { timer_key = UnlimitedHeartsKey };
            p.coinPerHeart = CoinsPerHeart;
            p.messageBox = coins;
            p.texts[1].spriteSet = new SpriteSet(UiSprites.RedHeart);
            p.texts[2].text = "Refill";
            // The game offers no video for a heart.
            p.buttons[2].gameObject.SetActive(false);
            var primary = p.buttons[1].GetComponent<RectTransform>()!;
            // The refill button now stands alone, so its x offset becomes 0 while its y stays.
            primary.anchoredPosition = new Vector2(0f, primary.anchoredPosition.Y);
            var heart = UiKit.Rect("Heart", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(200f, 200f));
            UiKit.Image(heart, UiPalette.Red, UiSprites.Heart);
            var body = p.texts[1].rectTransform;
            // The heart spans 170 to 370 units below the card's top, so the text's upper edge is
            // lowered to clear it.
            body.offsetMax = new Vector2(body.offsetMax.X, -380f);
        });
    }
}
