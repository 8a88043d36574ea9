using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>
/// A weapon crate: drops one weapon of the level's battle item drop pool, with its card; where the pool has nothing
/// for this level of its area (or there is no pool), it drops as an ordinary box.
/// </summary>
[Serializable]
public class BUScheme_BoxDropWeapon : BUScheme_GroundDropFromBox
{
    public override void DistrbuteBounty(BattleUnit? attacker, BattleUnit deadGuy)
    {
        if (attacker is null) return;
        if (DrawWeapon() is { } item && GroundDropManager.Instance is { } manager && WeaponInfoManager.Instance is { } catalogue)
        {
            manager.DropWeapon(deadGuy.transform.position, catalogue.GetShopItemVersion(item));
            return;
        }
        base.DistrbuteBounty(attacker, deadGuy);
    }

    /// <summary>One weapon of the pool's drop list for the current level, counted from 1 within its area.</summary>
    static BattleItemInfo? DrawWeapon()
    {
        var pool = BagItemDropPool.Instance ?? GameObject.FindObjectOfType<BagItemDropPool>();
        if (pool is null) return null;
        if (pool.wiMan is null && WeaponInfoManager.Instance is { } catalogue) pool.Init(catalogue);
        int inArea = AreaBasedLevelmanager.AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(BaseLevelManager.CurrentLevelIndex).inAreaIndex;
        var list = pool.GetDropList(inArea + 1);
        return list.Count == 0 ? null : list[RandomDraw.Below(list.Count)];
    }
}
