/*
 * Checks loading of JSON content records from a temporary root: parsing, validation, listing and
 * path limits. LoadJson parses a file, lets the record validate itself, and throws a
 * ContentException naming file and field; TryLoadJson logs the same kind of message and returns
 * null. Shape and Level are small nested records that show how field paths are built up through
 * ContentErrors.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class ContentFilesTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("pixel-gates-content-").FullName;

    public ContentFilesTests()
    {
        ContentFiles.OverrideRoot(root);
        Directory.CreateDirectory(Path.Combine(root, "levels"));
    }

    public void Dispose()
    {
        // The root override is static, so it is lifted before the folder it points to is deleted.
        ContentFiles.OverrideRoot(null);
        Directory.Delete(root, recursive: true);
    }

    public sealed class Shape : IContentRecord
    {
        public int x, y;
        public bool[] grid = Array.Empty<bool>();

        /// <summary>
        /// The grid is a flat list with one entry per cell. A 2 by 3 shape needs 6, so 5 entries
        /// are reported with both numbers.
        /// </summary>
        public void Validate(ContentErrors errors) =>
            errors.Require(grid.Length == x * y, "grid", $"has {grid.Length} entries, expected x*y = {x * y}");
    }

    public sealed class Level : IContentRecord
    {
        public string name = "";
        public Shape[] blocks = Array.Empty<Shape>();

        public void Validate(ContentErrors errors)
        {
            errors.Require(name.Length > 0, "name", "is empty");
            // The nested error scopes put the prefix before the shape's own field name: index 1
            // gives blocks[1].shape.grid. Shape itself needs no knowledge of where it sits.
            for (int i = 0; i < blocks.Length; i++) blocks[i].Validate(errors.In("blocks", i).In("shape"));
        }
    }

    void Write(string rel, string text) => File.WriteAllText(Path.Combine(root, rel), text);

    /// <summary>
    /// The rows cover failed validation, a wrong value type, an unknown field and cut-off JSON. The
    /// last expects only the file prefix, because the rest is the parser's wording.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"a","blocks":[{"x":1,"y":1,"grid":[true]},{"x":2,"y":3,"grid":[true,true,true,true,true]}]}""",
        "content/levels/level-012.json: blocks[1].shape.grid has 5 entries, expected x*y = 6")]
    [InlineData("""{"name":"","blocks":[]}""", "content/levels/level-012.json: name is empty")]
    [InlineData("""{"name":"a","blocks":[{"x":"two"}]}""", "content/levels/level-012.json: blocks[0].x is not valid")]
    [InlineData("""{"name":"a","colour":3}""", "content/levels/level-012.json: colour is not valid")]
    [InlineData("""{"name":"a",""", "content/levels/level-012.json: ")]
    public void Bad_files_are_refused_naming_the_file_and_field(string json, string expectedStart)
    {
        Write("levels/level-012.json", json);
        var e = Assert.Throws<ContentException>(() => ContentFiles.LoadJson<Level>("levels/level-012.json"));
        Assert.StartsWith(expectedStart, e.Message);
        Assert.Equal("content/levels/level-012.json", e.File);
    }

    [Fact]
    public void A_good_file_loads_and_a_missing_one_is_logged_not_thrown_by_try_load()
    {
        // The comma before the closing brace is deliberate: trailing commas are accepted.
        Write("levels/ok.json", """{"name":"ok", "blocks":[{"x":1,"y":2,"grid":[true,false]}], }""");
        var level = ContentFiles.LoadJson<Level>("levels/ok.json");
        Assert.Equal("ok", level.name);
        // Listed paths are relative to the content root with forward slashes, so they can be
        // passed straight back to LoadJson.
        Assert.Equal(new[] { "levels/ok.json" }, ContentFiles.List("levels", "*.json"));

        var errors = new List<string>();
        void Capture(LogLevel l, string m) => errors.Add(m);
        Log.ConsoleEnabled = false;
        Log.MessageLogged += Capture;
        try
        {
            Assert.Null(ContentFiles.TryLoadJson<Level>("levels/missing.json"));
        }
        finally
        {
            // MessageLogged is static; unsubscribing in finally keeps a failed assertion from
            // leaving this handler attached.
            Log.MessageLogged -= Capture;
        }
        Assert.Single(errors);
        Assert.StartsWith("content/levels/missing.json: cannot be read", errors[0]);
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Paths_outside_the_content_folder_are_refused(string path) =>
        Assert.Throws<ContentException>(() => ContentFiles.Resolve(path));
}
