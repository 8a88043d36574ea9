using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// Every content file the arena reads, checked without building anything: the arena game's areas and each level
/// they name, or one named arena, with the unit profiles and the shop's content. Run before the window opens.
/// </summary>
public static class ArenaGameContent
{
    /// <summary>The arena game's content; throws <see cref="ContentException"/> naming the file and field of the first problem.</summary>
    public static ArenaCampaignFile CheckGame()
    {
        var campaign = ArenaCampaignFile.Load();
        ArenaShopProviders.CheckContent();
        return campaign;
    }

    /// <summary>One arena's content; throws <see cref="ContentException"/> naming the file and field of the first problem.</summary>
    public static void CheckArena(string name)
    {
        ArenaFile.Load(name);
        ArenaShopProviders.CheckContent();
    }
}
