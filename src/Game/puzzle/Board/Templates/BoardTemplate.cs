/*
 * Holds a board's content data and checks that its pieces fit together. Validate first checks the
 * shape and that the lists exist, then builds a BoardData from the shape and tests blocks, gates
 * and obstacles against it, in that order. Blocks and obstacles share one dictionary of taken
 * cells, so an overlap is found whichever pieces cause it. Colours need the palette's size, so
 * ValidateColors is a separate pass, which BoardTemplates.Load runs on the loaded board.
 */
using System.Text.Json.Serialization;
using PixelGates.Platform;

/// <summary>
/// A board as a content file describes it: its shape (holes included), blocks, gates on its edge and obstacle
/// cells. The frame of walls and the floor tiles follow from the shape.
/// </summary>
[Serializable]
public class BoardTemplate : IContentRecord
{
    /// <summary>The board's name (its file name without extension); the placed board object carries it.</summary>
    [JsonIgnore] public string name = "";

    public ShapeData shape = new();
    public List<BlockTemplate> blocks = new();
    public List<GateTemplate> gates = new();

    /// <summary>Cells blocked by an obstacle.</summary>
    public List<Vector2Int> obstacles = new();

    /// <summary>
    /// In cells; absorbs rounding in a gate's written position without letting it sit visibly off
    /// the edge.
    /// </summary>
    const float EdgeTolerance = 1e-3f;

    ContentRanges IContentRecord.Ranges => BoardRanges.Table;

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(shape is not null, "shape", "is missing")) return;
        // The collector may already hold problems, so only growth beyond this count means that
        // something here failed.
        int before = errors.Problems.Count;
        shape!.Validate(errors.In("shape"));
        errors.Require(blocks is not null, "blocks", "is missing");
        errors.Require(gates is not null, "gates", "is missing");
        errors.Require(obstacles is not null, "obstacles", "is missing");
        // Stops before the model is built and the lists are walked; the checks above don't return
        // one by one, so several missing lists are reported together.
        if (errors.Problems.Count > before || blocks is null || gates is null || obstacles is null) return;

        var data = new BoardData(shape);
        // Maps each occupied cell to the field that claimed it first, so a later claimant's
        // message can name the other piece.
        var taken = new Dictionary<Vector2Int, string>();
        for (int i = 0; i < blocks.Count; i++)
            ValidateBlock(blocks[i], $"blocks[{i}]", data, taken, errors);
        for (int i = 0; i < gates.Count; i++)
            ValidateGate(gates[i], data, errors.In("gates", i));
        for (int i = 0; i < obstacles.Count; i++)
            ValidateObstacle(obstacles[i], $"obstacles[{i}]", data, taken, errors);
        // A board without gates passes only when it has no blocks either.
        errors.Require(gates.Count > 0 || blocks.Count == 0, "gates", $"is empty: the board's {blocks.Count} blocks have no way out");
    }

    /// <summary>Checks every design colour against the palette's size.</summary>
    public void ValidateColors(ContentErrors errors, int paletteSize)
    {
        // Reads the lists and their entries without null checks, so Validate must have passed
        // first.
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            RequireColor(errors, $"blocks[{i}].colorIndex", block.colorIndex, paletteSize);
            // Only -1 means no nested block; any other negative, such as -2, goes on to
            // RequireColor and is reported.
            if (block.nestedColorIndex != -1)
                RequireColor(errors, $"blocks[{i}].nestedColorIndex", block.nestedColorIndex, paletteSize);
        }
        for (int i = 0; i < gates.Count; i++)
            RequireColor(errors, $"gates[{i}].colorIndex", gates[i].colorIndex, paletteSize);
    }

    /// <summary>The design colours of the blocks (nested ones included), in the order they first appear.</summary>
    public List<int> DesignColors()
    {
        var colors = new List<int>();
        foreach (var block in blocks)
        {
            if (!colors.Contains(block.colorIndex)) colors.Add(block.colorIndex);
            // Blocks coloured 2 (nested 0), 0 and 2 (nested 5) give 2, 0, 5.
            if (block.nestedColorIndex >= 0 && !colors.Contains(block.nestedColorIndex)) colors.Add(block.nestedColorIndex);
        }
        return colors;
    }

    static void RequireColor(ContentErrors errors, string field, int index, int paletteSize) =>
        errors.Require(index >= 0 && index < paletteSize, field,
            $"is {index}, outside the palette's {paletteSize} colours (0 to {paletteSize - 1})");

    static void ValidateBlock(BlockTemplate? block, string field, BoardData data, Dictionary<Vector2Int, string> taken, ContentErrors errors)
    {
        if (!errors.Require(block is not null, field, "is missing")) return;
        int before = errors.Problems.Count;
        block!.Validate(errors.In(field));
        // A block with a faulty shape is skipped here, because GetGrid2D relies on a grid of x·y
        // entries; the remaining blocks are still checked.
        if (errors.Problems.Count > before) return;

        var shape = block.shapeData.GetGrid2D();
        // Has to come before the loop, which indexes data.Shape with the block's cells.
        if (!data.IsInsideGrid(block.origin, shape))
        {
            errors.Add($"{field}.origin", $"is {block.origin}: the block's {block.shapeData.x} × {block.shapeData.y} cells leave the {data.Size.x} × {data.Size.y} board");
            return;
        }
        for (int j = 0; j < shape.GetLength(1); j++)
            for (int i = 0; i < shape.GetLength(0); i++)
            {
                // Empty cells of the shape claim nothing, so they may lie over a hole or another
                // block's cell.
                if (!shape[i, j]) continue;
                // Row j = 0 is the bottom one, matching the origin at the lower-left corner:
                // origin (3, 1) with i = 1, j = 2 gives cell (4, 3).
                var cell = block.origin + new Vector2Int(i, j);
                if (!data.Shape[cell.x, cell.y])
                    errors.Add($"{field}.origin", $"puts a cell on the hole at {cell}");
                else if (taken.TryGetValue(cell, out var other))
                    errors.Add(field, $"overlaps {other} at cell {cell}");
                else
                    taken[cell] = field;
            }
    }

    static void ValidateGate(GateTemplate? gate, BoardData data, ContentErrors errors)
    {
        // The field is empty because the caller's errors.In("gates", i) already names the gate.
        if (!errors.Require(gate is not null, "", "is missing")) return;
        int before = errors.Problems.Count;
        gate!.Validate(errors);
        if (errors.Problems.Count > before) return;

        var direction = GateGeometry.DirectionOfYaw(gate.yaw);
        float halfWidth = data.Size.x / 2f, halfHeight = data.Size.y / 2f;
        // Only the coordinate across the edge is compared: on a board 5 cells wide a left gate
        // needs x within 0.001 of -2.5, while its z is left to the cell check below.
        var (edgeName, onEdge) = direction switch
        {
            Direction.left => ($"x = {-halfWidth}", MathF.Abs(gate.position.x + halfWidth) < EdgeTolerance),
            Direction.right => ($"x = {halfWidth}", MathF.Abs(gate.position.x - halfWidth) < EdgeTolerance),
            Direction.up => ($"z = {halfHeight}", MathF.Abs(gate.position.z - halfHeight) < EdgeTolerance),
            _ => ($"z = {-halfHeight}", MathF.Abs(gate.position.z + halfHeight) < EdgeTolerance),
        };
        if (!errors.Require(onEdge, "position", $"is ({gate.position.x}, {gate.position.z}), not on the {direction} edge ({edgeName}) that yaw {gate.yaw} faces from"))
            return;
        // Positions are stored in cells from the centre, so they are multiplied by UnitScale, the
        // scale PuzzleBoard.Init gives the placed board.
        var cells = GateGeometry.AdjacentCells(direction, gate.length, gate.position.ToLocal() * data.UnitScale, data);
        foreach (var cell in cells)
            if (!data.IsOnBoard(cell))
            {
                errors.Add("length", $"is {gate.length}: the gate reaches past the board's corner to cell {cell}");
                // One cell past the corner is enough to refuse the gate, so the others aren't
                // listed.
                return;
            }
    }

    static void ValidateObstacle(Vector2Int cell, string field, BoardData data, Dictionary<Vector2Int, string> taken, ContentErrors errors)
    {
        // The board test must precede the hole test, which indexes data.Shape with the cell.
        if (!errors.Require(data.IsOnBoard(cell), field, $"is {cell}, off the {data.Size.x} × {data.Size.y} board")) return;
        if (!errors.Require(data.Shape[cell.x, cell.y], field, $"is {cell}, a hole")) return;
        // Also catches an obstacle listed twice: the second is reported as taken by the first.
        if (taken.TryGetValue(cell, out var other))
            errors.Add(field, $"is {cell}, already taken by {other}");
        else
            taken[cell] = field;
    }
}
