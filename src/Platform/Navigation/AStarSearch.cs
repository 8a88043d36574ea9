namespace PixelGates.Platform;

/// <summary>
/// One A* search for every caller: the navigation grid, and any other graph of states (a board solver).
/// Open nodes are taken by lowest estimated total, ties by the larger cost so far (deeper first). A node reached
/// again more cheaply is opened again, so an inconsistent estimate still gives its best answer.
/// Per-node records are stamped per run rather than cleared, and grow only when a graph hands out a node id
/// never seen, so repeated searches of one graph allocate nothing.
/// </summary>
public sealed class AStarSearch
{
    /// <summary>What a run knows of one node, kept together so a visit touches one place in memory.</summary>
    struct NodeRecord
    {
        public float cost;
        public int parent, edgeTag, stamp;
    }

    NodeRecord[] nodes = Array.Empty<NodeRecord>();
    int run;

    readonly SearchEdges edges = new();
    readonly OpenHeap open = new();

    /// <summary>The goal reached by the last run, or -1.</summary>
    public int Goal { get; private set; } = -1;

    /// <summary>The node of the last run with the lowest estimate (ties: the cheapest to reach): the goal when one was found.</summary>
    public int Nearest { get; private set; } = -1;

    /// <summary>How many nodes the last run expanded.</summary>
    public int Expanded { get; private set; }

    public AStarSearch(int expectedNodes = 0) => Grow(expectedNodes);

    /// <summary>Searches from <paramref name="start"/> until a goal is taken from the open set, or the graph or the limit runs out.</summary>
    public SearchOutcome Run<TGraph>(ref TGraph graph, int start, int maxExpansions = int.MaxValue) where TGraph : ISearchGraph
    {
        if (start < 0) throw new ArgumentOutOfRangeException(nameof(start), start, "search nodes are non-negative");
        NextRun();
        Goal = -1;
        Expanded = 0;
        open.Clear();
        Reach(start, 0f, start, 0);
        float nearestHeuristic = graph.Heuristic(start);
        Nearest = start;
        open.Push(start, nearestHeuristic, 0f);
        while (open.TryPop(out int node, out float reachedAt))
        {
            if (reachedAt > nodes[node].cost) continue; // a cheaper way was found after this entry was queued
            if (graph.IsGoal(node))
            {
                Goal = Nearest = node;
                return SearchOutcome.Found;
            }
            if (++Expanded > maxExpansions) return SearchOutcome.GaveUp;
            edges.Clear();
            graph.AddEdges(node, edges);
            for (int i = 0; i < edges.Count; i++)
            {
                int next = edges.Target(i);
                float g = reachedAt + edges.Cost(i);
                if (next >= nodes.Length) Grow(next + 1);
                ref var record = ref nodes[next];
                // Rounding makes sums of fractional costs differ by a hair along routes of equal length: only a
                // real saving reopens a node, or fractional grids would be searched over and over.
                if (record.stamp == run && g >= record.cost - record.cost * 1e-5f) continue;
                record = new NodeRecord { cost = g, parent = node, edgeTag = edges.Tag(i), stamp = run };
                float h = graph.Heuristic(next);
                if (h < nearestHeuristic || (h == nearestHeuristic && g < nodes[Nearest].cost))
                {
                    nearestHeuristic = h;
                    Nearest = next;
                }
                open.Push(next, g + h, g);
            }
        }
        return SearchOutcome.Unreachable;
    }

    /// <summary>Whether the last run reached <paramref name="node"/>.</summary>
    public bool Reached(int node) => node >= 0 && node < nodes.Length && nodes[node].stamp == run;

    /// <summary>The cheapest cost found to a reached node.</summary>
    public float CostTo(int node) => Reached(node) ? nodes[node].cost : float.PositiveInfinity;

    /// <summary>The node a reached node was best reached from (the start is its own parent).</summary>
    public int ParentOf(int node) => Reached(node) ? nodes[node].parent : -1;

    /// <summary>The tag of the edge a reached node was best reached by.</summary>
    public int EdgeInto(int node) => Reached(node) ? nodes[node].edgeTag : 0;

    /// <summary>Fills <paramref name="path"/> with the nodes from the start to a reached node, both included.</summary>
    public void PathTo(int node, List<int> path)
    {
        path.Clear();
        if (!Reached(node)) return;
        for (int at = node; ; at = nodes[at].parent)
        {
            path.Add(at);
            if (nodes[at].parent == at) break;
        }
        path.Reverse();
    }

    void Reach(int node, float g, int from, int tag)
    {
        if (node >= nodes.Length) Grow(node + 1);
        nodes[node] = new NodeRecord { cost = g, parent = from, edgeTag = tag, stamp = run };
    }

    void NextRun()
    {
        if (++run != int.MaxValue) return;
        Array.Clear(nodes);
        run = 1;
    }

    void Grow(int needed)
    {
        if (needed <= nodes.Length) return;
        Array.Resize(ref nodes, Math.Max(needed, nodes.Length * 2));
    }

    /// <summary>A binary heap of open entries keyed by estimated total, deeper entries first on ties.</summary>
    sealed class OpenHeap
    {
        struct Entry
        {
            public int node;
            public float total, reached;
        }

        Entry[] items = new Entry[64];
        int count;

        public void Clear() => count = 0;

        public void Push(int node, float total, float reached)
        {
            if (count == items.Length) Array.Resize(ref items, count * 2);
            int i = count++;
            var entry = new Entry { node = node, total = total, reached = reached };
            while (i > 0)
            {
                int up = (i - 1) >> 1;
                if (!Before(entry, items[up])) break;
                items[i] = items[up];
                i = up;
            }
            items[i] = entry;
        }

        public bool TryPop(out int node, out float reached)
        {
            if (count == 0)
            {
                node = -1;
                reached = 0f;
                return false;
            }
            node = items[0].node;
            reached = items[0].reached;
            var last = items[--count];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= count) break;
                if (child + 1 < count && Before(items[child + 1], items[child])) child++;
                if (!Before(items[child], last)) break;
                items[i] = items[child];
                i = child;
            }
            if (count > 0) items[i] = last;
            return true;
        }

        static bool Before(in Entry a, in Entry b) => a.total < b.total || (a.total == b.total && a.reached > b.reached);
    }
}
