/*
 * Runs the real executable and judges it from outside: by exit code, console output and the files
 * left in its data folder. Bad command lines and an unusable data folder must end with code 2,
 * while runs that get going are watched until prefs.json appears, then sent a signal and expected
 * to end with 0. Each test instance owns a temporary data folder, and the process is disposed at
 * the end of the test method, before Dispose deletes that folder.
 */
namespace PixelGates.Window.Tests;

/// <summary>The executable started as a player starts it: command lines, data folders and the signals that end it.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameProcessTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("pixel-gates-process-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// An option followed by another option counts as having no name, except that --arena may stand
    /// alone and so clashes with --level in either order. The arena case spells out the complete
    /// list of names, so adding or renaming an arena means changing it here too.
    /// </summary>
    [Theory]
    [InlineData(0, "Usage: pixel-gates", "--help")]
    [InlineData(2, "--level needs a name", "--level")]
    [InlineData(2, "--board needs a name", "--board", "--level", "level-001")]
    [InlineData(2, "takes a name, not a path: \"../levels/level-001\"", "--level", "../levels/level-001")]
    [InlineData(2, "takes a name, not a path: \"a/b\"", "--board", "a/b")]
    [InlineData(2, "No level named \"nope\" (known: level-001, level-002", "--level", "nope")]
    [InlineData(2, "No board named \"nope\" (known: ", "--board", "nope")]
    [InlineData(2, "Unknown argument \"--fast\"", "--fast")]
    [InlineData(2, "takes a name, not a path: \"../arena/sandbox\"", "--arena", "../arena/sandbox")]
    [InlineData(2, "No arena named \"nope\" (known: dunes-1, dunes-2, dunes-3, dunes-4, dunes-boss, fortress-1, fortress-2, fortress-3, fortress-4, fortress-boss, meadow-1, meadow-2, meadow-3, meadow-4, meadow-boss, sandbox, waves)", "--arena", "nope")]
    [InlineData(2, "Give only one of", "--arena", "sandbox", "--level", "level-001")]
    [InlineData(2, "Give only one of", "--arena", "--level", "level-001")]
    [InlineData(2, "Give only one of", "--level", "level-001", "--arena")]
    public void A_command_line_that_names_nothing_to_run_prints_why_and_ends_before_a_window(int exitCode, string said, params string[] args)
    {
        using var game = new GameProcess(dataFolder, args);

        Assert.Equal(exitCode, game.WaitForExit());
        // Both streams are searched together, because the help text and the refusals share this
        // check.
        Assert.Contains(said, game.Output + game.Errors);
        Assert.False(File.Exists(Path.Combine(dataFolder, "log.txt")));
    }

    [Fact]
    public void A_qa_run_keeps_its_saves_in_its_own_folder_and_an_unknown_flavour_is_refused()
    {
        // The refused run comes before the display requirement, since it ends without needing a
        // window.
        using (var refused = new GameProcess(dataFolder, "--flavour", "beta"))
        {
            Assert.Equal(2, refused.WaitForExit());
            Assert.Contains("--flavour takes one of production, qa, creative0, creative1", refused.Errors);
        }

        DisplayRequirement.Ensure();
        var qaPrefs = Path.Combine(dataFolder, "qa", "prefs.json");
        using var game = new GameProcess(dataFolder, "--flavour", "qa");
        // Polls every 100 ms for up to 60 s. The store's existence shows that the game is far
        // enough along to be signalled.
        for (int i = 0; i < 600 && !File.Exists(qaPrefs); i++) Thread.Sleep(100);
        Assert.True(File.Exists(qaPrefs), $"The QA run never wrote its store. Errors: {game.Errors}");
        game.Signal("TERM");

        // Zero shows that the game handled the signal and closed by itself; a process killed by
        // TERM would be reported as 128 + 15 = 143.
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("CURRENT_LEVEL_INDEX", File.ReadAllText(qaPrefs));
        Assert.True(File.Exists(Path.Combine(dataFolder, "qa", "log.txt")));
        // The player's own folder holds nothing of the QA run.
        Assert.Empty(Directory.GetFiles(dataFolder));
    }

    /// <summary>Whether this process ignores SIGINT (bit 2 of the SigIgn mask in /proc/self/status).</summary>
    static bool SigIntIgnoredHere()
    {
        // The mask is hexadecimal, with signal n at bit n - 1, so SIGINT (2) is tested with 0b10:
        // a mask ending in 2 or 6 has it set, one ending in 4 does not. The caller asks only in
        // the INT case, so the TERM case never reads /proc.
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & 0b10) != 0;
    }

    [Fact]
    public void A_data_folder_that_is_a_file_ends_the_run_with_one_line_and_code_2()
    {
        // A file stands where the folder should be, so nothing can be created beneath it. The one
        // line must name both the path and the variable that set it, so that the player knows what
        // to change.
        var file = Path.Combine(dataFolder, "not-a-folder");
        File.WriteAllText(file, "");
        using var game = new GameProcess(file);

        Assert.Equal(2, game.WaitForExit());
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(file, line);
        Assert.Contains("PIXEL_GATES_DATA_DIR", line);
    }

    [Theory]
    [InlineData("TERM", false)]
    [InlineData("INT", true)]
    public void A_termination_signal_closes_the_game_as_the_window_does_with_its_store_written(string signal, bool verbose)
    {
        DisplayRequirement.Ensure();
        var prefs = Path.Combine(dataFolder, "prefs.json");
        using var game = verbose ? new GameProcess(dataFolder, "--verbose") : new GameProcess(dataFolder);
        for (int i = 0; i < 600 && !File.Exists(prefs); i++) Thread.Sleep(100);
        Assert.True(File.Exists(prefs), $"The game never wrote its store. Errors: {game.Errors}");

        // A process started in the background ignores SIGINT from birth, and so does every child it starts: there
        // the game never hears it (as the shell intends), so TERM stands in.
        game.Signal(signal == "INT" && SigIntIgnoredHere() ? "TERM" : signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("CURRENT_LEVEL_INDEX", File.ReadAllText(prefs));
        // A leftover .tmp file would mean that a save was cut short while the game was closing.
        Assert.Empty(Directory.GetFiles(dataFolder, "*.tmp"));
        // Every line reaches the log file; the console carries information lines only when asked.
        Assert.Contains("Data Saved", File.ReadAllText(Path.Combine(dataFolder, "log.txt")));
        // The same message is required in the log file in both cases, so its absence from the
        // console without --verbose is down to filtering and not to a missing save.
        Assert.Equal(verbose, game.Output.Contains("Data Saved"));
    }
}
