/*
 * Fills one card from a stat and reports a click on it. UpgradePanelManager calls Load with its
 * Pick handler, reads stat back from the picked card and calls Unbind on the dealt cards at the
 * first pick. A stat without a description falls back to its type name and keeps the card's own
 * colours.
 */
using System.Globalization;
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>One card of the upgrade panel: one more single-run level of one stat.</summary>
public sealed class UpgradeUIItem : Behaviour
{
    public Label? Name;
    public Label? Description;
    public Label? levelText;
    public Image? upgradeableIcon;
    public Image? icon;
    public Button? purchaseButton;
    public List<Image> thematicImages = new();
    public List<Label> thematicTexts = new();

    /// <summary>The stat the card offers.</summary>
    public StatUpgrade? stat { get; private set; }

    public void Load(StatUpgrade sup, Action<UpgradeUIItem> onPicked)
    {
        stat = sup;
        var track = sup.GetTrack(StatGainTrack.SINGLE);
        var data = sup.data;
        if (icon is not null)
        {
            // A stat without a picture shows none rather than a blank square.
            icon.enabled = data?.icon is not null;
            if (data?.icon is not null) icon.sprite = data.icon;
        }
        if (levelText is not null) levelText.text = LevelCaption(track?.CurrentLevel ?? 0);
        if (Name is not null) Name.text = data?.title ?? sup.type.ToString();
        if (Description is not null) Description.text = GainCaption(track?.gain ?? 0f);
        if (data is not null)
        {
            var theme = data.themeColor;
            // The image keeps its own alpha and takes only the theme's hue, while texts take the
            // whole colour.
            foreach (var image in thematicImages) image.color = new Color(theme.r, theme.g, theme.b, image.color.a);
            foreach (var text in thematicTexts) text.color = theme;
        }
        if (purchaseButton is null) return;
        // Cleared first, so a card loaded twice reports one click once.
        purchaseButton.onClick.RemoveAllListeners();
        purchaseButton.onClick.AddListener(() => onPicked(this));
    }

    /// <summary>No further pick is taken from this card.</summary>
    public void Unbind() => purchaseButton?.onClick.RemoveAllListeners();

    /// <summary>
    /// Names the level the pick leads to: 0 owned reads "Level 1".
    /// </summary>
    public static string LevelCaption(int currentLevel) => string.Format(CultureInfo.InvariantCulture, "Level {0}", currentLevel + 1);

    /// <summary>
    /// Takes a fraction: 0.125 reads "+12.5%". Rounding to four decimals trims float noise from the
    /// multiplication.
    /// </summary>
    public static string GainCaption(float gain) => string.Format(CultureInfo.InvariantCulture, "+{0}%", MathF.Round(gain * 100f, 4));
}
