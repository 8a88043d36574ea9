using PixelGates.Platform;
using ZELT.Racing;

namespace PixelGates.Game.Tests;

public sealed class RaceOpponentTests : HeadlessEngineTest
{
    sealed class Opponent : IAutoRacerController
    {
        public float SelfTopSpeed { get; set; } = 25f;
        public float PlayerTopSpeed { get; set; } = 20f;
        public float TotalRaceLength { get; set; } = 1000f;
        public float RaceStartTime { get; set; }
        public float PlayerRaceDistanceTraveled { get; set; }
        public float SelfRaceDistanceTraveled { get; set; }
        public float PersonalTimingTarget { get; set; } = 60f;
        public float multiplier = float.NaN;
        public void SetSpeedModifier(float value) => multiplier = value;
    }

    [Fact]
    public void Limits_follow_the_top_speeds_and_the_multiplier_closes_the_gap()
    {
        var settings = new RaceAISettings { offsetRandomMax = 0f };
        var ai = new RaceAIExecutioner(settings);
        var opponent = new Opponent { PlayerRaceDistanceTraveled = 100f };
        ai.OnRaceBegin(opponent);
        Assert.Equal(0.64f, ai.multLimits.lower, 5);
        Assert.Equal(1.08f, ai.multLimits.upper, 5);
        opponent.SelfRaceDistanceTraveled = 50f; // behind: fastest allowed
        ai.OnRaceUpdate(opponent);
        Assert.Equal(1.08f, opponent.multiplier, 5);
        opponent.SelfRaceDistanceTraveled = 150f; // ahead: slowest allowed
        ai.OnRaceUpdate(opponent);
        Assert.Equal(0.8f, opponent.multiplier, 5);
    }

    static CompetitionSettings Countries(params string[][] names)
    {
        var settings = new CompetitionSettings();
        foreach (var list in names) settings.countries.Add(new CompetingCountry { names = list.ToList() });
        return settings;
    }

    [Theory]
    [InlineData("Ana Bela Costa", "Ana", "Bela", "Costa")]
    [InlineData("Ana Costa", "Ana", "", "Costa")]
    [InlineData("Ana", "Ana", "", "")]
    public void Names_split_into_first_nick_and_last(string name, string first, string nick, string last)
    {
        var info = Countries(new[] { name }).Generate(1).Single();
        Assert.Equal((first, nick, last), (info.firstName, info.nick, info.lastName));
    }

    [Fact]
    public void No_name_repeats_within_one_call_and_running_out_ends_short()
    {
        var settings = Countries(new[] { "A a", "B b", "C c" }, new[] { "D d", "E e" });
        var all = settings.Generate(5);
        Assert.Equal(5, all.Select(c => c.firstName).Distinct().Count());
        var more = settings.Generate(8);
        Assert.Equal(5, more.Count);
        Assert.Contains(log.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains("Only 5 of 8"));
    }

    [Fact]
    public void The_player_is_you()
    {
        var info = Countries(new[] { "A a" }).GetPlayeInfo();
        Assert.Equal("You", info.nick);
    }
}
