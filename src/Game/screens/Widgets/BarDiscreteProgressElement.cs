using PixelGates.Platform;

namespace ZELT;

/// <summary>One segment of a segmented bar: an active or an inactive colour, and optionally a sprite for each.</summary>
public class BarDiscreteProgressElement : Behaviour
{
    public Color activeColor = Color.white;
    public Color inactiveColor = Color.gray;
    public Sprite? activeSprite;
    public Sprite? inactiveSprite;
    public Image? img;

    public void SetActive(bool isActive)
    {
        img ??= GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        gameObject.SetActive(true);
        img.color = isActive ? activeColor : inactiveColor;
        var sprite = isActive ? activeSprite : inactiveSprite;
        if (sprite is not null) img.sprite = sprite;
    }
}
