using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Paths over one navigation grid: A* over its cells, then the cell chain is pulled tight by keeping only the
/// corners where a straight walk would leave the walkable area. Buffers are kept, so a path allocates nothing
/// once the buffers have grown.
/// </summary>
internal sealed class GridPathFinder
{
    /// <summary>How far (in cells) an end point off the area is moved onto it before the search.</summary>
    const float SnapCells = 2f;

    readonly NavigationGrid grid;
    readonly AStarSearch search;
    readonly List<int> cells = new();

    public GridPathFinder(NavigationGrid grid)
    {
        this.grid = grid;
        search = new AStarSearch(grid.CellCount);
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
        var graph = new GridSearchGraph(grid, goalColumn, goalRow);
        var outcome = search.Run(ref graph, grid.Index(startColumn, startRow));
        bool complete = outcome == SearchOutcome.Found;
        int last = complete ? search.Goal : search.Nearest;
        search.PathTo(last, cells);
        var finish = complete ? end : grid.Centre(last);
        if (cells.Count == 1 && !complete) finish = start;
        Pull(start, finish, path.corners);
        path.status = complete ? NavigationPathStatus.Complete : NavigationPathStatus.Partial;
        return true;
    }

    /// <summary>Keeps the start, each cell centre past which the next one is out of sight, and the end.</summary>
    void Pull(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Add(start);
        var anchor = start;
        for (int i = 1; i < cells.Count - 1; i++)
        {
            var next = i + 1 == cells.Count - 1 ? end : grid.Centre(cells[i + 1]);
            if (grid.HasLineOfSight(anchor, next)) continue;
            anchor = grid.Centre(cells[i]);
            corners.Add(anchor);
        }
        if (Vector3.DistanceSquared(end, start) > 0f || corners.Count == 1) corners.Add(end);
    }
}
