using PixelGates.Platform;
using ZELT;

/// <summary>
/// A phase's board: the containers of its tiles, walls, blocks, gates and obstacles, its shape, and, as statics,
/// the live grid model and the blocks still on the board.
/// </summary>
public partial class PuzzleBoard : Behaviour
{
    /// <summary>Seconds of the board's slide in and out.</summary>
    public const float SlideTime = 0.5f;

    /// <summary>Containers whose direct children are the floor tiles, walls, blocks, gates and obstacles.</summary>
    public Transform tiles = null!, walls = null!, blocks = null!, gates = null!, obstacles = null!;

    /// <summary>The board's cells and holes.</summary>
    public ShapeData shape = new();

    /// <summary>The template's active blocks in container order; it never shrinks and never holds nested blocks.</summary>
    public List<Block> Blocks { get; private set; } = new();

    /// <summary>The template's active gates in container order.</summary>
    public List<Gate> Gates { get; private set; } = new();

    /// <summary>True from the start of the slide-out on.</summary>
    public bool IsLeaving { get; internal set; }

    /// <summary>The grid model of the board placed last.</summary>
    public static BoardData? Data { get; private set; }

    /// <summary>The blocks still on the board.</summary>
    public static List<Block> ActiveBlocks { get; private set; } = new();

    static PuzzleBoard() => Engine.Resetting += () =>
    {
        Data = null;
        ActiveBlocks = new List<Block>();
    };

    /// <summary>Builds the grid model, gathers the blocks and gates, and slides the board to X = 0.</summary>
    public void Init(Color wallColor)
    {
        Data = new BoardData(this);
        transform.TweenMoveX(0f, SlideTime).SetEase(Ease.OutCubic).OnStart(OnTransitionStart).OnComplete(OnTransitionEnd);
        ActiveBlocks = new List<Block>();
        Blocks = new List<Block>();
        Gates = new List<Gate>();
        for (int i = 0; i < blocks.childCount; i++)
        {
            var child = blocks.GetChild(i).gameObject;
            if (!child.activeSelf || child.GetComponent<Block>() is not { } block) continue;
            Blocks.Add(block);
            ActiveBlocks.Add(block);
            block.OnTransitionStart();
        }
        for (int i = 0; i < gates.childCount; i++)
        {
            var child = gates.GetChild(i).gameObject;
            if (!child.activeSelf || child.GetComponent<Gate>() is not { } gate) continue;
            Gates.Add(gate);
            gate.SetColorIndex(gate.colorIndex);
        }
        transform.localScale = new System.Numerics.Vector3(Data.UnitScale);
        SetWallColor(wallColor);
    }

    public void OnTransitionStart() { }

    /// <summary>Once the board rests: blocks become tangible, gates measure themselves, obstacles take their cells.</summary>
    public void OnTransitionEnd()
    {
        foreach (var block in Blocks) block.IsTangible = true;
        PlaceTutorialHand();
        foreach (var gate in Gates)
        {
            gate.GetDirection();
            gate.GetAdjacentCells();
        }
        if (Data is null) return;
        for (int i = 0; i < obstacles.childCount; i++)
        {
            var child = obstacles.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<Obstacle>() is { } obstacle) obstacle.Init(Data);
        }
    }

    /// <summary>Paints every active wall and obstacle in the frame colour.</summary>
    public void SetWallColor(Color color)
    {
        for (int i = 0; i < walls.childCount; i++)
        {
            var child = walls.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<Wall>() is { } wall) wall.SetColor(color);
        }
        for (int i = 0; i < obstacles.childCount; i++)
        {
            var child = obstacles.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<Obstacle>() is { } obstacle) obstacle.SetColor(color);
        }
    }

    /// <summary>Development aid: lights the tiles of the given cells and resets the others.</summary>
    public void HighlightValidCell(List<Vector2Int> validCells)
    {
        for (int y = 0; y < shape.y; y++)
            for (int x = 0; x < shape.x; x++)
            {
                int index = x + shape.x * y;
                if (index >= tiles.childCount || tiles.GetChild(index).gameObject.GetComponent<GridTile>() is not { } tile) continue;
                if (validCells.Contains(new Vector2Int(x, y))) tile.HighlightColor();
                else tile.ResetColor();
            }
    }

    /// <summary>The board's gates of one phase colour, in the board's order.</summary>
    public List<Gate> GetCompatibleGates(int colorID)
    {
        var result = new List<Gate>();
        foreach (var gate in Gates)
            if (gate.ColorID == colorID) result.Add(gate);
        return result;
    }
}
