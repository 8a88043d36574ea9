namespace PixelGates.Platform;

/// <summary>
/// One A* search for every caller: the navigation grid, and any other graph of states (a board solver).
/// Open nodes are taken by lowest estimated total, ties by the larger cost so far (deeper first). A node reached
/// again more cheaply is moved up in the open set while it waits there, and opened again once it was taken out,
/// so an inconsistent estimate still gives its best answer.
/// Per-node records (with each node's estimate, asked once a run) and the open set are kept between runs and
/// stamped per run rather than cleared; they grow only when a graph hands out a node id never seen, so repeated
/// searches of one graph allocate nothing.
/// </summary>
public sealed class AStarSearch
{
    /// <summary>What a run knows of one node, kept together so a visit touches one place in memory.</summary>
    struct NodeRecord
    {
        public float cost, estimate;
        public int parent, edgeTag, stamp;
        /// <summary>Where the node waits in the open set; -1 once taken out.</summary>
        public int slot;
    }

    /// <summary>An open node with its keys, so ordering the heap reads no node record.</summary>
    struct OpenEntry
    {
        public int node;
        public float total, reached;
    }

    NodeRecord[] nodes = Array.Empty<NodeRecord>();
    OpenEntry[] open = new OpenEntry[64];
    int openCount;
    int run;

    readonly SearchEdges edges = new();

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
        openCount = 0;
        if (start >= nodes.Length) Grow(start + 1);
        float nearestHeuristic = graph.Heuristic(start);
        nodes[start] = new NodeRecord { cost = 0f, estimate = nearestHeuristic, parent = start, stamp = run, slot = -1 };
        int nearest = start;
        Push(start, nearestHeuristic, 0f);
        while (openCount > 0)
        {
            int node = Pop();
            float reachedAt = nodes[node].cost;
            if (graph.IsGoal(node))
            {
                Goal = Nearest = node;
                return SearchOutcome.Found;
            }
            if (++Expanded > maxExpansions)
            {
                Nearest = nearest;
                return SearchOutcome.GaveUp;
            }
            edges.Clear();
            graph.AddEdges(node, edges);
            for (int i = 0; i < edges.Count; i++)
            {
                int next = edges.Target(i);
                float g = reachedAt + edges.Cost(i);
                if (next >= nodes.Length) Grow(next + 1);
                ref var record = ref nodes[next];
                float h;
                if (record.stamp == run)
                {
                    // Rounding makes sums of fractional costs differ by a hair along routes of equal length: only a
                    // real saving reopens a node, or fractional grids would be searched over and over.
                    if (g >= record.cost - record.cost * 1e-5f) continue;
                    h = record.estimate;
                    record.cost = g;
                    record.parent = node;
                    record.edgeTag = edges.Tag(i);
                    if (record.slot >= 0) MoveUp(record.slot, new OpenEntry { node = next, total = g + h, reached = g });
                    else Push(next, g + h, g);
                }
                else
                {
                    h = graph.Heuristic(next);
                    record = new NodeRecord { cost = g, estimate = h, parent = node, edgeTag = edges.Tag(i), stamp = run, slot = -1 };
                    Push(next, g + h, g);
                }
                if (h < nearestHeuristic || (h == nearestHeuristic && g < nodes[nearest].cost))
                {
                    nearestHeuristic = h;
                    nearest = next;
                }
            }
        }
        Nearest = nearest;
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

    // ---- The open set: a binary heap by estimated total, deeper entries first on ties; each node knows its slot ----

    void Push(int node, float total, float reached)
    {
        if (openCount == open.Length) Array.Resize(ref open, openCount * 2);
        MoveUp(openCount++, new OpenEntry { node = node, total = total, reached = reached });
    }

    /// <summary>Puts <paramref name="entry"/> at <paramref name="slot"/> or above it: its keys are no later than the slot's old ones.</summary>
    void MoveUp(int slot, OpenEntry entry)
    {
        var heap = open;
        while (slot > 0)
        {
            int up = (slot - 1) >> 1;
            if (!Before(entry, heap[up])) break;
            heap[slot] = heap[up];
            nodes[heap[slot].node].slot = slot;
            slot = up;
        }
        heap[slot] = entry;
        nodes[entry.node].slot = slot;
    }

    int Pop()
    {
        var heap = open;
        int node = heap[0].node;
        nodes[node].slot = -1;
        var last = heap[--openCount];
        int count = openCount;
        if (count == 0) return node;
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && Before(heap[child + 1], heap[child])) child++;
            if (!Before(heap[child], last)) break;
            heap[i] = heap[child];
            nodes[heap[i].node].slot = i;
            i = child;
        }
        heap[i] = last;
        nodes[last.node].slot = i;
        return node;
    }

    static bool Before(in OpenEntry a, in OpenEntry b) => a.total < b.total || (a.total == b.total && a.reached > b.reached);
}
