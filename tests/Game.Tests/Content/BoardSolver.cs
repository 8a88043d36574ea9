using PixelGates.Platform;

namespace PixelGates.Game.Tests.Content;

/// <summary>What the search found for a board: the drags of a shortest solution, or why there is none.</summary>
public sealed record BoardSolution(IReadOnlyList<BoardMove>? moves, int statesSearched, string? failure)
{
    public bool Solved => moves is not null;

    /// <summary>Drags that end with a block leaving (one voxel flight each).</summary>
    public int Departures => moves?.Count(m => m.Leaves) ?? 0;

    /// <summary>Drags that only move a block out of the way.</summary>
    public int Repositions => moves?.Count(m => !m.Leaves) ?? 0;
}

/// <summary>
/// Searches the states of a board for an order of drags that takes every block (nested ones included) out through
/// a gate of its colour. A drag moves one block through the pivots it can reach along its axes; a block that
/// reaches a clear exit of its colour leaves there, as it does in the game, so a path never runs through one.
/// Blocks without a nested block leave as soon as they can (their cells only ever stand in the way), which keeps
/// the search small; it is the engine's A* on the number of drags over a bounded number of states.
/// The rules come from the board model once: which pivots keep a block inside the grid and which cells it covers
/// there, the exit pivots and their gate lines; in the search a board's occupied cells are one bit each.
/// </summary>
public sealed class BoardSolver : ISearchGraph
{
    public const int MaxStates = 40000;

    /// <summary>Boards up to this many cells fit the search's one-bit-a-cell masks.</summary>
    public const int MaxCells = 64;

    readonly BoardModel model;
    readonly int maxStates;
    readonly int width, cells;
    readonly ulong fixedCells;

    /// <summary>Per piece and pivot index: the cells it covers there, or none when it would leave the grid.</summary>
    readonly ulong?[][] footprints;

    /// <summary>Per piece and stage: its exits (pivot index, gate, the gate line's cells).</summary>
    readonly List<(int pivot, GateModel gate, ulong line)>[][] exitsOf;

    readonly int[] seen, parent;
    int stamp;

    public BoardSolver(BoardModel model, int maxStates = MaxStates)
    {
        this.model = model;
        this.maxStates = maxStates;
        var data = model.data;
        width = data.Size.x;
        cells = data.Size.x * data.Size.y;
        seen = new int[cells];
        parent = new int[cells];
        footprints = Array.Empty<ulong?[]>();
        exitsOf = Array.Empty<List<(int, GateModel, ulong)>[]>();
        if (cells > MaxCells) return;
        for (int y = 0; y < data.Size.y; y++)
            for (int x = 0; x < width; x++)
                if (data.IsOccupied(x, y)) fixedCells |= Bit(x, y);
        footprints = model.pieces.Select(Footprints).ToArray();
        exitsOf = model.pieces.Select(p => new[] { Exits(p, p.ColorAt(0)), Exits(p, p.ColorAt(1)) }).ToArray();
    }

    ulong Bit(int x, int y) => 1UL << (y * width + x);

    ulong?[] Footprints(Piece piece)
    {
        var result = new ulong?[cells];
        var covered = new List<Vector2Int>();
        for (int index = 0; index < cells; index++)
        {
            var pivot = Cell(index);
            if (!model.data.IsInsideGrid(pivot, piece.shape)) continue;
            piece.CellsAt(pivot, covered);
            result[index] = covered.Aggregate(0UL, (bits, c) => bits | Bit(c.x, c.y));
        }
        return result;
    }

    List<(int, GateModel, ulong)> Exits(Piece piece, int color)
    {
        var exits = new List<(int, GateModel, ulong)>();
        if (color < 0) return exits;
        foreach (var gate in model.gates)
        {
            if (gate.color != color) continue;
            foreach (var exit in model.ExitPivots(piece, gate))
            {
                var line = model.GateLine(piece, gate, exit);
                if (line is null || !model.data.IsOnBoard(exit) || footprints[piece.index][Index(exit)] is null) continue;
                exits.Add((Index(exit), gate, line.Aggregate(0UL, (bits, c) => bits | Bit(c.x, c.y))));
            }
        }
        return exits;
    }

    /// <summary>A drag found by the search: its path is worked out again when the solution is read back.</summary>
    readonly record struct Step(int piece, int stage, Vector2Int to, GateModel? gate);

    // The search's nodes: board states by id, and the drags of each edge it was offered (the edge's tag).
    readonly List<BoardState> states = new();
    readonly Dictionary<string, int> stateIds = new();
    readonly List<Step[]> edgeSteps = new();

    public BoardSolution Solve()
    {
        if (cells > MaxCells)
            return new BoardSolution(null, 0, $"the board has {cells} cells, more than the {MaxCells} the checker searches");
        states.Clear();
        stateIds.Clear();
        edgeSteps.Clear();
        var start = Settle(model.Start, new List<Step>(), out var startSteps);
        var search = new AStarSearch();
        ISearchGraph graph = this;
        var outcome = search.Run(ref graph, IdOf(start), maxStates);
        int searched = search.Expanded;
        return outcome switch
        {
            SearchOutcome.Found => new BoardSolution(Unwind(search, startSteps), searched, null),
            SearchOutcome.GaveUp => new BoardSolution(null, searched, $"the search gave up after {maxStates} board states"),
            _ => new BoardSolution(null, searched, $"no order of drags takes every block out ({searched} board states searched)"),
        };
    }

    int IdOf(BoardState state)
    {
        if (stateIds.TryGetValue(state.key, out int id)) return id;
        id = states.Count;
        states.Add(state);
        stateIds[state.key] = id;
        return id;
    }

    float ISearchGraph.Heuristic(int node) => states[node].LeavesLeft(model.pieces);

    bool ISearchGraph.IsGoal(int node) => states[node].IsEmpty;

    void ISearchGraph.AddEdges(int node, SearchEdges edges)
    {
        foreach (var (child, steps) in Children(states[node]))
        {
            edges.Add(IdOf(child), steps.Length, edgeSteps.Count);
            edgeSteps.Add(steps);
        }
    }

    /// <summary>The drags from the start, each with its path through the state it was made in.</summary>
    List<BoardMove> Unwind(AStarSearch search, Step[] startSteps)
    {
        var chain = new List<int>();
        search.PathTo(search.Goal, chain);
        var allSteps = startSteps.Concat(chain.Skip(1).SelectMany(id => edgeSteps[search.EdgeInto(id)]));
        var moves = new List<BoardMove>();
        var state = model.Start;
        foreach (var step in allSteps)
        {
            Reach(state, step.piece, Occupied(state), out _);
            moves.Add(new BoardMove(step.piece, step.stage, PathTo(Index(state.pivots[step.piece]), Index(step.to)), step.gate));
            var piece = model.pieces[step.piece];
            state = state.With(step.piece, step.to, step.gate is null ? step.stage : piece.StageAfterLeaving(step.stage));
        }
        return moves;
    }

    /// <summary>The path to a pivot along the parent links the last search left.</summary>
    List<Vector2Int> PathTo(int from, int to)
    {
        var path = new List<Vector2Int> { Cell(to) };
        for (int at = to; at != from; at = parent[at]) path.Add(Cell(parent[at]));
        path.Reverse();
        return path;
    }

    IEnumerable<(BoardState state, Step[] steps)> Children(BoardState state)
    {
        ulong occupied = Occupied(state);
        var steps = new List<Step>();
        var influence = new ulong[model.pieces.Length];
        for (int p = 0; p < model.pieces.Length; p++)
        {
            int stage = state.stages[p];
            if (stage == BoardState.Gone) continue;
            var reached = Reach(state, p, occupied, out var exits, influence: influence);
            foreach (var (pivot, gate) in exits) steps.Add(new Step(p, stage, Cell(pivot), gate));
            foreach (int pivot in reached)
                if (pivot != Index(state.pivots[p]) && !exits.Exists(e => e.pivot == pivot)) steps.Add(new Step(p, stage, Cell(pivot), null));
        }
        foreach (var step in steps)
        {
            var piece = model.pieces[step.piece];
            var after = state.With(step.piece, step.to, step.gate is null ? step.stage : piece.StageAfterLeaving(step.stage));
            ulong freed = Cover(step.piece, state.pivots[step.piece]) & ~Cover(step.piece, step.to);
            var settled = Settle(after, new List<Step> { step }, out var all, influence, freed, step.gate is null ? step.piece : -1);
            yield return (settled, all);
        }
    }

    /// <summary>
    /// Lets every block without a nested block leave while one can; <paramref name="steps"/> gains the drags that
    /// take them out. With the cells each block's last search looked at (<paramref name="influence"/>), a block none
    /// of whose cells was <paramref name="freed"/> since is still stuck and is not searched again, nor is the block
    /// that only moved (<paramref name="moved"/>: it reaches the same pivots from anywhere in its reach).
    /// </summary>
    BoardState Settle(BoardState state, List<Step> steps, out Step[] all, ulong[]? influence = null, ulong freed = 0, int moved = -1)
    {
        for (bool left = true; left;)
        {
            left = false;
            ulong occupied = Occupied(state);
            for (int p = 0; p < model.pieces.Length && !left; p++)
            {
                int stage = state.stages[p];
                if (stage == BoardState.Gone || model.pieces[p].LeavesNestedAt(stage)) continue;
                if (influence is not null && (p == moved || (influence[p] & freed) == 0)) continue;
                Reach(state, p, occupied, out var exits, stopAtExit: true);
                if (exits.Count == 0) continue;
                var (pivot, gate) = exits[0];
                steps.Add(new Step(p, stage, Cell(pivot), gate));
                freed |= Cover(p, state.pivots[p]);
                state = state.With(p, Cell(pivot), BoardState.Gone);
                left = true;
            }
        }
        all = steps.ToArray();
        return state;
    }

    ulong Cover(int piece, Vector2Int pivot) => footprints[piece][Index(pivot)]!.Value;

    ulong Occupied(BoardState state)
    {
        ulong bits = fixedCells;
        for (int p = 0; p < model.pieces.Length; p++)
            if (state.stages[p] != BoardState.Gone) bits |= Cover(p, state.pivots[p]);
        return bits;
    }

    /// <summary>
    /// The pivots (as indices) the piece can be dragged to, breadth-first from where it stands along its axes, through
    /// placements inside the grid whose cells are free but for its own; a clear exit of the piece's colour ends a
    /// path (the block leaves there). <paramref name="influence"/>, when given, gets at the piece's index every cell
    /// the search looked at: the placements it tried and the gate lines it tested.
    /// </summary>
    List<int> Reach(BoardState state, int p, ulong occupied, out List<(int pivot, GateModel gate)> exits, bool stopAtExit = false, ulong[]? influence = null)
    {
        var piece = model.pieces[p];
        var fits = footprints[p];
        int start = Index(state.pivots[p]);
        ulong others = occupied & ~fits[start]!.Value;
        var candidates = exitsOf[p][state.stages[p]];
        exits = new List<(int, GateModel)>();
        var reached = new List<int> { start };
        stamp++;
        seen[start] = stamp;
        parent[start] = start;
        for (int head = 0; head < reached.Count; head++)
        {
            int pivot = reached[head];
            var exit = ClearExitAt(pivot, candidates, others);
            if (exit is not null)
            {
                exits.Add((pivot, exit));
                if (stopAtExit) break;
                continue;
            }
            int x = pivot % width, y = pivot / width;
            foreach (var step in Steps(piece.direction))
            {
                int nx = x + step.x, ny = y + step.y;
                if (nx < 0 || ny < 0 || nx >= width || ny * width >= cells) continue;
                int next = ny * width + nx;
                if (fits[next] is not { } cover) continue;
                if (influence is not null) influence[p] |= cover;
                if (seen[next] == stamp || (cover & others) != 0) continue;
                seen[next] = stamp;
                parent[next] = pivot;
                reached.Add(next);
            }
        }
        if (influence is not null)
            foreach (var candidate in candidates) influence[p] |= candidate.line;
        return reached;
    }

    static GateModel? ClearExitAt(int pivot, List<(int pivot, GateModel gate, ulong line)> candidates, ulong others)
    {
        foreach (var candidate in candidates)
            if (candidate.pivot == pivot && (candidate.line & others) == 0) return candidate.gate;
        return null;
    }

    int Index(Vector2Int cell) => cell.y * width + cell.x;
    Vector2Int Cell(int index) => new(index % width, index / width);

    static readonly Vector2Int[] Across = { new(-1, 0), new(1, 0) };
    static readonly Vector2Int[] Along = { new(0, 1), new(0, -1) };
    static readonly Vector2Int[] Any = Def.Neighbors.ToArray();

    static Vector2Int[] Steps(MovementDirection direction) => direction switch
    {
        MovementDirection.Horizontal => Across,
        MovementDirection.Vertical => Along,
        _ => Any,
    };
}
