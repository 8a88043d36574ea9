namespace PixelGates.Platform;

/// <summary>
/// The navigation grid as a search graph: nodes are cell indices, edges the eight steps an agent may take,
/// the estimate is the octile distance to the goal cell (exact on an open grid, never above the true cost).
/// </summary>
internal readonly struct GridSearchGraph : ISearchGraph
{
    static readonly float Diagonal = MathF.Sqrt(2f);

    readonly NavigationGrid grid;
    readonly int goalColumn, goalRow, goal;

    public GridSearchGraph(NavigationGrid grid, int goalColumn, int goalRow)
    {
        this.grid = grid;
        this.goalColumn = goalColumn;
        this.goalRow = goalRow;
        goal = grid.IsWalkable(goalColumn, goalRow) ? grid.Index(goalColumn, goalRow) : -1;
    }

    public float Heuristic(int node)
    {
        int columns = grid.columns;
        int dx = Math.Abs(node % columns - goalColumn), dz = Math.Abs(node / columns - goalRow);
        int low = Math.Min(dx, dz), high = Math.Max(dx, dz);
        return ((high - low) + Diagonal * low) * grid.cellSize;
    }

    public bool IsGoal(int node) => node == goal;

    public void AddEdges(int node, SearchEdges edges)
    {
        int columns = grid.columns, rows = grid.rows;
        int column = node % columns, row = node / columns;
        var walkable = grid.walkable;
        var heights = grid.heights;
        float height = heights[node], climb = grid.maxClimb;
        float straight = grid.cellSize, diagonal = grid.cellSize * Diagonal;
        bool west = column > 0 && walkable[node - 1] && MathF.Abs(heights[node - 1] - height) <= climb;
        bool east = column < columns - 1 && walkable[node + 1] && MathF.Abs(heights[node + 1] - height) <= climb;
        bool south = row > 0 && walkable[node - columns] && MathF.Abs(heights[node - columns] - height) <= climb;
        bool north = row < rows - 1 && walkable[node + columns] && MathF.Abs(heights[node + columns] - height) <= climb;
        if (west) edges.Add(node - 1, straight);
        if (east) edges.Add(node + 1, straight);
        if (south) edges.Add(node - columns, straight);
        if (north) edges.Add(node + columns, straight);
        // A diagonal step needs both cells beside it free, so it never cuts a blocked corner.
        if (south && west) Diagonally(node - columns - 1, height, climb, diagonal, edges);
        if (south && east) Diagonally(node - columns + 1, height, climb, diagonal, edges);
        if (north && west) Diagonally(node + columns - 1, height, climb, diagonal, edges);
        if (north && east) Diagonally(node + columns + 1, height, climb, diagonal, edges);
    }

    void Diagonally(int target, float height, float climb, float cost, SearchEdges edges)
    {
        if (grid.walkable[target] && MathF.Abs(grid.heights[target] - height) <= climb) edges.Add(target, cost);
    }
}
