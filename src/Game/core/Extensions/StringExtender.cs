using System.Text;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Colour mark-up for log lines and rich-text labels: "&lt;color=#RRGGBB&gt;" before a text and "&lt;/color&gt;" after it.
/// </summary>
public static class StringExtender
{
    public static readonly Color ColorGrey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color ColorLightYellow = new(1f, 1f, 0.5f, 1f);
    public static readonly Color ColorLime = new(0.5f, 1f, 0f, 1f);

    static readonly Color Orange = new(1f, 0.5f, 0f, 1f);
    static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary><paramref name="str"/> wrapped in the colour tag of <paramref name="color"/> (alpha is not written).</summary>
    public static string Color(this string str, Color color) => Wrap(str, HexOf(color));

    /// <summary>The same colour tag from the channels red, green, blue and alpha (0..1).</summary>
    public static string Color(this string str, float r, float g, float b, float a) => str.Color(new Color(r, g, b, a));

    public static string COrange(this string str) => str.Color(Orange);
    public static string CRed(this string str) => str.Color(new Color(1f, 0f, 0f, 1f));
    public static string CGreen(this string str) => str.Color(new Color(0f, 1f, 0f, 1f));
    public static string CBlue(this string str) => str.Color(new Color(0f, 0f, 1f, 1f));
    public static string CCyan(this string str) => str.Color(new Color(0f, 1f, 1f, 1f));
    public static string CMagenta(this string str) => str.Color(new Color(1f, 0f, 1f, 1f));
    public static string CYellow(this string str) => str.Color(Yellow);
    public static string CGrey(this string str) => str.Color(ColorGrey);
    public static string CLightYellow(this string str) => str.Color(ColorLightYellow);
    public static string CLime(this string str) => str.Color(ColorLime);

    /// <summary>Logs <paramref name="str"/> as an information line.</summary>
    public static void Debug(this string str) => Log.Info(str);

    /// <summary>Logs <paramref name="str"/> coloured with six hex digits given without "#" (used unchanged).</summary>
    public static void Debug(this string str, string hexColorCode) => Log.Info(Wrap(str, hexColorCode));

    /// <summary>Logs <paramref name="str"/> coloured with <paramref name="color"/>.</summary>
    public static void Debug(this string str, Color color) => Log.Info(str.Color(color));

    /// <summary>"levelStartTime" becomes "Level Start Time": a blank before every capital A to Z, trimmed, first letter upper-cased.</summary>
    public static string ConvertCamelCase(this string? input)
    {
        if (string.IsNullOrEmpty(input)) return string.Empty;
        var spaced = new StringBuilder(input.Length * 2);
        foreach (var c in input)
        {
            if (c is >= 'A' and <= 'Z') spaced.Append(' ');
            spaced.Append(c);
        }
        var trimmed = spaced.ToString().Trim();
        if (trimmed.Length == 0) return string.Empty;
        return char.ToUpper(trimmed[0]) + trimmed[1..];
    }

    static string Wrap(string str, string hex) => "<color=#" + hex + ">" + str + "</color>";

    static string HexOf(Color color)
    {
        Color32 bytes = color.ToColor32();
        return bytes.r.ToString("X2") + bytes.g.ToString("X2") + bytes.b.ToString("X2");
    }
}
