using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The common look of a popup: a dimmed backdrop that catches stray taps, a cream card with an orange header
/// ribbon and its title, and a round close button. Its transitions fade the backdrop and pop the card.
/// </summary>
public sealed class PopupFrame
{
    public required RectTransform root;
    public required RectTransform card;
    public required Label title;
    public required KitButton close;
    public required List<Transition> transitions;

    /// <summary>A popup under <paramref name="parent"/>; the card is <paramref name="cardSize"/> canvas units.</summary>
    public static PopupFrame Build(string name, Transform parent, Vector2 cardSize, string title)
    {
        var root = UiKit.Fill(name, parent);
        var backdrop = UiKit.Fill("Backdrop", root.transform);
        UiKit.Image(backdrop, UiPalette.Backdrop, raycast: true);
        var fade = UiKit.Fade(backdrop.gameObject);

        var card = UiKit.Rect("Card", root.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        var shadow = UiKit.Stretch("Shadow", card.transform, Vector2.Zero, Vector2.One, new Vector2(-6f, -22f), new Vector2(6f, -10f));
        UiKit.Box(shadow, UiPalette.Shadow, 70f);
        UiKit.Box(UiKit.Fill("Body", card.transform), UiPalette.Panel, 70f);
        foreach (var slice in card.gameObject.GetComponentsInChildren<Image>(true)) slice.raycastTarget = true;

        var ribbon = UiKit.Rect("Ribbon", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(cardSize.X * 0.78f, 150f));
        UiKit.Box(ribbon, UiPalette.PanelHeader, 60f);
        var titleLabel = UiKit.LineText("Title", ribbon.transform, title, 74f, UiPalette.White, 50f);

        var close = UiKit.IconButton("Close", card.transform, Vector2.One, new Vector2(-30f, -30f), 130f, UiPalette.Red, UiSprites.Cross);
        BackKeyButton.On(close);
        var pop = UiKit.Pop(card.gameObject);
        // Popups also open while the game stands still (pause, restart), so they animate on real time.
        fade.useRealTime = true;
        pop.useRealTime = true;
        return new PopupFrame { root = root, card = card, title = titleLabel, close = close, transitions = new List<Transition> { fade, pop } };
    }
}
