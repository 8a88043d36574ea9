namespace PixelGates.Platform;

public static class PrintableText
{
    /// <summary>Outside text as it may appear in a log line: control characters shown as '?', length capped.</summary>
    public static string Of(string? text, int maxLength = 200)
    {
        if (text is null) return "(none)";
        var shown = text.Length > maxLength ? text[..maxLength] + "…" : text;
        return string.Create(shown.Length, shown, (span, s) =>
        {
            for (int i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
    }
}
