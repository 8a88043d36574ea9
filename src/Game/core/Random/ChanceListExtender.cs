namespace ZELT;

public static class ChanceListExtender
{
    /// <summary>A new weighted list holding every pair in order as (element, chance).</summary>
    public static ChancedList<T?> GetList<T>(this IEnumerable<ChancedElement<T>> list)
    {
        var result = new ChancedList<T?>();
        foreach (var pair in list) result.Add(pair.element, pair.chance);
        return result;
    }
}
