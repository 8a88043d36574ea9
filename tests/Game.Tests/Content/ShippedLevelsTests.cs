/*
 * Runs LevelChecker.Check once for each level that PixelLevels.List returns and expects no
 * problems; a failure prints all those found, one to a line.
 */
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Content;

public sealed class ShippedLevelsTests : HeadlessEngineTest
{
    public static TheoryData<string> Levels => new(PixelLevels.List());

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_loads_matches_its_picture_can_be_solved_and_is_timed_for_a_person(string level)
    {
        var problems = LevelChecker.Check(level);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
