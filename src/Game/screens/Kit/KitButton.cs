using PixelGates.Platform;

namespace ZELT;

/// <summary>A button whose face is a rounded box: the box takes the tint of the button's state.</summary>
public class KitButton : Button
{
    public RoundedBox? face;

    /// <summary>When set, the face turns this colour while the button is disabled: a greyed look instead of a faded one.</summary>
    public Color? disabledFaceColor;
    Color? normalFaceColor;

    protected override void OnVisualState(ButtonVisualState state)
    {
        base.OnVisualState(state);
        if (face is null) return;
        if (disabledFaceColor is not { } grey)
        {
            face.SetTint(colors.For(state));
            return;
        }
        normalFaceColor ??= face.color;
        bool disabled = state == ButtonVisualState.Disabled;
        face.color = disabled ? grey : normalFaceColor.Value;
        face.SetTint(disabled ? Color.white : colors.For(state));
    }
}
