namespace PixelGates.Platform;

/// <summary>The measures text layout needs of a font, in canvas units for a font size (the em size).</summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/>.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>From the top of a line to its baseline.</summary>
    float Ascent(float fontSize);

    /// <summary>From one baseline to the next.</summary>
    float LineHeight(float fontSize);
}
