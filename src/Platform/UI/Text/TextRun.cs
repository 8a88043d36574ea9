using System.Globalization;

namespace PixelGates.Platform;

/// <summary>
/// A stretch of rich text with one style: its characters, or one inline sprite. A null colour or size means
/// the label's own.
/// </summary>
public readonly struct TextRun : IEquatable<TextRun>
{
    public readonly string text;
    public readonly Color? color;
    public readonly float? size;

    /// <summary>Index into the label's sprite set, or -1 for a run of characters.</summary>
    public readonly int sprite;

    public TextRun(string text, Color? color = null, float? size = null, int sprite = -1)
    {
        this.text = text ?? "";
        this.color = color;
        this.size = size;
        this.sprite = sprite;
    }

    public bool isSprite => sprite >= 0;

    public bool Equals(TextRun o) => text == o.text && color == o.color && size == o.size && sprite == o.sprite;
    public override bool Equals(object? obj) => obj is TextRun r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(text, color, size, sprite);

    public override string ToString()
    {
        var style = string.Create(CultureInfo.InvariantCulture, $"{(color is { } c ? " " + c : "")}{(size is { } s ? $" size {s}" : "")}");
        return isSprite ? $"[sprite {sprite}{style}]" : $"\"{text}\"{style}";
    }
}
