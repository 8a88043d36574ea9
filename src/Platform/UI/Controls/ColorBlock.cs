/*
 * Holds five tints as one value: Button keeps a copy, looks up the tint for its current state with
 * For, and uses the equality operators to skip a repaint when an equal block is assigned. Being a
 * struct, it is changed by editing a copy and assigning that back.
 */
namespace PixelGates.Platform;

/// <summary>The tints a button gives its target graphic in each visual state.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;

    /// <summary>
    /// Builds a new value on each read; 245/255 gives 0.9607843, 200/255 gives 0.78431374.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f),
        pressedColor = new Color(0.78431374f, 0.78431374f, 0.78431374f),
        selectedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f),
        disabledColor = new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f),
    };

    /// <summary>
    /// Normal has no arm of its own: it and undefined enum values fall through to normalColor, so
    /// nothing throws.
    /// </summary>
    public readonly Color For(ButtonVisualState state) => state switch
    {
        ButtonVisualState.Highlighted => highlightedColor,
        ButtonVisualState.Pressed => pressedColor,
        ButtonVisualState.Selected => selectedColor,
        ButtonVisualState.Disabled => disabledColor,
        _ => normalColor,
    };

    public readonly bool Equals(ColorBlock o) =>
        normalColor == o.normalColor && highlightedColor == o.highlightedColor && pressedColor == o.pressedColor &&
        selectedColor == o.selectedColor && disabledColor == o.disabledColor;
    public override readonly bool Equals(object? obj) => obj is ColorBlock c && Equals(c);
    /// <summary>
    /// Hashes the same five fields that Equals compares; a new field must join both.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, selectedColor, disabledColor);
    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);
    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
