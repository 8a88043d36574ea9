using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class ItemDropPoolTests : HeadlessEngineTest
{
    readonly TempStore store = new();

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    static WeaponTypeListUp Kind(BattleItemTypes type, int tier, int count, int minArea = 0) => new()
    {
        type = type,
        dropTier = tier,
        weaponInfos = Enumerable.Range(0, count).Select(id => new BattleItemInfo { weaponID = id, minAreaForDrop = minArea, title = $"{type} {id}" }).ToList(),
    };

    BagItemDropPool Pool(params WeaponTypeListUp[] kinds)
    {
        var catalogue = SceneBuilder.Wake<WeaponInfoManager>("catalogue", c => c.weaponInfos = kinds.ToList());
        var pool = new GameObject("pool").AddComponent<BagItemDropPool>();
        pool.Init(catalogue);
        return pool;
    }

    [Fact]
    public void With_enough_items_the_pool_holds_the_fixed_item_then_two_common_two_uncommon_one_rare_and_four_by_weight()
    {
        var pool = Pool(Kind(BattleItemTypes.PeaShooter, 0, 6), Kind(BattleItemTypes.FlameThrower, 1, 6), Kind(BattleItemTypes.LaserCanon, 2, 6));
        Assert.Equal(10, pool.pool.Count);
        Assert.Equal((BattleItemTypes)0, pool.pool[0].type);
        Assert.Equal(1, pool.pool[0].battleItemID);
        Assert.Equal(new[] { BagItemDropTier.Common, BagItemDropTier.Common, BagItemDropTier.Uncommon, BagItemDropTier.Uncommon, BagItemDropTier.Rare },
            pool.pool.Skip(1).Take(5).Select(i => i.dropTier));
        Assert.Equal(pool.pool.Count, pool.pool.Distinct().Count());
    }

    [Fact]
    public void With_only_three_common_items_the_pool_shrinks_and_says_so()
    {
        var pool = Pool(Kind(BattleItemTypes.PeaShooter, 0, 3));
        Assert.Equal(4, pool.pool.Count);
        Assert.All(pool.pool.Skip(1), i => Assert.Equal(BagItemDropTier.Common, i.dropTier));
        Assert.Contains(log.Messages, m => m.Message.Contains(" PoolSizeReducedTo "));
    }

    [Theory]
    [InlineData(1, 2, false, false)]
    [InlineData(2, 4, true, false)]
    [InlineData(5, 5, true, true)]
    public void Early_levels_of_an_area_drop_only_the_commoner_tiers(int inAreaLevel, int count, bool uncommon, bool rare)
    {
        var pool = Pool(Kind(BattleItemTypes.PeaShooter, 0, 2), Kind(BattleItemTypes.FlameThrower, 1, 2), Kind(BattleItemTypes.LaserCanon, 2, 1));
        var list = pool.GetDropList(inAreaLevel);
        Assert.Equal(count, list.Count);
        Assert.Equal(uncommon, list.Any(i => i.weaponType == BattleItemTypes.FlameThrower));
        Assert.Equal(rare, list.Any(i => i.weaponType == BattleItemTypes.LaserCanon));
    }

    [Fact]
    public void An_area_pools_only_items_its_number_has_reached()
    {
        var pool = Pool(Kind(BattleItemTypes.PeaShooter, 0, 2), Kind(BattleItemTypes.SpinTurret, 0, 2, minArea: 2));
        Assert.DoesNotContain(pool.pool, i => i.type == BattleItemTypes.SpinTurret);
        pool.GeneratePoolForArea(1);
        Assert.Contains(pool.pool, i => i.type == BattleItemTypes.SpinTurret);
    }
}
