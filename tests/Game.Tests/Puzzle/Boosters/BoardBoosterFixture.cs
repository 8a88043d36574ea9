using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle.Boosters;

/// <summary>A board on its stage in a headless engine (0.1 s frames) with the board booster manager beside it.</summary>
public abstract class BoardBoosterFixture : HeadlessEngineTest
{
    protected readonly TempStore store = new();
    protected BoardStage stage = null!;
    protected BoosterManager boosters = null!;

    protected static readonly BoardPalette Palette = BoardTemplates.LoadPalette();

    protected BoardData Data => PuzzleBoard.Data!;
    protected float U => Data.UnitScale;

    /// <summary>Opens a board of <paramref name="columns"/> × <paramref name="rows"/> with the given blocks and lets it slide in.</summary>
    protected void Open(int columns, int rows, params BlockTemplate[] blocks)
    {
        boosters = BoosterSceneBuilder.BuildBoardBoosters();
        var template = new BoardTemplate
        {
            name = "booster-board",
            shape = new ShapeData { x = columns, y = rows, grid = Enumerable.Repeat(true, columns * rows).ToArray() },
            blocks = blocks.ToList(),
        };
        stage = BoardStage.Open(template, Palette);
        Engine.Frames(7);
    }

    /// <summary>A one-cell block at (x, y) of a design colour, optionally with a nested colour.</summary>
    protected static BlockTemplate Cell(int x, int y, int color, int nested = -1) => new()
    {
        movementDirection = MovementDirection.Any,
        origin = new Vector2Int(x, y),
        colorIndex = color,
        nestedColorIndex = nested,
        shapeData = new ShapeData { x = 1, y = 1, grid = new[] { true } },
    };

    protected Block BlockAt(int x, int y) => stage.board.Blocks.Single(b => b.Pivot == new Vector2Int(x, y));

    /// <summary>The point on the block tops above a cell's centre.</summary>
    protected Vector3 TopOf(Vector2Int cell) => Data.Cell2Position(cell) + new Vector3(0f, InputManager.TopHeight * U, 0f);

    /// <summary>Presses on a cell through the puzzle's own input, then lets go.</summary>
    protected void Tap(Vector2Int cell)
    {
        var screen = stage.camera.WorldToScreenPoint(TopOf(cell));
        host.Press(new Vector2(screen.X, screen.Y));
        Engine.Frame();
        host.Release();
        Engine.Frame();
    }

    protected int FilledCells => stage.phases.CurrentPhase!.filledCount;

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }
}
