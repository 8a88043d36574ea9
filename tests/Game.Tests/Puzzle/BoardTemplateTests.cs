/*
 * Checks that board files are refused with a message naming the file and field at fault, and that
 * sound ones load. Small helpers write the JSON text piece by piece, so that a test changes just
 * the value it is about. Rules of the board itself are tested through `ContentFiles.ParseJson`;
 * palette ranges need `BoardTemplates.Load`, which reads from disk, so `TempContent` points the
 * content root at a temporary folder for that test. The last tests load the shipped boards.
 */
using PixelGates.Platform;

namespace PixelGates.Game.Tests.Puzzle;

public class BoardTemplateTests
{
    /// <summary>
    /// Given to the parser as the name to report. It hides `System.IO.File` within this class,
    /// which is why that type is written in full below.
    /// </summary>
    const string File = "content/boards/test.json";

    /// <summary>
    /// Rows run from the top, so the first `false` is a hole at (0, 5) and the last one a hole at
    /// (4, 0). Several refused boards depend on these two cells.
    /// </summary>
    const string Shape5x6 = """ "shape": { "x": 5, "y": 6, "grid": [false,true,true,true,true, true,true,true,true,true, true,true,true,true,true, true,true,true,true,true, true,true,true,true,true, true,true,true,true,false] } """;

    /// <summary>
    /// In these `$$` strings only double braces insert a value; single ones are plain JSON. Several
    /// blocks go in as one text joined by commas.
    /// </summary>
    static string Board(string blocks = "", string gates = "", string obstacles = "", string shape = Shape5x6) =>
        $$"""{ {{shape}}, "blocks": [{{blocks}}], "gates": [{{gates}}], "obstacles": [{{obstacles}}] }""";

    /// <summary>
    /// `extra` lands straight after `shapeData`, so it has to bring its own leading comma.
    /// </summary>
    static string Block(int x, int y, string grid = "[true, true]", int width = 2, int height = 1, string extra = "", int color = 0, int nested = -1) =>
        $$"""{ "movementDirection": "Any", "origin": { "x": {{x}}, "y": {{y}} }, "colorIndex": {{color}}, "nestedColorIndex": {{nested}}, "shapeData": { "x": {{width}}, "y": {{height}}, "grid": {{grid}} } {{extra}} }""";

    static string Gate(float yaw, float x, float z, int length = 1, int color = 0) =>
        $$"""{ "colorIndex": {{color}}, "length": {{length}}, "yaw": {{yaw}}, "position": { "x": {{x}}, "z": {{z}} } }""";

    /// <summary>
    /// Pairs a board with text its message must contain. Boards with blocks but no gates also break
    /// the last rule, yet the expected text names their other fault, so that one has to be
    /// reported. `Block(4, 2)` covers (4, 2) and (5, 2), one past the last column. The diagonal
    /// grid fills (0, 1) and (1, 0), which meet only at corner (1, 1). In 32-bit arithmetic 65536 ×
    /// 65536 wraps to 0, which would match the empty grid, so the size limit must be reported
    /// rather than the entry count.
    /// </summary>
    public static TheoryData<string, string> RefusedBoards => new()
    {
        { Board(shape: """ "shape": { "x": 2, "y": 3, "grid": [true, true, true, true, true] } """), "content/boards/test.json: shape.grid has 5 entries, expected x*y = 6" },
        { Board(Block(4, 2)), "blocks[0].origin is (4, 2): the block's 2 × 1 cells leave the 5 × 6 board" },
        { Board(Block(-1, 2)), "blocks[0].origin.x is -1, expected 0 to 63 (a cell of the board)" },
        { Board(Block(3, 0)), "blocks[0].origin puts a cell on the hole at (4, 0)" },
        { Board(Block(1, 1) + "," + Block(2, 1)), "blocks[1] overlaps blocks[0] at cell (2, 1)" },
        { Board(Block(1, 1, grid: "[true, true, true]")), "blocks[0].shapeData.grid has 3 entries, expected x*y = 2" },
        { Board(Block(1, 1, grid: "[false, false]")), "blocks[0].shapeData.grid has no cell" },
        { Board(Block(1, 1, grid: "[true, false, false, true]", height: 2)), "blocks[0].shapeData.grid has cells touching only at the corner (1, 1)" },
        { Board(Block(1, 1, extra: ", \"transitionTime\": 0")), "blocks[0].transitionTime is 0" },
        { Board(gates: Gate(270, 2, 0)), "gates[0].position is (2, 0), not on the right edge (x = 2.5)" },
        { Board(gates: Gate(0, 0, -3, length: 7)), "gates[0].length is 7: the gate reaches past the board's corner" },
        { Board(gates: Gate(90, -2.5f, 0, length: 0)), "gates[0].length is 0, expected at least 1" },
        { Board(obstacles: """{ "x": 0, "y": 5 }"""), "obstacles[0] is (0, 5), a hole" },
        { Board(obstacles: """{ "x": 5, "y": 1 }"""), "obstacles[0] is (5, 1), off the 5 × 6 board" },
        { Board(Block(1, 1), obstacles: """{ "x": 2, "y": 1 }"""), "obstacles[0] is (2, 1), already taken by blocks[0]" },
        { Board(Block(1, 1).Replace("\"Any\"", "\"Diagonal\"")), "blocks[0].movementDirection is not valid" },
        { Board(Block(1, 1).Replace("\"colorIndex\"", "\"colour\"")), "content/boards/test.json" },
        { Board(shape: """ "shape": { "x": 65536, "y": 65536, "grid": [] } """), "shape.x is 65536, expected 1 to 64" },
        { Board(shape: """ "shape": { "x": 2, "y": -3, "grid": [] } """), "shape.y is -3, expected 1 to 64" },
        { Board(Block(1, 1)), "gates is empty: the board's 1 blocks have no way out" },
    };

    [Theory]
    [MemberData(nameof(RefusedBoards))]
    public void A_wrong_board_is_refused_with_its_file_and_field(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => ContentFiles.ParseJson<BoardTemplate>(json, File));

        Assert.Contains(expected, e.Message);
        Assert.StartsWith(File, e.Message);
    }

    [Fact]
    public void A_sound_board_loads_with_its_pieces()
    {
        // The gate stands on the bottom edge, z = -6 / 2. Centred at x = -0.5 with length 2, it
        // spans -1.5 to 0.5, which is columns 1 and 2 counted from the left edge at -2.5.
        var board = ContentFiles.ParseJson<BoardTemplate>(
            Board(Block(1, 1), Gate(0, -0.5f, -3, length: 2), """{ "x": 3, "y": 3 }"""), File);

        Assert.Single(board.blocks);
        Assert.Equal(-1, board.blocks[0].nestedColorIndex);
        // The JSON does not name `transitionTime`, so this is its default.
        Assert.Equal(0.5f, board.blocks[0].transitionTime);
        Assert.Equal(new Vector2Int(3, 3), Assert.Single(board.obstacles));
        Assert.Equal(2, board.gates[0].length);
    }

    /// <summary>
    /// -1 is allowed as a nested colour and means none, so the lower bound is tried with -2; a
    /// block's or gate's own colour has no such value.
    /// </summary>
    [Theory]
    [InlineData(8, -1, 0, "blocks[0].colorIndex is 8, outside the palette's 8 colours (0 to 7)")]
    [InlineData(0, -2, 0, "blocks[0].nestedColorIndex is -2")]
    [InlineData(0, 8, 0, "blocks[0].nestedColorIndex is 8")]
    [InlineData(0, -1, -1, "gates[0].colorIndex is -1")]
    public void A_design_colour_outside_the_palette_is_refused_by_the_loader(int color, int nested, int gateColor, string expected)
    {
        using var content = new TempContent();
        content.Write("boards/test.json", Board(Block(1, 1, color: color, nested: nested), Gate(0, -0.5f, -3, length: 2, color: gateColor)));

        // The palette is read from the temporary folder too, hence the copy made by `TempContent`.
        var e = Assert.Throws<ContentException>(() => BoardTemplates.Load("boards/test.json", BoardTemplates.LoadPalette()));

        Assert.StartsWith($"{File}: {expected}", e.Message);
    }

    [Fact]
    public void Every_shipped_board_loads_and_is_named_after_its_file()
    {
        var palette = BoardTemplates.LoadPalette();
        var files = BoardTemplates.List();

        // Keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(files.Count >= 4);
        foreach (var file in files)
        {
            var board = BoardTemplates.Load(file, palette);
            Assert.Equal(Path.GetFileNameWithoutExtension(file), board.name);
            Assert.NotEmpty(board.blocks);
            Assert.NotEmpty(board.gates);
        }
    }

    [Fact]
    public void The_shipped_boards_show_every_kind_of_piece()
    {
        var palette = BoardTemplates.LoadPalette();
        var boards = BoardTemplates.List().Select(f => BoardTemplates.Load(f, palette)).ToList();
        var blocks = boards.SelectMany(b => b.blocks).ToList();

        // Runs over the enum values, so a newly added direction fails here until a shipped board
        // uses it.
        Assert.All(Enum.GetValues<MovementDirection>(), d => Assert.Contains(blocks, b => b.movementDirection == d));
        Assert.All(Enum.GetValues<Direction>(), d => Assert.Contains(boards.SelectMany(b => b.gates), g => GateGeometry.DirectionOfYaw(g.yaw) == d));
        Assert.Contains(blocks, b => b.nestedColorIndex >= 0);
        Assert.Contains(boards, b => b.obstacles.Count > 0);
        Assert.Contains(boards, b => b.shape.grid.Contains(false));
        // Fewer units than its rectangle has cells means a block with an empty corner or gap, such
        // as an L.
        Assert.Contains(blocks, b => b.shapeData.GetUnitCount() < b.shapeData.x * b.shapeData.y);
    }

    /// <summary>A content folder with the shipped palette and files written by the test.</summary>
    sealed class TempContent : IDisposable
    {
        readonly string root = Directory.CreateTempSubdirectory("pixel-gates-boards-").FullName;

        public TempContent()
        {
            // Must come before `OverrideRoot`: afterwards the path would resolve into the new
            // folder, where no palette exists yet.
            var palette = System.IO.File.ReadAllText(ContentFiles.Resolve(BoardTemplates.PalettePath));
            Write(BoardTemplates.PalettePath, palette);
            ContentFiles.OverrideRoot(root);
        }

        public void Write(string relativePath, string text)
        {
            // The parent folder is created first because writing a file does not create it;
            // creating one that exists does nothing.
            var path = Path.Combine(root, relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            System.IO.File.WriteAllText(path, text);
        }

        public void Dispose()
        {
            // The override outlives this object unless it is cleared, and later tests would look
            // for content in a deleted folder.
            ContentFiles.OverrideRoot(null);
            Directory.Delete(root, recursive: true);
        }
    }
}
