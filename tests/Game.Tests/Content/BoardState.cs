using PixelGates.Platform;

namespace PixelGates.Game.Tests.Content;

/// <summary>Where every piece of a board stands and what is left of it (0 the block, 1 its nested block, gone).</summary>
public sealed class BoardState
{
    public const int Gone = 2;

    public readonly Vector2Int[] pivots;
    public readonly int[] stages;
    public readonly string key;

    public BoardState(Vector2Int[] pivots, int[] stages)
    {
        this.pivots = pivots;
        this.stages = stages;
        var chars = new char[pivots.Length * 3];
        for (int i = 0; i < pivots.Length; i++)
        {
            bool gone = stages[i] == Gone;
            chars[3 * i] = (char)('0' + stages[i]);
            chars[3 * i + 1] = (char)(gone ? 0 : pivots[i].x + 1);
            chars[3 * i + 2] = (char)(gone ? 0 : pivots[i].y + 1);
        }
        key = new string(chars);
    }

    public bool IsEmpty => stages.All(s => s == Gone);

    /// <summary>The fewest drags left: one per block, two for a block that still holds its nested block.</summary>
    public int LeavesLeft(Piece[] pieces)
    {
        int count = 0;
        for (int i = 0; i < stages.Length; i++)
            count += stages[i] == Gone ? 0 : pieces[i].LeavesNestedAt(stages[i]) ? 2 : 1;
        return count;
    }

    public BoardState With(int piece, Vector2Int pivot, int stage)
    {
        var p = (Vector2Int[])pivots.Clone();
        var s = (int[])stages.Clone();
        p[piece] = pivot;
        s[piece] = stage;
        return new BoardState(p, s);
    }
}
