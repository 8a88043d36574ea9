using System.Numerics;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using Policy = PixelGates.Game.Tests.Combat.ArenaCampaignRun.Policy;

namespace PixelGates.Game.Tests.Combat;

/// <summary>
/// The same seed fights the same fight: a level played twice in one process, by the competent player, gives the same
/// outcome and the same battlefield frame by frame (every unit's and body's pose, the hero's health, the purse).
/// </summary>
public sealed class ArenaFightRepeatsTests
{
    /// <summary>The third dunes level (once lost in CI with no change) and the fortress boss, whose fight throws the most bodies about.</summary>
    public static TheoryData<string> Levels() => new() { "dunes-3", "fortress-boss" };

    /// <summary>One frame's battlefield folded into a number.</summary>
    sealed class Fingerprint
    {
        public readonly List<ulong> frames = new();
        ulong hash;

        void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

        void Add(Vector3 v)
        {
            Add(v.X);
            Add(v.Y);
            Add(v.Z);
        }

        void Add(ulong value)
        {
            // FNV-1a over the value's bytes.
            for (int i = 0; i < 8; i++)
            {
                hash ^= (value >> (i * 8)) & 0xFF;
                hash *= 0x100000001B3UL;
            }
        }

        public void Take()
        {
            hash = 0xCBF29CE484222325UL;
            Add(Time.time);
            Add(Currency.Balance(CurrencyType.BASE) is var coins ? (ulong)BitConverter.DoubleToInt64Bits(coins) : 0);
            if (BattleManager.Player is { } hero) Add(hero.Health);
            if (ITeamManager.Instance is BattleTeamManager teams)
                foreach (var team in teams.allTeams)
                    foreach (var unit in team.units)
                    {
                        if (!unit.IsAlive()) continue;
                        Add((ulong)unit.unitID);
                        Add(unit.transform.position);
                        Add(unit.Health);
                    }
            foreach (var body in GameObject.FindObjectsOfType<Rigidbody>())
            {
                Add(body.transform.position);
                Add(body.transform.rotation.W);
            }
            frames.Add(hash);
        }
    }

    static (ArenaCampaignRun.Outcome outcome, List<ulong> frames) Fight(int level)
    {
        using var store = new TempStore();
        var host = new HeadlessHost(ArenaCampaignRun.Step);
        Engine.Start(host);
        try
        {
            var fingerprint = new Fingerprint();
            var outcome = ArenaCampaignRun.Play(host, level, Policy.Competent, afterFrame: fingerprint.Take);
            return (outcome, fingerprint.frames);
        }
        finally
        {
            Engine.Reset();
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_fought_twice_with_one_seed_is_the_same_fight_frame_by_frame(string name)
    {
        int level = ArenaCampaignFile.Load().Levels.Select(l => l.level).ToList().IndexOf(name);
        Assert.True(level >= 0, $"{name} is not in the campaign");

        var (first, firstFrames) = Fight(level);
        var (second, secondFrames) = Fight(level);

        int frame = 0;
        while (frame < Math.Min(firstFrames.Count, secondFrames.Count) && firstFrames[frame] == secondFrames[frame]) frame++;
        Assert.True(frame == firstFrames.Count && frame == secondFrames.Count,
            $"the fights part at frame {frame} of {firstFrames.Count} and {secondFrames.Count} ({first.Row(name)} against {second.Row(name)})");
        Assert.Equal(first, second);
    }
}
