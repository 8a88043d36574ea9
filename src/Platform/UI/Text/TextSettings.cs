namespace PixelGates.Platform;

/// <summary>The label values a text layout depends on.</summary>
public readonly record struct TextSettings(float fontSize, TextAnchor alignment, bool wrapping, float width, float height);
