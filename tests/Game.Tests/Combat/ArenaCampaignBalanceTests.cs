using PixelGates.Platform;
using Xunit.Abstractions;
using ZELT;
using ZELT.BattleBot;
using Policy = PixelGates.Game.Tests.Combat.ArenaCampaignRun.Policy;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// Every campaign level, as campaign.json lists it, fought seeded and headless by two players: a hero left alone
/// (it only takes the first card at a rank-up) and <see cref="CompetentArenaPlayer"/>. The campaign is balanced
/// when only the first level falls to the idle hero, the competent player wins each level within two tries in
/// 45 to 240 s, and its purse pays for a shop purchase, and from the second area on for a retry.
/// </summary>
public sealed class ArenaCampaignBalanceTests : StoredEngineTest
{
    const float ShortestWin = 45f;
    const float LongestWin = 240f;

    readonly ITestOutputHelper output;

    /// <summary>ARENA_BALANCE_SEED plays other seeds than CI's, to see how much a result owes to luck.</summary>
    static readonly int SeedShift = int.TryParse(Environment.GetEnvironmentVariable("ARENA_BALANCE_SEED"), out int shift) ? shift : 0;

    public ArenaCampaignBalanceTests(ITestOutputHelper output) : base(ArenaCampaignRun.Step) => this.output = output;

    public static TheoryData<int, Policy> Runs()
    {
        var data = new TheoryData<int, Policy>();
        for (int level = 0; level < ArenaCampaignFile.Load().LevelCount; level++)
            foreach (var policy in Enum.GetValues<Policy>()) data.Add(level, policy);
        return data;
    }

    /// <summary>The cheapest price the level's shop can ask: a trinket, or a first-level weapon (cheaper on the first level).</summary>
    static double CheapestOffer(int level)
    {
        double weapon = WeaponCatalogueFile.Load().weaponInfos.Where(t => t.type != BattleItemTypes.Enemy).Min(t => t.baseWorth) * (level == 0 ? 0.75 : 1.0);
        double trinket = TrinketContentFile.Load().trinketProfiles.Min(t => (double)t.price);
        return Math.Min(weapon, trinket);
    }

    void Print(string text)
    {
        output.WriteLine(text);
        Console.WriteLine(text);
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_level_is_won_by_a_competent_player_within_two_tries_and_by_a_hero_left_alone_only_first(int level, Policy policy)
    {
        var (area, name) = ArenaCampaignFile.Load().Levels.ElementAt(level);
        var run = ArenaCampaignRun.Play(host, level, policy, SeedShift);
        Print(ArenaCampaignRun.Header);
        Print(run.Row(name));

        var problems = new List<string>();
        if (policy == Policy.Idle)
        {
            if (level == 0 && !run.won) problems.Add("the idle hero should win the first level");
            if (level > 0 && run.won) problems.Add($"the idle hero won in {run.seconds:F1} s");
        }
        else
        {
            if (!run.won) problems.Add($"the competent player lost both tries ({run.kills} kills)");
            else if (run.seconds is < ShortestWin or > LongestWin)
                problems.Add($"the competent win took {run.seconds:F1} s, expected {ShortestWin} to {LongestWin}");
            double cheapest = CheapestOffer(level);
            if (run.earned < cheapest && run.purchases == 0)
                problems.Add($"the competent player earned {run.earned} coins, less than the cheapest offer ({cheapest})");
            if (area > 0 && run.earned < run.retryCost && run.retries == 0)
                problems.Add($"the competent player earned {run.earned} coins, less than the retry ({run.retryCost})");
        }
        Assert.True(problems.Count == 0, $"level {level + 1} ({name}), {policy}: {string.Join("; ", problems)}");
    }
}
