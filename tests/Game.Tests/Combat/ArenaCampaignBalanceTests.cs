using PixelGates.Platform;
using Xunit.Abstractions;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// Every shipped level fought by a hero left alone (it only picks the first card at a rank-up), seeded and headless:
/// it wins the first level, which teaches, and no other.
/// </summary>
public sealed class ArenaCampaignBalanceTests : StoredEngineTest
{
    const float Step = 0.05f;

    /// <summary>The longest a won level may last; a hero left alone that has not won by then has lost.</summary>
    const float LongestWin = 240f;

    readonly ITestOutputHelper output;

    public ArenaCampaignBalanceTests(ITestOutputHelper output) : base(Step) => this.output = output;

    static UIState State => GameStateManager<UIState>.Instance!.State;

    static List<BattleUnit> Enemies() =>
        ((BattleTeamManager)ITeamManager.Instance!).GetTeam(TeamID.RED)!.units.Where(u => u.isAlive).ToList();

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
        output.WriteLine($"level {level + 1}: {State} after {elapsed:F1} s, hero {(hero.isAlive ? $"alive at {hero.Health:F0}" : "fallen")}, "
            + $"{Enemies().Count} enemies left ({string.Join(", ", Enemies().GroupBy(u => u.profile.name).Select(g => $"{g.Count()} {g.Key}"))})");
        return (hero, elapsed);
    }

    public static TheoryData<int> LaterLevels()
    {
        var data = new TheoryData<int>();
        int levels = ArenaCampaignFile.Load().areas.Sum(a => a.levels.Count);
        for (int level = 1; level < levels; level++) data.Add(level);
        return data;
    }

    [Fact]
    public void The_first_level_is_won_by_a_hero_left_alone()
    {
        var (hero, elapsed) = Fight(0, LongestWin);
        Assert.True(hero.isAlive, $"the idle hero fell after {elapsed:F1} s");
        Assert.True(State == UIState.Success, $"{Enemies().Count} enemies still stand after {elapsed:F1} s, state {State}");
        Assert.True(hero.weaponController.equippedWeapon!.IsRanged, "the hero starts with the catalogue's default weapon");
    }

    /// <summary>From the second level on, winning asks for steering: a hero left alone falls or runs out of time.</summary>
    [Theory]
    [MemberData(nameof(LaterLevels))]
    public void A_later_level_is_lost_by_a_hero_left_alone(int level)
    {
        var (_, elapsed) = Fight(level, LongestWin);
        Assert.True(State != UIState.Success, $"level {level + 1}: the idle hero won after {elapsed:F1} s");
    }
}
