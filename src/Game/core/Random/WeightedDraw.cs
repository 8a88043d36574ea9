namespace ZELT;

/// <summary>The closed-range weighted draw shared by the weighted lists.</summary>
internal static class WeightedDraw
{
    /// <summary>
    /// Draws r in [0, total] and gives the first index whose running sum reaches r, or −1 when none does
    /// (an empty list, or weights that are negative or not numbers).
    /// </summary>
    internal static int Pick(IReadOnlyList<float> weights)
    {
        // Total and running sum add in the same order, so a draw of exactly the total always lands.
        float total = 0f;
        for (int i = 0; i < weights.Count; i++) total += weights[i];
        float r = RandomDraw.Range(0f, total);
        float sum = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (r <= sum) return i;
        }
        return -1;
    }
}
