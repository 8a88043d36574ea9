namespace PixelGates.Platform;

/// <summary>
/// The navigation grid as a search graph of jump points, for grids where only blocked cells shape the steps (no
/// climb too high between walkable neighbours). From a node the search follows each step worth taking in a straight
/// or diagonal run, cell by cell without the open set, until a cell where a shortest route may turn (a side opens
/// that was closed one cell back, or a diagonal run sees such a cell straight ahead) or the goal; that cell is the
/// edge's target, at the run's cost. A node reached by a run only continues it and takes the sides it opened, so the
/// many equal routes of open ground are never opened one by one, and the path found is as short as a cell search's.
/// Each edge's tag is the step (a <see cref="GridStep"/> bit) its run went by; the start has none.
/// </summary>
internal readonly struct GridJumpGraph : ISearchGraph
{
    const int Straights = GridStep.West | GridStep.East | GridStep.South | GridStep.North;

    readonly GridSearchGraph cells;
    readonly AStarSearch search;
    readonly byte[] steps;
    readonly int columns, goal;

    public GridJumpGraph(NavigationGrid grid, GridSearchGraph cells, AStarSearch search)
    {
        this.cells = cells;
        this.search = search;
        steps = grid.Steps();
        columns = grid.columns;
        goal = cells.Goal;
    }

    public float Heuristic(int node) => cells.Heuristic(node);

    public bool IsGoal(int node) => node == goal;

    public void AddEdges(int node, SearchEdges edges)
    {
        int allowed = steps[node];
        if (allowed == 0) return;
        int worth = allowed & Worth(search.EdgeInto(node), node);
        for (int step = GridStep.West; step <= GridStep.NorthEast; step <<= 1)
        {
            if ((worth & step) == 0) continue;
            int target = (step & Straights) != 0 ? RunStraight(node, step, out int length) : RunDiagonal(node, step, out length);
            if (target >= 0) edges.Add(target, length * ((step & Straights) != 0 ? GridSearchGraph.Straight : GridSearchGraph.Diagonal), step);
        }
    }

    /// <summary>
    /// The steps worth taking from a node reached by <paramref name="by"/>: on along the run, and past a side that
    /// opens here but was closed one cell back (the cells that way are reached more cheaply through no other cell).
    /// A diagonal run goes on diagonally and along both its straight parts. The start takes every step.
    /// </summary>
    int Worth(int by, int node) => by switch
    {
        0 => 0xFF,
        GridStep.East => GridStep.East | Opened(node - 1, GridStep.North, GridStep.North | GridStep.NorthEast, GridStep.South, GridStep.South | GridStep.SouthEast),
        GridStep.West => GridStep.West | Opened(node + 1, GridStep.North, GridStep.North | GridStep.NorthWest, GridStep.South, GridStep.South | GridStep.SouthWest),
        GridStep.North => GridStep.North | Opened(node - columns, GridStep.East, GridStep.East | GridStep.NorthEast, GridStep.West, GridStep.West | GridStep.NorthWest),
        GridStep.South => GridStep.South | Opened(node + columns, GridStep.East, GridStep.East | GridStep.SouthEast, GridStep.West, GridStep.West | GridStep.SouthWest),
        GridStep.NorthEast => GridStep.NorthEast | GridStep.North | GridStep.East,
        GridStep.NorthWest => GridStep.NorthWest | GridStep.North | GridStep.West,
        GridStep.SouthEast => GridStep.SouthEast | GridStep.South | GridStep.East,
        _ => GridStep.SouthWest | GridStep.South | GridStep.West,
    };

    /// <summary>The steps past each side that the cell one back (<paramref name="back"/>) had closed.</summary>
    int Opened(int back, int side, int sideSteps, int otherSide, int otherSteps)
    {
        int behind = steps[back], worth = 0;
        if ((behind & side) == 0) worth |= sideSteps;
        if ((behind & otherSide) == 0) worth |= otherSteps;
        return worth;
    }

    static int Sides(int step) => (step & (GridStep.West | GridStep.East)) != 0 ? GridStep.South | GridStep.North : GridStep.West | GridStep.East;

    int Offset(int step) => step switch
    {
        GridStep.West => -1,
        GridStep.East => 1,
        GridStep.South => -columns,
        GridStep.North => columns,
        GridStep.SouthWest => -columns - 1,
        GridStep.SouthEast => -columns + 1,
        GridStep.NorthWest => columns - 1,
        _ => columns + 1,
    };

    /// <summary>
    /// Walks straight from <paramref name="node"/> until the goal or a cell with a side open that was closed one
    /// cell back; -1 when a blocked cell or the grid's edge comes first.
    /// </summary>
    int RunStraight(int node, int step, out int length)
    {
        int offset = Offset(step), sides = Sides(step);
        int back = steps[node];
        length = 0;
        while ((back & step) != 0)
        {
            node += offset;
            length++;
            int here = steps[node];
            if (node == goal || (here & ~back & sides) != 0) return node;
            back = here;
        }
        return -1;
    }

    /// <summary>Walks diagonally until the goal or a cell from which either straight part of the step finds a target.</summary>
    int RunDiagonal(int node, int step, out int length)
    {
        int offset = Offset(step);
        int across = (step & (GridStep.SouthWest | GridStep.NorthWest)) != 0 ? GridStep.West : GridStep.East;
        int along = (step & (GridStep.SouthWest | GridStep.SouthEast)) != 0 ? GridStep.South : GridStep.North;
        length = 0;
        while ((steps[node] & step) != 0)
        {
            node += offset;
            length++;
            if (node == goal || RunStraight(node, across, out _) >= 0 || RunStraight(node, along, out _) >= 0) return node;
        }
        return -1;
    }

    /// <summary>Fills <paramref name="cells"/> with every cell of the runs between the jump points, in order.</summary>
    public static void Unfold(List<int> jumpPoints, List<int> cells, int columns)
    {
        cells.Clear();
        if (jumpPoints.Count == 0) return;
        cells.Add(jumpPoints[0]);
        for (int i = 1; i < jumpPoints.Count; i++)
        {
            int from = jumpPoints[i - 1], to = jumpPoints[i];
            int dc = to % columns - from % columns, dr = to / columns - from / columns;
            int length = Math.Max(Math.Abs(dc), Math.Abs(dr));
            int offset = Math.Sign(dr) * columns + Math.Sign(dc);
            for (int k = 1; k <= length; k++) cells.Add(from + k * offset);
        }
    }
}
