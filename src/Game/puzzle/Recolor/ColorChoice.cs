/*
 * Fills in one button's colour, highlight and click handler; RecolorManager calls Load on the
 * shown choices at the start and again after a click, so the highlight follows the chosen index.
 */
using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>A palette button of the recolour tool: one colour target, highlighted while it is the chosen one.</summary>
public sealed class ColorChoice : Behaviour
{
    static readonly Color SelectedColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    public Image? selectedHighlight;
    public Image? colorImage;
    public Button? button;
    public int index;
    public Color color;

    public void Load(int index, Color color, bool isSelected, Action<int> onClick)
    {
        button = colorImage?.GetComponent<Button>();
        this.color = color;
        this.index = index;
        if (colorImage is not null) colorImage.color = color;
        if (button is not null)
        {
            // Load runs again after each choice, so without this clearing one click would call
            // onClick several times.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => onClick(index));
        }
        if (selectedHighlight is not null) selectedHighlight.color = isSelected ? SelectedColor : Color.black;
    }
}
