using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The abilities an arena file may give a spawned unit, by name, each adding its stance to the unit.</summary>
public static class ArenaAbilities
{
    static readonly Dictionary<string, Action<GameObject>> adders = new();

    public static bool Has(string name) => adders.ContainsKey(name);

    public static IEnumerable<string> Names => adders.Keys;

    public static void AddTo(GameObject unit, string name) => adders[name](unit);
}
