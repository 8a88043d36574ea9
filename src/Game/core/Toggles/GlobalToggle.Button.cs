using PixelGates.Platform;

namespace ZELT;

public partial class GlobalToggle
{
    /// <summary>The image whose sprite shows the state.</summary>
    public Image? image;
    /// <summary>The button that flips the state.</summary>
    public Button? button;
    public Sprite? enabledSprite;
    public Sprite? disabledSprite;

    /// <summary>Whether the click listener is attached.</summary>
    public bool initialized;

    protected override void OnEnable()
    {
        if (!initialized)
        {
            Table();
            button?.onClick.AddListener(OnClick);
            initialized = true;
        }
        Sync();
    }

    void OnClick()
    {
        SetToggle(type, !IsToggleEnabled);
        Sync();
    }

    /// <summary>Shows the state: the enabled sprite while the setting is on, else the disabled one.</summary>
    protected virtual void Sync()
    {
        if (image is not null) image.sprite = IsToggleEnabled ? enabledSprite : disabledSprite;
    }
}
