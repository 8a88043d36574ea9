using System.Globalization;
using System.Text;

namespace PixelGates.Platform;

/// <summary>
/// The rich-text tags log messages carry: &lt;color=#RRGGBB&gt; (or #RRGGBBAA), &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt;,
/// each with its closing tag. Anything else in angle brackets is ordinary text and is kept.
/// </summary>
public static class LogMarkup
{
    const string Reset = "\u001b[0m";

    enum TagKind { None, Color, Bold, Italic, Size }

    readonly record struct Tag(TagKind Kind, bool Closing, int Length, int Rgb);

    /// <summary>The text with every recognised tag removed.</summary>
    public static string Strip(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOf('<') < 0) return text;

        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length;)
        {
            var tag = ReadTag(text, i);
            if (tag.Kind == TagKind.None) result.Append(text[i++]);
            else i += tag.Length;
        }
        return result.ToString();
    }

    /// <summary>
    /// The text for a terminal: colours become 24-bit ANSI colour codes, bold and italic their ANSI codes,
    /// size is dropped; styling is reset at the end so it never leaks into the next line.
    /// </summary>
    public static string ToAnsi(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.IndexOf('<') < 0) return text;

        var result = new StringBuilder(text.Length + 32);
        var colours = new Stack<int>();
        int bold = 0, italic = 0;
        var styled = false;
        for (var i = 0; i < text.Length;)
        {
            var tag = ReadTag(text, i);
            if (tag.Kind == TagKind.None)
            {
                result.Append(text[i++]);
                continue;
            }
            i += tag.Length;
            if (tag.Kind == TagKind.Size) continue;

            if (!tag.Closing)
            {
                switch (tag.Kind)
                {
                    case TagKind.Color: colours.Push(tag.Rgb); AppendColour(result, tag.Rgb); break;
                    case TagKind.Bold: bold++; result.Append("\u001b[1m"); break;
                    case TagKind.Italic: italic++; result.Append("\u001b[3m"); break;
                }
                styled = true;
                continue;
            }

            var changed = tag.Kind switch
            {
                TagKind.Color => colours.TryPop(out _),
                TagKind.Bold => Decrement(ref bold),
                _ => Decrement(ref italic),
            };
            if (!changed) continue;
            // ANSI has no "undo one style": reset, then apply what is still open.
            result.Append(Reset);
            if (bold > 0) result.Append("\u001b[1m");
            if (italic > 0) result.Append("\u001b[3m");
            if (colours.Count > 0) AppendColour(result, colours.Peek());
            styled = bold > 0 || italic > 0 || colours.Count > 0;
        }
        if (styled) result.Append(Reset);
        return result.ToString();
    }

    static bool Decrement(ref int depth)
    {
        if (depth == 0) return false;
        depth--;
        return true;
    }

    static void AppendColour(StringBuilder result, int rgb) =>
        result.Append(CultureInfo.InvariantCulture, $"\u001b[38;2;{(rgb >> 16) & 0xFF};{(rgb >> 8) & 0xFF};{rgb & 0xFF}m");

    /// <summary>The tag starting at <paramref name="start"/>, or a tag of kind None when there is none.</summary>
    static Tag ReadTag(string text, int start)
    {
        if (text[start] != '<') return default;
        var end = text.IndexOf('>', start + 1);
        if (end < 0) return default;

        var body = text.AsSpan(start + 1, end - start - 1);
        var length = end - start + 1;
        var closing = body.Length > 0 && body[0] == '/';
        if (closing)
        {
            var kind = NameKind(body[1..]);
            return kind == TagKind.None ? default : new Tag(kind, true, length, 0);
        }

        var equals = body.IndexOf('=');
        if (equals < 0)
        {
            var kind = NameKind(body);
            return kind is TagKind.Bold or TagKind.Italic ? new Tag(kind, false, length, 0) : default;
        }

        var argument = body[(equals + 1)..];
        return NameKind(body[..equals]) switch
        {
            TagKind.Color when TryParseHexColour(argument, out var rgb) => new Tag(TagKind.Color, false, length, rgb),
            TagKind.Size when IsSize(argument) => new Tag(TagKind.Size, false, length, 0),
            _ => default,
        };
    }

    static TagKind NameKind(ReadOnlySpan<char> name) =>
        name.Equals("color", StringComparison.OrdinalIgnoreCase) ? TagKind.Color
        : name.Equals("b", StringComparison.OrdinalIgnoreCase) ? TagKind.Bold
        : name.Equals("i", StringComparison.OrdinalIgnoreCase) ? TagKind.Italic
        : name.Equals("size", StringComparison.OrdinalIgnoreCase) ? TagKind.Size
        : TagKind.None;

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; alpha has no terminal form and is ignored.</summary>
    static bool TryParseHexColour(ReadOnlySpan<char> argument, out int rgb)
    {
        rgb = 0;
        if (argument.Length is not (7 or 9) || argument[0] != '#') return false;
        if (!uint.TryParse(argument[1..7], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        if (argument.Length == 9 && !uint.TryParse(argument[7..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _)) return false;
        rgb = (int)value;
        return true;
    }

    static bool IsSize(ReadOnlySpan<char> argument) =>
        argument.Length > 0 && float.TryParse(argument, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _);
}
