using System.Globalization;

namespace PixelGates.Platform;

/// <summary>The kinds of value a preference entry holds.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored preference: its kind and the value of that kind.</summary>
readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>The value as a message names it: the integer 5, the float 0.5, the text "5".</summary>
    public string Describe() => Kind switch
    {
        PreferenceKind.Int => $"the integer {Int.ToString(CultureInfo.InvariantCulture)}",
        PreferenceKind.Float => $"the float {Float.ToString("R", CultureInfo.InvariantCulture)}",
        _ => $"the text \"{PrintableText.Of(String)}\"",
    };

    /// <summary>Same kind and same value; floats compare by bits so NaN equals itself and 0 differs from -0.</summary>
    public bool SameAs(PreferenceValue other) =>
        Kind == other.Kind && Kind switch
        {
            PreferenceKind.Int => Int == other.Int,
            PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(String, other.String, StringComparison.Ordinal),
        };
}
