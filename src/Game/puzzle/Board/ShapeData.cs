using PixelGates.Platform;

/// <summary>
/// A shape of cells (a board or a block). <see cref="grid"/> is stored row by row with the TOP row first, each
/// row from left to right, as designers draw it.
/// </summary>
[Serializable]
public class ShapeData : IContentRecord
{
    /// <summary>Width in cells.</summary>
    public int x = 2;

    /// <summary>Height in cells.</summary>
    public int y = 2;

    /// <summary>x·y entries, true where the shape has a cell.</summary>
    public bool[] grid = new bool[4];

    /// <summary>A new grid [x, y] with y = 0 the bottom row.</summary>
    public bool[,] GetGrid2D()
    {
        var result = new bool[x, y];
        for (int j = 0; j < y; j++)
            for (int i = 0; i < x; i++)
                result[i, j] = grid[(y - 1 - j) * x + i];
        return result;
    }

    public int GetUnitCount()
    {
        int count = 0;
        foreach (var cell in grid)
            if (cell) count++;
        return count;
    }

    /// <summary>The widest and tallest shape allowed: far above any board, and small enough that x·y can't overflow.</summary>
    public const int MaxSide = 64;

    public void Validate(ContentErrors errors)
    {
        bool sized = errors.Require(x >= 1 && x <= MaxSide, "x", $"is {x}, expected 1 to {MaxSide}")
                     & errors.Require(y >= 1 && y <= MaxSide, "y", $"is {y}, expected 1 to {MaxSide}");
        if (!errors.Require(grid is not null, "grid", "is missing")) return;
        if (sized)
            errors.Require(grid!.Length == x * y, "grid", $"has {grid.Length} entries, expected x*y = {x * y}");
    }
}
