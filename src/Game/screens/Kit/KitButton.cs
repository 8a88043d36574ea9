using PixelGates.Platform;

namespace ZELT;

/// <summary>A button whose face is a rounded box: the box takes the tint of the button's state.</summary>
public class KitButton : Button
{
    public RoundedBox? face;

    protected override void OnVisualState(ButtonVisualState state)
    {
        base.OnVisualState(state);
        face?.SetTint(colors.For(state));
    }
}
