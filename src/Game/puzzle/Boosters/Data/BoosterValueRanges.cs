/*
 * Pairs field paths with shared range objects, so that fields of one kind, such as the two prices,
 * keep the same bounds; Build assembles the table once, when the class is initialised.
 */
using PixelGates.Platform;

/// <summary>The range of every number of the booster values file.</summary>
public static class BoosterValueRanges
{
    public static readonly ContentRange Levels = new("a number of levels", 0, LevelCatalogueRanges.MaxLevelNumber);
    public static readonly ContentRange Stock = new("a stock count", 0, 1000);
    public static readonly ContentRange Coins = new("coins", 0, 1_000_000);
    public static readonly ContentRange ActionTime = new("seconds, -1 for none", -1, 3600);
    public static readonly ContentRange Blocks = new("a number of blocks", 0, 100);
    public static readonly ContentRange Offset = new("an offset in canvas pixels", -2000, 2000);

    /// <summary>
    /// Must stay below the ranges: static initialisers run in textual order, and Build would
    /// otherwise read them unset.
    /// </summary>
    public static readonly ContentRanges Table = Build();

    static ContentRanges Build()
    {
        var table = new ContentRanges
        {
            { "giftingLevelInterval", Levels },
            { "tools[].actionInfo.actionTime", ActionTime },
            { "tools[].actionInfo.minimumBlockCount", Blocks },
            { "tools[].tutTextXOffset", Offset },
        };
        // Both records carry the same three fields, so this adds six entries, such as
        // freeReward.price and tools[].info.price.
        foreach (var info in new[] { "freeReward", "tools[].info" })
        {
            table.Add($"{info}.availableFromLevel", Levels);
            table.Add($"{info}.initialCount", Stock);
            table.Add($"{info}.price", Coins);
        }
        return table;
    }
}
