/*
 * Copies one shipped level, its picture, its first board and the palette into a catalogue folder,
 * and each test breaks one or two of those JSON files before asking the level checker for its
 * problems. The checker is given only the relative level path, so the tests rely on that path
 * leading to the copy. Edits have to come before the check, because a board's solution is kept per
 * resolved path and is not searched again.
 */
using System.Text.Json.Nodes;
using PixelGates.Game.Tests.Puzzle;
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Content;

/// <summary>A copy of the first level, broken on purpose, must be reported with its file and the reason.</summary>
public sealed class BrokenLevelTests : HeadlessEngineTest
{
    const string Level = "levels/level-001.json";

    readonly CatalogueFolder folder;
    readonly string picture, board;

    public BrokenLevelTests()
    {
        // Read before the folder is made, so that the copies are taken from the shipped content.
        var shipped = ContentFiles.Root;
        folder = new CatalogueFolder();
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, Level)))!;
        picture = (string)level["picture"]!;
        // One board is enough, as the first level has a single phase.
        board = (string)level["boards"]![0]!;
        foreach (var path in new[] { Level, picture, board, BoardTemplates.PalettePath })
            folder.File(path, File.ReadAllText(Path.Combine(shipped, path)));
    }

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Parses the copy afresh and writes it back whole, so several edits of one file add up.
    /// </summary>
    void Edit(string path, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(folder.Root, path)))!;
        change(node);
        folder.File(path, node.ToJsonString());
    }

    /// <summary>
    /// A picture row is one comma-separated string, not a JSON array. Only the top row is changed.
    /// </summary>
    static void EditRow(JsonNode picture, Func<List<string>, List<string>> change)
    {
        var rows = picture["rows"]!.AsArray();
        rows[0] = string.Join(",", change(((string)rows[0]!).Split(',').ToList()));
    }

    [Fact]
    public void The_unbroken_copy_passes()
    {
        Assert.Empty(LevelChecker.Check(Level));
    }

    [Fact]
    public void A_board_no_order_of_drags_can_empty_is_reported_as_unsolvable()
    {
        // Every block may only move up and down: none reaches a gate of its colour.
        Edit(board, b =>
        {
            foreach (var block in b["blocks"]!.AsArray()) block!["movementDirection"] = "Vertical";
        });

        // One problem only: an unsolved board also keeps the time limit from being checked.
        var problem = Assert.Single(LevelChecker.Check(Level));

        Assert.StartsWith($"content/{Level}: phase 1 (content/{board}) cannot be solved: no order of drags takes every block out", problem);
    }

    /// <summary>
    /// The first value picks the edit in the test below, where an unknown name falls through to the
    /// "x" case.
    /// </summary>
    public static TheoryData<string, string> BrokenRows => new()
    {
        { "bad index", "rows[0] entry 0 is 7, outside the" },
        { "short row", "rows[0] has" },
        { "not a number", "rows[0] entry 0 is \"x\", not a colour index" },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void A_broken_picture_row_is_reported_with_the_picture_file(string breakage, string reason)
    {
        Edit(picture, p => EditRow(p, row => breakage switch
        {
            "bad index" => row.Select((e, i) => i == 0 ? "7" : e).ToList(),
            "short row" => row.Skip(1).ToList(),
            _ => row.Select((e, i) => i == 0 ? "x" : e).ToList(),
        }));

        // The checker returns as soon as loading fails, so nothing else can be reported.
        var problem = Assert.Single(LevelChecker.Check(Level));

        Assert.StartsWith($"content/{Level}: does not load: content/{picture}: ", problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_time_limit_shorter_than_the_shortest_solution_is_reported()
    {
        // Even one block costs 1 s of dragging, 4 s of flight and 0.5 s of board slide, 5.5 s in
        // all, so 3 s is too short.
        Edit(Level, l => l["startingTimeLimit"] = 3);

        var problem = Assert.Single(LevelChecker.Check(Level));

        Assert.StartsWith($"content/{Level}: the time limit of 3 s is shorter than its shortest solution at a human pace", problem);
    }

    [Fact]
    public void A_band_colour_with_fewer_cells_than_its_block_units_is_reported()
    {
        // The second block grows to two cells while its colour keeps a single cell of the picture.
        Edit(board, b => b["blocks"]![1]!["shapeData"] = JsonNode.Parse("""{ "x": 1, "y": 2, "grid": [true, true] }"""));
        // Colour 1 keeps the first cell of the top row and every other cell becomes colour 0.
        Edit(picture, p =>
        {
            var rows = p["rows"]!.AsArray();
            for (int r = 0; r < rows.Count; r++)
                rows[r] = string.Join(",", ((string)rows[r]!).Split(',').Select((_, i) => r == 0 && i == 0 ? "1" : "0"));
        });

        var problems = LevelChecker.Check(Level);

        // The band check does not stop the later ones, so other problems may stand beside this
        // one.
        Assert.Contains(problems, p => p.StartsWith($"content/{Level}: phase 1 (content/{board}): design colour") && p.Contains("only 1 cells"));
    }
}
