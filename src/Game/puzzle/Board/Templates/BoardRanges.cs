/*
 * Sets the limits for the numbers and list lengths of a board file, taking sizes, cells and
 * colours from ShapeData.MaxSide and BoardPalette.MaxColors, and gathers them in one table keyed
 * by field path. BoardTemplate hands that table out as its Ranges. The limits fit the largest
 * board allowed; whether a value fits the board at hand is left to BoardTemplate's own checks.
 */
using PixelGates.Platform;

/// <summary>The range of every number of a board file: sizes and places within the largest board, design colours within the largest palette.</summary>
public static class BoardRanges
{
    public static readonly ContentRange Side = new("a side in cells", 1, ShapeData.MaxSide);
    /// <summary>
    /// Cells count from 0, so with sides of up to 64 the last index is 63.
    /// </summary>
    public static readonly ContentRange Cell = new("a cell of the board", 0, ShapeData.MaxSide - 1);
    public static readonly ContentRange FromCentre = new("cells from the board's centre", -ShapeData.MaxSide, ShapeData.MaxSide);
    public static readonly ContentRange DesignColour = new("a design colour", 0, BoardPalette.MaxColors - 1);
    public static readonly ContentRange NestedColour = new("a design colour, -1 for none", -1, BoardPalette.MaxColors - 1);
    public static readonly ContentRange GateSpan = new("a gate's span in cells", 0, ShapeData.MaxSide);
    public static readonly ContentRange Yaw = new("an angle in degrees", -360, 360);
    public static readonly ContentRange Transition = new("seconds", 0, 10);

    public static readonly ContentRange Gates = new("gates on a board's edge", 0, 4 * ShapeData.MaxSide);
    public static readonly ContentRange Cells = new("cells of the largest board", 0, ShapeData.MaxSide * ShapeData.MaxSide);

    /// <summary>
    /// Must stay below the ranges: static fields are initialised in the order written, and Build
    /// reads those above.
    /// </summary>
    public static readonly ContentRanges Table = Build();

    static ContentRanges Build()
    {
        var table = new ContentRanges
        {
            { "shape.x", Side },
            { "shape.y", Side },
            { "blocks[].origin.x", Cell },
            { "blocks[].origin.y", Cell },
            { "blocks[].colorIndex", DesignColour },
            { "blocks[].nestedColorIndex", NestedColour },
            { "blocks[].shapeData.x", Side },
            { "blocks[].shapeData.y", Side },
            { "blocks[].transitionTime", Transition },
            { "gates[].colorIndex", DesignColour },
            { "gates[].length", GateSpan },
            { "gates[].yaw", Yaw },
            { "gates[].position.x", FromCentre },
            { "gates[].position.z", FromCentre },
            { "obstacles[].x", Cell },
            { "obstacles[].y", Cell },
        };
        // Limits the list's length, not a value: each valid block fills at least one cell and
        // shares none, so 64 × 64 = 4096 is enough.
        table.AddCount("blocks", Cells);
        table.AddCount("obstacles", Cells);
        table.AddCount("gates", Gates);
        return table;
    }
}
