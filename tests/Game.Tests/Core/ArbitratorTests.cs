/*
 * Pins down how Arbitrator chooses what to spawn: candidates at a limit drop out, the first one
 * below its minimum presence wins at once, and otherwise a draw weighted by probability decides.
 * ForcedDraws fixes the draw and records its range, which shows whether one took place. The counts
 * are compared before and after, because a selection raises both of the winner's counts by one and
 * leaves the others alone.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public class ArbitratorTests
{
    /// <summary>
    /// Limits left at zero do not apply, so each row names only the values it is about.
    /// </summary>
    static SpawnPriority Candidate(float probability = 1f, int min = 0, int maxPresence = 0, int maxSpawn = 0, int present = 0, int spawned = 0) =>
        new() { probability = probability, minPresence = min, maxPrseence = maxPresence, maxSpawn = maxSpawn, currentPresence = present, totalSpawn = spawned };

    /// <summary>
    /// In the presence row the candidate has 2 present, below its minimum of 5, yet its limit of 2
    /// is reached, so it is skipped and the second one is drawn.
    /// </summary>
    public static TheoryData<string, SpawnPriority[], int, bool> Selections => new()
    {
        // name, candidates, expected index, whether a weighted draw happened
        { "below minimum presence wins without a draw", new[] { Candidate(0f, min: 1), Candidate(5f) }, 0, false },
        { "spawn limit is tested before the minimum", new[] { Candidate(min: 1, maxSpawn: 3, spawned: 3), Candidate(5f) }, 1, true },
        { "presence limit is tested before the minimum", new[] { Candidate(min: 5, maxPresence: 2, present: 2), Candidate(5f) }, 1, true },
        { "first forced candidate stops the walk", new[] { Candidate(9f), Candidate(min: 1), Candidate(min: 1) }, 1, false },
        { "zero limits mean no limits", new[] { Candidate(maxPresence: 0, maxSpawn: 0, present: 100, spawned: 100) }, 0, true },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void SelectionSkipsLimitsThenForcesMinimumThenDraws(string name, SpawnPriority[] candidates, int expected, bool drew)
    {
        using var draws = new ForcedDraws(1f);
        // Copies the numbers first, because the selection changes the candidate objects
        // themselves; ToList copies only the list.
        var before = candidates.Select(c => (c.currentPresence, c.totalSpawn)).ToArray();

        var chosen = Arbitrator.GetSpawnSelection(candidates.ToList());

        Assert.True(ReferenceEquals(candidates[expected], chosen), name);
        Assert.Equal(drew, draws.FloatCalls.Count > 0);
        for (int i = 0; i < candidates.Length; i++)
        {
            int raise = i == expected ? 1 : 0;
            Assert.Equal(before[i].currentPresence + raise, candidates[i].currentPresence);
            Assert.Equal(before[i].totalSpawn + raise, candidates[i].totalSpawn);
        }
    }

    [Fact]
    public void DrawIsWeightedOverTheEligibleCandidatesOnly()
    {
        using var draws = new ForcedDraws(1f);
        var candidates = new List<SpawnPriority> { Candidate(2f), Candidate(7f, maxSpawn: 1, spawned: 1), Candidate(3f) };

        Assert.Same(candidates[2], Arbitrator.GetSpawnSelection(candidates));
        // The range ends at 2 + 3 = 5, as the weight of 7 belongs to a candidate that has used its
        // one spawn.
        Assert.Equal((0f, 5f), draws.FloatCalls[0]);
    }

    public static TheoryData<SpawnPriority[]> NoneEligible => new()
    {
        Array.Empty<SpawnPriority>(),
        new[] { Candidate(maxSpawn: 1, spawned: 1), Candidate(maxPresence: 1, present: 1, min: 3) },
    };

    [Theory]
    [MemberData(nameof(NoneEligible))]
    public void NoEligibleCandidateFallsThroughAndCountsNothing(SpawnPriority[] candidates)
    {
        using var log = new LogCapture();
        var before = candidates.Select(c => (c.currentPresence, c.totalSpawn)).ToArray();

        Assert.Null(Arbitrator.GetSpawnSelection(candidates.ToList()));

        // Requires exactly one message, so an empty list and a fully limited one are reported
        // alike.
        Assert.Equal(new[] { (LogLevel.Error, "Fallen Through!!") }, log.Messages);
        Assert.Equal(before, candidates.Select(c => (c.currentPresence, c.totalSpawn)));
    }
}
