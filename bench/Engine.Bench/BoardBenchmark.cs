using System.Numerics;
using BenchmarkDotNet.Attributes;
using PixelGates.Platform;

namespace PixelGates.Bench;

/// <summary>
/// The board's costs: the reachability search of a picked 4-cell block on a 12 × 14 board with obstacles, and one
/// drag frame of that block following the pointer.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmark : HeadlessBenchmark
{
    const int Columns = 12, Rows = 14;

    BoardData searchBoard = null!;
    bool[,] tShape = null!;
    List<Vector2Int> ownCells = null!;
    readonly Vector2Int start = new(5, 6);

    InputManager input = null!;
    Block dragged = null!;
    Vector3 dragStart;

    /// <summary>A T of four cells: three on top, one below the middle.</summary>
    static ShapeData T() => new() { x = 3, y = 2, grid = new[] { true, true, true, false, true, false } };

    static ShapeData Open() => new() { x = Columns, y = Rows, grid = Enumerable.Repeat(true, Columns * Rows).ToArray() };

    static readonly Vector2Int[] Obstacles = { new(2, 3), new(8, 2), new(3, 10), new(9, 11), new(6, 1), new(0, 7), new(11, 6) };

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        searchBoard = new BoardData(Open());
        foreach (var o in Obstacles) searchBoard.Add(o);
        tShape = T().GetGrid2D();
        ownCells = new List<Vector2Int>();
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 3; i++)
                if (tShape[i, j]) ownCells.Add(start + new Vector2Int(i, j));
        foreach (var c in ownCells) searchBoard.Add(c);

        SetUpDrag();
    }

    void SetUpDrag()
    {
        var host = StartHeadless();
        var template = new BoardTemplate
        {
            name = "bench",
            shape = Open(),
            blocks = { new BlockTemplate { origin = start, colorIndex = 0, shapeData = T() } },
            obstacles = Obstacles.ToList(),
        };
        var palette = new BoardPalette { colors = { "#E53935" } };
        var stage = BoardStage.Open(template, palette);
        Engine.Frames(40);
        var data = PuzzleBoard.Data!;
        dragged = stage.board.Blocks[0];
        input = stage.input;
        dragStart = dragged.transform.position;
        float top = InputManager.TopHeight * data.UnitScale;
        Vector2 Screen(Vector2Int cell)
        {
            var p = stage.camera.WorldToScreenPoint(data.Cell2Position(cell) + new Vector3(0f, top, 0f));
            return new Vector2(p.X, p.Y);
        }
        // The T's stem, one cell right of its pivot.
        host.Press(Screen(start + new Vector2Int(1, 0)));
        Engine.Frame();
        if (input.selectedBlock != dragged) throw new InvalidOperationException("The press did not pick the block.");
        // Far to the right and up: every frame moves the block, walks its row and column and clamps.
        host.MoveTo(Screen(new Vector2Int(9, 9)));
        Engine.Frame();
    }

    [Benchmark]
    public List<Vector2Int> ReachabilitySearch() => searchBoard.BFS(start, tShape, ownCells);

    [Benchmark]
    public Vector3 DragFrame()
    {
        dragged.transform.position = dragStart;
        input.HandleMouseDrag();
        return dragged.transform.position;
    }
}
