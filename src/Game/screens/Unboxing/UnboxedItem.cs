/*
 * Switches a reward slot on and fills in its icon and amount text, skipping whichever of the two
 * is not assigned.
 */
using PixelGates.Platform;

namespace ZELT;

/// <summary>One reward icon with its amount.</summary>
public sealed class UnboxedItem : Behaviour
{
    public Image? icon;
    public Label? valueText;

    public void Load(Sprite? sprite, string value)
    {
        gameObject.SetActive(true);
        if (icon is not null) icon.sprite = sprite;
        if (valueText is not null) valueText.text = value;
    }
}
