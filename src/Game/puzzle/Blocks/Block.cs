using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// One coloured polyomino on the board: it knows its shape, pivot cell, phase colour and cell count, writes its
/// cells into the board's grid and carries out its own departure through a gate or in place.
/// </summary>
public class Block : Behaviour
{
    /// <summary>Outer scale below which a block is grown to full size when placed (a nested block is born small).</summary>
    const float GrownScale = 0.95f;

    /// <summary>Clip limits (minX, maxZ, maxX, minZ) that hide nothing on any board.</summary>
    public static readonly Vector4 OpenLimits = new(-100f, 100f, 100f, -100f);

    public BlockComponents components = null!;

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

    bool unloaded;

    /// <summary>True once the block has left the board (through a gate or in place).</summary>
    public bool IsUnloaded => unloaded;

    float UnitScale => PuzzleBoard.Data?.UnitScale ?? 1f;

    /// <summary>The height from which a leaving block's voxels start.</summary>
    public float ReleasePointHeight => 0.25f * UnitScale;

    /// <summary>A point above the middle of the block's bounding rectangle.</summary>
    public Vector3 TopCenter => transform.position
        + new Vector3((Size.x - 1) * 0.5f * UnitScale, 0.68f * UnitScale, (Size.y - 1) * 0.5f * UnitScale);

    /// <summary>Prepares the block when its board is placed: takes its cells, shows its arrow and traces its outline.</summary>
    public void OnTransitionStart()
    {
        ReadShape();
        AddtoGrid(origin);
        SetDirectionArrow(true);
        components.nestedMesh.gameObject.SetActive(nestedColorIndex >= 0);
        components.outline.Generate(Shape, 0.1f * UnitScale);
        if (transform.localScale.X < GrownScale) transform.TweenScale(1f, 0.25f);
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

    /// <summary>Outline off, then the block's cells move to <paramref name="pivot"/>.</summary>
    public void OnRelease(Vector2Int pivot)
    {
        SetOutline(false);
        RemoveFromGrid();
        AddtoGrid(pivot);
    }

    /// <summary>Takes the phase colour: the voxels show it exactly, the shell slightly deeper and darker.</summary>
    public void SetColor(int ID, Color color)
    {
        ColorID = ID;
        components.voxelMesh.sharedMaterial = components.blockMaterial;
        components.outerMesh.sharedMaterial = components.blockMaterial;
        components.voxelMesh.material.color = color;
        components.outerMesh.material.color = ShellColor.From(color);
    }

    public void SetNestedColor(int ID, Color color)
    {
        NestedColorID = ID;
        components.nestedMesh.sharedMaterial = components.blockMaterial;
        components.nestedMesh.material.color = color;
    }

    public void SetDirectionArrow(bool value)
    {
        components.arrowX.SetActive(value && movementDirection == MovementDirection.Horizontal);
        components.arrowY.SetActive(value && movementDirection == MovementDirection.Vertical);
    }

    /// <summary>The highlight of a picked block: the shell brightens.</summary>
    public void SetOutline(bool value) => components.outerMesh.material.SetFloat(ShaderProperty.Emission, value ? 1f : 0f);

    public void SetShadow(bool value) => components.shadow.SetActive(value);

    /// <summary>Hides the parts of the block outside the world rectangle (minX, maxZ, maxX, minZ).</summary>
    public void ClipBlock(Vector4 limits)
    {
        components.voxelMesh.material.SetVector(ShaderProperty.Limits, limits);
        components.outerMesh.material.SetVector(ShaderProperty.Limits, limits);
    }

    /// <summary>Takes the block off the board at once: untouchable, its cells free, out of the active blocks; a nested block takes its place.</summary>
    public void Unload()
    {
        // Leaving is final; a second call would free cells that now belong to the nested block.
        if (unloaded) return;
        unloaded = true;
        IsTangible = false;
        OnBlockUnload?.Invoke();
        SetOutline(false);
        RemoveFromGrid();
        SetDirectionArrow(false);
        PuzzleBoard.ActiveBlocks.Remove(this);
        if (nestedColorIndex >= 0) LoadNestedBlock();
        SetShadow(false);
    }

    /// <summary>A block of the nested colour, grown from small, on the cell where this block stands now.</summary>
    public void LoadNestedBlock()
    {
        var template = gameObject.templateOrigin;
        if (template is null)
        {
            Log.Error($"Block '{name}' has no template to make its nested block from");
            return;
        }
        var nestedObject = template.Instantiate(transform.parent);
        var nested = nestedObject.GetComponent<Block>()!;
        var data = PuzzleBoard.Data;
        nested.origin = data is null ? Pivot : data.Position2Cell(transform.position);
        nested.nestedColorIndex = -1;
        nestedObject.transform.localScale = new Vector3(0.8f, 1.1f, 0.8f);
        var position = transform.position;
        nestedObject.transform.position = new Vector3(position.X, 0f, position.Z);
        nested.SetColor(NestedColorID, components.nestedMesh.material.color);
        components.nestedMesh.gameObject.SetActive(false);
        PuzzleBoard.ActiveBlocks.Add(nested);
        nested.OnTransitionStart();
        nested.IsTangible = true;
    }

    /// <summary>Slides the (already unloaded) block out through a gate, clipped at the gate's plane, and shoots its voxels.</summary>
    public void MoveToGate(GateData gateData)
    {
        var gate = gateData.gate;
        var gatePosition = gate.transform.position;
        gate.isCrusherActive = true;
        var direction = gateData.direction;
        float distance = MathF.Abs(direction.X) > 0.5f ? UnitScale * Size.x : UnitScale * Size.y;
        ClipBlock(ClipLimits(gate.direction, gatePosition));
        // The outline is a line, which the clip does not reach: it would stay drawn beyond the gate.
        components.outline.SetOutline(false);
        PhaseManager.Instance?.ShootVox(ColorID, Units, UnitScale * gate.length, transitionTime, UnitScale,
            new Vector3(gatePosition.X, ReleasePointHeight, gatePosition.Z), direction);
        transform.TweenMove(transform.position + direction * distance, transitionTime).OnComplete(() =>
        {
            gate.Add_DelayedAct(gate.StopCrusher, 0.1f, useRealTime: true);
            gameObject.SetActive(false);
            gate.transform.position = new Vector3(gatePosition.X, 0f, gatePosition.Z);
        });
    }

    /// <summary>The clip rectangle that hides what lies beyond a gate on the given side.</summary>
    public static Vector4 ClipLimits(Direction side, Vector3 gatePosition)
    {
        var limits = OpenLimits;
        switch (side)
        {
            case Direction.left: limits.X = gatePosition.X; break;
            case Direction.right: limits.Z = gatePosition.X; break;
            case Direction.up: limits.Y = gatePosition.Z; break;
            case Direction.down: limits.W = gatePosition.Z; break;
        }
        return limits;
    }

    /// <summary>Unloads, then slides out through the gate.</summary>
    public void ShatterFromGate(GateData gateData)
    {
        Unload();
        MoveToGate(gateData);
    }

    /// <summary>Removes the block where it stands: one upward shot of one unit per cell.</summary>
    public void ShatterFromBoard()
    {
        Unload();
        var data = PuzzleBoard.Data;
        for (int j = 0; j < Size.y; j++)
            for (int i = 0; i < Size.x; i++)
            {
                if (!Shape[i, j]) continue;
                var cell = Pivot + new Vector2Int(i, j);
                var position = data?.Cell2Position(cell) ?? Vector3.Zero;
                PhaseManager.Instance?.ShootVox(ColorID, 1, UnitScale, transitionTime, UnitScale, position, Vector3.UnitY);
            }
        gameObject.SetActive(false);
    }

    /// <summary>Shoots the block's voxels from a gate without moving the block.</summary>
    public void ShootVortex(Vector3 gatePosition, Vector3 gateDirection)
    {
        PhaseManager.Instance?.ShootVox(ColorID, Units, UnitScale * Size.x, transitionTime, UnitScale,
            new Vector3(gatePosition.X, ReleasePointHeight, gatePosition.Z), gateDirection);
    }

    /// <summary>Editor aid: puts the block on its <see cref="origin"/> cell of the board that holds it.</summary>
    public void SetPosition()
    {
        var board = GetComponentInParent<PuzzleBoard>(includeInactive: true);
        if (board is null) return;
        transform.localPosition = new Vector3(origin.x + 0.5f - board.shape.x * 0.5f, 0f, origin.y + 0.5f - board.shape.y * 0.5f);
    }

    /// <summary>Editor aid: the meshes show the design colour.</summary>
    public void ChangeBlockMaterial()
    {
        var material = components.materialLists.ForIndex(colorIndex);
        components.voxelMesh.sharedMaterial = material;
        components.outerMesh.sharedMaterial = material;
    }

    /// <summary>Editor aid: the nested mesh shows the nested design colour, or hides.</summary>
    public void ChangeNestedBlockMaterial()
    {
        components.nestedMesh.gameObject.SetActive(nestedColorIndex >= 0);
        if (nestedColorIndex >= 0) components.nestedMesh.sharedMaterial = components.materialLists.ForIndex(nestedColorIndex);
    }
}
