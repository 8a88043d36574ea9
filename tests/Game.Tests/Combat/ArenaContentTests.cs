/*
 * Checks that arena files load, or are refused with a message naming the file and field at fault.
 * The base class points the content root at a temporary folder holding the shipped unit profiles,
 * and a test writes its own arena there before loading it by name. The refusal cases share one
 * valid team list and hero, so the part each case adds is what causes the error.
 */
using PixelGates.Platform;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

public sealed class ArenaContentTests : ArenaContentFolder
{
    const string Teams = """
        "teams": [ { "id": "BLUE", "enemies": ["RED"] }, { "id": "RED", "enemies": ["BLUE"] } ]
        """;

    /// <summary>
    /// The extra text follows the units array directly, so a non-empty one must start with its own
    /// comma.
    /// </summary>
    static string Arena(string units, string extra = "") => $$"""{ {{Teams}}, "units": [ {{units}} ] {{extra}} }""";

    /// <summary>
    /// Placed first in the list, which is why errors in the added unit are reported at units[1]. It
    /// is already a player unit, so a second one marked as player makes the count 2.
    /// </summary>
    const string Hero = """{ "profile": "hero", "team": "BLUE", "player": true }""";

    [Fact]
    public void The_shipped_sandbox_loads()
    {
        // Undoes the base constructor's override so that the shipped sandbox is read instead of
        // the empty temporary arena folder.
        ContentFiles.OverrideRoot(null);
        var (arena, profiles) = ArenaFile.Load("sandbox");
        Assert.Equal(4, arena.units.Count);
        Assert.Equal(new[] { "hero", "minion", "elite", "boss", "structure", "crate" }, profiles.Names);
    }

    [Theory]
    [InlineData("""{ "profile": "dragon", "team": "RED" }""", "", "units[1].profile", "dragon")]
    [InlineData("""{ "profile": "minion", "team": "GREY_0" }""", "", "units[1].team", "no team")]
    [InlineData("""{ "profile": "minion", "team": "RED", "x": 15 }""", "", "units[1].x", "off the floor")]
    [InlineData("""{ "profile": "minion", "team": "RED", "healthScheme": "Nope" }""", "", "units[1].healthScheme", "Nope")]
    [InlineData("""{ "profile": "minion", "team": "RED", "player": true }""", "", "units", "2 player units")]
    [InlineData("""{ "profile": "minion", "team": "RED" }""", ""","camera": { "fieldOfView": 0 }""", "camera.fieldOfView", "between 1 and 179")]
    [InlineData("""{ "profile": "minion", "team": "RED" }""", ""","walls": [ { "width": -1 } ]""", "walls[0].width", "is -1, expected 0.05 to 100 (a box side in metres)")]
    [InlineData("""{ "profile": "minion", "team": "RED" }""", ""","floorColor": "green" """, "floorColor", "colour")]
    public void A_bad_arena_is_refused_naming_its_file_and_field(string second, string extra, string field, string problem)
    {
        Write("bad", Arena(Hero + "," + second, extra));
        var e = Assert.Throws<ContentException>(() => ArenaFile.Load("bad"));
        Assert.Contains("content/arena/bad.json", e.Message);
        Assert.Contains(field, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("../combat/unit-profiles")]
    [InlineData("")]
    [InlineData("a b")]
    public void An_arena_name_names_no_other_file(string name)
    {
        // These names are refused with a different message from a well-formed name whose file does
        // not exist, which reports the path instead.
        var e = Assert.Throws<ContentException>(() => ArenaFile.Load(name));
        Assert.Contains("no arena named", e.Message);
    }

    [Fact]
    public void A_missing_arena_is_named()
    {
        var e = Assert.Throws<ContentException>(() => ArenaFile.Load("nowhere"));
        Assert.Contains("content/arena/nowhere.json", e.Message);
    }
}
