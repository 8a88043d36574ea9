namespace ZELT;

/// <summary>Whole seconds left as a countdown shows them.</summary>
internal static class CountDown
{
    /// <summary>Nearest integer with halves to the even one (2.5 gives 2), never below 0; an infinite or undefined time gives 0.</summary>
    internal static int Of(float timeLeft)
    {
        double rounded = Math.Round((double)timeLeft, MidpointRounding.ToEven);
        if (!double.IsFinite(rounded) || rounded <= 0) return 0;
        return rounded >= int.MaxValue ? int.MaxValue : (int)rounded;
    }
}
