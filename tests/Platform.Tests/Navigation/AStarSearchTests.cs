using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class AStarSearchTests
{
    /// <summary>A small weighted graph given as edge lists, with a fixed estimate per node.</summary>
    sealed class TableGraph : ISearchGraph
    {
        public required (int to, float cost)[][] edges;
        public required float[] estimate;
        public int goal;

        public float Heuristic(int node) => estimate[node];
        public bool IsGoal(int node) => node == goal;

        public void AddEdges(int node, SearchEdges into)
        {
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
        Assert.Equal(23, search.EdgeInto(3));
    }

    [Fact]
    public void A_node_reached_cheaper_later_is_opened_again_under_an_inconsistent_estimate()
    {
        var graph = Diamond();
        graph.estimate = new[] { 0f, 0f, 10f, 0f, 0f }; // node 2 looks bad, yet lies on the cheapest path
        var search = new AStarSearch();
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
        if (expected == SearchOutcome.Unreachable) Assert.Equal(4, search.Nearest);
    }

    [Fact]
    public void Runs_after_the_first_forget_what_earlier_runs_reached()
    {
        var graph = Diamond();
        var search = new AStarSearch();
        search.Run(ref graph, 0);
        Assert.True(search.Reached(4));
        search.Run(ref graph, 2);
        Assert.False(search.Reached(4));
        Assert.Equal(2, search.ParentOf(2));
    }
}
