namespace ZELT;

/// <summary>
/// Texts of whole numbers that labels show while the game runs (damage and heal pops, levels, counts): each is made
/// the first time it shows and then reused, so a number that changes every frame allocates nothing once seen.
/// Numbers from <see cref="Cached"/> on are formatted each time.
/// </summary>
public static class NumberTexts
{
    public const int Cached = 10_000;

    static readonly string?[] plain = new string?[Cached];
    static readonly string?[] minus = new string?[Cached];
    static readonly string?[] plus = new string?[Cached];

    /// <summary>"12" for 12; as <c>int.ToString()</c>.</summary>
    public static string Of(int value) =>
        value is >= 0 and < Cached ? plain[value] ??= value.ToString() : value.ToString();

    /// <summary>"-12" for 12: a hit's damage, already rounded.</summary>
    public static string Minus(float rounded) => Signed(minus, "-", rounded);

    /// <summary>"+12" for 12: a heal, already rounded.</summary>
    public static string Plus(float rounded) => Signed(plus, "+", rounded);

    static string Signed(string?[] cache, string sign, float rounded)
    {
        // Zero's sign is kept as the formatter writes it ("-0" for negative zero), so only positive whole numbers are kept.
        if (rounded >= 0f && rounded < Cached && rounded == MathF.Floor(rounded) && !float.IsNegative(rounded))
            return cache[(int)rounded] ??= sign + rounded;
        return sign + rounded;
    }
}
