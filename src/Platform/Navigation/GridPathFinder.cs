using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Paths over one navigation grid: the straight walk where every cell between the ends is open, else A* over its jump
/// points where only blocked cells shape the steps, else (and for a goal out of reach, whose nearest reachable cell
/// only a search of every cell finds) over its cells; then the cell chain is pulled tight by keeping only the corners
/// where a straight walk would leave the walkable area. Buffers are kept, so a path allocates nothing once the
/// buffers have grown.
/// </summary>
internal sealed class GridPathFinder
{
    /// <summary>How far (in cells) an end point off the area is moved onto it before the search.</summary>
    const float SnapCells = 2f;

    readonly NavigationGrid grid;
    readonly AStarSearch search;
    readonly List<int> cells = new();
    readonly List<int> jumpPoints = new();
    readonly List<int> turns = new();

    public GridPathFinder(NavigationGrid grid)
    {
        this.grid = grid;
        search = new AStarSearch(grid.CellCount);
        // A path's cells, jump points and turns are some of the area's cells: room for the longest, rather than growing with longer walks.
        cells.EnsureCapacity(grid.CellCount);
        jumpPoints.EnsureCapacity(grid.CellCount);
        turns.EnsureCapacity(grid.CellCount);
    }

    public int LastExpanded => search.Expanded;

    public bool Calculate(Vector3 from, Vector3 to, NavigationPath path)
    {
        path.Clear();
        float snap = SnapCells * grid.cellSize;
        if (!grid.SamplePosition(from, snap, out var start, out _)) return false;
        bool goalOnArea = grid.SamplePosition(to, snap, out var end, out _);
        var (startColumn, startRow) = grid.CellOf(start);
        var (goalColumn, goalRow) = goalOnArea ? grid.CellOf(end) : grid.CellOf(to);
        if (goalOnArea && grid.IsOpenBetween(startColumn, startRow, goalColumn, goalRow))
        {
            // The shortest grid walks stay inside the rectangle of the two cells, so the pulled path is the straight one.
            path.corners.Add(start);
            path.corners.Add(end);
            path.status = NavigationPathStatus.Complete;
            return true;
        }
        var graph = new GridSearchGraph(grid, goalColumn, goalRow);
        int startCell = grid.Index(startColumn, startRow);
        bool complete = false;
        int last = -1;
        if (graph.Goal >= 0 && grid.Joins(startCell, graph.Goal))
        {
            var jumps = new GridJumpGraph(grid, graph, search);
            complete = search.Run(ref jumps, startCell) == SearchOutcome.Found;
            if (complete)
            {
                last = search.Goal;
                search.PathTo(last, jumpPoints);
                GridJumpGraph.Unfold(jumpPoints, cells, grid.columns);
            }
        }
        if (!complete)
        {
            complete = search.Run(ref graph, startCell) == SearchOutcome.Found;
            last = complete ? search.Goal : search.Nearest;
            search.PathTo(last, cells);
        }
        var finish = complete ? end : grid.Centre(last);
        if (cells.Count == 1 && !complete) finish = start;
        Pull(start, finish, path.corners);
        path.status = complete ? NavigationPathStatus.Complete : NavigationPathStatus.Partial;
        return true;
    }

    /// <summary>
    /// Keeps the start, each turn of the cell chain past which the next turn is out of sight, and the end. Only
    /// turns can be corners of a pulled path, so straight runs cost no sight tests.
    /// </summary>
    void Pull(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        turns.Clear();
        for (int i = 1; i < cells.Count - 1; i++)
            if (cells[i] - cells[i - 1] != cells[i + 1] - cells[i]) turns.Add(cells[i]);
        corners.Add(start);
        var anchor = start;
        for (int i = 0; i < turns.Count; i++)
        {
            var next = i + 1 < turns.Count ? grid.Centre(turns[i + 1]) : end;
            if (grid.HasLineOfSight(anchor, next)) continue;
            anchor = grid.Centre(turns[i]);
            corners.Add(anchor);
        }
        if (Vector3.DistanceSquared(end, start) > 0f || corners.Count == 1) corners.Add(end);
    }
}
