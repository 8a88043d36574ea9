/*
 * Pairs each numeric path of the catalogue JSON with its bounds, where [] stands in for a list
 * index. WeaponCatalogueFile hands Table out through IContentRecord.Ranges, and its own checks can
 * be stricter: Factor starts at 0, but Validate wants worthGainFactor above 0.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>The range of every number of the weapon catalogue file.</summary>
public static class WeaponCatalogueRanges
{
    public static readonly ContentRange WeaponId = new("a weapon id", 0, 99);
    public static readonly ContentRange WeaponLevel = new("a weapon level", 1, 100);
    public static readonly ContentRange Coins = new("coins", 0, 10_000_000);
    public static readonly ContentRange DropTier = new("a drop tier", 0, 10);
    public static readonly ContentRange Minutes = new("minutes", 0, 1_000_000);
    public static readonly ContentRange Area = new("an area number", 0, 1_000_000);
    public static readonly ContentRange Factor = new("a multiplier", 0, 100);

    /// <summary>
    /// Must stay below the ranges it uses: static fields are initialised in textual order, so a
    /// range declared later would still be unset here.
    /// </summary>
    public static readonly ContentRanges Table = new()
    {
        { "defaultWeapons[].id", WeaponId },
        { "defaultWeapons[].level", WeaponLevel },
        { "weaponInfos[].baseWorth", Coins },
        { "weaponInfos[].dropTier", DropTier },
        { "weaponInfos[].minutesToUnlock", Minutes },
        { "weaponInfos[].worthGainFactor", Factor },
        { "weaponInfos[].weaponInfos[].minAreaForDrop", Area },
        { "weaponInfos[].weaponInfos[].weaponID", WeaponId },
        { "weaponInfos[].weaponInfos[].worth", Coins },
    };
}
