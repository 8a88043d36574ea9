using System.Numerics;
using PixelGates.Game.Tests.Content;
using PixelGates.Platform;
using PixelGates.Window.Tests.Screens;
using ZELT.Pixellate;

namespace PixelGates.Window.Tests.Content;

/// <summary>
/// Plays shipped levels in the window with the mouse, as a person would: the level checker's solution of the first
/// phase, drag by drag, until the next phase (or the end) comes. Frames go to PIXEL_GATES_SCREENSHOTS when it is set.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowTests : WindowFixture
{
    /// <summary>Game time runs this much faster than real time, so that flights and slides don't slow the run.</summary>
    const float Speed = 8f;

    static void RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Engine.Frame();
        Assert.True(condition(), "The condition was not met in time.");
    }

    [Theory]
    [InlineData("level-001")]
    [InlineData("level-005")]
    [InlineData("level-010")]
    [InlineData("level-015")]
    public void The_first_phase_plays_out_with_the_mouse_and_the_picture_fills_its_band(string name)
    {
        InWindow(host =>
        {
            string path = $"{PixelLevels.Folder}/{name}.json";
            var level = PixelLevels.Load(path, BoardTemplates.LoadPalette());
            var boardPath = ContentFiles.LoadJson<PixelLevelFile>(path).boards[0];
            var template = BoardTemplates.Load(boardPath, BoardTemplates.LoadPalette());
            var solution = new BoardSolver(new BoardModel(template)).Solve();
            Assert.True(solution.Solved, solution.failure);

            var stage = PictureStage.Open(level, startNow: true);
            Time.timeScale = Speed;
            var board = PuzzleBoardManager.currentBoard!;
            RunUntil(() => board.Blocks.TrueForAll(b => b.IsTangible) && !stage.grid.IsRevealing);
            Engine.Frames(2);
            ScreenShots.Save(host, name + "-start");

            var model = new BoardModel(template);
            int played = 0;
            foreach (var move in solution.moves!)
            {
                Drag(host, stage.camera, model.pieces[move.piece], move);
                if (++played == solution.moves!.Count / 2) ScreenShots.Save(host, name + "-playing");
            }
            Assert.Empty(PuzzleBoard.ActiveBlocks);
            RunUntil(() => stage.phases.PhaseIndex >= 1);
            Engine.Frames(10);
            ScreenShots.Save(host, name + "-first-phase-done");
            var band = stage.phases.allPhaseData[0];
            for (int row = band.startRowIndex; row >= band.endRowIndex; row--)
                Assert.All(stage.grid.spawnedItemByRows[row], cell => Assert.NotNull(cell.occupant));
        });
    }

    /// <summary>Presses the block's first cell, moves the mouse through the path's cells a few frames each, and lets go.</summary>
    static void Drag(WindowHost host, Camera camera, Piece piece, BoardMove move)
    {
        var data = PuzzleBoard.Data!;
        var grip = piece.FirstCell();
        Vector2 At(Vector2Int pivot)
        {
            var world = data.Cell2Position(pivot + grip) + new Vector3(0f, InputManager.TopHeight * data.UnitScale, 0f);
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        host.Script.Press(At(move.From));
        Engine.Frames(2);
        foreach (var pivot in move.path.Skip(1))
        {
            if (InputManager.Instance?.selectedBlock is null) break;
            host.Script.MoveTo(At(pivot));
            Engine.Frames(2);
        }
        host.Script.Release();
        Engine.Frames(2);
    }
}
