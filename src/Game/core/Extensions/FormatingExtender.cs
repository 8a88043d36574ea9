namespace ZELT;

/// <summary>Number texts for players: thousand-power suffixes, readable rounding and ordinals.</summary>
public static class FormatingExtender
{
    static readonly string[] ThousandPowerSuffixes = { "", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc" };

    /// <summary>
    /// The value with a thousand-power suffix: 1500 gives "1.5K", 123456 gives "123K", 999999 gives "1000K".
    /// Magnitudes below 1 or from 1000^10 on are written unscaled. Uses the current number format.
    /// </summary>
    public static string IdleFormatter(this double value)
    {
        if (value == 0) return "0";
        var power = ThousandPower(value);
        var scaled = value / Math.Pow(1000, power);
        var format = "0.##";
        if (scaled > 100)
        {
            scaled = Math.Round(scaled);
            format = "F0";
        }
        if (power == 0) return scaled.ToString("F0");
        if (power is >= 1 and <= 9) return scaled.ToString(format) + ThousandPowerSuffixes[power];
        return value.ToString(format);
    }

    /// <summary>
    /// <see cref="IdleFormatter"/> for a value that a counter shows: past the last suffix (1000^10 on) the value goes
    /// in scientific form ("1e308", "2.5e35") instead of hundreds of digits, so any balance draws as one short number.
    /// </summary>
    public static string CompactFormatter(this double value) =>
        double.IsFinite(value) && ThousandPower(value) >= ThousandPowerSuffixes.Length ? value.ToString("0.##e0") : value.IdleFormatter();

    /// <summary>The value rounded to a coarse step that suits its size (3.14159 gives 3.14, 1234 gives 1230, 47 gives 45).</summary>
    public static double IdleRounder(this double value)
    {
        if (value == 0) return 0;
        var scale = Math.Pow(1000, ThousandPower(value));
        double scaled = (float)(value / scale);
        if (scaled < 5) return Math.Round(scaled * 100) / 100 * scale;
        if (scaled < 20) return Math.Round(scaled) * scale;
        if (scaled < 150) return RoundToStep(scaled, 5) * scale;
        if (scaled < 360) return RoundToStep(scaled, 10) * scale;
        if (scaled < 600) return RoundToStep(scaled, 20) * scale;
        return RoundToStep(scaled, 50) * scale;
    }

    /// <summary>"1st", "2nd", "3rd", and "th" for every other number (21 gives "21th").</summary>
    public static string ConvertToPositionString(this int value) => string.Format("{0}" + OrdinalSuffix(value), value);

    /// <summary>The same ordinal with its suffix in a rich-text size tag: "2&lt;size=30&gt;nd&lt;/size&gt;".</summary>
    public static string ConvertToPositionStringRichSize(this int value, int richSize) =>
        string.Format("{0}<size={1}>" + OrdinalSuffix(value) + "</size>", value, richSize);

    static string OrdinalSuffix(int value) => value switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };

    static double RoundToStep(double value, double step) => Math.Round(value / step) * step;

    // The largest b with 1000^b <= |value|; corrected after the logarithm so exact powers never fall one short.
    static int ThousandPower(double value)
    {
        var magnitude = Math.Abs(value);
        if (!double.IsFinite(magnitude)) return 0;
        var power = (int)Math.Floor(Math.Log(magnitude, 1000));
        if (Math.Pow(1000, power + 1) <= magnitude) power++;
        else if (Math.Pow(1000, power) > magnitude) power--;
        return power;
    }
}
