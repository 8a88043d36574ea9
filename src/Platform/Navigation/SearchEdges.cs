namespace PixelGates.Platform;

/// <summary>
/// The edges a graph lists for one node: target, cost, and a tag of the graph's own that the search keeps for the
/// edge a node was best reached by (a move, a direction). Reused between nodes, so listing allocates nothing.
/// </summary>
public sealed class SearchEdges
{
    int[] targets = new int[16];
    float[] costs = new float[16];
    int[] tags = new int[16];

    public int Count { get; private set; }

    public void Add(int target, float cost, int tag = 0)
    {
        if (target < 0) throw new ArgumentOutOfRangeException(nameof(target), target, "search nodes are non-negative");
        if (!(cost >= 0f)) throw new ArgumentOutOfRangeException(nameof(cost), cost, "edge costs are non-negative numbers");
        if (Count == targets.Length)
        {
            Array.Resize(ref targets, Count * 2);
            Array.Resize(ref costs, Count * 2);
            Array.Resize(ref tags, Count * 2);
        }
        targets[Count] = target;
        costs[Count] = cost;
        tags[Count] = tag;
        Count++;
    }

    internal void Clear() => Count = 0;

    internal int Target(int i) => targets[i];
    internal float Cost(int i) => costs[i];
    internal int Tag(int i) => tags[i];
}
