using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Builds a popup of the game's look for a <see cref="MessageBox"/> or a popup derived from it: the title on the
/// ribbon, a body, the close (skip) button, a green primary button with its caption and, when asked for, a blue
/// secondary button. The popup is configured before it wakes.
/// </summary>
public static class MessagePopupBuilder
{
    static readonly Vector2 CardSize = new(900f, 900f);

    /// <summary>
    /// The popup under <paramref name="parent"/>; <paramref name="configure"/> sets its own fields before it wakes
    /// and gets the card to add content to.
    /// </summary>
    /// With <paramref name="skipOnly"/> the captioned button is the close button and there is no cross: for popups
    /// that only inform.
    public static T Build<T>(string name, Transform parent, string? secondaryCaption = null, Action<T, RectTransform>? configure = null,
        Vector2? cardSize = null, bool skipOnly = false) where T : MessageBox, new()
    {
        var rect = UiKit.InactiveFill(name, parent);
        var holder = rect.gameObject;
        var size = cardSize ?? CardSize;
        var frame = PopupFrame.Build("Popup", holder.transform, size, "");
        var card = frame.card;

        var bodyRect = UiKit.Stretch("Body Text", card.transform, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(70f, 330f), new Vector2(-70f, -190f));
        var body = UiKit.Text(bodyRect, "", 56f, UiPalette.Ink);
        bool twoOptions = secondaryCaption is not null;
        float primaryX = twoOptions ? -200f : 0f;
        var (primary, caption) = UiKit.Button("Primary", card.transform, new Vector2(0.5f, 0f), new Vector2(primaryX, 160f), new Vector2(twoOptions ? 360f : 520f, 170f), UiPalette.Green, "", 58f);

        var popup = holder.AddComponent<T>();
        popup.texts.Add(frame.title);
        popup.texts.Add(body);
        popup.texts.Add(caption);
        if (skipOnly)
        {
            frame.close.gameObject.SetActive(false);
            popup.buttons.Add(primary);
        }
        else
        {
            popup.buttons.Add(frame.close);
            popup.buttons.Add(primary);
        }
        if (twoOptions)
        {
            var (secondary, _) = UiKit.Button("Secondary", card.transform, new Vector2(0.5f, 0f), new Vector2(200f, 160f), new Vector2(360f, 170f), UiPalette.Blue, secondaryCaption!, 58f);
            popup.buttons.Add(secondary);
        }
        popup.transitionCons.AddRange(frame.transitions);
        configure?.Invoke(popup, card);
        holder.SetActive(true);
        return popup;
    }
}
