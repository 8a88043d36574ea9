using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>Every shipped level fought by a hero left alone (it only picks the first card at a rank-up), seeded and headless.</summary>
public sealed class ArenaCampaignBalanceTests : StoredEngineTest
{
    const float Step = 0.05f;

    public ArenaCampaignBalanceTests() : base(Step) { }

    static UIState State => GameStateManager<UIState>.Instance!.State;

    static List<BattleUnit> FightingEnemies() =>
        ((BattleTeamManager)ITeamManager.Instance!).GetTeam(TeamID.RED)!.units.Where(u => u.isAlive && !u.isStructure).ToList();

    /// <summary>Loads the level from the map and runs it until <paramref name="seconds"/> of play pass or the level ends.</summary>
    (BattleUnit hero, float elapsed) Fight(int level, float seconds)
    {
        ArenaCampaignPlay.Boot(11 + level);
        var hero = ArenaCampaignPlay.EnterFromMap(level)!;
        Assert.NotNull(hero);
        float elapsed = 0f;
        while (elapsed < seconds && hero.isAlive && State != UIState.Fail && State != UIState.Success)
        {
            if (State == UIState.LevelUp_UpgradeSelect)
                GameObject.FindObjectOfType<UpgradeUIItem>()!.purchaseButton!.onClick.Invoke();
            Engine.Frame();
            if (Time.timeScale > 0f) elapsed += Step;
        }
        return (hero, elapsed);
    }

    [Fact]
    public void The_first_level_is_won_by_a_hero_left_alone()
    {
        var (hero, elapsed) = Fight(0, 40f);
        Assert.True(hero.isAlive, $"the idle hero fell after {elapsed:F1} s");
        Assert.True(State == UIState.Success, $"{FightingEnemies().Count} fighting enemies still stand after {elapsed:F1} s, state {State}");
        Assert.True(hero.weaponController.equippedWeapon!.IsRanged, "the hero starts with the catalogue's default weapon");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_other_meadow_levels_are_won_within_a_minute_by_a_hero_left_alone(int level)
    {
        var (hero, elapsed) = Fight(level, 60f);
        Assert.True(hero.isAlive, $"level {level + 1}: the idle hero fell after {elapsed:F1} s");
        Assert.True(State == UIState.Success, $"level {level + 1}: {FightingEnemies().Count} fighting enemies still stand after {elapsed:F1} s, state {State}");
    }

    /// <summary>The fortress asks for steering to be won, but holds a hero left alone long enough to learn it.</summary>
    [Theory]
    [InlineData(3, 35f)]
    [InlineData(4, 60f)]
    [InlineData(5, 25f)]
    public void A_fortress_level_holds_a_hero_left_alone_for_a_while(int level, float seconds)
    {
        var (hero, elapsed) = Fight(level, seconds);
        Assert.True(hero.isAlive || State == UIState.Success, $"level {level + 1}: the idle hero fell after {elapsed:F1} s");
    }
}
