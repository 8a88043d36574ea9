namespace PixelGates.Platform;

/// <summary>
/// The label values a text layout depends on; <paramref name="sizeScale"/> multiplies every size of the text
/// (the label's own and its size tags), so a label can shrink its text to fit.
/// </summary>
public readonly record struct TextSettings(float fontSize, TextAnchor alignment, bool wrapping, float width, float height, float sizeScale = 1f);
