/*
 * Maps catalogue field paths to fixed bounds, which LevelControlData_SO hands out through
 * IContentRecord.Ranges; its Validate checks what depends on loaded data, such as listIndex
 * against the list count.
 */
using PixelGates.Platform;

/// <summary>The range of every number of the level catalogue file.</summary>
public static class LevelCatalogueRanges
{
    public const int MaxLevelNumber = 100_000;

    public static readonly ContentRange ListIndex = new("a level list's index", 0, 99);
    public static readonly ContentRange LevelIndex = new("a level index", 0, MaxLevelNumber);
    public static readonly ContentRange LevelNumber = new("a level number", 1, MaxLevelNumber);
    /// <summary>
    /// 0 turns hard levels off just as -1 does: the 0-based target index, number minus 1, is then
    /// negative.
    /// </summary>
    public static readonly ContentRange FirstHard = new("a level number, -1 for none", -1, MaxLevelNumber);
    /// <summary>
    /// An interval of 0 matches the first level alone, -1 each level from it on.
    /// </summary>
    public static readonly ContentRange Interval = new("a number of levels, negative counting back", -MaxLevelNumber, MaxLevelNumber);

    public static readonly ContentRanges Table = new()
    {
        { "listIndex", ListIndex },
        { "startIndex", LevelIndex },
        { "endIndex", LevelIndex },
        { "listData[].groups[].firstOccurenceLevelNo", LevelNumber },
        { "logicSetups[].firstHardLevelNumber", FirstHard },
        { "logicSetups[].hardLevelInterval", Interval },
        { "veryHardConfig.start_level", LevelIndex },
        { "veryHardConfig.interval", Interval },
    };
}
