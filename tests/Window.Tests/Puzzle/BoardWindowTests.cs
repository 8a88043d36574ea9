/*
 * Opens boards through BoardStage and compares the screen with the board's data: the theory checks
 * that gates and blocks show their palette colours, and the other test drags a block out through
 * its gate. Both run the engine until the blocks are tangible, then turn board cells into screen
 * points through the stage's camera. The cell geometry comes from the static PuzzleBoard.Data, so
 * a stage has to be open before it is read.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests.Puzzle;

[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests : WindowFixture
{
    /// <summary>Where the test leaves its screen captures, for a look by eye.</summary>
    static string CapturePath(string name) => Path.Combine(AppContext.BaseDirectory, "captures", name + ".png");

    [Theory]
    [InlineData("tutorial-drag")]
    [InlineData("holes-and-obstacles")]
    [InlineData("nested")]
    [InlineData("lanes")]
    public void A_board_shows_its_gates_and_blocks_in_their_colours(string boardName)
    {
        InWindow(host =>
        {
            var stage = BoardStage.Open(boardName);
            var board = stage.board;
            RunUntil(() => board.Blocks.TrueForAll(b => b.IsTangible), 600);
            Engine.Frames(2);
            host.CapturePng(CapturePath("board-" + boardName));
            var image = host.ReadPixels();
            var palette = BoardTemplates.LoadPalette().ToColors();
            var data = PuzzleBoard.Data!;

            foreach (var gate in board.Gates)
            {
                // The top roller runs along the gate's edge above the board.
                var roller = gate.topCrusher.transform.position;
                AssertNear(palette[gate.colorIndex], image.GetPixelAtScreenPoint(ScreenPoint(stage.camera, roller)), $"{gate.name}");
            }
            foreach (var block in board.Blocks)
            {
                // The pivot cell may be a hole in the block's shape, so the sample is taken from a
                // cell that the shape fills.
                var cell = FirstCell(block);
                // A quarter cell off the cell's centre, clear of the direction arrow.
                var top = data.Cell2Position(cell) + new Vector3(0.25f, InputManager.TopHeight, 0.25f) * data.UnitScale;
                AssertNear(palette[block.colorIndex], image.GetPixelAtScreenPoint(ScreenPoint(stage.camera, top)), $"{block.name} at {cell}");
            }
        });
    }

    /// <summary>
    /// Scans the shape row by row and returns the board cell of the first filled entry: with [0, 0]
    /// empty and [1, 0] filled, that is the pivot plus (1, 0).
    /// </summary>
    static Vector2Int FirstCell(Block block)
    {
        for (int j = 0; j < block.Size.y; j++)
            for (int i = 0; i < block.Size.x; i++)
                if (block.Shape[i, j]) return block.Pivot + new Vector2Int(i, j);
        // Reached only when the shape has no filled entry.
        return block.Pivot;
    }

    [Fact]
    public void A_block_dragged_with_the_pointer_leaves_through_its_gate()
    {
        InWindow(host =>
        {
            var stage = BoardStage.Open("tutorial-drag");
            var board = stage.board;
            RunUntil(() => board.Blocks.TrueForAll(b => b.IsTangible), 600);
            var data = PuzzleBoard.Data!;
            var first = board.Blocks[0];
            var gate = board.Gates[0];
            // The press and the moves are projected at the same height, that of the blocks' tops,
            // so the pointer's path on the screen follows one plane over the board.
            float height = InputManager.TopHeight * data.UnitScale;

            host.Press(ScreenPoint(stage.camera, data.Cell2Position(first.Pivot) + new Vector3(0f, height, 0f)));
            Engine.Frames(2);
            // Without a selected block the moves below would drag nothing, and the failure would
            // show only at the gate.
            Assert.Same(first, stage.input.selectedBlock);
            // Toward the gate in steps, the way a hand moves.
            var from = data.Cell2Position(first.Pivot);
            // The target stays in the pivot's row and lies in the last column, Size.x − 1, on the
            // +x side where the gate is.
            var to = data.Cell2Position(new Vector2Int(data.Size.x - 1, first.Pivot.y));
            // step / 10f runs from 0.1 to 1, so the last step reaches the target; the loop ends
            // early once the block is unloaded.
            for (int step = 1; step <= 10 && !first.IsUnloaded; step++)
            {
                host.MoveTo(ScreenPoint(stage.camera, Vector3.Lerp(from, to, step / 10f) + new Vector3(0f, height, 0f)));
                Engine.Frames(2);
            }

            Assert.True(first.IsUnloaded);
            Assert.DoesNotContain(first, PuzzleBoard.ActiveBlocks);
            Engine.Frames(3);
            host.CapturePng(CapturePath("board-tutorial-drag-leaving"));
            var image = host.ReadPixels();
            // Beyond the gate's plane the sliding block is clipped away: the background shows there.
            var beyond = ScreenPoint(stage.camera, new Vector3(gate.transform.position.X + 0.6f * data.UnitScale, height, gate.transform.position.Z));
            AssertNear(stage.camera.backgroundColor, image.GetPixelAtScreenPoint(beyond), "beyond the gate");
            // The block counts as unloaded before it is gone from view; the pointer stays down
            // until its object is inactive.
            RunUntil(() => !first.gameObject.activeSelf, 600);
            host.Release();
            Engine.Frames(2);
            Assert.True(first.transform.position.X > gate.transform.position.X);
        });
    }

    /// <summary>
    /// Judges each colour channel on its own: a difference of 40 in all three passes, 41 in a
    /// single one fails. Alpha is not compared.
    /// </summary>
    static void AssertNear(Color expected, Color32 actual, string where)
    {
        Color32 e = expected;
        int tolerance = 40;
        bool close = Math.Abs(e.r - actual.r) <= tolerance && Math.Abs(e.g - actual.g) <= tolerance && Math.Abs(e.b - actual.b) <= tolerance;
        Assert.True(close, $"Expected about {e}, got {actual} at {where}.");
    }
}
