using PixelGates.Platform;

/// <summary>A block as a board file describes it; it stands on its <see cref="origin"/> cell.</summary>
[Serializable]
public class BlockTemplate : IContentRecord
{
    public MovementDirection movementDirection;

    /// <summary>The starting pivot: the cell of the shape's lower-left corner.</summary>
    public Vector2Int origin;

    /// <summary>The design colour: an index into the board palette.</summary>
    public int colorIndex;

    /// <summary>The design colour of the block nested inside; -1 for none.</summary>
    public int nestedColorIndex = -1;

    public ShapeData shapeData = new();

    /// <summary>Seconds of the slide through a gate and of the voxel shot.</summary>
    public float transitionTime = 0.5f;

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(shapeData is not null, "shapeData", "is missing")) return;
        int before = errors.Problems.Count;
        shapeData!.Validate(errors.In("shapeData"));
        if (errors.Problems.Count == before)
        {
            errors.Require(shapeData.GetUnitCount() > 0, "shapeData.grid", "has no cell");
            if (FindCornerOnlyTouch(shapeData.GetGrid2D()) is { } corner)
                errors.Add("shapeData.grid", $"has cells touching only at the corner {corner}; a block's cells must join along their sides");
        }
        errors.Require(transitionTime > 0f && float.IsFinite(transitionTime), "transitionTime", $"is {transitionTime}, expected a positive number of seconds");
    }

    /// <summary>A lattice corner where two filled cells meet diagonally with the other two cells empty, if any.</summary>
    static Vector2Int? FindCornerOnlyTouch(bool[,] grid)
    {
        int width = grid.GetLength(0), height = grid.GetLength(1);
        for (int y = 0; y + 1 < height; y++)
            for (int x = 0; x + 1 < width; x++)
            {
                bool a = grid[x, y], b = grid[x + 1, y], c = grid[x, y + 1], d = grid[x + 1, y + 1];
                if ((a && d && !b && !c) || (b && c && !a && !d)) return new Vector2Int(x + 1, y + 1);
            }
        return null;
    }
}
