using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    /// <summary>
    /// Whether a run reached a node and at what cost: all that most visits read (a node seen again is seldom
    /// improved), kept small and apart so they stay in the cache.
    /// </summary>
    struct Reach
    {
        public float cost;
        public int stamp;
    }

    /// <summary>The rest of what a run knows of a reached node, read when it is first reached or improved.</summary>
    struct NodeRecord
    {
        public float estimate;
        public int parent, edgeTag;
    }

    /// <summary>An open node with its order as one number, so ordering the heap reads no node record and compares once.</summary>
    struct OpenEntry
    {
        public ulong order;
        public int node;
    }

    const int Arity = 4;

    Reach[] reach = Array.Empty<Reach>();
    NodeRecord[] nodes = Array.Empty<NodeRecord>();
    // Where each open node waits in the heap (-1 once taken out), apart from the records: the heap rewrites it at
    // every level it moves an entry, and a small array of its own stays in the cache.
    int[] slots = Array.Empty<int>();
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
        if (start >= reach.Length) Grow(start + 1);
        float nearestHeuristic = graph.Heuristic(start);
        reach[start] = new Reach { cost = 0f, stamp = run };
        nodes[start] = new NodeRecord { estimate = nearestHeuristic, parent = start };
        int nearest = start;
        Push(start, nearestHeuristic, 0f);
        while (openCount > 0)
        {
            int node = Pop();
            float reachedAt = reach[node].cost;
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
            foreach (ref readonly var edge in edges.Listed)
            {
                int next = edge.target;
                float g = reachedAt + edge.cost;
                if (next >= reach.Length) Grow(next + 1);
                // Below the length, made so just above.
                ref var reached = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(reach), next);
                ref var record = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(nodes), next);
                float h;
                if (reached.stamp == run)
                {
                    // Rounding makes sums of fractional costs differ by a hair along routes of equal length: only a
                    // real saving reopens a node, or fractional grids would be searched over and over.
                    if (g >= reached.cost - reached.cost * 1e-5f) continue;
                    reached.cost = g;
                    h = record.estimate;
                    record.parent = node;
                    record.edgeTag = edge.tag;
                    int slot = slots[next];
                    if (slot >= 0) MoveUp(slot, Entry(next, g + h, g));
                    else Push(next, g + h, g);
                }
                else
                {
                    h = graph.Heuristic(next);
                    reached = new Reach { cost = g, stamp = run };
                    record = new NodeRecord { estimate = h, parent = node, edgeTag = edge.tag };
                    Push(next, g + h, g);
                }
                if (h < nearestHeuristic || (h == nearestHeuristic && g < reach[nearest].cost))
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
    public bool Reached(int node) => node >= 0 && node < reach.Length && reach[node].stamp == run;

    /// <summary>The cheapest cost found to a reached node.</summary>
    public float CostTo(int node) => Reached(node) ? reach[node].cost : float.PositiveInfinity;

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
        Array.Clear(reach);
        run = 1;
    }

    void Grow(int needed)
    {
        if (needed <= reach.Length) return;
        int length = Math.Max(needed, reach.Length * 2);
        Array.Resize(ref reach, length);
        Array.Resize(ref nodes, length);
        Array.Resize(ref slots, length);
        // Each node has one slot in the open set at most: room for all of them, rather than growing with wider searches.
        if (open.Length < length) Array.Resize(ref open, length);
    }

    // ---- The open set: a four-way heap (shallower than a binary one) by estimated total, deeper entries first on ties; each node knows its slot ----

    void Push(int node, float total, float reached)
    {
        if (openCount == open.Length) Array.Resize(ref open, openCount * 2);
        MoveUp(openCount++, Entry(node, total, reached));
    }

    /// <summary>Puts <paramref name="entry"/> at <paramref name="slot"/> or above it: its keys are no later than the slot's old ones.</summary>
    void MoveUp(int slot, OpenEntry entry)
    {
        var heap = open;
        while (slot > 0)
        {
            int up = (int)((uint)(slot - 1) / Arity); // unsigned: a shift, the slot being above the root
            if (!Before(entry, heap[up])) break;
            heap[slot] = heap[up];
            slots[heap[slot].node] = slot;
            slot = up;
        }
        heap[slot] = entry;
        slots[entry.node] = slot;
    }

    int Pop()
    {
        var heap = open;
        int node = heap[0].node;
        slots[node] = -1;
        var last = heap[--openCount];
        int count = openCount;
        if (count == 0) return node;
        int i = 0;
        while (true)
        {
            int first = Arity * i + 1;
            if (first >= count) break;
            // The earliest of up to four children, compared by their one-number orders and kept by masks rather than
            // branches: which child wins is a coin toss to the processor.
            int child = first;
            ulong best = heap[first].order;
            int end = Math.Min(first + Arity, count);
            for (int c = first + 1; c < end; c++)
            {
                ulong order = heap[c].order;
                bool earlier = order < best;
                long keep = -(long)Unsafe.As<bool, byte>(ref earlier);
                best ^= (best ^ order) & (ulong)keep;
                child ^= (child ^ c) & (int)keep;
            }
            if (best >= last.order) break;
            heap[i] = heap[child];
            slots[heap[i].node] = i;
            i = child;
        }
        heap[i] = last;
        slots[last.node] = i;
        return node;
    }

    /// <summary>Lower total first, then the larger cost so far: both keys as their ordered bit patterns in one number.</summary>
    static OpenEntry Entry(int node, float total, float reached) =>
        new() { node = node, order = ((ulong)Ordered(total) << 32) | ~Ordered(reached) };

    /// <summary>A float's bits turned so unsigned order is the numbers' order, negative ones included.</summary>
    static uint Ordered(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }

    static bool Before(in OpenEntry a, in OpenEntry b) => a.order < b.order;
}
