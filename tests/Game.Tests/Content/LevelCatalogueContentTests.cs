/*
 * Holds the shipped catalogue to rules about order, repetition, difficulty and time. The designed
 * levels are the catalogue's pools laid end to end, and a position in that list is also the level
 * index passed to the catalogue. Difficulty is measured by solving each board of a level and
 * counting the drags that only move a block out of the way.
 */
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Content;

/// <summary>The shipped catalogue against the shipped levels: what a player meets, in which order, how hard.</summary>
public sealed class LevelCatalogueContentTests : HeadlessEngineTest
{
    /// <summary>
    /// Field initialisers run in order and before the base constructor, so the store exists when
    /// the catalogue loads. Dispose goes the other way, base first and store last.
    /// </summary>
    readonly TempStore store = new();
    readonly LevelControlData_SO catalogue = LevelControlData_SO.Load();

    public override void Dispose()
    {
        base.Dispose();
        store.Dispose();
    }

    List<string> Designed => catalogue.levelPools.SelectMany(p => p.levels).ToList();

    /// <summary>Repositioning drags (drags that take no block out) of each phase of a level's shortest solution.</summary>
    static int[] Planning(string level) =>
        ContentFiles.LoadJson<PixelLevelFile>(level).boards.Select(b => LevelChecker.Solve(b).Repositions).ToArray();

    [Fact]
    public void Every_shipped_level_is_met_once_in_the_designed_order_or_the_very_hard_pool()
    {
        var named = Designed.Concat(catalogue.veryHardLevelPool).ToList();

        Assert.Equal(named.Count, named.Distinct().Count());
        // With duplicates ruled out above, equal sorted lists mean that no shipped level is left
        // out and no named one is missing.
        Assert.Equal(PixelLevels.List().Order(StringComparer.Ordinal), named.Order(StringComparer.Ordinal));
        Assert.True(Designed.Count >= 30, $"{Designed.Count} designed levels");
        // The numbering has no gaps: index 0 is level-001, index 1 is level-002.
        Assert.Equal(Enumerable.Range(1, Designed.Count).Select(n => $"levels/level-{n:000}.json"), Designed);
    }

    [Fact]
    public void The_loop_after_the_last_designed_level_draws_from_enough_pools_to_avoid_recent_levels()
    {
        // Looks at the 60 indexes that follow the last designed level.
        Assert.True(catalogue.listData[catalogue.listIndex].totalRandomLevelCount >= 10);
        // Very hard picks come from their own pool and are not remembered.
        var drawn = Enumerable.Range(Designed.Count, 60)
            .Where(i => catalogue.LevelDisplayDifficultyAtIndex(i, AB_LevelOrder.A) != LevelControlData_SO.VeryHard)
            .Select(i => catalogue.GetLevelAtIndex(i, AB_LevelOrder.A)).ToList();

        Assert.All(drawn, Assert.NotNull);
        // Each pick is compared with the five before it: k = 5 checks against picks 0 to 4. Very
        // hard picks were filtered out, so neighbours here need not have neighbouring indexes.
        for (int k = 5; k < drawn.Count; k++) Assert.DoesNotContain(drawn[k], drawn.GetRange(k - 5, 5));
    }

    [Theory]
    [InlineData(AB_LevelOrder.A)]
    [InlineData(AB_LevelOrder.B)]
    [InlineData(AB_LevelOrder.C)]
    public void Hard_levels_of_every_order_fall_on_boards_that_need_planning(AB_LevelOrder order)
    {
        // The order changes which indexes count as hard, while the level looked up for an index
        // stays the same.
        var hard = Enumerable.Range(0, Designed.Count).Where(i => catalogue.LevelDisplayDifficultyAtIndex(i, order) == LevelControlData_SO.Hard).ToList();

        Assert.NotEmpty(hard);
        foreach (int index in hard)
        {
            var planning = Planning(Designed[index]);
            // Every phase must reach 3 by itself. A board without a solution counts as 0 and fails
            // here.
            Assert.True(planning.All(r => r >= 3), $"{Designed[index]} is hard in order {order} but its phases need only {string.Join(", ", planning)} repositioning drags");
        }
    }

    [Fact]
    public void Very_hard_levels_have_three_boards_that_each_need_much_planning()
    {
        Assert.NotEmpty(catalogue.veryHardLevelPool);
        foreach (var level in catalogue.veryHardLevelPool)
        {
            var planning = Planning(level);
            // Stricter than for hard levels: exactly three phases, with at least 4 repositioning
            // drags in each.
            Assert.True(planning.Length == 3 && planning.All(r => r >= 4), $"{level}: {string.Join(", ", planning)} repositioning drags");
        }
    }

    [Fact]
    public void The_first_levels_teach_one_drag_a_block_and_the_tutorial_block_goes_straight_to_the_first_gate()
    {
        // Comparing with a one-element array also requires that the level has a single phase.
        Assert.All(Designed.Take(2), level => Assert.Equal(new[] { 0 }, Planning(level)));
        var first = ContentFiles.LoadJson<PixelLevelFile>(Designed[0]).boards[0];
        var solution = LevelChecker.Solve(first);
        // Block 0's first drag has a gate because the check above left no drag that merely
        // repositions.
        var tutorial = solution.moves!.First(m => m.piece == 0);
        Assert.Equal(0, tutorial.gate!.index);
    }

    [Fact]
    public void Time_limits_start_at_three_minutes()
    {
        Assert.All(PixelLevels.List(), level => Assert.True(ContentFiles.LoadJson<PixelLevelFile>(level).startingTimeLimit >= 180f, level));
    }
}
