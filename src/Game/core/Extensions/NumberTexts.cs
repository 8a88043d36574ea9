namespace ZELT;

/// <summary>
/// Texts of whole numbers that labels show while the game runs (damage and heal pops, levels, counts): each is made
/// once and then reused, so a number that changes every frame allocates nothing. The common ones (below
/// <see cref="MadeAtOnce"/>) are all made at the first use of a kind, the rarer ones the first time they show;
/// numbers from <see cref="Cached"/> on are formatted each time.
/// </summary>
public static class NumberTexts
{
    public const int Cached = 10_000;

    /// <summary>Hits add up in one pop text: sums wander over these, and each would otherwise allocate at its first showing mid-fight.</summary>
    public const int MadeAtOnce = 1_000;

    static readonly string?[] plain = new string?[Cached];
    static readonly string?[] minus = new string?[Cached];
    static readonly string?[] plus = new string?[Cached];

    /// <summary>"12" for 12; as <c>int.ToString()</c>.</summary>
    public static string Of(int value)
    {
        if (value is < 0 or >= Cached) return value.ToString();
        if (plain[0] is null) Fill(plain, "");
        return plain[value] ??= value.ToString();
    }

    /// <summary>"-12" for 12: a hit's damage, already rounded.</summary>
    public static string Minus(float rounded) => Signed(minus, "-", rounded);

    /// <summary>"+12" for 12: a heal, already rounded.</summary>
    public static string Plus(float rounded) => Signed(plus, "+", rounded);

    static string Signed(string?[] cache, string sign, float rounded)
    {
        // Zero's sign is kept as the formatter writes it ("-0" for negative zero), so only positive whole numbers are kept.
        if (rounded >= 0f && rounded < Cached && rounded == MathF.Floor(rounded) && !float.IsNegative(rounded))
        {
            if (cache[0] is null) Fill(cache, sign);
            return cache[(int)rounded] ??= sign + rounded;
        }
        return sign + rounded;
    }

    // A whole float writes as its integer does, so the integers make the same texts.
    static void Fill(string?[] cache, string sign)
    {
        for (int i = 0; i < MadeAtOnce; i++) cache[i] ??= sign + i;
    }
}
