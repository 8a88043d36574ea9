using PixelGates.Platform;

namespace PixelGates.Game.Tests.Content;

/// <summary>A block of a board as the checker moves it: the template's shape, axis and colours.</summary>
public sealed record Piece(int index, bool[,] shape, Vector2Int size, MovementDirection direction, int color, int nestedColor, int units, Vector2Int origin)
{
    /// <summary>The colour the piece shows at a stage: the outer block first, then the block nested in it.</summary>
    public int ColorAt(int stage) => stage == 0 ? color : nestedColor;

    /// <summary>Whether leaving at this stage leaves a nested block behind.</summary>
    public bool LeavesNestedAt(int stage) => stage == 0 && nestedColor >= 0;

    /// <summary>The stage after the piece leaves once more.</summary>
    public int StageAfterLeaving(int stage) => LeavesNestedAt(stage) ? 1 : BoardState.Gone;

    public void CellsAt(Vector2Int pivot, List<Vector2Int> cells)
    {
        cells.Clear();
        for (int j = 0; j < size.y; j++)
            for (int i = 0; i < size.x; i++)
                if (shape[i, j]) cells.Add(new Vector2Int(pivot.x + i, pivot.y + j));
    }

    /// <summary>The first cell of the shape, row by row from the bottom: where a finger presses to pick the piece.</summary>
    public Vector2Int FirstCell()
    {
        for (int j = 0; j < size.y; j++)
            for (int i = 0; i < size.x; i++)
                if (shape[i, j]) return new Vector2Int(i, j);
        return Vector2Int.zero;
    }
}

/// <summary>A gate of a board as the checker sees it: its colour, side and the board cells along it.</summary>
public sealed record GateModel(int index, int color, Direction side, Vector2Int[] cells, int length);

/// <summary>
/// One board's rules for the checker, taken from the game's own code: the grid model (holes and obstacles occupied,
/// which placements stay inside the grid), the gates' sides and cells from their yaw and position, and the drag
/// input's exit pivots and gate lines.
/// </summary>
public sealed class BoardModel
{
    public readonly BoardTemplate template;
    public readonly BoardData data;
    public readonly Piece[] pieces;
    public readonly GateModel[] gates;

    public BoardModel(BoardTemplate template)
    {
        this.template = template;
        data = new BoardData(template.shape);
        foreach (var obstacle in template.obstacles) data.Add(obstacle);
        pieces = template.blocks.Select((b, i) => new Piece(i, b.shapeData.GetGrid2D(), new Vector2Int(b.shapeData.x, b.shapeData.y),
            b.movementDirection, b.colorIndex, b.nestedColorIndex, b.shapeData.GetUnitCount(), b.origin)).ToArray();
        gates = template.gates.Select((g, i) =>
        {
            var side = GateGeometry.DirectionOfYaw(g.yaw);
            var cells = GateGeometry.AdjacentCells(side, g.length, g.position.ToLocal() * data.UnitScale, data);
            return new GateModel(i, g.colorIndex, side, cells, g.length);
        }).ToArray();
    }

    public BoardState Start => new(pieces.Select(p => p.origin).ToArray(), new int[pieces.Length]);

    /// <summary>The exit pivots of a piece at a gate: its whole extent along the gate inside the gate's span, its edge beside the gate.</summary>
    public IEnumerable<Vector2Int> ExitPivots(Piece piece, GateModel gate)
    {
        int span = Math.Min(gate.length, gate.cells.Length);
        var (extent, shift) = gate.side switch
        {
            Direction.left => (piece.size.y, Vector2Int.zero),
            Direction.down => (piece.size.x, Vector2Int.zero),
            Direction.right => (piece.size.y, new Vector2Int(piece.size.x - 1, 0)),
            _ => (piece.size.x, new Vector2Int(0, piece.size.y - 1)),
        };
        for (int i = 0; i <= span - extent; i++) yield return gate.cells[i] - shift;
    }

    /// <summary>
    /// The board cells of the gate's line level with the piece's cells at <paramref name="exit"/>: they must hold
    /// nothing but the piece for it to leave. None when the line runs off the board (the piece can never leave there).
    /// </summary>
    public List<Vector2Int>? GateLine(Piece piece, GateModel gate, Vector2Int exit)
    {
        if (gate.cells.Length == 0) return null;
        bool across = gate.side is Direction.left or Direction.right;
        var line = new List<Vector2Int>();
        for (int j = 0; j < piece.size.y; j++)
            for (int i = 0; i < piece.size.x; i++)
            {
                if (!piece.shape[i, j]) continue;
                var cell = across ? new Vector2Int(gate.cells[0].x, exit.y + j) : new Vector2Int(exit.x + i, gate.cells[0].y);
                if (!data.IsOnBoard(cell)) return null;
                if (!line.Contains(cell)) line.Add(cell);
            }
        return line;
    }
}
