using PixelGates.Platform;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class SpawnHoleContentTests : ArenaContentFolder
{
    static string Arena(string hole) => $$"""
        { "teams": [ { "id": "BLUE", "enemies": ["RED"] }, { "id": "RED", "enemies": ["BLUE"] } ],
          "units": [ { "profile": "hero", "team": "BLUE", "player": true } ],
          "spawnHoles": [ {{hole}} ] }
        """;

    const string Spawns = """ "spawns": [ { "unit": { "profile": "minion" }, "abilities": ["MeleeStance"] } ] """;

    [Fact]
    public void The_shipped_waves_arena_loads_with_two_holes()
    {
        ContentFiles.OverrideRoot(null);
        var (arena, _) = ArenaFile.Load("waves");
        Assert.Equal(2, arena.spawnHoles.Count);
        Assert.All(arena.spawnHoles, h => Assert.NotEmpty(h.spawns));
    }

    [Theory]
    [InlineData("""{ "spawns": [] }""", "spawnHoles[0].spawns", "at least one")]
    [InlineData("""{ "profile": "tower", {{S}} }""", "spawnHoles[0].profile", "tower")]
    [InlineData("""{ "team": "GREY_0", {{S}} }""", "spawnHoles[0].team", "no team")]
    [InlineData("""{ "x": 15, {{S}} }""", "spawnHoles[0].x", "off the floor")]
    [InlineData("""{ "groupSize": [3, 1], {{S}} }""", "spawnHoles[0].groupSize", "min ≤ max")]
    [InlineData("""{ "groupInterval": [2], {{S}} }""", "spawnHoles[0].groupInterval", "two numbers")]
    [InlineData("""{ "maxPerCluster": 0, {{S}} }""", "spawnHoles[0].maxPerCluster", "1 or more")]
    [InlineData("""{ "spawns": [ { "unit": { "profile": "minion" }, "abilities": ["Fly"] } ] }""", "spawnHoles[0].spawns[0].abilities", "Fly")]
    [InlineData("""{ "spawns": [ { "unit": { "profile": "minion" }, "chance": 0 } ] }""", "spawnHoles[0].spawns[0].chance", "more than 0")]
    [InlineData("""{ "spawns": [ { "unit": { "profile": "ghost" } } ] }""", "spawnHoles[0].spawns[0].unit.profile", "ghost")]
    public void A_bad_spawn_hole_is_refused_naming_its_file_and_field(string hole, string field, string problem)
    {
        Write("bad", Arena(hole.Replace("{{S}}", Spawns)));
        var e = Assert.Throws<ContentException>(() => ArenaFile.Load("bad"));
        Assert.Contains("content/arena/bad.json", e.Message);
        Assert.Contains(field, e.Message);
        Assert.Contains(problem, e.Message);
    }
}
