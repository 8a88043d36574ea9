namespace ZELT;

/// <summary>Draws uniformly without replacement from a copy of a source list; the source is never changed.</summary>
public class DepletionList<T>
{
    readonly List<T> depletingList;

    /// <summary>The source list as given.</summary>
    public IReadOnlyList<T> list { get; }

    public DepletionList(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        this.list = list;
        depletingList = new List<T>(list);
    }

    public int RemainingCount => depletingList.Count;

    /// <summary>Removes and returns a uniformly chosen remaining item; the default once all are drawn.</summary>
    public T? Deplete()
    {
        if (depletingList.Count == 0) return default;
        int index = RandomDraw.Below(depletingList.Count);
        var item = depletingList[index];
        depletingList.RemoveAt(index);
        return item;
    }

    /// <summary>Draws until at most <paramref name="N"/> remain; a new list of the remaining items in their order.</summary>
    public List<T> Keep(int N)
    {
        while (depletingList.Count > N && depletingList.Count > 0) Deplete();
        return Remaining();
    }

    public List<T> Remaining() => new(depletingList);
}
