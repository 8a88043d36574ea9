/*
 * Limits keyed by field name, which PictureFile and PixelLevelFile return as their Ranges
 * alongside their own Validate checks.
 */
using PixelGates.Platform;

namespace ZELT.Pixellate;

/// <summary>The range of every number of a picture file and of a level file.</summary>
public static class PictureRanges
{
    public static readonly ContentRange Side = new("a side in picture cells", 1, PictureFile.MaxSide);
    /// <summary>
    /// Starts at 0, though PixelLevelFile.Validate accepts only limits above 0.
    /// </summary>
    public static readonly ContentRange TimeLimit = new("a time limit in seconds", 0, PixelLevelFile.MaxTimeLimit);

    public static readonly ContentRanges Picture = new()
    {
        { "targetRes.x", Side },
        { "targetRes.y", Side },
    };

    public static readonly ContentRange Phases = new("boards, one a phase", 0, 16);

    /// <summary>
    /// Must stay below TimeLimit and Phases: static fields initialise in textual order, and
    /// LevelTable reads both.
    /// </summary>
    public static readonly ContentRanges Level = LevelTable();

    static ContentRanges LevelTable()
    {
        var table = new ContentRanges { { "startingTimeLimit", TimeLimit } };
        table.AddCount("boards", Phases);
        return table;
    }
}
