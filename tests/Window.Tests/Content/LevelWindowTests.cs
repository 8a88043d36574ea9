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
            RunUntil(() => board.Blocks.TrueForAll(b => b.IsTangible) && !stage.grid.IsRevealing, 2000);
            Engine.Frames(2);
            ScreenShots.Save(host, name + "-start");

            var model = new BoardModel(template);
            int played = 0;
            foreach (var move in solution.moves!)
            {
                MouseDrag.Play(host, stage.camera, model.pieces[move.piece], move);
                if (++played == solution.moves!.Count / 2) ScreenShots.Save(host, name + "-playing");
            }
            Assert.Empty(PuzzleBoard.ActiveBlocks);
            RunUntil(() => stage.phases.PhaseIndex >= 1, 2000);
            Engine.Frames(10);
            ScreenShots.Save(host, name + "-first-phase-done");
            var band = stage.phases.allPhaseData[0];
            for (int row = band.startRowIndex; row >= band.endRowIndex; row--)
                Assert.All(stage.grid.spawnedItemByRows[row], cell => Assert.NotNull(cell.occupant));
        });
    }
}
