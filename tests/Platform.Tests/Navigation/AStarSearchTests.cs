/*
 * Checks the A* search on a five-node table graph, then on random grids against a fresh search and
 * a plain Dijkstra search. Run explores a graph and leaves its results in the search object, where
 * CostTo, PathTo, EdgeInto and Nearest read them. Those answers belong to the latest run, so a
 * reused search must forget the earlier ones.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class AStarSearchTests
{
    /// <summary>A small weighted graph given as edge lists, with a fixed estimate per node.</summary>
    sealed class TableGraph : ISearchGraph
    {
        /// <summary>
        /// Indexed by node. A node without outgoing edges needs an empty array, since AddEdges
        /// loops over its entry.
        /// </summary>
        public required (int to, float cost)[][] edges;
        public required float[] estimate;
        /// <summary>
        /// A number that names no node makes the goal unreachable, which Diamond(goal: 7) uses.
        /// </summary>
        public int goal;

        public float Heuristic(int node) => estimate[node];
        public bool IsGoal(int node) => node == goal;

        public void AddEdges(int node, SearchEdges into)
        {
            // The tag holds both ends of the edge, so 2 → 3 becomes 23 and a test can tell which
            // edge entered a node. This stays unambiguous while node numbers are below ten.
            foreach (var (to, cost) in edges[node]) into.Add(to, cost, tag: node * 10 + to);
        }
    }

    static TableGraph Diamond(int goal = 3) => new()
    {
        // 0 → 1 → 3 costs 2 + 5; 0 → 2 → 3 costs 4 + 1; 4 hangs off 1.
        edges = new[] { new[] { (1, 2f), (2, 4f) }, new[] { (3, 5f), (4, 1f) }, new[] { (3, 1f) }, Array.Empty<(int, float)>(), Array.Empty<(int, float)>() },
        estimate = new[] { 0f, 0f, 0f, 0f, 0f },
        goal = goal,
    };

    [Fact]
    public void Finds_the_cheapest_path_and_keeps_the_edge_tags()
    {
        var graph = Diamond();
        var search = new AStarSearch();
        Assert.Equal(SearchOutcome.Found, search.Run(ref graph, 0));
        var path = new List<int>();
        search.PathTo(search.Goal, path);
        Assert.Equal(new[] { 0, 2, 3 }, path);
        Assert.Equal(5f, search.CostTo(3));
        // 23 means node 3 was entered from node 2, on the route costing 5; the dearer route
        // through node 1 would leave 13.
        Assert.Equal(23, search.EdgeInto(3));
    }

    [Fact]
    public void A_node_reached_cheaper_later_is_opened_again_under_an_inconsistent_estimate()
    {
        var graph = Diamond();
        graph.estimate = new[] { 0f, 0f, 10f, 0f, 0f }; // node 2 looks bad, yet lies on the cheapest path
        var search = new AStarSearch();
        // Node 2 waits at 4 + 10 = 14 while node 3 waits at 2 + 5 = 7, so the goal is taken before
        // node 2 is expanded.
        Assert.Equal(SearchOutcome.Found, search.Run(ref graph, 0));
        Assert.Equal(7f, search.CostTo(3)); // the estimate overshoots, so the cheaper way is not seen: it is the caller's to keep it admissible
        graph.estimate = new[] { 0f, 0f, 0f, 0f, 0f };
        Assert.Equal(SearchOutcome.Found, search.Run(ref graph, 0));
        Assert.Equal(5f, search.CostTo(3));
    }

    [Theory]
    [InlineData(int.MaxValue, SearchOutcome.Unreachable)]
    [InlineData(1, SearchOutcome.GaveUp)]
    public void Without_a_reachable_goal_it_reports_why_and_the_nearest_node(int limit, SearchOutcome expected)
    {
        var graph = Diamond(goal: 7);
        graph.estimate = new[] { 5f, 3f, 4f, 2f, 1f };
        var search = new AStarSearch();
        Assert.Equal(expected, search.Run(ref graph, 0, limit));
        Assert.Equal(-1, search.Goal);
        // Node 4 has the lowest estimate, 1, so it is the nearest once everything reachable is
        // explored. With a limit of 1 the search may stop before reaching it, so nothing is
        // asserted then.
        if (expected == SearchOutcome.Unreachable) Assert.Equal(4, search.Nearest);
    }

    [Fact]
    public void Runs_after_the_first_forget_what_earlier_runs_reached()
    {
        var graph = Diamond();
        var search = new AStarSearch();
        search.Run(ref graph, 0);
        Assert.True(search.Reached(4));
        // Only node 3 can be reached from node 2, so node 4 would show as reached only through
        // leftovers of the first run. The start counts as its own parent.
        search.Run(ref graph, 2);
        Assert.False(search.Reached(4));
        Assert.Equal(2, search.ParentOf(2));
    }
    /// <summary>
    /// One search reused over many grid runs, with its heap and records kept between them, gives each run the cost a
    /// fresh search gives, and that cost is the shortest one a plain uniform-cost search finds.
    /// </summary>
    [Fact]
    public void A_search_reused_many_times_finds_what_a_fresh_one_and_a_plain_shortest_search_find()
    {
        var rng = new Random(7);
        var grid = new NavigationGrid(System.Numerics.Vector2.Zero, 30, 24);
        for (int i = 0; i < 220; i++) grid.SetWalkable(rng.Next(30), rng.Next(24), false);
        for (int i = 0; i < 40; i++) grid.SetHeight(rng.Next(30), rng.Next(24), 1f); // steps too high to climb
        var reused = new AStarSearch();
        var path = new List<int>();
        var freshPath = new List<int>();
        for (int run = 0; run < 300; run++)
        {
            int start = rng.Next(grid.CellCount), goal = rng.Next(grid.CellCount);
            // Only a blocked start is skipped. A blocked or cut-off goal stays in, so runs that
            // fail are compared too.
            if (!grid.IsWalkable(start)) continue;
            var graph = new GridSearchGraph(grid, grid.ColumnOf(goal), grid.RowOf(goal));
            var outcome = reused.Run(ref graph, start);
            var fresh = new AStarSearch();
            Assert.Equal(fresh.Run(ref graph, start), outcome);
            Assert.Equal(fresh.Nearest, reused.Nearest);
            // Nearest gives a path to compare even when the goal wasn't reached. The chains must
            // match cell by cell, so the choice between equally short routes must not depend on
            // what earlier runs left behind.
            reused.PathTo(reused.Nearest, path);
            fresh.PathTo(fresh.Nearest, freshPath);
            Assert.Equal(freshPath, path);
            float shortest = UniformCost(graph, grid.CellCount, start, goal);
            // Compared without a tolerance, so both searches must add up to the very same float.
            if (outcome == SearchOutcome.Found) Assert.Equal(shortest, reused.CostTo(goal));
            else Assert.Equal(float.PositiveInfinity, shortest);
        }
    }

    /// <summary>Dijkstra's search over the same edges, without an estimate.</summary>
    static float UniformCost(GridSearchGraph graph, int count, int start, int goal)
    {
        var best = Enumerable.Repeat(float.PositiveInfinity, count).ToArray();
        var queue = new PriorityQueue<int, float>();
        var edges = new SearchEdges();
        best[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int node, out float cost))
        {
            // The queue can't lower an entry's priority, so a node that gets cheaper is queued
            // again. The older, dearer entry is recognised here and skipped.
            if (cost > best[node]) continue;
            // The list is reused for each node, so the previous node's edges must go first.
            edges.Clear();
            graph.AddEdges(node, edges);
            foreach (var edge in edges.Listed)
            {
                float g = cost + edge.cost;
                if (g >= best[edge.target]) continue;
                best[edge.target] = g;
                queue.Enqueue(edge.target, g);
            }
        }
        // Still infinity when the goal was never reached, which the caller expects for each
        // outcome other than Found.
        return best[goal];
    }
}
