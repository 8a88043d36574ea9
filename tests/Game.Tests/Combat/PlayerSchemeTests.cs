using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class PlayerSchemeTests : CombatFixture
{
    [Fact]
    public void AUnitWithThePlayersStatSchemeGrowsWithTrinketsAndSingleRunLevels()
    {
        var stats = SceneBuilder.Wake<StatUpgradeManager>("stats", m => m.singleRunUpgrades = new() { new GainDataByStatType { statType = StatType.Health, gainPercentage = 10f } });
        var trinkets = SceneBuilder.Wake<TrinketManager>("trinkets", t => t.trinketProfiles = new()
        {
            new TrinketProfile { name = "Locket", price = 10, gainList = new() { new GainDataByStatType { statType = StatType.Health, gainPercentage = 20f } } },
        });
        var unit = Add(MakeUnit("hero", UnitCategory.Hero, configure: u =>
        {
            u.upgradeCon!.schemeClassName = nameof(PlayerStatUpgradeScheme);
            u.experienceCon!.schemeClassName = nameof(PlayerXPManageScheme);
        }), TeamID.BLUE);
        Assert.IsType<PlayerStatUpgradeScheme>(unit.upgradeScheme);
        Assert.Equal(100f, unit.healthCon!.MaxHealth, 3);

        Currency.Earn(10);
        trinkets.trinkets[0].GetShopData().Buy(null, null);
        Assert.Equal(120f, unit.healthCon.MaxHealth, 3);

        stats.LevelUp(stats.GetStat(StatType.Health)!, StatGainTrack.SINGLE);
        Assert.Equal(130f, unit.healthCon.MaxHealth, 3);
    }
}
