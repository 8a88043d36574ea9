namespace PixelGates.Platform;

/// <summary>One line of a text layout: its glyphs, its box (y down from the rectangle's top) and its baseline.</summary>
public struct TextLine
{
    public int firstGlyph;
    public int glyphCount;
    public float x, y, width, height;
    public float baseline;
}
