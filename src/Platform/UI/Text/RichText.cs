/*
 * Splits marked-up label text into runs in one pass from left to right. Plain characters gather in
 * a buffer, while open colour and size tags sit on two separate stacks. Each accepted tag first
 * turns the buffer into a run styled by the tops of those stacks, then changes a stack or adds a
 * sprite run. The buffer and stacks are kept per thread and emptied at the start of each tagged
 * parse.
 */
using System.Globalization;
using System.Text;

namespace PixelGates.Platform;

/// <summary>
/// Reads the mark-up of labels: <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> … <c>&lt;/color&gt;</c>,
/// <c>&lt;size=N&gt;</c> … <c>&lt;/size&gt;</c> and <c>&lt;sprite=N&gt;</c>; tags nest. Anything that is not a
/// well-formed tag of these (an unknown tag, a bad value, a closing tag with nothing open) stays as text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    // Reused by every parse on the thread: a label whose text changes every frame allocates no parsing state.
    [ThreadStatic] static List<Color>? colorScratch;
    [ThreadStatic] static List<float>? sizeScratch;
    [ThreadStatic] static StringBuilder? pendingScratch;

    /// <summary>Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string? text, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        // Text without a tag is one run of the text itself.
        if (!text.Contains('<'))
        {
            runs.Add(new TextRun(text));
            return;
        }
        var colors = colorScratch ??= new List<Color>();
        var sizes = sizeScratch ??= new List<float>();
        var pending = pendingScratch ??= new StringBuilder();
        // Tags left unclosed by an earlier parse stay on the stacks, so without clearing them
        // their style would leak into this text.
        colors.Clear();
        sizes.Clear();
        pending.Clear();

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            // Stays -1 both for an ordinary character and for a '<' with no '>' after it, so
            // either is copied as text.
            int close = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                pending.Append(ch);
                i++;
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            if (TryReadTag(tag, out var kind, out var color, out float number))
            {
                switch (kind)
                {
                    // The flush must come before the stack changes, since buffered text takes the
                    // style in force before the tag: "a<color=#FF0000>b</color>c" gives an
                    // unstyled "a", a red "b" and an unstyled "c".
                    case TagKind.Color: Flush(runs, pending, colors, sizes); colors.Add(color); break;
                    case TagKind.Size: Flush(runs, pending, colors, sizes); sizes.Add(number); break;
                    case TagKind.Sprite:
                        Flush(runs, pending, colors, sizes);
                        runs.Add(new TextRun("", Top(colors), Top(sizes), (int)number));
                        break;
                    case TagKind.EndColor when colors.Count > 0: Flush(runs, pending, colors, sizes); colors.RemoveAt(colors.Count - 1); break;
                    case TagKind.EndSize when sizes.Count > 0: Flush(runs, pending, colors, sizes); sizes.RemoveAt(sizes.Count - 1); break;
                    // This continue belongs to the while loop, so it skips the jump past the tag
                    // and the rest of it is read as text.
                    default: pending.Append('<'); i++; continue; // closing tag with nothing open
                }
                i = close + 1;
                continue;
            }
            // Only the '<' is consumed, so a real tag further on is still found: in "a < b
            // <size=20>c" the first '<' spans up to the '>' and fails, then "<size=20>" is read by
            // itself.
            pending.Append('<');
            i++;
        }
        Flush(runs, pending, colors, sizes);
    }

    /// <summary>
    /// Null when no tag is open, which leaves layout to use the label's own colour or size.
    /// </summary>
    static T? Top<T>(List<T> stack) where T : struct => stack.Count > 0 ? stack[^1] : null;

    static void Flush(List<TextRun> runs, StringBuilder pending, List<Color> colors, List<float> sizes)
    {
        if (pending.Length == 0) return;
        runs.Add(new TextRun(pending.ToString(), Top(colors), Top(sizes)));
        pending.Clear();
    }

    enum TagKind { Color, EndColor, Size, EndSize, Sprite }

    /// <summary>
    /// The out values count only when the result is true; a failed read may already have set them.
    /// </summary>
    static bool TryReadTag(ReadOnlySpan<char> tag, out TagKind kind, out Color color, out float number)
    {
        kind = default;
        color = default;
        number = 0f;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.EndColor; return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.EndSize; return true; }
        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var name = tag[..eq];
        var value = Unquote(tag[(eq + 1)..]);
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Color;
            return value.Length > 0 && value[0] == '#' && Color.TryParseHtml(value.ToString(), out color);
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Size;
            // NaN fails the comparison with zero, and infinity is ruled out separately.
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && number > 0f && float.IsFinite(number);
        }
        if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Sprite;
            // NumberStyles.None takes digits alone, so a sign, a space or a number too large for
            // an int leaves the tag as text.
            bool ok = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index);
            number = index;
            return ok;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of matching quotes; a lone or mismatched quote stays and makes the value
    /// fail to parse.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;
}
