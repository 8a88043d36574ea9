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
        ConfiguredObject.Wake<StatUpgradeManager>("Stat Upgrade Manager", m => m.Configure(statFile));
        ConfiguredObject.Wake<TrinketManager>("Trinket Manager", m => m.Configure(trinketFile));
        ConfiguredObject.Wake<WeaponInfoManager>("Weapon Info Manager", m => m.Configure(catalogue));
        // After a scene reload the new managers remove themselves and the first ones serve.
        return new Providers(StatUpgradeManager.Instance!, TrinketManager.Instance!, WeaponInfoManager.Instance!);
    }

    /// <summary>Reads every shop content file without building anything; throws <see cref="ContentException"/> naming the file and field.</summary>
    public static void CheckContent()
    {
        StatContentFile.Load();
        TrinketContentFile.Load();
        WeaponCatalogueFile.Load();
        ShopPanelSettings.Load();
    }
}
