/*
 * Verifies that bad values in content files are caught at startup and reported in one line. The
 * constructor copies the built content into a temporary folder; the test overwrites one field
 * there and points the game at the copy through an environment variable. xUnit creates a new
 * instance for each case, so one case's damage never reaches another or the built content.
 */
using System.Text.Json.Nodes;

namespace PixelGates.Window.Tests;

/// <summary>The executable on a copy of the content with one file broken: it refuses to start, naming the file and field, before any window.</summary>
[Collection(WindowCollection.Name)]
public sealed class BrokenContentProcessTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("pixel-gates-process-").FullName;
    readonly string content = Directory.CreateTempSubdirectory("pixel-gates-content-").FullName;

    public BrokenContentProcessTests()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        Directory.Delete(dataFolder, recursive: true);
        Directory.Delete(content, recursive: true);
    }

    /// <summary>
    /// The arena files are tried with --arena, with and without a name, while the level file is
    /// tried with no arguments at all.
    /// </summary>
    [Theory]
    [InlineData("levels/level-007.json", "startingTimeLimit", -4, "content/levels/level-007.json: startingTimeLimit is -4")]
    [InlineData("arena/meadow-1.json", "floorWidth", 1000000, "content/arena/meadow-1.json: floorWidth is 1000000, expected 1 to 40", "--arena")]
    [InlineData("arena/sandbox.json", "unitStartingRank", 1000000, "content/arena/sandbox.json: unitStartingRank is 1000000, expected 1 to 50", "--arena", "sandbox")]
    public void A_broken_content_file_ends_the_run_before_the_window_with_one_line_and_code_2(string file, string field, double value, string said, params string[] args)
    {
        var path = Path.Combine(content, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        json[field] = value;
        File.WriteAllText(path, json.ToJsonString());

        using var game = new GameProcess(dataFolder, new Dictionary<string, string> { ["PIXEL_GATES_CONTENT_DIR"] = content }, args);

        Assert.Equal(2, game.WaitForExit());
        // WaitForExit has to come first, as it also waits until the redirected output is fully
        // read. The split discards the empty piece after the final newline, so Single really means
        // one line.
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(said, line);
        Assert.False(File.Exists(Path.Combine(dataFolder, "log.txt")));
    }
}
