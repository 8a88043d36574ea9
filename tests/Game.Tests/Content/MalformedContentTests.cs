/*
 * Breaks one content file at a time in a temporary copy and expects the game's own check to refuse
 * it. Build makes a table of named breakages, partly by sweeping the range tables and partly by
 * hand, and the theory runs once for each name. Each run saves the file's text, writes the broken
 * text, calls the check that CheckFor picks by path, compares the reported file and field, and
 * puts the text back. The cases share one copied folder and one static content root, so a file
 * left broken would spoil the cases after it.
 */
using System.Text.Json.Nodes;
using PixelGates.Platform;
using ZELT;
using ZELT.BattleBot;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Content;

/// <summary>
/// Malformed copies of the committed content of both games: numbers out of their range or of the wrong kind,
/// missing fields, empty lists, repeated ids, references to nothing, huge lists and files. Each is refused by the
/// check the game runs before its window opens, naming the broken file and the field.
/// </summary>
public sealed class MalformedContentTests : HeadlessEngineTest, IClassFixture<MalformedContentTests.ContentCopy>
{
    /// <summary>One way to break one file: a change to its JSON (or to its text) and the field the refusal names.</summary>
    public sealed record Breakage(string File, Action<JsonNode>? Edit, string Field, Func<string, string>? EditText = null);

    /// <summary>
    /// Static because xUnit makes a new test object for each case, while the table costs a parse of
    /// each swept file.
    /// </summary>
    static Dictionary<string, Breakage>? all;

    /// <summary>
    /// Built on first use. Every reader asks for it before a file is broken, so the sweep reads
    /// unbroken text.
    /// </summary>
    static Dictionary<string, Breakage> All => all ??= Build();

    /// <summary>
    /// Only the names go to the runner, since a Breakage holds delegates, which it cannot
    /// serialise; the theory looks the breakage up again by name.
    /// </summary>
    public static TheoryData<string> Cases => new(All.Keys);

    readonly ContentCopy copy;

    /// <summary>
    /// Runs before each case, after the shared copy exists, so that the checks read the copy and
    /// the committed files are never written.
    /// </summary>
    public MalformedContentTests(ContentCopy copy)
    {
        this.copy = copy;
        ContentFiles.OverrideRoot(copy.Root);
    }

    /// <summary>
    /// Clears the static override so that it does not outlast the case; the folder itself stays
    /// until the fixture is disposed.
    /// </summary>
    public override void Dispose()
    {
        ContentFiles.OverrideRoot(null);
        base.Dispose();
    }

    /// <summary>
    /// The control for the theory: if the untouched copy were already refused, a case could pass
    /// for the wrong reason. The count guards the sweep, which would shrink silently if the range
    /// patterns stopped matching the files: 78 cases are written by hand, so at least 22 have to
    /// come from the sweep.
    /// </summary>
    [Fact]
    public void The_unbroken_copy_passes_every_check_and_the_table_holds_a_hundred_cases()
    {
        PuzzleGameContent.Check();
        ArenaGameContent.CheckGame();
        foreach (var arena in ArenaFile.List()) ArenaGameContent.CheckArena(Path.GetFileNameWithoutExtension(arena));
        Assert.True(All.Count >= 100, $"{All.Count} cases");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_malformed_file_is_refused_before_the_window_naming_the_file_and_the_field(string name)
    {
        // The text is read before the try block, so the finally block has the unbroken version to
        // write back even when an assertion fails.
        var breakage = All[name];
        var original = copy.Read(breakage.File);
        try
        {
            // EditText wins when it is present. Edit is null only in rows that give an EditText,
            // which is why the null-forgiving mark holds.
            copy.Write(breakage.File, breakage.EditText?.Invoke(original) ?? Edited(original, breakage.Edit!));

            // Assert.Throws takes this exact type, so a raw JSON, I/O or null reference exception
            // that escapes the check fails the case, as does a check that accepts the file.
            var error = Assert.Throws<ContentException>(() => CheckFor(breakage.File)());

            Assert.Equal(ContentFiles.Display(breakage.File), error.File);
            Assert.True(Names(error.Field, breakage.Field), $"expected the field {breakage.Field}: {error.Message}");
            Assert.DoesNotContain('\n', error.Message);
        }
        finally
        {
            copy.Write(breakage.File, original);
        }
    }

    /// <summary>The field named is the one broken, one that holds it or one inside it; an empty expected field stands for the whole file.</summary>
    static bool Names(string reported, string expected) =>
        expected.Length == 0 ? reported.Length == 0 : reported.Length > 0 && (Holds(reported, expected) || Holds(expected, reported));

    /// <summary>
    /// True when both paths are equal or the outer one is a parent of the inner. The separator is
    /// part of the prefix so that only whole names match: "units" holds "units[0].profile", but
    /// "floor" does not hold "floorWidth". Names tries both directions, so a case that expects
    /// "shape.grid" also accepts a report of "shape".
    /// </summary>
    static bool Holds(string outer, string inner) =>
        inner == outer || inner.StartsWith(outer + ".", StringComparison.Ordinal) || inner.StartsWith(outer + "[", StringComparison.Ordinal);

    /// <summary>
    /// Parses afresh on each call, so an edit never reaches another case. The result is compact
    /// JSON without the comments of the source, and one row of the table relies on that compact
    /// form.
    /// </summary>
    static string Edited(string text, Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(text, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        edit(node);
        return node.ToJsonString();
    }

    /// <summary>The check the launcher runs for the game that reads <paramref name="file"/>.</summary>
    static Action CheckFor(string file)
    {
        // These two arenas are tested by exact path first, because the "arena/" prefix below would
        // otherwise send them to CheckGame. A path that matches neither line falls to the puzzle
        // check, so a new folder read by the arena game needs its prefix here.
        if (file is "arena/sandbox.json" or "arena/waves.json") return () => ArenaGameContent.CheckArena(Path.GetFileNameWithoutExtension(file));
        if (file.StartsWith("arena/", StringComparison.Ordinal) || file.StartsWith("combat/", StringComparison.Ordinal)) return () => ArenaGameContent.CheckGame();
        return PuzzleGameContent.Check;
    }

    // ---- The table ----

    /// <summary>The files of each kind whose numbers are swept, first the one each game checks first.</summary>
    static readonly (string file, ContentRanges ranges)[] Swept =
    [
        (AudioLibraryFile.ContentPath, AudioLibraryRanges.Table),
        (BoosterToolsValues_SO.ContentPath, BoosterValueRanges.Table),
        (LevelControlData_SO.ContentPath, LevelCatalogueRanges.Table),
        ("levels/level-001.json", PictureRanges.Level),
        ("pictures/heart.json", PictureRanges.Picture),
        ("boards/level-001-1.json", BoardRanges.Table),
        ("boards/level-003-1.json", BoardRanges.Table),
        ("boards/level-011-1.json", BoardRanges.Table),
        ("arena/meadow-1.json", ArenaFileRanges.Table),
        ("arena/waves.json", ArenaFileRanges.Table),
        (UnitProfiles.File, UnitProfileRanges.Table),
        (WeaponCatalogueFile.ProfilesPath, WeaponProfileRanges.Table),
        (WeaponCatalogueFile.CataloguePath, WeaponCatalogueRanges.Table),
        (StatContentFile.ContentPath, ShopContentRanges.Stats),
        (TrinketContentFile.ContentPath, ShopContentRanges.Trinkets),
        (ShopPanelSettings.ContentPath, ShopContentRanges.Shop),
    ];

    /// <summary>
    /// For each number pattern not yet swept, adds a case with a value far above the maximum, then
    /// adds the handwritten rows. Add throws on a repeated name, which would stop the whole table
    /// from being built, so names must stay unique.
    /// </summary>
    static Dictionary<string, Breakage> Build()
    {
        var cases = new Dictionary<string, Breakage>(StringComparer.Ordinal);
        // Holds the range table's hash joined to the pattern. Files that share a table, such as
        // the three boards, therefore share their entries, while the same pattern in two tables is
        // swept for both.
        var swept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (file, ranges) in Swept)
        {
            var root = JsonNode.Parse(File.ReadAllText(ContentFiles.Resolve(file)), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            // Marks the first pattern this file adds, which also gets a text value in place of the
            // number. Patterns skipped below leave it set, so a file that adds nothing new gets no
            // text case.
            bool first = true;
            foreach (var (pattern, field) in FirstNumbers(root, ranges))
            {
                // Each pattern once over all files of a kind: the later files add only what the first lacks.
                if (!swept.Add(ranges.GetHashCode() + pattern)) continue;
                // The result can be ignored, because FirstNumbers yields only patterns that have a
                // range.
                ranges.TryGet(pattern, out var range);
                // Always lands above the maximum: 10 gives 1,010,000 and 0 gives 1,000,000.
                // Scaling a large negative maximum would move the value downwards, so plain
                // 1,000,000 serves there.
                double far = range.Max >= 0 ? range.Max * 1000 + 1e6 : 1e6;
                // The value node is created inside the lambda, so each run gets a new one; a
                // JsonNode can belong to only one parent.
                cases.Add($"{file}: {field} = {far}", new(file, n => Set(n, field, JsonValue.Create(far)), field));
                if (first) cases.Add($"{file}: {field} is text", new(file, n => Set(n, field, JsonValue.Create("lots")), field));
                first = false;
            }
        }
        foreach (var (key, breakage) in Handmade()) cases.Add(key, breakage);
        return cases;
    }

    /// <summary>
    /// The edits address the committed content by position and lean on its shape. For example,
    /// units[0] of the arena must be the player, the arena must have two teams for the copy to land
    /// at teams[2], and "meadow-1" must already stand in the campaign before areas[1].levels[0]. A
    /// change to those files can require a change to these rows.
    /// </summary>
    static IEnumerable<(string name, Breakage breakage)> Handmade()
    {
        const string Level = "levels/level-001.json", Picture = "pictures/heart.json", Board = "boards/level-001-1.json";
        const string Arena = "arena/meadow-1.json", Waves = "arena/waves.json";
        // Trailing spaces are legal JSON, so a file padded with them is wrong only in its size.
        // Added to any text that is not empty, this many pass the limit.
        string huge = new string(' ', (int)ContentFiles.MaxTextBytes);
        // Rows with a null Edit work on the raw text, because a node tree cannot express a cut-off
        // document, a key given twice or 1e999, and an edit cannot replace the root. A text
        // replacement that finds no match leaves the file valid, so its case fails instead of
        // passing unnoticed. The expected field is where the check reports the fault, which may
        // differ from the edited one: emptying statDataList is reported at
        // permaUpgrades[0].statType.
        return
        [
            // Whole files of the wrong kind or size.
            ("level: not JSON", new(Level, null, "picture", _ => "{ \"picture\": ")),
            ("level: a list", new(Level, null, "", _ => "[]")),
            ("level: null", new(Level, null, "", _ => "null")),
            ("level: above the size limit", new(Level, null, "", text => text + huge)),
            ("arena: above the size limit", new(Arena, null, "", text => text + huge)),
            ("unit profiles: a number", new(UnitProfiles.File, null, "", _ => "7")),
            // Fields of the wrong kind.
            ("level: picture is a number", new(Level, n => n["picture"] = 3, "picture")),
            ("level: boards is an object", new(Level, n => n["boards"] = new JsonObject(), "boards")),
            ("board: blocks is text", new(Board, n => n["blocks"] = "many", "blocks")),
            ("board: movement direction unknown", new(Board, n => n["blocks"]![0]!["movementDirection"] = "Sideways", "blocks[0].movementDirection")),
            ("arena: units is a number", new(Arena, n => n["units"] = 4, "units")),
            ("arena: team id unknown", new(Arena, n => n["teams"]![0]!["id"] = "GREEN", "teams[0].id")),
            ("arena: floor colour is a number", new(Arena, n => n["floorColor"] = 5, "floorColor")),
            ("arena: floor colour is no colour", new(Arena, n => n["floorColor"] = "grass", "floorColor")),
            ("unit profiles: category unknown", new(UnitProfiles.File, n => n["profiles"]!["hero"]!["unitCategory"] = "Dragon", "profiles.hero.unitCategory")),
            ("weapon profiles: a profile is a list", new(WeaponCatalogueFile.ProfilesPath, n => n["profiles"]![0] = new JsonArray(), "profiles[0]")),
            ("campaign: levels is text", new(ArenaCampaignFile.File, n => n["areas"]![0]!["levels"] = "meadow-1", "areas[0].levels")),
            ("unknown field", new(Level, n => n["speed"] = 2, "speed")),
            // Missing fields.
            ("level: no picture", new(Level, n => n.AsObject().Remove("picture"), "picture")),
            ("board: no shape grid", new(Board, n => n["shape"]!.AsObject().Remove("grid"), "shape.grid")),
            ("arena: no unit profile", new(Arena, n => n["units"]![0]!.AsObject().Remove("profile"), "units[0].profile")),
            ("arena: no player", new(Arena, n => n["units"]![0]!.AsObject().Remove("player"), "units")),
            ("campaign: an area with no name", new(ArenaCampaignFile.File, n => n["areas"]![0]!.AsObject().Remove("name"), "areas[0].name")),
            ("weapon profiles: a profile with no name", new(WeaponCatalogueFile.ProfilesPath, n => n["profiles"]![0]!.AsObject().Remove("name"), "profiles[0].name")),
            ("catalogue: a level with no file", new(LevelControlData_SO.ContentPath, n => n["listData"]![0]!["groups"]![0]!["levels"]![0]!.AsObject().Remove("data"), "listData[0].groups[0].levels[0].data")),
            // Empty lists.
            ("level: no boards", new(Level, n => n["boards"] = new JsonArray(), "boards")),
            ("picture: no rows", new(Picture, n => n["rows"] = new JsonArray(), "rows")),
            ("picture: no colours", new(Picture, n => n["baseSnapColors"] = new JsonArray(), "baseSnapColors")),
            ("palette: no colours", new(BoardTemplates.PalettePath, n => n["colors"] = new JsonArray(), "colors")),
            ("catalogue: no level lists", new(LevelControlData_SO.ContentPath, n => n["listData"] = new JsonArray(), "listData")),
            ("catalogue: no groups", new(LevelControlData_SO.ContentPath, n => n["listData"]![0]!["groups"] = new JsonArray(), "listData[0].groups")),
            ("campaign: no areas", new(ArenaCampaignFile.File, n => n["areas"] = new JsonArray(), "areas")),
            ("campaign: an area with no levels", new(ArenaCampaignFile.File, n => n["areas"]![1]!["levels"] = new JsonArray(), "areas[1].levels")),
            ("arena: no teams", new(Arena, n => n["teams"] = new JsonArray(), "teams")),
            ("arena: no units", new(Arena, n => n["units"] = new JsonArray(), "units")),
            ("waves: a hole that draws nothing", new(Waves, n => n["spawnHoles"]![0]!["spawns"] = new JsonArray(), "spawnHoles[0].spawns")),
            ("waves: a group size of one number", new(Waves, n => n["spawnHoles"]![0]!["groupSize"] = new JsonArray(1), "spawnHoles[0].groupSize")),
            ("unit profiles: none", new(UnitProfiles.File, n => n["profiles"] = new JsonObject(), "profiles")),
            ("weapon profiles: none", new(WeaponCatalogueFile.ProfilesPath, n => n["profiles"] = new JsonArray(), "profiles")),
            ("shop: no sections", new(ShopPanelSettings.ContentPath, n => n["sections"] = new JsonArray(), "sections")),
            ("stats: nothing described", new(StatContentFile.ContentPath, n => n["statDataList"] = new JsonArray(), "permaUpgrades[0].statType")),
            ("weapon catalogue: no default weapon", new(WeaponCatalogueFile.CataloguePath, n => n["defaultWeapons"] = new JsonArray(), "defaultWeapons")),
            ("trinkets: none", new(TrinketContentFile.ContentPath, n => n["trinketProfiles"] = new JsonArray(), "trinketProfiles")),
            // Repeated ids.
            ("arena: two teams of one id", new(Arena, n => n["teams"]!.AsArray().Add(n["teams"]![0]!.DeepClone()), "teams[2].id")),
            ("arena: two players", new(Arena, n => n["units"]!.AsArray().Add(n["units"]![0]!.DeepClone()), "units")),
            ("campaign: a level named twice", new(ArenaCampaignFile.File, n => n["areas"]![1]!["levels"]![0] = "meadow-1", "areas[1].levels[0]")),
            ("weapon profiles: a name twice", new(WeaponCatalogueFile.ProfilesPath, n => n["profiles"]![1]!["name"] = (string)n["profiles"]![0]!["name"]!, "profiles[1].name")),
            ("unit profiles: a key twice", new(UnitProfiles.File, null, "profiles.minion", text => text.Replace("\"minion\": {", "\"minion\": {}, \"minion\": {"))),
            ("boosters: a tool twice", new(BoosterToolsValues_SO.ContentPath, n => n["tools"]![1]!["info"]!["boosterToolType"] = "freeze", "tools[1].info.boosterToolType")),
            ("board: two blocks on one cell", new(Board, n => n["blocks"]!.AsArray().Add(n["blocks"]![0]!.DeepClone()), "blocks")),
            ("a key twice", new(Level, null, "picture", text => text.Replace("\"picture\":", "\"picture\": \"pictures/heart.json\", \"picture\":"))),
            // References to nothing.
            ("level: an unknown picture", new(Level, n => n["picture"] = "pictures/none.json", "picture")),
            ("level: an unknown board", new(Level, n => n["boards"]![0] = "boards/none.json", "boards[0]")),
            ("level: a board outside the content folder", new(Level, n => n["boards"]![0] = "../../etc/passwd", "boards[0]")),
            ("catalogue: an unknown level", new(LevelControlData_SO.ContentPath, n => n["listData"]![0]!["groups"]![0]!["levels"]![0]!["data"] = "levels/none.json", "listData[0].groups[0].levels[0].data")),
            ("catalogue: an unknown very hard level", new(LevelControlData_SO.ContentPath, n => n["veryHardLevelPool"]![0] = "levels/none.json", "veryHardLevelPool[0]")),
            ("audio: an unknown sound", new(AudioLibraryFile.ContentPath, n => n["soundInfos"]![0]!["clipList"]![0]!["clip"] = "sounds/none.wav", "soundInfos[0].clipList[0].clip")),
            ("board: a colour beyond the palette", new(Board, n => n["blocks"]![0]!["colorIndex"] = 31, "blocks[0].colorIndex")),
            ("campaign: an unknown level", new(ArenaCampaignFile.File, n => n["areas"]![0]!["levels"]![0] = "nosuch", "areas[0].levels[0]")),
            ("arena: an unknown profile", new(Arena, n => n["units"]![1]!["profile"] = "dragon", "units[1].profile")),
            ("arena: an unknown enemy team", new(Arena, n => n["teams"]![0]!["enemies"] = new JsonArray("YELLOW"), "teams[0].enemies")),
            ("arena: an unknown scheme", new(Arena, n => n["units"]![1]!["healthScheme"] = "Immortal", "units[1].healthScheme")),
            ("waves: an unknown ability", new(Waves, n => n["spawnHoles"]![0]!["spawns"]![0]!["abilities"] = new JsonArray("Teleport"), "spawnHoles[0].spawns[0].abilities")),
            ("weapon catalogue: an unknown profile", new(WeaponCatalogueFile.CataloguePath, n => n["weaponInfos"]![1]!["weaponInfos"]![0]!["profile"] = "nosuch", "weaponInfos[1].weaponInfos[0].profile")),
            ("trinkets: an unknown icon", new(TrinketContentFile.ContentPath, n => n["trinketProfiles"]![0]!["iconPath"] = "sprites/none.png", "trinketProfiles[0].iconPath")),
            // Huge sizes.
            ("level: a hundred boards", new(Level, n => n["boards"] = Repeated(n["boards"]![0]!, 100), "boards")),
            ("board: a thousand gates", new(Board, n => n["gates"] = Repeated(n["gates"]![0]!, 1000), "gates")),
            ("palette: a hundred colours", new(BoardTemplates.PalettePath, n => n["colors"] = Repeated(n["colors"]![0]!, 100), "colors")),
            ("arena: five hundred units in place", new(Arena, n => n["units"] = Concat(n["units"]![0]!, Repeated(n["units"]![1]!, 500)), "units")),
            ("arena: a hundred walls", new(Arena, n => n["walls"] = Repeated(n["walls"]![0]!, 100), "walls")),
            ("waves: a hundred holes", new(Waves, n => n["spawnHoles"] = Repeated(n["spawnHoles"]![0]!, 100), "spawnHoles")),
            ("picture: a million cells a side", new(Picture, n => n["targetRes"]!["x"] = 1_000_000, "targetRes.x")),
            ("board: a million cells a side", new(Board, n => n["shape"]!["x"] = 1_000_000, "shape.x")),
            ("arena: a floor a million metres wide", new(Arena, n => n["floorWidth"] = 1_000_000, "floorWidth")),
            ("arena: units at rank a million", new(Arena, n => n["unitStartingRank"] = 1_000_000, "unitStartingRank")),
            ("arena: a number beyond any float", new(Arena, null, "floorDepth", text => Edited(text, n => n["floorDepth"] = 1) .Replace("\"floorDepth\":1", "\"floorDepth\":1e999"))),
            ("arena: a rank beyond any integer", new(Arena, n => n["unitStartingRank"] = 1e30, "unitStartingRank")),
            ("arena: a negative floor", new(Arena, n => n["floorWidth"] = -5, "floorWidth")),
        ];
    }

    // ---- JSON helpers ----

    /// <summary>The first number of each ranged field in the file: its range pattern and its concrete path.</summary>
    static IEnumerable<(string pattern, string field)> FirstNumbers(JsonNode root, ContentRanges ranges)
    {
        // Keeps one entry for each pattern: walls[0].x and walls[1].x both have the pattern
        // walls[].x, and only the first in document order is returned.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var found = new List<(string, string)>();
        // Carries two paths down the tree together: the pattern, used to look up the range, and
        // the concrete field, used later by Set. Nulls, texts and booleans match no case and are
        // passed over.
        void Walk(JsonNode? node, string pattern, string field)
        {
            switch (node)
            {
                case JsonObject o:
                    foreach (var (key, child) in o)
                    {
                        var p = pattern.Length == 0 ? key : $"{pattern}.{key}";
                        // A key stays in the pattern only if some range path equals it or
                        // continues below it; otherwise it becomes a wildcard. With a range path
                        // "profiles.*.baseHP", the key "hero" turns into "profiles.*", and
                        // "baseHP" below it then matches by name.
                        if (!ranges.Paths.Any(x => x == p || x.StartsWith(p + ".") || x.StartsWith(p + "["))) p = pattern.Length == 0 ? "*" : $"{pattern}.*";
                        Walk(child, p, field.Length == 0 ? key : $"{field}.{key}");
                    }
                    break;
                case JsonArray a:
                    for (int i = 0; i < a.Count; i++) Walk(a[i], pattern + "[]", $"{field}[{i}]");
                    break;
                case JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.Number:
                    // The range is tested first, so a number without a range is neither recorded
                    // nor returned.
                    if (ranges.TryGet(pattern, out _) && seen.Add(pattern)) found.Add((pattern, field));
                    break;
            }
        }
        Walk(root, "", "");
        return found;
    }

    /// <summary>Sets the value at a concrete path ("walls[0].x", "profiles.hero.baseHP").</summary>
    static void Set(JsonNode root, string field, JsonNode value)
    {
        // Splits "walls[0].x" into "walls", "[0]" and "x". The index keeps its brackets, which is
        // how the code below tells an array position from an object key.
        var parts = System.Text.RegularExpressions.Regex.Matches(field, @"[^.\[\]]+|\[\d+\]").Select(m => m.Value).ToList();
        var node = root;
        // Stops at the parent of the last part, because a value is replaced through the object or
        // array that holds it. Every step on the way must exist, which is so for paths that
        // FirstNumbers took from the same file.
        for (int i = 0; i < parts.Count - 1; i++) node = Step(node, parts[i]);
        var last = parts[^1];
        // An index must already be in the array, while an object key that is missing would be
        // added.
        if (last.StartsWith('[')) node.AsArray()[int.Parse(last[1..^1])] = value;
        else node[last] = value;
    }

    /// <summary>
    /// Goes down one level; "[2]" is cut to "2" and parsed, and anything else is read as a key.
    /// </summary>
    static JsonNode Step(JsonNode node, string part) => part.StartsWith('[') ? node.AsArray()[int.Parse(part[1..^1])]! : node[part]!;

    /// <summary>
    /// Clones the item each time, since adding one node twice, or a node that still sits in the
    /// file's tree, throws.
    /// </summary>
    static JsonArray Repeated(JsonNode item, int count)
    {
        var list = new JsonArray();
        for (int i = 0; i < count; i++) list.Add(item.DeepClone());
        return list;
    }

    /// <summary>
    /// Puts one item ahead of a repeated list. The arena row uses it to get 501 units of which only
    /// the first copies units[0]; repeating that one would also repeat the player, which is a
    /// separate case.
    /// </summary>
    static JsonArray Concat(JsonNode first, JsonArray rest)
    {
        var list = new JsonArray(first.DeepClone());
        foreach (var item in rest) list.Add(item!.DeepClone());
        return list;
    }

    /// <summary>A copy of the committed content folder, shared by the cases; each case puts its file back.</summary>
    public sealed class ContentCopy : IDisposable
    {
        /// <summary>
        /// Created before the constructor body runs, with a unique suffix from the system, so test
        /// runs at the same time do not share a folder.
        /// </summary>
        public string Root { get; } = Directory.CreateTempSubdirectory("pixel-gates-malformed-").FullName;

        public ContentCopy()
        {
            // xUnit builds the class fixture before the first test object, so this class has not
            // yet redirected the root when it is read here.
            var source = ContentFiles.Root;
            foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(source, file);
                // Tests the start of the relative path, so it leaves out a top-level folder or
                // file whose name begins with "design".
                if (relative.StartsWith("design", StringComparison.Ordinal)) continue;
                var target = Path.Combine(Root, relative);
                // File.Copy does not create folders, and creating one that already exists does
                // nothing.
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        public string Read(string relativePath) => File.ReadAllText(Path.Combine(Root, relativePath));

        /// <summary>
        /// Replaces the whole file, so the same call serves for breaking it and for putting it
        /// back.
        /// </summary>
        public void Write(string relativePath, string text) => File.WriteAllText(Path.Combine(Root, relativePath), text);

        /// <summary>
        /// Called once, after the last test of the class, and removes the files together with their
        /// folders.
        /// </summary>
        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
