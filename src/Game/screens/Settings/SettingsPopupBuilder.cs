/*
 * Assembles the settings popup and returns its controller, which then handles opening, closing and
 * giving up. Build stretches a holder over the parent, fills a popup frame with two toggle rows
 * and three buttons, and hands those parts to the controller. The holder stays inactive until the
 * references are set, because the controller's Start hooks up whatever buttons it finds then.
 * Buttons that open the popup come from the caller, which must add them to openSettingsButtons
 * before that Start runs.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Builds the settings popup: sound and vibration switches, the statistics entry, the give-up button in a level and the close button.</summary>
public static class SettingsPopupBuilder
{
    static readonly Vector2 CardSize = new(900f, 1000f);

    public static SettingsPanelController Build(Transform parent)
    {
        var holder = new GameObject("Settings", parent);
        holder.SetActive(false);
        var holderRect = holder.AddComponent<RectTransform>();
        holderRect.anchorMin = Vector2.Zero;
        holderRect.anchorMax = Vector2.One;
        holderRect.sizeDelta = Vector2.Zero;

        var frame = PopupFrame.Build("Popup", holder.transform, CardSize, SettingsPanelController.DefaultTitle);
        var card = frame.card.transform;
        ToggleRow(card, "Sound", GlobalToggleType.Sound, 200f);
        ToggleRow(card, "Vibration", GlobalToggleType.Vibration, 20f);
        var (stats, _) = UiKit.Button("Statistics", card, new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(560f, 150f), UiPalette.Blue, "Statistics", 58f);
        var (privacy, _) = UiKit.Button("Privacy", card, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(560f, 120f), UiPalette.Grey, "Privacy", 48f);
        // Where the privacy entry would be: this build never shows that one, and the give-up only in a level.
        var (giveUp, _) = UiKit.Button("Give Up", card, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(560f, 120f), UiPalette.Red, "Give Up", 52f);
        // OnPanelOpen hides this and the privacy button on each opening; OpenPanel then shows this
        // one only when given a give-up action, so the two don't overlap.
        giveUp.gameObject.SetActive(false);

        var panel = holder.AddComponent<SettingsPanelController>();
        panel.titleText = frame.title;
        panel.closeSettingsButton = frame.close;
        panel.displayStatsButton = stats;
        panel.privacyButton = privacy;
        panel.giveUpButton = giveUp;
        // The controller's Start forces these inactive, so the popup begins closed even though its
        // holder is activated.
        panel.panelTransitions.AddRange(frame.transitions);
        holder.SetActive(true);
        return panel;
    }

    /// <summary>
    /// The y offset runs from the card's centre: rows at 200 and 20 are 180 apart, leaving 30
    /// between their 150 heights.
    /// </summary>
    static void ToggleRow(Transform card, string caption, GlobalToggleType type, float y)
    {
        var row = UiKit.Rect(caption + " Row", card, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(720f, 150f));
        UiKit.Box(row, new Color(0.94f, 0.91f, 0.86f), 50f);
        var text = UiKit.Rect("Caption", row.transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(400f, 120f), new Vector2(0f, 0.5f));
        UiKit.Text(text, caption, 62f, UiPalette.Ink, TextAnchor.MiddleLeft);
        // Placed from the row's right edge, the switch covers 480 to 680 of the 720 width, clear
        // of the caption ending at 450.
        var switchRect = UiKit.Rect("Switch", row.transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(200f, 100f), new Vector2(1f, 0.5f));
        var image = UiKit.Image(switchRect, UiPalette.White, UiSprites.SwitchOff, raycast: true);
        var button = switchRect.gameObject.AddComponent<Button>();
        var toggle = switchRect.gameObject.AddComponent<GlobalToggle>();
        toggle.type = type;
        toggle.image = image;
        toggle.button = button;
        toggle.enabledSprite = UiSprites.SwitchOn;
        toggle.disabledSprite = UiSprites.SwitchOff;
    }
}
