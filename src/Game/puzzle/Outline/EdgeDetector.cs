using PixelGates.Platform;

/// <summary>
/// Traces the boundary of a boolean cell grid into closed loops of cell corners: boundary edges are collected,
/// chained by their start points and turned into corner lists.
/// </summary>
public static class EdgeDetector
{
    public static Edge LeftEdge(int x, int y) => new(new(x, y), new(x, y + 1));
    public static Edge TopEdge(int x, int y) => new(new(x, y + 1), new(x + 1, y + 1));
    public static Edge RightEdge(int x, int y) => new(new(x + 1, y + 1), new(x + 1, y));
    public static Edge BottomEdge(int x, int y) => new(new(x + 1, y), new(x, y));

    /// <summary>The loops of corner points around the filled cells of <paramref name="grid"/> [x, y].</summary>
    public static List<List<Vector2Int>> GetEdges(bool[,] grid, bool removeRedundant)
    {
        var loops = new List<List<Vector2Int>>();
        foreach (var loop in SortEdges(BoundaryEdges(grid)))
        {
            var points = new List<Vector2Int>();
            foreach (var edge in loop)
            {
                if (!points.Contains(edge.start)) points.Add(edge.start);
                if (!points.Contains(edge.end)) points.Add(edge.end);
            }
            loops.Add(removeRedundant ? RemoveRedundantVertices(points) : points);
        }
        return loops;
    }

    /// <summary>Every boundary edge: per row from the bottom, per cell from the left: left, top, right, bottom.</summary>
    static List<Edge> BoundaryEdges(bool[,] grid)
    {
        int width = grid.GetLength(0), height = grid.GetLength(1);
        var edges = new List<Edge>();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (!grid[x, y]) continue;
                if (x == 0 || !grid[x - 1, y]) edges.Add(LeftEdge(x, y));
                if (y == height - 1 || !grid[x, y + 1]) edges.Add(TopEdge(x, y));
                if (x == width - 1 || !grid[x + 1, y]) edges.Add(RightEdge(x, y));
                if (y == 0 || !grid[x, y - 1]) edges.Add(BottomEdge(x, y));
            }
        return edges;
    }

    /// <summary>
    /// Chains edges into closed loops; each loop starts with the earliest edge not yet used. A corner where two
    /// cells touch only diagonally has two outgoing edges; they are taken in the order they were added.
    /// </summary>
    public static List<List<Edge>> SortEdges(List<Edge> edges)
    {
        var byStart = new Dictionary<Vector2Int, List<int>>();
        for (int i = 0; i < edges.Count; i++)
        {
            if (!byStart.TryGetValue(edges[i].start, out var list)) byStart[edges[i].start] = list = new List<int>(1);
            list.Add(i);
        }
        var used = new bool[edges.Count];
        var loops = new List<List<Edge>>();
        for (int first = 0; first < edges.Count; first++)
        {
            if (used[first]) continue;
            used[first] = true;
            var loop = new List<Edge> { edges[first] };
            while (TakeNext(byStart, used, loop[^1].end, out int next))
                loop.Add(edges[next]);
            loops.Add(loop);
        }
        return loops;
    }

    static bool TakeNext(Dictionary<Vector2Int, List<int>> byStart, bool[] used, Vector2Int from, out int next)
    {
        next = -1;
        if (!byStart.TryGetValue(from, out var candidates)) return false;
        foreach (int i in candidates)
        {
            if (used[i]) continue;
            used[i] = true;
            next = i;
            return true;
        }
        return false;
    }

    /// <summary>The points that are not collinear with their neighbours (wrapping around the loop).</summary>
    public static List<Vector2Int> RemoveRedundantVertices(List<Vector2Int> vertices)
    {
        var result = new List<Vector2Int>();
        int n = vertices.Count;
        for (int i = 0; i < n; i++)
        {
            var previous = vertices[(i - 1 + n) % n];
            var next = vertices[(i + 1) % n];
            if (!IsCollinear(previous, vertices[i], next)) result.Add(vertices[i]);
        }
        return result;
    }

    public static bool IsCollinear(Vector2Int a, Vector2Int b, Vector2Int c) =>
        (a.y - b.y) * (a.x - c.x) + (c.y - a.y) * (a.x - b.x) == 0;
}
