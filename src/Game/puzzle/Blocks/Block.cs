using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// One coloured polyomino on the board: it knows its shape, pivot cell, phase colour and cell count, writes its
/// cells into the board's grid and carries out its own departure through a gate or in place.
/// </summary>
public class Block : Behaviour
{
    public MovementDirection movementDirection;

    /// <summary>The starting pivot cell.</summary>
    public Vector2Int origin;

    /// <summary>The design colour.</summary>
    public int colorIndex;

    /// <summary>The design colour of the nested block; -1 for none.</summary>
    public int nestedColorIndex = -1;

    public ShapeData shapeData = new();

    /// <summary>Seconds of the slide through a gate and of the voxel shot.</summary>
    public float transitionTime = 0.5f;

    /// <summary>The cell of the shape's lower-left corner.</summary>
    public Vector2Int Pivot { get; private set; }

    public Vector2Int Size { get; private set; }

    /// <summary>The shape [x, y], y = 0 the bottom row.</summary>
    public bool[,] Shape { get; private set; } = new bool[0, 0];

    public int Units { get; private set; }

    /// <summary>The phase colour: gates of the same ID let it out, the picture takes its voxels under it.</summary>
    public int ColorID { get; private set; }

    public int NestedColorID { get; private set; }

    /// <summary>Whether the block can be picked.</summary>
    public bool IsTangible { get; set; }

    public int ColorIndex => colorIndex;

    /// <summary>Invoked once when the block unloads.</summary>
    public Action? OnBlockUnload;

    bool unloaded = false;

    /// <summary>True once the block has left the board (through a gate or in place).</summary>
    public bool IsUnloaded => unloaded;

    float UnitScale => PuzzleBoard.Data?.UnitScale ?? 1f;

    /// <summary>The height from which a leaving block's voxels start.</summary>
    public float ReleasePointHeight => 0.25f * UnitScale;

    /// <summary>A point above the middle of the block's bounding rectangle.</summary>
    public Vector3 TopCenter => transform.position
        + new Vector3((Size.x - 1) * 0.5f * UnitScale, 0.68f * UnitScale, (Size.y - 1) * 0.5f * UnitScale);

    /// <summary>Prepares the block when its board is placed: takes its cells and shows its arrows.</summary>
    public void OnTransitionStart()
    {
        ReadShape();
        AddtoGrid(origin);
    }

    public void OnTransitionEnd() => IsTangible = true;

    void ReadShape()
    {
        Size = new Vector2Int(shapeData.x, shapeData.y);
        Shape = shapeData.GetGrid2D();
        Units = shapeData.GetUnitCount();
    }

    /// <summary>Moves the block's pivot to <paramref name="pivot"/> and marks its cells occupied.</summary>
    public void AddtoGrid(Vector2Int pivot)
    {
        Pivot = pivot;
        var data = PuzzleBoard.Data;
        if (data is null) return;
        for (int j = 0; j < Size.y; j++)
            for (int i = 0; i < Size.x; i++)
                if (Shape[i, j]) data.Add(pivot.x + i, pivot.y + j);
    }

    /// <summary>Frees the block's cells at its current pivot.</summary>
    public void RemoveFromGrid()
    {
        var data = PuzzleBoard.Data;
        if (data is null) return;
        for (int j = 0; j < Size.y; j++)
            for (int i = 0; i < Size.x; i++)
                if (Shape[i, j]) data.Remove(Pivot.x + i, Pivot.y + j);
    }
}
