using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// The arena keeps its balances, level progress and hero in a preference store of its own, so a battle that
/// spends its coins when it wakes never touches the puzzle's coins, hearts, boosters or progress.
/// </summary>
public static class ArenaSaves
{
    public const string FileName = "arena-prefs.json";

    /// <summary>Makes the arena's store the current one; called before the arena's first scene loads.</summary>
    public static void Use() => Prefs.UseFile(FileName);
}
