using PixelGates.Game.Tests.Puzzle;
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Content;

/// <summary>
/// Plays the checker's solution of every shipped board through the game's own drag input, with the pointer, as a
/// person would: the board must end empty. This keeps the checker's rules honest.
/// </summary>
public sealed class SolutionReplayTests : BoardFixture
{
    public static TheoryData<string> Boards => new(PixelLevels.List()
        .SelectMany(level => ContentFiles.LoadJson<PixelLevelFile>(level).boards).Distinct().Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_checkers_solution_empties_the_board_when_played_with_the_pointer(string boardPath)
    {
        var template = BoardTemplates.Load(boardPath, Palette);
        var solution = LevelChecker.Solve(boardPath, template);
        Assert.True(solution.Solved, solution.failure);
        Open(template);
        var model = new BoardModel(template);
        var standing = model.pieces.Select(p => (Block?)Board.Blocks[p.index]).ToArray();

        foreach (var move in solution.moves!)
        {
            var block = standing[move.piece] ?? throw new InvalidOperationException($"{move}: no block stands there");
            Assert.True(block.Pivot == move.From, $"{move}: the block stands at {block.Pivot}");
            Play(model.pieces[move.piece], move);
            if (move.Leaves)
            {
                Assert.True(block.IsUnloaded, $"{move}: the block did not leave");
                standing[move.piece] = model.pieces[move.piece].LeavesNestedAt(move.stage) ? NestedAt(move.To) : null;
            }
            else
            {
                Assert.True(block.Pivot == move.To, $"{move}: the block was released at {block.Pivot}");
            }
        }
        Assert.Empty(PuzzleBoard.ActiveBlocks);
    }

    /// <summary>Presses the piece's first cell, pulls the pointer through the path's pivots and lets go unless the block left.</summary>
    void Play(Piece piece, BoardMove move)
    {
        var grip = piece.FirstCell();
        Press(move.From + grip);
        foreach (var pivot in move.path.Skip(1))
        {
            if (InputManager.selectedBlock is null) break;
            DragTo(pivot + grip, frames: 2);
        }
        Release();
    }

    static Block NestedAt(Vector2Int pivot) =>
        PuzzleBoard.ActiveBlocks.Single(b => b.Pivot == pivot && b.nestedColorIndex < 0 && !b.IsUnloaded);
}
