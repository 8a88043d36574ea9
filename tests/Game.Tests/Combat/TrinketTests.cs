/*
 * Checks the trinkets a player buys during a run, the stat bonuses they give, and the store behind
 * the player's rank and experience. A TrinketManager turns profiles into trinkets, whose shop
 * offers take currency and raise their count; the count multiplies the gains. StatUpgradeManager
 * adds these to its own upgrades and keeps a flag saying that player stats changed, which tells
 * the player's upgrade scheme to drop its cached bonuses. Tests that read stats therefore wake the
 * stat manager before the trinkets.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using ShopWidget = ZELT.Shop.Shop;

namespace PixelGates.Game.Tests;

public sealed class TrinketTests : StoredEngineTest
{
    /// <summary>
    /// Gains are percentages: the 10 on Damage becomes a fraction of 0.1 after one level-up.
    /// </summary>
    static StatUpgradeManager Stats() => SceneBuilder.Wake<StatUpgradeManager>("stats", m =>
    {
        m.statDataList = new() { new StatTypeData { statType = StatType.Damage, title = "Damage" }, new StatTypeData { statType = StatType.Armor, title = "Armor" } };
        m.singleRunUpgrades = new() { Gain(StatType.Damage, 10f) };
    });

    static TrinketManager Trinkets() => SceneBuilder.Wake<TrinketManager>("trinkets", t => t.trinketProfiles = new()
    {
        new TrinketProfile { name = "Iron Plate", description = "Heavy", price = 20, displayLevel = 2, dropChance = 100f,
            gainList = new() { Gain(StatType.Armor, 10f), Gain(StatType.Armor, 5f), Gain(StatType.Damage, 4f) } },
        new TrinketProfile { name = "Charm", price = 8, dropChance = 50f, gainList = new() { Gain(StatType.Damage, 3f) } },
    });

    [Fact]
    public void EachCopyCostsAQuarterMoreAndAddsItsGainsToThePlayersBonus()
    {
        var stats = Stats();
        var manager = Trinkets();
        Currency.Earn(100);
        var plate = manager.trinkets[0];
        var prices = new List<double>();

        for (int i = 0; i < 3; i++)
        {
            var offer = plate.GetShopData();
            prices.Add(offer.price);
            // The third offer is read for its price but not bought, so two copies are owned and
            // 100 - 20 - 25 = 55 is left.
            if (i < 2) offer.Buy(null, null);
        }

        // The increase is a quarter of the base price, not of the last one: compounding would give
        // 31.25 for the third copy.
        Assert.Equal(new[] { 20d, 25d, 30d }, prices);
        Assert.Equal(55d, Currency.Balance(CurrencyType.BASE));
        Assert.Equal(2, plate.count);
        // Both Armor gains of the profile add up before the count multiplies them: (10 + 5) / 100
        // * 2 = 0.3.
        Assert.Equal(0.3f, plate.BonusFractionFor(StatType.Armor), 5);
        Assert.Equal(0.3f, TrinketManager.GetTrinketBonusForStat(StatType.Armor), 5);
        Assert.Equal(0.08f, stats.GetPlayerStatFractionBonus(StatType.Damage), 5);
        Assert.Equal(new[] { plate }, manager.GetActiveTrinkets());
    }

    [Fact]
    public void AnOfferShowsTheProfileAndEachGainWithItsStatTitle()
    {
        Stats();
        var plate = Trinkets().trinkets[0];
        var offer = plate.GetShopData();

        Assert.Equal(("Iron Plate", "Heavy\n", 2), (offer.title, offer.description, offer.level));
        var plus = (string text) => text.Color(0f, 1f, 0.86f, 1f);
        Assert.Equal("Armor: " + plus("+10") + "\nArmor: " + plus("+5") + "\nDamage: " + plus("+4"), offer.description2);
        Assert.False(offer.ShouldEnableIndicator!());
        // The id is the profile's name without its space.
        Assert.Equal("IronPlate", plate.profile.id);
    }

    [Fact]
    public void ShopVisitsAddEveryTrinketOnceMoreAndOnlyTheShopSectionGetsTrinkets()
    {
        Stats();
        var manager = Trinkets();
        using var draws = new ForcedDraws();

        Assert.Empty(manager.GetShopLoadList(ShopWidget.Sections.Upgrade, (2, 4)));
        // A visit adds both trinkets to the list even when it asks for no offers; the Upgrade
        // visit before it added none, so two visits make four entries.
        manager.GetShopLoadList(ShopWidget.Sections.Shop, (0, 0));
        manager.GetShopLoadList(ShopWidget.Sections.Shop, (0, 0));
        Assert.Equal(4, manager.clist.Count);
        Assert.Equal(new[] { 100f, 50f, 100f, 50f }, manager.clist.chances);

        var offers = manager.GetShopLoadList(ShopWidget.Sections.Shop, (3, 3));
        // Three offers from two profiles mean that at least one trinket is offered twice.
        Assert.Equal(3, offers.Count);
    }

    [Fact]
    public void ASecondManagerStartsTheRunsTrinketsAgainAndRemovesItself()
    {
        var stats = Stats();
        var first = Trinkets();
        first.trinkets[1].count = 3;
        int changes = 0;
        first.onAnyChange += () => changes++;
        // Lowers the flag, so that finding it raised at the end proves that the second manager's
        // start raised it.
        StatUpgradeManager.ReportPlayerStatsAreDirty(false);

        var second = Trinkets();
        // The frame lets the second manager's removal take effect before it is checked.
        Engine.Frame();

        Assert.Same(first, TrinketManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(0, first.trinkets[1].count);
        Assert.Equal(1, changes);
        Assert.True(StatUpgradeManager.PlayerStatsHaveBeenModified);
    }

    [Fact]
    public void ThePlayersSchemeCachesBonusesUntilALevelUpOrATrinketChangesThem()
    {
        var stats = Stats();
        var trinkets = Trinkets();
        var scheme = new PlayerStatUpgradeScheme();

        // Reading a bonus fills the cache and leaves the changed flag down.
        Assert.Equal(0f, scheme.GetStatFractionBonus(StatType.Damage));
        Assert.False(StatUpgradeManager.PlayerStatsHaveBeenModified);
        // Setting the count directly raises no flag, so the cached 0 is still returned below.
        trinkets.trinkets[1].count = 1;
        Assert.Equal(0f, scheme.GetStatFractionBonus(StatType.Damage));

        stats.LevelUp(stats.GetStat(StatType.Damage)!, StatGainTrack.SINGLE);
        // The level-up raises the flag, and the fresh sum now also holds the Charm set earlier:
        // 0.10 + 0.03.
        Assert.Equal(0.13f, scheme.GetStatFractionBonus(StatType.Damage), 5);

        Currency.Earn(50);
        trinkets.trinkets[0].GetShopData().Buy(null, null);
        // Buying the plate refreshes the cache without help: its Damage gain adds 0.04, its two
        // Armor gains 0.15.
        Assert.Equal(0.17f, scheme.GetStatFractionBonus(StatType.Damage), 5);
        Assert.Equal(0.15f, scheme.GetStatFractionBonus(StatType.Armor), 5);
    }

    [Fact]
    public void ThePlayersRankAndSpareExperienceLiveInTheStoreAndStartAgainAtEachInit()
    {
        var scheme = new PlayerXPManageScheme();
        scheme.OnInit(3);
        Assert.Equal((3, 0, 0), (Prefs.GetInt("PlayerLevel"), Prefs.GetInt("PlayerSpare_visXP"), Prefs.GetInt("PlayerSpare_invisXP")));

        scheme._rank = 5;
        scheme._visibleSpareExperience = 7;
        scheme._invisibleSpareExperience = 2;
        Assert.Equal((5, 7, 2, 9), (Prefs.GetInt("PlayerLevel"), Prefs.GetInt("PlayerSpare_visXP"), Prefs.GetInt("PlayerSpare_invisXP"), scheme.SpareExperience));

        // A new scheme resets the stored values and the old instance reads them back at once, so
        // the numbers live in the store and not in the object.
        new PlayerXPManageScheme().OnInit(2);
        Assert.Equal((2, 0, 0), (scheme._rank, scheme._visibleSpareExperience, scheme._invisibleSpareExperience));
    }
}
