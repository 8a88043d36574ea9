/*
 * Checks a log message's way to its listeners, to a console line and to the log file. xUnit builds
 * a new instance for each test, so each one gets its own data folder and capture, released in
 * Dispose. The file sink is switched through static calls on Log, so the tests that enable it turn
 * it off again before they read the file.
 */
namespace PixelGates.Platform.Tests;

public class LogTests : IDisposable
{
    readonly TempDataFolder temp = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void Listeners_get_the_text_as_given()
    {
        Log.Info("<color=#FF0000>Fail</color>");
        Log.Warning("careful");
        Log.Error("broken");

        Assert.Equal(
            [(LogLevel.Info, "<color=#FF0000>Fail</color>"), (LogLevel.Warning, "careful"), (LogLevel.Error, "broken")],
            log.Messages);
    }

    /// <summary>
    /// Info lines carry no level prefix, while the other two levels here do. With colour off the
    /// tag is removed instead of translated; 808080 is 128 in each channel.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, true, "\u001b[38;2;128;128;128mData Saved\u001b[0m")]
    [InlineData(LogLevel.Error, true, "[Error] \u001b[38;2;128;128;128mData Saved\u001b[0m")]
    [InlineData(LogLevel.Warning, false, "[Warning] Data Saved")]
    public void Console_lines_are_coloured_for_a_terminal_and_plain_otherwise(LogLevel level, bool colour, string expected)
    {
        Assert.Equal(expected, ConsoleLogSink.Format(level, "<color=#808080>Data Saved</color>", colour));
    }

    [Fact]
    public void The_file_sink_appends_plain_stamped_lines_to_log_txt()
    {
        // The existing line shows that the sink appends. The three lines expected are this one and
        // the two logged while the sink was on.
        File.WriteAllText(temp.File("log.txt"), "earlier line\n");
        Log.Info("before enabling");

        Log.EnableFileSink(true);
        Log.Info("<color=#FF0000>Fail</color>");
        Log.Error("<b>broken</b>");
        Log.EnableFileSink(false);
        Log.Info("after disabling");

        var lines = File.ReadAllLines(temp.File("log.txt"));
        Assert.Equal(3, lines.Length);
        Assert.Equal("earlier line", lines[0]);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[Info\] Fail$", lines[1]);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[Error\] broken$", lines[2]);
    }

    [Fact]
    public void The_file_sink_follows_the_data_folder()
    {
        // The second folder is the current one from here, as the first message is expected in it.
        // Override then points back to the first while the sink stays on, so the sink must follow
        // the change without being enabled again.
        using var other = new TempDataFolder();
        Log.EnableFileSink(true);
        Log.Info("to the second folder");

        DataFolder.Override(temp.Path);
        Log.Info("to the first folder");
        Log.EnableFileSink(false);

        Assert.EndsWith("to the second folder", File.ReadAllText(other.File("log.txt")).TrimEnd());
        Assert.EndsWith("to the first folder", File.ReadAllText(temp.File("log.txt")).TrimEnd());
    }
}
