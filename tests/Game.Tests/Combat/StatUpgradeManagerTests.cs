using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using ZELT.Shop;
using ShopWidget = ZELT.Shop.Shop;

namespace PixelGates.Game.Tests;

public sealed class StatUpgradeManagerTests : StoredEngineTest
{
    static StatUpgradeManager Manager() => SceneBuilder.Wake<StatUpgradeManager>("stats", m =>
    {
        m.statDataList = StatUpgradeManager.TotalStatOrder.Select(s => new StatTypeData { statType = s, title = s + " title" }).ToList();
        m.permaUpgrades = new() { Gain(StatType.Damage, 5f), Gain(StatType.Health, 4f) };
        m.singleRunUpgrades = new() { Gain(StatType.Damage, 2f), Gain(StatType.AttackSpeed, 10f), Gain(StatType.Range, 6f), Gain(StatType.Armor, 3f) };
    });

    [Fact]
    public void TracksArePersistedUnderTheirStatAndTrackAndAStatInBothListsSumsBoth()
    {
        var manager = Manager();
        var damage = manager.GetStat(StatType.Damage)!;

        manager.LevelUp(damage, StatGainTrack.PERMA);
        manager.LevelUp(damage, StatGainTrack.PERMA);
        manager.LevelUp(damage, StatGainTrack.PERMA);
        manager.LevelUp(damage, StatGainTrack.SINGLE);

        Assert.Equal(2, damage.gainList.Count);
        Assert.Equal(3, Prefs.GetInt("ZELT_STAT_Damage_PERMA_LEVEL"));
        Assert.Equal(1, Prefs.GetInt("ZELT_STAT_Damage_SINGLE_LEVEL"));
        Assert.Equal(0.17f, manager.GetPlayerStatFractionBonus(StatType.Damage), 5);
        Assert.Equal((1, 0.02f), (damage.GetSingleRunLevel, damage.GetSingleRunCurrentBonus));
        Assert.Equal(new[] { StatType.Damage, StatType.Health }, manager.GetUpgradeList(StatGainTrack.PERMA).Select(s => s.type));
        Assert.Equal(0f, manager.GetPlayerStatFractionBonus(StatType.Evasion));
    }

    [Fact]
    public void SingleRunLevelsStartAgainAtEveryBattleWhilePermanentLevelsStay()
    {
        var manager = Manager();
        var damage = manager.GetStat(StatType.Damage)!;
        manager.LevelUp(damage, StatGainTrack.PERMA);
        manager.LevelUp(damage, StatGainTrack.SINGLE);
        manager.LevelUp(damage, StatGainTrack.SINGLE);

        SceneBuilder.Wake<BattleManager>("battle");
        Assert.Equal((1, 0), (damage.GetTrack(StatGainTrack.PERMA)!.CurrentLevel, damage.GetSingleRunLevel));

        manager.LevelUp(damage, StatGainTrack.SINGLE);
        store.Reopen();
        Engine.Reset();
        Engine.Start(new HeadlessHost(0.1f));
        var again = Manager().GetStat(StatType.Damage)!;
        Assert.Equal((1, 0), (again.GetTrack(StatGainTrack.PERMA)!.CurrentLevel, again.GetSingleRunLevel));
    }

    [Fact]
    public void ALevelUpOfAMissingTrackLogsAndStillReportsTheStat()
    {
        var manager = Manager();
        var raised = new List<StatType>();
        manager.onAnyLevelUp += raised.Add;

        manager.LevelUp(manager.GetStat(StatType.AttackSpeed)!, StatGainTrack.PERMA);

        Assert.Contains("Track Not Found PERMA for AttackSpeed", log.Errors);
        Assert.Equal(new[] { StatType.AttackSpeed }, raised);
        Assert.True(StatUpgradeManager.PlayerStatsHaveBeenModified);
    }

    [Theory]
    [InlineData(0.12345f, 12.3f)]
    [InlineData(0.0625f, 6.2f)]  // thousandfold 62.5: half to even
    [InlineData(0.1875f, 18.8f)] // thousandfold 187.5
    [InlineData(0f, 0f)]
    public void TheSummaryShowsPercentsWithOneDecimalRoundedHalfToEven(float fraction, float shown) =>
        Assert.Equal(shown, StatUpgradeManager.DisplayPercent(fraction), 4);

    [Fact]
    public void TheSummaryListsTwelveStatsInOrderWithTrackAndTrinketBonuses()
    {
        var manager = Manager();
        manager.LevelUp(manager.GetStat(StatType.AttackSpeed)!, StatGainTrack.SINGLE);
        var trinkets = SceneBuilder.Wake<TrinketManager>("trinkets", t => t.trinketProfiles = new()
        {
            new TrinketProfile { name = "Charm", price = 10, gainList = new() { Gain(StatType.CritChance, 5f) } },
        });
        trinkets.trinkets[0].count = 2;

        var lines = manager.GetTotalStatDisplayData();

        Assert.Equal(StatUpgradeManager.TotalStatOrder.Select(s => s + " title"), lines.Select(l => l.title));
        Assert.Equal(10f, lines[1].value, 4);
        Assert.Equal(10f, lines[2].value, 4);
        Assert.Equal(0f, lines[0].value);
    }

    [Fact]
    public void UpgradeOffersAreSingleRunLevelsWithTheirGainAndOnlyTheUpgradeSectionHasThem()
    {
        var manager = Manager();
        manager.LevelUp(manager.GetStat(StatType.AttackSpeed)!, StatGainTrack.SINGLE);

        Assert.Empty(manager.GetShopLoadList(ShopWidget.Sections.Shop, (3, 3)));
        Assert.Contains("0=>3", log.Messages.Select(m => m.Message));

        var offers = manager.GetShopLoadList(ShopWidget.Sections.Upgrade, (10, 10)).Cast<StatUpgradeData>().ToList();
        Assert.Equal(new[] { StatType.Damage, StatType.AttackSpeed, StatType.Range, StatType.Armor }, offers.Select(o => o.statType));
        var speed = offers[1];
        Assert.Equal((2, 0d, "AttackSpeed title"), (speed.level, speed.price, speed.title));
        Assert.Equal("AttackSpeed title" + " +20".CGreen(), speed.description);
        Assert.Equal(" +20".CGreen(), speed.description2);

        speed.Buy(null, null);
        Assert.Equal(2, manager.GetStat(StatType.AttackSpeed)!.GetSingleRunLevel);

        using var draws = new ForcedDraws();
        Assert.Equal(3, manager.GetShopLoadList(ShopWidget.Sections.Upgrade, (3, 3)).Count);
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstStays()
    {
        var first = Manager();
        var second = Manager();
        Engine.Frame();
        Assert.Same(first, StatUpgradeManager.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void ABarShowsTheLevelAsLitCellsAndDropsCellsPastItsMaximum()
    {
        var bar = SceneBuilder.Wake<BarDiscreteUI>("bar", b => (b.activeColor, b.inactiveColor) = (Color.green, Color.black));
        bar.LoadBar(3, 5);
        Assert.Equal(new[] { true, true, true, false, false }, bar.bars.Select(c => c.img!.color == Color.green));

        var dropped = bar.bars[4];
        bar.LoadBar(1, 2);
        Engine.Frame();
        Assert.Equal(2, bar.bars.Count);
        Assert.True(dropped.IsDestroyed);
        Assert.Equal(new[] { Color.green, Color.black }, bar.bars.Select(c => c.img!.color));
    }
}
