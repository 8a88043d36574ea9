/*
 * Maps field paths of the shop's content files to the named limits their numbers must keep, one
 * table per kind of content. ShopPanelSettings hands out the Shop table as its content ranges.
 * Static fields initialise in textual order, so the single ranges must stay above the tables that
 * use them; below them, the tables would be filled with nulls.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The range of every number of the arena shop's content files: stats, trinkets and the shop's own.</summary>
public static class ShopContentRanges
{
    /// <summary>
    /// Shared by both stat upgrade lists and the trinket gains, so a new limit here applies to all
    /// three.
    /// </summary>
    public static readonly ContentRange Gain = new("a gain in percent", 0, 1000);
    public static readonly ContentRange ColourPart = new("a colour part from 0 to 1", 0, 1);
    public static readonly ContentRange Level = new("a level", 0, 100);
    public static readonly ContentRange Chance = new("percent", 0, 100);
    public static readonly ContentRange Coins = new("coins", 0, 10_000_000);
    public static readonly ContentRange Cards = new("cards", 0, 1000);

    public static readonly ContentRanges Stats = new()
    {
        { "permaUpgrades[].gainPercentage", Gain },
        { "singleRunUpgrades[].gainPercentage", Gain },
        { "statDataList[].themeColor.r", ColourPart },
        { "statDataList[].themeColor.g", ColourPart },
        { "statDataList[].themeColor.b", ColourPart },
        { "statDataList[].themeColor.a", ColourPart },
    };

    public static readonly ContentRanges Trinkets = new()
    {
        { "trinketProfiles[].displayLevel", Level },
        { "trinketProfiles[].dropChance", Chance },
        { "trinketProfiles[].gainList[].gainPercentage", Gain },
        { "trinketProfiles[].price", Coins },
    };

    public static readonly ContentRanges Shop = new()
    {
        { "totalBudget", Cards },
    };
}
