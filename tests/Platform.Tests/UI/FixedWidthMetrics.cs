using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

/// <summary>Every character half an em wide, ascent 0.8 em, lines 1 em apart: layouts easy to work out by hand.</summary>
public sealed class FixedWidthMetrics : IFontMetrics
{
    public float Advance(int codepoint, float fontSize) => fontSize * 0.5f;
    public float Ascent(float fontSize) => fontSize * 0.8f;
    public float LineHeight(float fontSize) => fontSize;
}
