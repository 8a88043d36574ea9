using System.Numerics;
using System.Text;
using PixelGates.Platform;

/// <summary>
/// The grid model of a placed board: its size, the world size of a cell, cell and position conversions, which
/// cells can't be entered, and to which pivots a block can be dragged. Cell x runs along world X, cell y along
/// world Z; every board is 27 world units tall.
/// </summary>
public class BoardData
{
    /// <summary>World height of every board.</summary>
    public const float BoardHeight = 27f;

    /// <summary>World size of one cell: 27 / rows.</summary>
    public readonly float UnitScale;

    /// <summary>(columns, rows).</summary>
    public readonly Vector2Int Size;

    public readonly GridBounds Bounds;

    /// <summary>Per axis half a cell where the count is even, 0 where it is odd.</summary>
    public readonly Vector2 CenterOffset;

    /// <summary>World X and Z of the centre of cell (0, 0).</summary>
    public readonly Vector2 Origin;

    /// <summary>The board shape [columns, rows]; false is a hole.</summary>
    public readonly bool[,] Shape;

    /// <summary>True where a cell can't be entered: holes always, then obstacles and blocks.</summary>
    public readonly bool[,] occupied;

    public BoardData(PuzzleBoard board) : this(board.shape) { }

    public BoardData(ShapeData shape)
    {
        Size = new Vector2Int(shape.x, shape.y);
        UnitScale = BoardHeight / shape.y;
        Bounds = new GridBounds(Size.x, Size.y, UnitScale);
        CenterOffset = new Vector2(UnitScale * 0.5f * ((Size.x + 1) % 2), UnitScale * 0.5f * ((Size.y + 1) % 2));
        Origin = new Vector2(UnitScale * (1 - Size.x) / 2f, UnitScale * (1 - Size.y) / 2f);
        Shape = shape.GetGrid2D();
        occupied = new bool[Size.x, Size.y];
        for (int y = 0; y < Size.y; y++)
            for (int x = 0; x < Size.x; x++)
                if (!Shape[x, y]) occupied[x, y] = true;
    }

    public void Add(int x, int y) => occupied[x, y] = true;
    public void Add(Vector2Int cell) => Add(cell.x, cell.y);
    public void Remove(int x, int y) => occupied[x, y] = false;
    public void Remove(Vector2Int cell) => Remove(cell.x, cell.y);
    public bool IsOccupied(int x, int y) => occupied[x, y];

    public bool IsOnBoard(Vector2Int cell) => cell.x >= 0 && cell.y >= 0 && cell.x < Size.x && cell.y < Size.y;

    public Vector3 Cell2Position(int x, int y) => new(Origin.X + x * UnitScale, 0f, Origin.Y + y * UnitScale);

    public Vector3 Cell2Position(Vector2Int cell) => Cell2Position(cell.x, cell.y);

    /// <summary>The cell nearest a position (halves to the even index); not clamped to the board.</summary>
    public Vector2Int Position2Cell(Vector3 position) =>
        new(RoundToInt((position.X - Origin.X) / UnitScale), RoundToInt((position.Z - Origin.Y) / UnitScale));

    /// <summary>The nearest point of the lattice of cell centres (not limited to the board); the height passes.</summary>
    public Vector3 SnappedPosition(Vector3 position) => new(
        UnitScale * MathF.Round((position.X + CenterOffset.X) / UnitScale) - CenterOffset.X,
        position.Y,
        UnitScale * MathF.Round((position.Z + CenterOffset.Y) / UnitScale) - CenterOffset.Y);

    /// <summary>The pivots the block can reach from where it stands, in breadth-first order, its own pivot first.</summary>
    public List<Vector2Int> CheckValidCell(Block block)
    {
        var selfOccupied = new List<Vector2Int>();
        var shape = block.Shape;
        for (int j = 0; j < block.Size.y; j++)
            for (int i = 0; i < block.Size.x; i++)
                if (shape[i, j]) selfOccupied.Add(block.Pivot + new Vector2Int(i, j));
        return BFS(block.Pivot, shape, selfOccupied);
    }

    /// <summary>Reachable pivots from <paramref name="start"/> for a footprint whose own current cells are <paramref name="selfOccupied"/>.</summary>
    public List<Vector2Int> BFS(Vector2Int start, bool[,] shape, List<Vector2Int> selfOccupied)
    {
        var result = new List<Vector2Int>();
        var queue = new Queue<Vector2Int>();
        var visited = new HashSet<Vector2Int> { start };
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var pivot = queue.Dequeue();
            result.Add(pivot);
            foreach (var step in Def.Neighbors)
            {
                var next = pivot + step;
                if (IsInsideGrid(next, shape) && !IsOccupiedGrid(next, shape, selfOccupied) && visited.Add(next))
                    queue.Enqueue(next);
            }
        }
        return result;
    }

    /// <summary>Whether the whole bounding rectangle of the shape, placed at <paramref name="origin"/>, lies on the board.</summary>
    public bool IsInsideGrid(Vector2Int origin, bool[,] shape) =>
        origin.x >= 0 && origin.y >= 0
        && origin.x + shape.GetLength(0) <= Size.x
        && origin.y + shape.GetLength(1) <= Size.y;

    /// <summary>Whether a true cell of the shape at <paramref name="pivot"/> falls on an occupied cell that is not its own.</summary>
    public bool IsOccupiedGrid(Vector2Int pivot, bool[,] shape, List<Vector2Int> selfOccupied)
    {
        int width = shape.GetLength(0), height = shape.GetLength(1);
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++)
            {
                if (!shape[i, j]) continue;
                var cell = new Vector2Int(pivot.x + i, pivot.y + j);
                // Off the board counts as blocked, so a lone call can't read past the grid.
                if (!IsOnBoard(cell)) return true;
                if (occupied[cell.x, cell.y] && !selfOccupied.Contains(cell)) return true;
            }
        return false;
    }

    /// <summary>Each cell of <paramref name="valid"/> once per neighbour that is not in it.</summary>
    public List<Vector2Int> GetEdgeCell(List<Vector2Int> valid)
    {
        var set = new HashSet<Vector2Int>(valid);
        var result = new List<Vector2Int>();
        foreach (var cell in valid)
            foreach (var step in Def.Neighbors)
                if (!set.Contains(cell + step)) result.Add(cell);
        return result;
    }

    /// <summary>Development aid: logs the occupancy, top row first.</summary>
    public void PrintGrid()
    {
        var text = new StringBuilder();
        for (int y = Size.y - 1; y >= 0; y--)
        {
            for (int x = 0; x < Size.x; x++) text.Append($" {occupied[x, y]} ");
            text.AppendLine();
        }
        Log.Info(text.ToString());
    }

    /// <summary>Development aid: logs which cells <paramref name="valid"/> holds, top row first.</summary>
    public void PrintValid(List<Vector2Int> valid)
    {
        var text = new StringBuilder();
        for (int y = Size.y - 1; y >= 0; y--)
        {
            for (int x = 0; x < Size.x; x++) text.Append($" {valid.Contains(new Vector2Int(x, y))}");
            text.AppendLine();
        }
        Log.Info(text.ToString());
    }

    static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
