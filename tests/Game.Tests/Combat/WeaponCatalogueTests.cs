using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using ZELT.Shop;
using ShopWidget = ZELT.Shop.Shop;

namespace PixelGates.Game.Tests;

public sealed class WeaponCatalogueTests : StoredEngineTest
{
    static WeaponInfoManager Catalogue() => SceneBuilder.Wake<WeaponInfoManager>("weapons", m => m.Configure(WeaponCatalogueFile.Load()));

    [Fact]
    public void EntriesAreKeyedByKindAndIdLinkedToTheNextIdAndAnalysedAtLevelOne()
    {
        var catalogue = Catalogue();
        var first = catalogue.GetEntry(BattleItemTypes.SpinTurret, 0)!;
        var last = catalogue.GetEntry(BattleItemTypes.SpinTurret, 3)!;

        Assert.Equal((BattleItemTypes.SpinTurret, 200, 1), (first.weaponType, first.rigIndex, first.analyzer!.level));
        Assert.Same(catalogue.GetEntry(BattleItemTypes.SpinTurret, 1), first.nextItem);
        Assert.Equal((203, true, false, 4), (last.rigIndex, last.IsMaxLevel, first.IsMaxLevel, last.LevelFromID));
        Assert.Null(catalogue.GetEntry(BattleItemTypes.SpinTurret, 4));
        Assert.DoesNotContain(catalogue.GetInitialWeaponList(), e => e.weaponType == BattleItemTypes.Enemy);
        Assert.All(catalogue.GetInitialWeaponList(), e => Assert.True(e.isUnlockedAsInitialWeapon && e.weaponID == 0));
        Assert.Equal((BattleItemTypes.UnEquipped, "Empty"), (WeaponInfoManager.GetEmptySlotItem().weaponType, WeaponInfoManager.GetEmptySlotItem().title));
        Assert.Equal(0f, catalogue.GetCP(BattleItemTypes.UnEquipped, 0, 1, false));
        Assert.True(catalogue.GetCP(BattleItemTypes.PeaShooter, 0, 3, false) > catalogue.GetCP(BattleItemTypes.PeaShooter, 0, 1, false));
    }

    [Fact]
    public void TheDefaultWeaponIsPersistedAndAStaleStoredOneFallsBackToTheFirstDefault()
    {
        var catalogue = Catalogue();
        Assert.Same(catalogue.GetEntry(BattleItemTypes.PeaShooter, 0), catalogue.DefaultWeapon);
        Assert.Equal((1, 0), (Prefs.GetInt("DefaultWeaponType", -1), Prefs.GetInt("DefaultWeaponID", -1)));

        catalogue.DefaultWeapon = catalogue.GetEntry(BattleItemTypes.TeslaCoil, 2);
        Assert.Equal((5, 2), (Prefs.GetInt("DefaultWeaponType"), Prefs.GetInt("DefaultWeaponID")));

        Prefs.SetInt("DefaultWeaponType", 9999);
        store.Reopen();
        Engine.Reset();
        Engine.Start(new HeadlessHost(0.1f));
        var reopened = Catalogue();
        Assert.Same(reopened.GetEntry(BattleItemTypes.PeaShooter, 0), reopened.DefaultWeapon);
        Assert.Equal((1, 0), (Prefs.GetInt("DefaultWeaponType"), Prefs.GetInt("DefaultWeaponID")));
    }

    [Theory]
    [InlineData(0, 116f)]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(3, 0f)]
    public void OfferWeightsFavourTheFirstId(int id, float weight) => Assert.Equal(weight, WeaponInfoManager.GetProbabilitiesOfItemLevel(id));

    [Theory]
    [InlineData(1, 1000d, 116f, 1f)]
    [InlineData(1, 0d, 58f, 1f)]
    [InlineData(0, 1000d, 116f, 0.75f)]
    public void FourOffersComeWhateverTheRangeOnlyOfFirstIdsPricedAtTheirWorth(int levelIndex, double coins, float weight, float worthFactor)
    {
        BaseLevelManager.CurrentLevelIndex = levelIndex;
        Currency.Earn(coins);
        var catalogue = Catalogue();

        var offers = catalogue.GetShopLoadList(ShopWidget.Sections.Shop, (2, 3)).Cast<ShopWeaponItem>().ToList();

        Assert.Equal(4, offers.Count);
        Assert.All(offers, o => Assert.Equal((0, 1), (o.id, o.level)));
        Assert.All(offers, o => Assert.Equal(catalogue.weaponTypeListUps[o.type].baseWorth * worthFactor, o.price, 3));
        foreach (var (entry, chance) in catalogue.clist.items.Zip(catalogue.clist.chances))
            if (entry.weaponID > 0) Assert.Equal(0f, chance);
        Assert.Contains(catalogue.clist.items.Where(e => e.weaponID == 0).Zip(catalogue.clist.chances.Where((_, i) => catalogue.clist.items[i].weaponID == 0)), p => p.Second == weight);
        Assert.Contains("wave 0 Probabilities: 116, 0, 0, 0", log.Messages.Select(m => m.Message));
        Assert.Empty(catalogue.GetShopLoadList(ShopWidget.Sections.Upgrade, (2, 3)));
    }

    [Fact]
    public void AShopVisitNeverOffersOneWeaponTwiceNorTheWeaponTheHeroHolds()
    {
        Currency.Earn(1000);
        var catalogue = Catalogue();
        catalogue.DefaultWeapon = catalogue.GetEntry(BattleItemTypes.TeslaCoil, 0);

        for (int visit = 0; visit < 40; visit++)
        {
            var offers = catalogue.GetShopLoadList(ShopWidget.Sections.Shop, (2, 3)).Cast<ShopWeaponItem>().Select(o => (o.type, o.id)).ToList();
            Assert.Equal(WeaponInfoManager.OffersPerVisit, offers.Count);
            Assert.Equal(offers.Count, offers.Distinct().Count());
            Assert.DoesNotContain((BattleItemTypes.TeslaCoil, 0), offers);
        }
    }

    [Fact]
    public void AWeaponOfferCarriesTheRarityLadderAndItsStatLines()
    {
        SceneBuilder.Wake<StatUpgradeManager>("stats", m => m.Configure(StatContentFile.Load()));
        var catalogue = Catalogue();

        var offer = catalogue.GetShopItemVersion(BattleItemTypes.MissilePad, 1, 2);

        Assert.Equal(4, offer.rarityDescription.Count);
        Assert.Equal(new[] { false, false, true, true }, offer.rarityDescription.Select(r => r.locked));
        Assert.Equal(catalogue.GetEntry(BattleItemTypes.MissilePad, 0)!.details, offer.description);
        Assert.Equal(catalogue.GetEntry(BattleItemTypes.MissilePad, 1)!.primary!.statPriorities, offer.weaponStatInfos.Select(l => l.type));
        var damage = offer.weaponStatInfos[0];
        Assert.StartsWith("Damage :  " + damage.value.CYellow() + " " + "".CYellow() + "\n", offer.description2);
        Assert.True(offer.combatPower > 0f);
    }

    [Fact]
    public void DroppableEntriesNeedAProfileTheAreaAndAtMostTheLevel()
    {
        var catalogue = Catalogue();
        Assert.DoesNotContain(catalogue.GetDropbableItems(1, 0, -1), e => e.weaponType == BattleItemTypes.Enemy);
        Assert.Contains(catalogue.GetDropbableItems(1000, 0, -1), e => e.weaponType == BattleItemTypes.Enemy);
        Assert.All(catalogue.GetDropbableItems(1, 0, 2), e => Assert.True(e.weaponID <= 1));
        Assert.Equal(9 * 4, catalogue.GetDropbableItems(1, 0, 0).Count);
    }

    [Fact]
    public void ABoughtWeaponOfferPaysAndBecomesThePlayersWeapon()
    {
        Currency.Earn(100);
        var catalogue = Catalogue();
        var bought = new List<BattleItemInfo>();
        catalogue.onWeaponBought += bought.Add;
        var offer = catalogue.GetShopLoadList(ShopWidget.Sections.Shop, (4, 4)).Cast<ShopWeaponItem>().First(o => o.price <= 100);
        bool confirmed = false;

        offer.Buy(() => confirmed = true, null);

        var entry = catalogue.GetEntry(offer.type, offer.id);
        Assert.True(confirmed);
        Assert.Equal(100d - offer.price, Currency.Balance(CurrencyType.BASE), 3);
        Assert.Same(entry, catalogue.DefaultWeapon);
        Assert.Equal(new[] { entry }, bought);
    }
}
