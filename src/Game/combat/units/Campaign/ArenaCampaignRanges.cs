/*
 * Gives campaign.json's numeric fields their allowed ranges and its reward lists their length, in
 * one table keyed by field path.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The range of every number of campaign.json.</summary>
public static class ArenaCampaignRanges
{
    public static readonly ContentRange RetryCost = new("a retry cost in coins", 0, 100_000);
    public static readonly ContentRange WaveRewardPart = new("a wave reward factor", 0, 1000);

    /// <summary>
    /// Must stay below both ranges: static fields initialise in written order, and Build would
    /// otherwise read nulls.
    /// </summary>
    public static readonly ContentRanges Table = Build();

    static ContentRanges Build()
    {
        var table = new ContentRanges
        {
            { "areas[].retryCost", RetryCost },
            { "areas[].waveReward[]", WaveRewardPart },
        };
        table.AddCount("areas[].waveReward", ArenaFileRanges.ThreeNumbers);
        return table;
    }
}
