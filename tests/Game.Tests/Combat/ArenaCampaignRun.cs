using System.Globalization;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// One campaign level fought seeded and headless by one of two players: a hero left alone (it only takes the first
/// card at a rank-up) or <see cref="CompetentArenaPlayer"/>, with a second try for the competent one. Shared by the
/// balance table and the test that the same seed fights the same fight.
/// </summary>
public static class ArenaCampaignRun
{
    public const float Step = 0.05f;
    const float MaxSeconds = 300f;
    /// <summary>Frames the fail screen is given to come up before the player reads it.</summary>
    const int FailScreenFrames = 10;

    public enum Policy { Idle, Competent }

    public sealed record Outcome(Policy policy, bool won, int tries, float seconds, int kills, double earned, double spent, int retryCost, int purchases, int retries)
    {
        public string Row(string level) => string.Format(CultureInfo.InvariantCulture,
            "| {0,-14} | {1,-9} | {2,-4} | {3,5} | {4,6:F1} | {5,5} | {6,6} | {7,5} | {8,5} | {9,4} | {10,7} |",
            level, policy, won ? "won" : "lost", tries, seconds, kills, earned, spent, retryCost, purchases, retries);
    }

    public const string Header =
        "| level          | policy    | end  | tries |   time | kills | earned | spent | retry | buys | retried |";

    static UIState State => GameStateManager<UIState>.Instance!.State;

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

    /// <summary>Plays level <paramref name="level"/> (0-based, campaign order) on a started headless engine; <paramref name="afterFrame"/> sees every frame of play.</summary>
    public static Outcome Play(HeadlessHost host, int level, Policy policy, int seedShift = 0, Action? afterFrame = null)
    {
        ArenaCampaignPlay.Boot(1000 + 17 * level + 7919 * seedShift);
        var player = new CompetentArenaPlayer(level + 31 * seedShift, host);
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
            afterFrame?.Invoke();
            if (Environment.GetEnvironmentVariable("ARENA_TRACE") == "1" && (int)(played / Step) % 100 == 0 && BattleManager.Player is { } h)
                Console.WriteLine($"t={played:F0} {State} hp={h.Health:F0} at={h.transform.position} stance={h.commander.currentStanceName} enemies=[{string.Join(" ", ((BattleTeamManager)ITeamManager.Instance!).GetTeam(TeamID.RED)!.units.Where(u => u.isAlive).Select(u => $"{u.profile.name}@{System.Numerics.Vector3.Distance(u.transform.position, h.transform.position):F1}"))}]");
        }
        return new Outcome(policy, State == UIState.Success, tries, attempt, kills + Kills(), purse.earned, purse.spent, retryCost, player.purchases, player.retries);
    }
}
