using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Items with weights; a roll picks one with a probability proportional to its weight and can rescale or
/// remove the winner. Weights need not sum to 1.
/// </summary>
[Serializable]
public class ChancedList<T>
{
    readonly List<T> itemList = new();
    readonly List<float> chanceList = new();

    /// <summary>What a roll that hits no item returns: the default of <typeparamref name="T"/>.</summary>
    public T? dummy;

    /// <summary>The items in insertion order (the same value may stand more than once).</summary>
    public IReadOnlyList<T> items => itemList;

    /// <summary>The weight of the item at the same index.</summary>
    public IReadOnlyList<float> chances => chanceList;

    public int Count => itemList.Count;

    public bool IsEmpty => itemList.Count == 0;

    public void Clear()
    {
        itemList.Clear();
        chanceList.Clear();
    }

    public void Add(T item, float chance)
    {
        itemList.Add(item);
        chanceList.Add(chance);
    }

    /// <summary>Sets the weight of the first item equal to <paramref name="item"/>.</summary>
    public void ResetChanceFor(T item, float chance)
    {
        int index = GetIndex(item);
        if (index < 0)
        {
            Log.Error("Item not found");
            return;
        }
        chanceList[index] = chance;
    }

    /// <summary>The weight of the first item equal to <paramref name="item"/>; 0 for an item not in the list.</summary>
    public float GetChanceFor(T item)
    {
        int index = GetIndex(item);
        return index < 0 ? 0f : chanceList[index];
    }

    /// <summary>
    /// Weighted draw; the winner stays. A multiplier of 0 or more scales the winner's weight by it,
    /// a negative one keeps every weight.
    /// </summary>
    public T? Roll(float chanceReformMultiplier = -1f)
    {
        int winner = WeightedDraw.Pick(chanceList);
        if (winner < 0) return FallThrough();
        if (chanceReformMultiplier >= 0f) chanceList[winner] *= chanceReformMultiplier;
        return itemList[winner];
    }

    /// <summary>Weighted draw that removes the winner and its weight.</summary>
    public T? RollOneShot()
    {
        int winner = WeightedDraw.Pick(chanceList);
        if (winner < 0) return FallThrough();
        var item = itemList[winner];
        itemList.RemoveAt(winner);
        chanceList.RemoveAt(winner);
        return item;
    }

    T? FallThrough()
    {
        Log.Error("Fallen Through!!");
        return dummy;
    }

    int GetIndex(T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < itemList.Count; i++)
            if (comparer.Equals(itemList[i], item)) return i;
        return -1;
    }
}
