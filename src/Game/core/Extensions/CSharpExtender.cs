namespace ZELT;

/// <summary>Loops over integer ranges and small numeric tests.</summary>
public static partial class CSharpExtender
{
    /// <summary>Calls <paramref name="f"/> with every integer from <paramref name="start_i"/> to <paramref name="end_i"/>, both included, counting down when the end is below the start.</summary>
    public static void Iter(Action<int>? f, int start_i, int end_i)
    {
        var step = end_i < start_i ? -1 : 1;
        for (var i = start_i; ; i += step)
        {
            f?.Invoke(i);
            if (i == end_i) break;
        }
    }

    /// <summary>Whether <paramref name="i"/> lies between the bounds, the bounds themselves counting when <paramref name="inclusive"/>.</summary>
    public static bool IsBetween(this int i, int start, int end, bool inclusive) =>
        inclusive ? start <= i && i <= end : start < i && i < end;

    /// <summary>
    /// The median of <paramref name="numbers"/>, which is sorted ascending in place: the middle element,
    /// or the mean of the two middle ones. Throws on an empty list.
    /// </summary>
    public static double GetMedian(this List<int> numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        if (numbers.Count == 0) throw new InvalidOperationException("The median of an empty list is undefined");
        numbers.Sort();
        var middle = numbers.Count / 2;
        if (numbers.Count % 2 == 1) return numbers[middle];
        // Summed in 64 bits so two large values cannot overflow into a negative median.
        return ((long)numbers[middle - 1] + numbers[middle]) * 0.5;
    }
}
