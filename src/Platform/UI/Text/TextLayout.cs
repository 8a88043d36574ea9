namespace PixelGates.Platform;

/// <summary>The result of laying out a text: lines and placed glyphs. Kept by a label and rebuilt only when its inputs change.</summary>
public sealed class TextLayout
{
    internal readonly List<LaidGlyph> glyphList = new();
    internal readonly List<TextLine> lineList = new();

    public IReadOnlyList<LaidGlyph> glyphs => glyphList;
    public IReadOnlyList<TextLine> lines => lineList;

    /// <summary>The widest line.</summary>
    public float width { get; internal set; }

    /// <summary>All lines together.</summary>
    public float height { get; internal set; }

    /// <summary>True when a word too long for the line had to be broken between its characters.</summary>
    public bool splitsWord { get; internal set; }

    internal void Clear()
    {
        glyphList.Clear();
        lineList.Clear();
        width = height = 0f;
        splitsWord = false;
    }
}
