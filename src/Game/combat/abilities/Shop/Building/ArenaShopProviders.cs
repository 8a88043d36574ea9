using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>Wakes the arena shop's content providers from their content files: stats, trinkets and the weapon catalogue.</summary>
public static class ArenaShopProviders
{
    public sealed record Providers(StatUpgradeManager stats, TrinketManager trinkets, WeaponInfoManager weapons);

    /// <summary>Throws <see cref="ContentException"/> naming the file and field when a content file is bad.</summary>
    public static Providers Build()
    {
        var statFile = StatContentFile.Load();
        var trinketFile = TrinketContentFile.Load();
        var catalogue = WeaponCatalogueFile.Load();
        var stats = ConfiguredObject.Wake<StatUpgradeManager>("Stat Upgrade Manager", m => m.Configure(statFile));
        var trinkets = ConfiguredObject.Wake<TrinketManager>("Trinket Manager", m => m.Configure(trinketFile));
        var weapons = ConfiguredObject.Wake<WeaponInfoManager>("Weapon Info Manager", m => m.Configure(catalogue));
        return new Providers(stats, trinkets, weapons);
    }
}
