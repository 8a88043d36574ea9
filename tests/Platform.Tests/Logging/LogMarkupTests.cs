/*
 * Checks how log text is cleaned for plain output and turned into ANSI escape sequences for a
 * terminal. One table feeds both theories, so each row pairs an input with its stripped and its
 * terminal form. Markup that isn't recognised, such as a named colour or a three-digit hex value,
 * stays in both forms as written, while a recognised closing tag is dropped even when nothing is
 * open.
 */
namespace PixelGates.Platform.Tests;

public class LogMarkupTests
{
    const string Esc = "\u001b";
    /// <summary>
    /// Clears all styles at once, so closing an inner tag must be followed by the outer style
    /// again: in the nested colour row, Reset and then Red come before "z".
    /// </summary>
    const string Reset = Esc + "[0m";
    /// <summary>
    /// The hex pairs become decimal channels, FF to 255 and 00 to 0. An alpha pair has no place
    /// here, so FF000080 gives the same sequence.
    /// </summary>
    const string Red = Esc + "[38;2;255;0;0m";
    const string Grey = Esc + "[38;2;128;128;128m";
    const string Bold = Esc + "[1m";
    const string Italic = Esc + "[3m";

    public static TheoryData<string, string, string> Cases() => new()
    {
        // text, stripped, for the terminal
        { "plain text", "plain text", "plain text" },
        { "", "", "" },
        { "<color=#FF0000>Fail</color>", "Fail", Red + "Fail" + Reset },
        { "<color=#ff0000>lower-case hex</color>", "lower-case hex", Red + "lower-case hex" + Reset },
        { "<color=#FF000080>with alpha</color>", "with alpha", Red + "with alpha" + Reset },
        { "a <b>bold</b> c", "a bold c", "a " + Bold + "bold" + Reset + " c" },
        { "<i>slanted</i>", "slanted", Italic + "slanted" + Reset },
        { "1<size=65>st</size>", "1st", "1st" },
        { "+1 <sprite=0>\n<size=65>in </size>", "+1 <sprite=0>\nin ", "+1 <sprite=0>\nin " },
        {
            "<color=#FF0000>x<color=#808080>y</color>z</color>",
            "xyz",
            Red + "x" + Grey + "y" + Reset + Red + "z" + Reset
        },
        { "<color=#FF0000>a<b>b</b>c</color>", "abc", Red + "a" + Bold + "b" + Reset + Red + "c" + Reset },
        { "<color=#FF0000>never closed", "never closed", Red + "never closed" + Reset },
        { "stray </b> close", "stray  close", "stray  close" },
        { "List<int> and a < b > c", "List<int> and a < b > c", "List<int> and a < b > c" },
        { "<color=#F00>short</color>", "<color=#F00>short", "<color=#F00>short" },
        { "<color=red>named</color>", "<color=red>named", "<color=red>named" },
        { "<color=#GG0000>bad hex</color>", "<color=#GG0000>bad hex", "<color=#GG0000>bad hex" },
        { "<size=big>x</size>", "<size=big>x", "<size=big>x" },
        { "unterminated <color=#FF0000", "unterminated <color=#FF0000", "unterminated <color=#FF0000" },
        { "<B>upper</B>", "upper", Bold + "upper" + Reset },
    };

    /// <summary>
    /// The theory passes all three columns of a row, so the unused one still needs a parameter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Strip_removes_only_the_known_tags(string text, string stripped, string _)
    {
        Assert.Equal(stripped, LogMarkup.Strip(text));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ToAnsi_colours_and_resets(string text, string _, string ansi)
    {
        Assert.Equal(ansi, LogMarkup.ToAnsi(text));
    }
}
