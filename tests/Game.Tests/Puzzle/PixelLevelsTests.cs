/*
 * Tests how level files and the pictures they point to are loaded and refused, working on a
 * temporary content root. The constructor copies the palette and two boards there and redirects
 * ContentFiles to it. Picture and Level then write one picture and one level file, with defaults
 * that load, and a test breaks one part before calling Load, TryLoad or Check. Both files must be
 * written before that call. The root override is state outside the instance, so Dispose has to
 * undo it.
 */
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle;

public sealed class PixelLevelsTests : HeadlessEngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and sees no
    /// files written by another.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("pixel-gates-levels-").FullName;
    readonly BoardPalette palette;

    public PixelLevelsTests()
    {
        // Read before OverrideRoot redirects lookups, so the copies below come from the
        // repository's own content.
        var repository = ContentFiles.Root;
        Directory.CreateDirectory(Path.Combine(root, "boards"));
        foreach (var name in new[] { "palette.json", "tutorial-drag.json", "nested.json" })
            File.Copy(Path.Combine(repository, "boards", name), Path.Combine(root, "boards", name));
        ContentFiles.OverrideRoot(root);
        // Loaded after the override, so palette and boards come from the same root.
        palette = BoardTemplates.LoadPalette();
    }

    public override void Dispose()
    {
        // The override is cleared before the folder goes, so the content root does not point at a
        // deleted directory.
        ContentFiles.OverrideRoot(null);
        Directory.Delete(root, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Creates the parent folder when needed and overwrites an existing file, so a test can call
    /// Picture or Level again to replace what it wrote.
    /// </summary>
    void Write(string relativePath, string json)
    {
        var path = Path.Combine(root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    // Rows bottom first: the lower band (rows 1..0) has colours 3, 4 and 5, the upper band (3..2) 0, 1 and 2.
    const string GoodRows = "\"3,3,4\", \"4,5,3\", \"0,1,2\", \"2,1,0\"";

    /// <summary>
    /// In the $$ raw string, double braces insert values and single ones are plain JSON. The rows
    /// go in as already quoted text, and the declared size is independent of them, so a test can
    /// make the two disagree. With 6 colours the valid indices are 0 to 5.
    /// </summary>
    void Picture(string rows = GoodRows, int columns = 3, int rowCount = 4, int colours = 6) => Write("pictures/p.json", $$"""
        { "targetRes": { "x": {{columns}}, "y": {{rowCount}} },
          "baseSnapColors": [{{string.Join(",", Enumerable.Repeat("\"#FF0000\"", colours))}}],
          "targetColors": [{{string.Join(",", Enumerable.Repeat("\"#00FF00\"", colours))}}],
          "rows": [{{rows}}] }
        """);

    /// <summary>
    /// The boards are quoted JSON text as well; an empty string gives an empty array.
    /// </summary>
    void Level(string boards = "\"boards/tutorial-drag.json\", \"boards/nested.json\"", float time = 90f) => Write("levels/level-001.json", $$"""
        { "picture": "pictures/p.json", "boards": [{{boards}}], "puzzleBoundColor": "#404050", "startingTimeLimit": {{time}} }
        """);

    [Fact]
    public void A_level_loads_with_its_boards_picture_wall_colour_and_time_limit()
    {
        Picture();
        Level();

        var setup = PixelLevels.Load("levels/level-001.json", palette);

        Assert.Equal("level-001", setup.gameObject.name);
        Assert.False(setup.gameObject.activeSelf);
        Assert.Equal(new[] { "tutorial-drag", "nested" }, setup.puzzleBoards.Select(b => b.name));
        Assert.Equal(90f, setup.startingTimeLimit);
        // Compared as Color32, byte by byte, so float rounding in the parsed colour does not
        // matter: #404050 is 64, 64, 80.
        Assert.Equal((Color32)new Color(0x40 / 255f, 0x40 / 255f, 0x50 / 255f), (Color32)setup.puzzleBoundColor);
        // One list of indices per picture row, so 4; the targets below follow the 6 entries of
        // targetColors.
        Assert.Equal(4, setup.pixellationData.pixColorIndices.Count);
        Assert.Equal(6, setup.ColorTargets.Count);
    }

    /// <summary>
    /// Each case gives rows, declared columns, declared row count and the start of the message.
    /// Rows and entries are counted from zero, so index 6 among 6 targets is just one past the
    /// last.
    /// </summary>
    public static TheoryData<string, int, int, string> BadPictures => new()
    {
        { "\"0,1\", \"0,1,1\", \"0,0,0\", \"1,1,1\"", 3, 4, "content/pictures/p.json: rows[0] has 2 entries, expected targetRes.x = 3" },
        { "\"0,1,6\", \"0,1,1\", \"0,0,0\", \"1,1,1\"", 3, 4, "content/pictures/p.json: rows[0] entry 2 is 6, outside the 6 colour targets (0 to 5)" },
        { "\"0,1,x\", \"0,1,1\", \"0,0,0\", \"1,1,1\"", 3, 4, "content/pictures/p.json: rows[0] entry 2 is \"x\", not a colour index" },
        { "\"0,1,1\", \"0,1,1\"", 3, 4, "content/pictures/p.json: rows has 2 rows, expected targetRes.y = 4" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_broken_picture_is_refused_naming_the_file_field_and_problem(string rows, int columns, int rowCount, string message)
    {
        Picture(rows, columns, rowCount);
        Level();
        var e = Assert.Throws<ContentException>(() => PixelLevels.Load("levels/level-001.json", palette));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_picture_with_fewer_rows_than_phases_is_refused()
    {
        // The 2 rows agree with the declared height, so the refusal comes from the phase count,
        // which is 3 even with no boards.
        Picture("\"0,0,0\", \"1,1,1\"", 3, 2);
        Level(boards: "");
        var e = Assert.Throws<ContentException>(() => PixelLevels.Load("levels/level-001.json", palette));
        Assert.Contains("has 3 phases but the picture pictures/p.json has only 2 rows", e.Message);
    }

    [Fact]
    public void A_board_whose_design_colours_do_not_match_its_band_is_refused()
    {
        // The first board takes the top band, rows 3 and 2, which here hold only colours 0 and 1
        // against the board's 3 design colours.
        Picture("\"3,3,4\", \"4,5,3\", \"0,1,1\", \"1,1,0\"");
        Level();
        var e = Assert.Throws<ContentException>(() => PixelLevels.Load("levels/level-001.json", palette));
        Assert.Contains("boards[0]", e.Message);
        Assert.Contains("boards/tutorial-drag.json has 3 design colours but its band (rows 3 to 2) has 2 picture colours", e.Message);
    }

    [Fact]
    public void Try_load_logs_the_problem_and_gives_none()
    {
        Picture();
        Level(time: -1f);
        // The problem that makes Load throw becomes a logged error and a null result here.
        Assert.Null(PixelLevels.TryLoad("levels/level-001.json", palette));
        Assert.Contains(log.Errors, e => e.Contains("startingTimeLimit"));
    }

    /// <summary>
    /// Zero is refused as well as values above 3600.
    /// </summary>
    [Theory]
    [InlineData(1e20f, "startingTimeLimit is 1E+20, expected 0 to 3600 (a time limit in seconds)")]
    [InlineData(0f, "startingTimeLimit is 0")]
    public void A_time_limit_outside_an_hour_is_refused(float time, string message)
    {
        Picture();
        Level(time: time);
        var e = Assert.Throws<ContentException>(() => PixelLevels.Load("levels/level-001.json", palette));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_picture_above_the_size_limit_is_refused_by_its_size_and_a_huge_file_before_it_is_read()
    {
        // The rows text still has 3 columns and 4 rows, so an error about targetRes.x shows that
        // the size limit is tested before the rows are compared with it.
        Picture(columns: 10000, rowCount: 10000);
        Level();
        var sized = Assert.Throws<ContentException>(() => PixelLevels.Load("levels/level-001.json", palette));
        Assert.StartsWith("content/pictures/p.json: targetRes.x is 10000, expected 1 to 128 (a side in picture cells)", sized.Message);

        // Each space is one byte in UTF-8, so the file is one byte over the limit. It holds no
        // JSON, so a message about bytes shows that the length is tested before parsing.
        Write("pictures/p.json", new string(' ', (int)ContentFiles.MaxTextBytes + 1));
        var huge = Assert.Throws<ContentException>(() => PixelLevels.Load("levels/level-001.json", palette));
        Assert.StartsWith($"content/pictures/p.json: is {ContentFiles.MaxTextBytes + 1} bytes, above the", huge.Message);
    }

    [Fact]
    public void A_level_given_to_a_player_needs_a_board_and_its_check_runs_without_building_anything()
    {
        Picture();
        Level(boards: "");
        var e = Assert.Throws<ContentException>(() => PixelLevels.Check("levels/level-001.json", palette, playable: true));
        Assert.StartsWith("content/levels/level-001.json: boards is empty: a level a player is given needs at least one board", e.Message);

        Picture("\"3,3,4\", \"4,5,3\", \"0,1,1\", \"1,1,0\"");
        Level();
        var mismatch = Assert.Throws<ContentException>(() => PixelLevels.Check("levels/level-001.json", palette, playable: true));
        Assert.Contains("boards/tutorial-drag.json has 3 design colours", mismatch.Message);
        // The true argument includes inactive objects. Loaded setups are inactive, so a search
        // without it would miss one that Check had built.
        Assert.Empty(GameObject.FindObjectsOfType<PixelLevelSetup>(true));
    }
}
