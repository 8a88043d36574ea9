namespace PixelGates.Platform;

/// <summary>
/// The navigation grid as a search graph: nodes are cell indices, edges the eight steps an agent may take,
/// the estimate is the octile distance to the goal cell (exact on an open grid, never above the true cost).
/// Steps cost 10 straight and 14 diagonal: whole numbers keep the many equally short routes of a grid exactly
/// equal, so the search's tie-break (deeper first) runs straight at the goal instead of filling every one of them.
/// The pulled path's corners, not these costs, give the walk its length.
/// </summary>
internal readonly struct GridSearchGraph : ISearchGraph
{
    const float Straight = 10f, Diagonal = 14f;

    readonly NavigationGrid grid;
    readonly int goalColumn, goalRow, goal;
    readonly double perColumn;

    public GridSearchGraph(NavigationGrid grid, int goalColumn, int goalRow)
    {
        this.grid = grid;
        this.goalColumn = goalColumn;
        this.goalRow = goalRow;
        perColumn = 1.0 / grid.columns;
        goal = grid.IsWalkable(goalColumn, goalRow) ? grid.Index(goalColumn, goalRow) : -1;
    }

    /// <summary>
    /// The row of a cell by a multiplication: a division costs as much as the rest of a visit. Half a cell added keeps
    /// the product clear of the whole number below it, far beyond a double's rounding for any grid that fits in memory.
    /// </summary>
    int RowOf(int node) => (int)((node + 0.5) * perColumn);

    public float Heuristic(int node)
    {
        int columns = grid.columns;
        int row = RowOf(node);
        int dx = Math.Abs(node - row * columns - goalColumn), dz = Math.Abs(row - goalRow);
        int low = Math.Min(dx, dz), high = Math.Max(dx, dz);
        return (high - low) * Straight + low * Diagonal;
    }

    public bool IsGoal(int node) => node == goal;

    public void AddEdges(int node, SearchEdges edges)
    {
        int columns = grid.columns, rows = grid.rows;
        int row = RowOf(node), column = node - row * columns;
        var walkable = grid.walkable;
        var heights = grid.heights;
        float height = heights[node], climb = grid.maxClimb;
        bool west = column > 0 && walkable[node - 1] && MathF.Abs(heights[node - 1] - height) <= climb;
        bool east = column < columns - 1 && walkable[node + 1] && MathF.Abs(heights[node + 1] - height) <= climb;
        bool south = row > 0 && walkable[node - columns] && MathF.Abs(heights[node - columns] - height) <= climb;
        bool north = row < rows - 1 && walkable[node + columns] && MathF.Abs(heights[node + columns] - height) <= climb;
        if (west) edges.Add(node - 1, Straight);
        if (east) edges.Add(node + 1, Straight);
        if (south) edges.Add(node - columns, Straight);
        if (north) edges.Add(node + columns, Straight);
        // A diagonal step needs both cells beside it free, so it never cuts a blocked corner.
        if (south && west) Diagonally(node - columns - 1, height, climb, edges);
        if (south && east) Diagonally(node - columns + 1, height, climb, edges);
        if (north && west) Diagonally(node + columns - 1, height, climb, edges);
        if (north && east) Diagonally(node + columns + 1, height, climb, edges);
    }

    void Diagonally(int target, float height, float climb, SearchEdges edges)
    {
        if (grid.walkable[target] && MathF.Abs(grid.heights[target] - height) <= climb) edges.Add(target, Diagonal);
    }
}
