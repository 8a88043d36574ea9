using PixelGates.Platform;
using ZELT;

/// <summary>
/// A phase's board: the containers of its tiles, walls, blocks, gates and obstacles, its shape, and, as statics,
/// the live grid model and the blocks still on the board.
/// </summary>
public class PuzzleBoard : Behaviour
{
    public Transform tiles = null!, walls = null!, blocks = null!, gates = null!, obstacles = null!;

    /// <summary>The board's cells and holes.</summary>
    public ShapeData shape = new();

    /// <summary>The grid model of the board placed last.</summary>
    public static BoardData? Data { get; private set; }

    /// <summary>The blocks still on the board.</summary>
    public static List<Block> ActiveBlocks { get; private set; } = new();

    static PuzzleBoard() => Engine.Resetting += () =>
    {
        Data = null;
        ActiveBlocks = new List<Block>();
    };
}
