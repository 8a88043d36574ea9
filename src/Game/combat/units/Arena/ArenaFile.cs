/*
 * Loads an arena from JSON and holds it as the record the scene is built from. Load turns a name
 * into a path with PathOf, reads the unit profiles and the arena, then checks the units and spawn
 * holes against those profiles. Validate works from the record alone: it checks sizes and colours,
 * and that teams, units and holes agree with each other and with the floor. Limits on numbers and
 * list lengths come from ArenaFileRanges.Table.
 */
using PixelGates.Platform;

namespace ZELT.BattleBot;

/// <summary>An arena of the combat mode: the floor, its walls and obstacles, the camera, the teams and the units placed at the start.</summary>
[Serializable]
public sealed class ArenaFile : IContentRecord
{
    public const string Folder = "arena";

    public float floorWidth = 20f;
    public float floorDepth = 20f;
    public string floorColor = "#6E7F62";
    public string wallColor = "#8A8070";
    public List<ArenaBox> walls = new();
    public List<ArenaBox> obstacles = new();
    public ArenaCamera camera = new();
    public int unitStartingRank = 1;
    public List<ArenaTeam> teams = new();
    public List<ArenaUnit> units = new();
    public List<ArenaSpawnHole> spawnHoles = new();

    /// <summary>The file of a named arena; a name is letters, digits, '-' and '_' only, so it can name no other file.</summary>
    public static string PathOf(string name)
    {
        // All is true for an empty string, so emptiness needs its own test. Dots and slashes are
        // refused, so "a/b" throws while "pit-2" becomes "arena/pit-2.json".
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            throw new ContentException(ContentFiles.Display(Folder), "", $"has no arena named \"{name}\": a name is letters, digits, '-' and '_'");
        return $"{Folder}/{name}.json";
    }

    /// <summary>The arena files of the content folder, in name order: every file of the arena folder but the arena game's and the shop's own.</summary>
    public static IReadOnlyList<string> List()
    {
        // Paths are matched as whole strings, so another JSON file in this folder that is not an
        // arena must be added here or it is listed as one.
        var others = new[]
        {
            ArenaCampaignFile.File, ShopPanelSettings.ContentPath, StatContentFile.ContentPath, TrinketContentFile.ContentPath,
            WeaponCatalogueFile.CataloguePath, WeaponCatalogueFile.ProfilesPath,
        };
        return ContentFiles.List(Folder, "*.json").Where(path => !others.Contains(path)).ToArray();
    }

    /// <summary>Loads and checks an arena and the profiles it names; a problem throws a <see cref="ContentException"/> naming the file and field.</summary>
    public static (ArenaFile arena, UnitProfiles profiles) Load(string name)
    {
        var profiles = UnitProfiles.Load();
        var arena = ContentFiles.LoadJson<ArenaFile>(PathOf(name));
        var errors = new ContentErrors();
        // These checks run here because Validate(ContentErrors) receives no profiles to look names
        // up in.
        for (int i = 0; i < arena.units.Count; i++) arena.units[i].Validate(errors.In("units", i), profiles);
        for (int i = 0; i < arena.spawnHoles.Count; i++) arena.spawnHoles[i].Validate(errors.In("spawnHoles", i), profiles);
        if (errors.Any)
        {
            // Only the first problem is thrown, and unit problems come before spawn hole problems.
            var (field, problem) = errors.Problems[0];
            throw new ContentException(ContentFiles.Display(PathOf(name)), field, problem);
        }
        return (arena, profiles);
    }

    ContentRanges IContentRecord.Ranges => ArenaFileRanges.Table;

    public void Validate(ContentErrors errors)
    {
        errors.Require(floorWidth > 0f, "floorWidth", $"is {floorWidth}, expected more than 0");
        errors.Require(floorDepth > 0f, "floorDepth", $"is {floorDepth}, expected more than 0");
        ArenaTeam.RequireColour(errors, "floorColor", floorColor);
        ArenaTeam.RequireColour(errors, "wallColor", wallColor);
        for (int i = 0; i < walls.Count; i++) walls[i].Validate(errors.In("walls", i));
        for (int i = 0; i < obstacles.Count; i++) obstacles[i].Validate(errors.In("obstacles", i));
        camera.Validate(errors.In("camera"));
        errors.Require(unitStartingRank >= 1, "unitStartingRank", $"is {unitStartingRank}, expected 1 or more");

        // The player unit must stand on BLUE, as checked below, so an arena without that team
        // could hold no valid player.
        errors.Require(teams.Any(t => t.id == TeamID.BLUE), "teams", "has no BLUE team, expected the player's side");
        for (int i = 0; i < teams.Count; i++)
        {
            var e = errors.In("teams", i);
            teams[i].Validate(e);
            // FindIndex returns the first team with the id, so the ids BLUE, RED, BLUE report only
            // the third. Ids must be unique because ArenaScene resolves units and enemies to the
            // first match.
            if (teams.FindIndex(t => t.id == teams[i].id) != i) e.Add("id", $"is {teams[i].id}, which an earlier team has");
            foreach (var enemy in teams[i].enemies)
                e.Require(teams.Any(t => t.id == enemy), "enemies", $"names {enemy}, which is no team of this arena");
        }

        // Spawn holes are outside this count; ArenaSpawn.Validate refuses a player among their
        // units.
        errors.Require(units.Count(u => u.player) == 1, "units", $"has {units.Count(u => u.player)} player units, expected exactly 1");
        for (int i = 0; i < units.Count; i++)
        {
            var e = errors.In("units", i);
            var unit = units[i];
            e.Require(teams.Any(t => t.id == unit.team), "team", $"is {unit.team}, which is no team of this arena");
            e.Require(!unit.player || unit.team == TeamID.BLUE, "player", $"is on {unit.team}, expected the player on BLUE");
            // The floor is centred on the origin, so a width of 20 allows x from -10 to 10, edges
            // included. Only the unit's centre is tested, not its size.
            e.Require(MathF.Abs(unit.x) <= floorWidth / 2f && MathF.Abs(unit.z) <= floorDepth / 2f, "x", $"puts the unit at ({unit.x}, {unit.z}), off the floor");
        }
        for (int i = 0; i < spawnHoles.Count; i++)
        {
            var e = errors.In("spawnHoles", i);
            var hole = spawnHoles[i];
            e.Require(teams.Any(t => t.id == hole.team), "team", $"is {hole.team}, which is no team of this arena");
            e.Require(MathF.Abs(hole.x) <= floorWidth / 2f && MathF.Abs(hole.z) <= floorDepth / 2f, "x", $"puts the hole at ({hole.x}, {hole.z}), off the floor");
        }
    }
}
