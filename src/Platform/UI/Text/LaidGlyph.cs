namespace PixelGates.Platform;

/// <summary>
/// One placed character or inline sprite of a text layout. Positions are from the top-left corner of the
/// label's rectangle, y down: (x, y) is the top-left corner of the glyph's line box.
/// </summary>
public struct LaidGlyph
{
    public int codepoint;

    /// <summary>Sprite index, or -1 for a character.</summary>
    public int sprite;

    public float x, y;

    /// <summary>The advance (the sprite's width for a sprite).</summary>
    public float width;

    /// <summary>The sprite's height; 0 for characters.</summary>
    public float height;

    public float fontSize;

    /// <summary>The run's colour when <see cref="hasColor"/>, else the label's colour applies.</summary>
    public Color color;
    public bool hasColor;

    public readonly bool isSprite => sprite >= 0;
}
