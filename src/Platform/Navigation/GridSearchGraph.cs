namespace PixelGates.Platform;

/// <summary>
/// The navigation grid as a search graph: nodes are cell indices, edges the eight steps an agent may take (read
/// off the grid's step bits), the estimate is the octile distance to the goal cell (exact on an open grid, never
/// above the true cost).
/// Steps cost 10 straight and 14 diagonal: whole numbers keep the many equally short routes of a grid exactly
/// equal, so the search's tie-break (deeper first) runs straight at the goal instead of filling every one of them.
/// The pulled path's corners, not these costs, give the walk its length.
/// </summary>
internal readonly struct GridSearchGraph : ISearchGraph
{
    internal const float Straight = 10f, Diagonal = 14f;

    readonly NavigationGrid grid;
    readonly byte[] steps;
    readonly int goalColumn, goalRow, goal;
    readonly double perColumn;

    public GridSearchGraph(NavigationGrid grid, int goalColumn, int goalRow)
    {
        this.grid = grid;
        steps = grid.Steps();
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

    /// <summary>The goal cell, or -1 when it is blocked or off the grid.</summary>
    public int Goal => goal;

    public bool IsGoal(int node) => node == goal;

    public void AddEdges(int node, SearchEdges edges)
    {
        int allowed = steps[node], columns = grid.columns;
        if (allowed == 0) return;
        if ((allowed & GridStep.West) != 0) edges.Add(node - 1, Straight);
        if ((allowed & GridStep.East) != 0) edges.Add(node + 1, Straight);
        if ((allowed & GridStep.South) != 0) edges.Add(node - columns, Straight);
        if ((allowed & GridStep.North) != 0) edges.Add(node + columns, Straight);
        if ((allowed & GridStep.SouthWest) != 0) edges.Add(node - columns - 1, Diagonal);
        if ((allowed & GridStep.SouthEast) != 0) edges.Add(node - columns + 1, Diagonal);
        if ((allowed & GridStep.NorthWest) != 0) edges.Add(node + columns - 1, Diagonal);
        if ((allowed & GridStep.NorthEast) != 0) edges.Add(node + columns + 1, Diagonal);
    }
}
