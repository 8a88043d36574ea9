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
        int dx = Math.Abs(grid.ColumnOf(node) - goalColumn), dz = Math.Abs(grid.RowOf(node) - goalRow);
        int low = Math.Min(dx, dz), high = Math.Max(dx, dz);
        return ((high - low) + Diagonal * low) * grid.cellSize;
    }

    public bool IsGoal(int node) => node == goal;

    public void AddEdges(int node, SearchEdges edges)
    {
        int column = grid.ColumnOf(node), row = grid.RowOf(node);
        float straight = grid.cellSize, diagonal = grid.cellSize * Diagonal;
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
            {
                if ((dc == 0 && dr == 0) || !grid.CanStep(column, row, dc, dr)) continue;
                edges.Add(grid.Index(column + dc, row + dr), dc != 0 && dr != 0 ? diagonal : straight);
            }
    }
}
