/*
 * Checks the arena campaign file: the shipped one loads along with its levels, broken ones are
 * refused with a message that points at the field, and level indexes map to scenes as areas
 * repeat. Each test gets its own temporary content folder, but only the refusal test switches
 * ContentFiles to it, so the shipped-content test reads the real files. The level manager test
 * needs no files, since it builds its campaign in memory and starts and resets the engine itself.
 */
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class ArenaCampaignTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("pixel-gates-campaign-").FullName;

    public ArenaCampaignTests()
    {
        // The copies are resolved before any override is set, so they come from the shipped
        // content. With meadow-1 as the one level here, a campaign naming "missing" has a level
        // that cannot be found.
        Directory.CreateDirectory(Path.Combine(root, "arena"));
        Directory.CreateDirectory(Path.Combine(root, "combat"));
        File.Copy(ContentFiles.Resolve(UnitProfiles.File), Path.Combine(root, UnitProfiles.File));
        File.Copy(ContentFiles.Resolve("arena/meadow-1.json"), Path.Combine(root, "arena/meadow-1.json"));
    }

    public void Dispose()
    {
        // The override is static state that outlives this object, so it is cleared before the
        // folder it may point to is deleted.
        ContentFiles.OverrideRoot(null);
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void The_shipped_arena_game_has_two_areas_of_levels_ending_in_a_boss_and_every_level_loads()
    {
        var campaign = ArenaCampaignFile.Load();
        Assert.True(campaign.areas.Count >= 2);
        Assert.True(campaign.LevelCount >= 6);
        var levels = campaign.Levels.Select(l => ArenaFile.Load(l.level).arena).ToList();
        Assert.Contains(levels, a => a.units.Any(u => u.profile == "boss"));
        Assert.All(levels, a => Assert.Single(a.units, u => u.player));
        Assert.All(levels, a => Assert.Contains(a.units, u => u.bountyScheme.Length > 0));
        Assert.True(levels.Count(a => a.spawnHoles.Count > 0) >= 4);
    }

    [Theory]
    [InlineData("""{ "areas": [] }""", "areas", "at least one area")]
    [InlineData("""{ "areas": [ { "name": "A", "levels": [] } ] }""", "areas[0].levels", "at least one level")]
    [InlineData("""{ "areas": [ { "name": "", "levels": ["meadow-1"] } ] }""", "areas[0].name", "empty")]
    [InlineData("""{ "areas": [ { "name": "A", "levels": ["../secret"] } ] }""", "areas[0].levels[0]", "letters, digits")]
    [InlineData("""{ "areas": [ { "name": "A", "levels": ["meadow-1", "meadow-1"] } ] }""", "areas[0].levels[1]", "earlier level")]
    [InlineData("""{ "areas": [ { "name": "A", "levels": ["missing"] } ] }""", "", "missing")]
    [InlineData("""{ "areas": [ { "name": "A", "levels": ["meadow-1"], "retryCost": -1 } ] }""", "areas[0].retryCost", "a retry cost in coins")]
    [InlineData("""{ "areas": [ { "name": "A", "levels": ["meadow-1"], "waveReward": [10, 1.25] } ] }""", "areas[0].waveReward", "three numbers")]
    public void A_bad_arena_game_is_refused_naming_its_file_and_field(string text, string field, string problem)
    {
        // The text is written before the root is switched, and the load happens inside the
        // assertion, so the refusal must come from Load itself.
        File.WriteAllText(Path.Combine(root, ArenaCampaignFile.File), text);
        ContentFiles.OverrideRoot(root);
        var e = Assert.Throws<ContentException>(() => ArenaCampaignFile.Load());
        Assert.Contains(field, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void The_level_manager_plays_every_level_once_and_then_the_final_area_again_and_again()
    {
        var campaign = new ArenaCampaignFile
        {
            areas =
            {
                new ArenaCampaignArea { name = "A", levels = { "a1", "a2" } },
                new ArenaCampaignArea { name = "B", levels = { "b1", "b2", "b3" } },
            },
        };
        Engine.Start(new HeadlessHost(0.1f));
        using var store = new TempStore();
        try
        {
            var levels = ConfiguredObject.Wake<ZELT.AreaBasedLevelmanager>("levels", l => ArenaCampaign.Configure(l, campaign));
            // Select is lazy: each index is set just before its scene is read, and nothing runs
            // until the assertion below enumerates the query.
            var scenes = Enumerable.Range(0, 9).Select(i =>
            {
                ZELT.BaseLevelManager.CurrentLevelIndex = i;
                return levels.GetSelectedContent()!.sceneIndex;
            });
            // Scenes start at 2, so the five levels take 2 to 6. From index 5 on only area B
            // repeats: 5, 6 and 7 give 4, 5 and 6, and 8 gives 4 again.
            Assert.Equal(new[] { 2, 3, 4, 5, 6, 4, 5, 6, 4 }, scenes);
            // Index 4 is past area A's two levels, so it falls in area 1 at position 4 - 2 = 2.
            Assert.Equal((1, 2), ZELT.AreaBasedLevelmanager.AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(4));
            Assert.Equal(1, levels.levelIndexOffset_forMetaScenes);
        }
        finally
        {
            Engine.Reset();
        }
    }
}
