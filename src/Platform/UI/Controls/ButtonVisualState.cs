namespace PixelGates.Platform;

/// <summary>The look a button shows.</summary>
public enum ButtonVisualState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
