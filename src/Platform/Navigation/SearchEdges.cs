namespace PixelGates.Platform;

/// <summary>
/// The edges a graph lists for one node: target, cost, and a tag of the graph's own that the search keeps for the
/// edge a node was best reached by (a move, a direction). Reused between nodes, so listing allocates nothing.
/// </summary>
public sealed class SearchEdges
{
    internal struct Edge
    {
        public int target, tag;
        public float cost;
    }

    Edge[] edges = new Edge[16];

    public int Count { get; private set; }

    public void Add(int target, float cost, int tag = 0)
    {
        if (target < 0 || !(cost >= 0f)) Refuse(target, cost);
        if (Count == edges.Length) Array.Resize(ref edges, Count * 2);
        edges[Count++] = new Edge { target = target, cost = cost, tag = tag };
    }

    // Kept out of Add, so the grid's many calls are inlined.
    static void Refuse(int target, float cost)
    {
        if (target < 0) throw new ArgumentOutOfRangeException(nameof(target), target, "search nodes are non-negative");
        throw new ArgumentOutOfRangeException(nameof(cost), cost, "edge costs are non-negative numbers");
    }

    internal void Clear() => Count = 0;

    /// <summary>The edges listed since the last clear, read in one pass without a bounds test per field.</summary>
    internal ReadOnlySpan<Edge> Listed => new(edges, 0, Count);
}
