using System.Globalization;
using PixelGates.Platform;
using Xunit.Abstractions;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// Every campaign level, as campaign.json lists it, fought seeded and headless by two players: a hero left alone
/// (it only takes the first card at a rank-up) and <see cref="CompetentArenaPlayer"/>. The campaign is balanced
/// when only the first level falls to the idle hero, the competent player wins each level within two tries in
/// 45 to 240 s, and its purse pays for a shop purchase, and from the second area on for a retry.
/// </summary>
public sealed class ArenaCampaignBalanceTests : StoredEngineTest
{
    const float Step = 0.05f;
    const float MaxSeconds = 300f;
    const float ShortestWin = 45f;
    const float LongestWin = 240f;
    /// <summary>Frames the fail screen is given to come up before the player reads it.</summary>
    const int FailScreenFrames = 10;

    readonly ITestOutputHelper output;

    /// <summary>ARENA_BALANCE_SEED plays other seeds than CI's, to see how much a result owes to luck.</summary>
    static readonly int SeedShift = int.TryParse(Environment.GetEnvironmentVariable("ARENA_BALANCE_SEED"), out int shift) ? shift : 0;

    public ArenaCampaignBalanceTests(ITestOutputHelper output) : base(Step) => this.output = output;

    static UIState State => GameStateManager<UIState>.Instance!.State;

    public enum Policy { Idle, Competent }

    public static TheoryData<int, Policy> Runs()
    {
        var data = new TheoryData<int, Policy>();
        for (int level = 0; level < ArenaCampaignFile.Load().LevelCount; level++)
            foreach (var policy in Enum.GetValues<Policy>()) data.Add(level, policy);
        return data;
    }

    sealed record Outcome(Policy policy, bool won, int tries, float seconds, int kills, double earned, double spent, int retryCost, int purchases, int retries)
    {
        public string Row(string level) => string.Format(CultureInfo.InvariantCulture,
            "| {0,-14} | {1,-9} | {2,-4} | {3,5} | {4,6:F1} | {5,5} | {6,6} | {7,5} | {8,5} | {9,4} | {10,7} |",
            level, policy, won ? "won" : "lost", tries, seconds, kills, earned, spent, retryCost, purchases, retries);
    }

    const string Header =
        "| level          | policy    | end  | tries |   time | kills | earned | spent | retry | buys | retried |";

    /// <summary>The coins the purse gains and loses, watched frame by frame; a battle's start empties it without a spend.</summary>
    sealed class Purse
    {
        double last;
        public double earned, spent;

        public void Reset() => last = Currency.Balance(CurrencyType.BASE);

        public void Watch()
        {
            double now = Currency.Balance(CurrencyType.BASE);
            if (now > last) earned += now - last;
            else if (now < last) spent += last - now;
            last = now;
        }
    }

    static int Kills() => ITeamManager.Instance is BattleTeamManager teams ? teams.GetKillCount(TeamID.BLUE) : 0;

    static int RetryCost() => GameObject.FindObjectOfType<UIP_Fail>(true)?.retryCost ?? -1;

    Outcome Play(int level, Policy policy)
    {
        ArenaCampaignPlay.Boot(1000 + 17 * level + 7919 * SeedShift);
        var player = new CompetentArenaPlayer(level + 31 * SeedShift, host);
        var purse = new Purse();
        Assert.NotNull(ArenaCampaignPlay.EnterFromMap(level));
        purse.Reset();
        int retryCost = RetryCost();
        int tries = 1, kills = 0, framesOnFail = 0;
        float played = 0f, attempt = 0f;
        while (played < MaxSeconds)
        {
            if (State == UIState.Success) break;
            if (State == UIState.Fail && ++framesOnFail > FailScreenFrames)
            {
                framesOnFail = 0;
                if (policy == Policy.Idle || tries == 2) break;
                tries++;
                if (!player.Retry())
                {
                    // No coins for the retry: the second try is the level again from the map.
                    kills += Kills();
                    player.BackToMap();
                    Assert.NotNull(ArenaCampaignPlay.EnterFromMap(level));
                    purse.Reset();
                    player.NewBattle();
                    attempt = 0f;
                }
            }
            if (policy == Policy.Competent) player.Act();
            else if (State == UIState.LevelUp_UpgradeSelect)
                GameObject.FindObjectOfType<UpgradeUIItem>()?.purchaseButton?.onClick.Invoke();
            float before = Time.time;
            Engine.Frame();
            float passed = Math.Max(0f, Time.time - before);
            played += passed;
            attempt += passed;
            purse.Watch();
            if (Environment.GetEnvironmentVariable("ARENA_TRACE") == "1" && (int)(played / Step) % 100 == 0 && BattleManager.Player is { } h)
                Console.WriteLine($"t={played:F0} {State} hp={h.Health:F0} at={h.transform.position} stance={h.commander.currentStanceName} enemies=[{string.Join(" ", ((BattleTeamManager)ITeamManager.Instance!).GetTeam(TeamID.RED)!.units.Where(u => u.isAlive).Select(u => $"{u.profile.name}@{System.Numerics.Vector3.Distance(u.transform.position, h.transform.position):F1}"))}]");
        }
        return new Outcome(policy, State == UIState.Success, tries, attempt, kills + Kills(), purse.earned, purse.spent, retryCost, player.purchases, player.retries);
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
        var run = Play(level, policy);
        Print(Header);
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
