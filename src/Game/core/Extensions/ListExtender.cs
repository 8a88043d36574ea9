using PixelGates.Platform;

namespace ZELT;

/// <summary>Guarded list access, majority, resizing and shuffling.</summary>
public static class ListExtender
{
    /// <summary>The element at <paramref name="i"/> clamped into the list; logs and gives the default for an empty list.</summary>
    public static T? ClampedIndex<T>(this IList<T>? list, int i)
    {
        if (list is null || list.Count == 0)
        {
            Log.Error("List is empty! Default is returned");
            return default;
        }
        return list[Math.Clamp(i, 0, list.Count - 1)];
    }

    /// <summary>The element at <paramref name="i"/>; logs and gives the default when <paramref name="i"/> is outside the list.</summary>
    public static T? SafeIndex<T>(this IList<T>? list, int i)
    {
        if (list is null || i < 0 || i >= list.Count)
        {
            Log.Error("Index out of bounds! Default is returned");
            return default;
        }
        return list[i];
    }

    /// <summary>Calls <paramref name="action"/> with each element in order.</summary>
    public static void ExecutePerElement<T>(this IEnumerable<T>? tlist, Action<T>? action)
    {
        if (tlist is null || action is null) return;
        foreach (var element in tlist) action(element);
    }

    /// <summary>The element that occurs most often by its own equality; ties go to the one met first; the default for an empty or missing list.</summary>
    public static T? GetMajority<T>(this IList<T>? tlist)
    {
        if (tlist is null) return default;
        var distinct = new List<T>();
        var counts = new List<int>();
        foreach (var element in tlist)
        {
            var index = distinct.IndexOf(element);
            if (index < 0)
            {
                distinct.Add(element);
                counts.Add(1);
            }
            else counts[index]++;
        }

        T? majority = default;
        var bestCount = 0;
        for (var i = 0; i < distinct.Count; i++)
        {
            if (counts[i] <= bestCount) continue;
            bestCount = counts[i];
            majority = distinct[i];
        }
        return majority;
    }

    /// <summary>Appends default elements or removes from the end until the count is <paramref name="newSize"/>; a negative size empties the list.</summary>
    public static void Resize<T>(this List<T>? list, int newSize)
    {
        if (list is null) return;
        newSize = Math.Max(0, newSize);
        if (list.Count > newSize) list.RemoveRange(newSize, list.Count - newSize);
        while (list.Count < newSize) list.Add(default!);
    }

    /// <summary>Puts the elements in a uniformly random order, in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var remainingPositions = new List<int>(list.Count);
        for (var i = 0; i < list.Count; i++) remainingPositions.Add(i);

        var shuffled = new List<T>(list.Count);
        while (remainingPositions.Count > 0)
        {
            // The engine's global generator, never seeded by the game.
            var r = GameRandom.Range(0, remainingPositions.Count);
            shuffled.Add(list[remainingPositions[r]]);
            remainingPositions.RemoveAt(r);
        }
        for (var i = 0; i < shuffled.Count; i++) list[i] = shuffled[i];
    }
}
