namespace PixelGates.Platform;

/// <summary>
/// A graph that <see cref="AStarSearch"/> walks: nodes are dense non-negative integers the graph hands out,
/// edges are listed on demand, so a graph may be a grid held in arrays or states discovered as the search goes.
/// </summary>
public interface ISearchGraph
{
    /// <summary>An estimate of the cost from the node to the nearest goal; never above the true cost for shortest results.</summary>
    float Heuristic(int node);

    bool IsGoal(int node);

    /// <summary>Adds every edge leaving <paramref name="node"/> to <paramref name="edges"/>.</summary>
    void AddEdges(int node, SearchEdges edges);
}
