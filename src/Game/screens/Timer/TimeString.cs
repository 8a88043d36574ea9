using System.Globalization;

namespace ZELT;

/// <summary>Durations in seconds written as the game's clock texts.</summary>
public static class TimeString
{
    // Beyond this many seconds the clock would not fit an int; such values only come from broken inputs.
    const float MaxSeconds = int.MaxValue / 2f;

    /// <summary>"m:ss": the value clamped at 0 and rounded to whole seconds, halves to even (58.5 reads 0:58).</summary>
    public static string TimeString_MinSec(float seconds)
    {
        int whole = (int)MathF.Round(Clamp(seconds), MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}", whole / 60, whole % 60);
    }

    /// <summary>"m:ss:ff": whole seconds rounded down, then the sixtieths of the second left over; negative values read 0:00:00.</summary>
    public static string GetString_PositiveTimeOnly(float seconds)
    {
        float value = Clamp(seconds);
        int whole = (int)MathF.Floor(value);
        int sixtieths = (int)MathF.Floor((value - whole) * 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", whole / 60, whole % 60, sixtieths);
    }

    static float Clamp(float seconds) => float.IsNaN(seconds) ? 0f : Math.Clamp(seconds, 0f, MaxSeconds);
}
