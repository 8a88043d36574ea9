using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

/// <summary>
/// A fresh headless engine (0.1 s frames), a fresh preference store, and helpers to open a board on its stage
/// and drive the pointer at its cells.
/// </summary>
public abstract class BoardFixture : HeadlessEngineTest
{
    protected readonly TempStore store = new();
    protected BoardStage stage = null!;

    protected static readonly BoardPalette Palette = BoardTemplates.LoadPalette();

    protected BoardData Data => PuzzleBoard.Data!;
    protected PuzzleBoard Board => stage.board;
    protected InputManager InputManager => stage.input;

    protected BoardStage Open(BoardTemplate template, bool settle = true)
    {
        stage = BoardStage.Open(template, Palette);
        if (settle) Settle();
        return stage;
    }

    /// <summary>Runs past the board's half-second slide-in.</summary>
    protected static void Settle() => Engine.Frames(7);

    protected static BoardTemplate Layout(ShapeData shape, IEnumerable<BlockTemplate> blocks, IEnumerable<GateTemplate>? gates = null,
        IEnumerable<Vector2Int>? obstacles = null, string name = "test-board") => new()
    {
        name = name,
        shape = shape,
        blocks = blocks.ToList(),
        gates = gates?.ToList() ?? new List<GateTemplate>(),
        obstacles = obstacles?.ToList() ?? new List<Vector2Int>(),
    };

    /// <summary>A block drawn top row first ('#' a cell) with its pivot at (x, y).</summary>
    protected static BlockTemplate Block(int x, int y, int color, params string[] rows) =>
        Block(MovementDirection.Any, x, y, color, rows);

    protected static BlockTemplate Block(MovementDirection direction, int x, int y, int color, params string[] rows) => new()
    {
        movementDirection = direction,
        origin = new Vector2Int(x, y),
        colorIndex = color,
        shapeData = BoardDataTests.Drawn(rows.Length == 0 ? new[] { "#" } : rows),
    };

    /// <summary>A gate on one side of a board of <paramref name="columns"/> × <paramref name="rows"/> spanning cells from <paramref name="first"/>.</summary>
    protected static GateTemplate Gate(int color, Direction side, int first, int length, int columns, int rows)
    {
        float halfW = columns / 2f, halfH = rows / 2f, middle = first + length / 2f;
        var (yaw, x, z) = side switch
        {
            Direction.left => (90f, -halfW, middle - halfH),
            Direction.right => (270f, halfW, middle - halfH),
            Direction.up => (180f, middle - halfW, halfH),
            _ => (0f, middle - halfW, -halfH),
        };
        return new GateTemplate { colorIndex = color, length = length, yaw = yaw, position = new BoardPoint(x, z) };
    }

    /// <summary>The screen point above a cell's centre at the height of the block tops.</summary>
    protected Vector2 CellPoint(Vector2Int cell) => ScreenOf(Data.Cell2Position(cell) + new Vector3(0f, InputManager.TopHeight * Data.UnitScale, 0f));

    protected Vector2 CellPoint(float x, float y)
    {
        var centre = Data.Cell2Position(0, 0) + new Vector3(x * Data.UnitScale, InputManager.TopHeight * Data.UnitScale, y * Data.UnitScale);
        return ScreenOf(centre);
    }

    protected Vector2 ScreenOf(Vector3 world)
    {
        var p = stage.camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    protected void Press(Vector2Int cell)
    {
        host.Press(CellPoint(cell));
        Engine.Frame();
    }

    /// <summary>Moves the held pointer to a cell and runs <paramref name="frames"/> frames.</summary>
    protected void DragTo(Vector2Int cell, int frames = 3)
    {
        host.MoveTo(CellPoint(cell));
        Engine.Frames(frames);
    }

    protected void Release()
    {
        host.Release();
        Engine.Frame();
    }

    protected Vector2Int CellOf(Block block) => Data.Position2Cell(block.transform.position);

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }
}
