using System.Globalization;

namespace PixelGates.Platform;

/// <summary>
/// Appends log lines, without mark-up and with time stamp and level, to "log.txt" in the data folder.
/// The file is opened on the first line and reopened when the data folder moves.
/// </summary>
sealed class FileLogSink : IDisposable
{
    const string FileName = "log.txt";

    StreamWriter? writer;
    string? openFolder;
    bool failed;

    public void Write(LogLevel level, string message)
    {
        if (failed) return;
        var output = Writer();
        if (output is null) return;
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        output.WriteLine($"{stamp} [{level}] {LogMarkup.Strip(message)}");
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
        openFolder = null;
        failed = false;
    }

    StreamWriter? Writer()
    {
        string? folder = null;
        try
        {
            folder = DataFolder.Path;
            if (writer is not null && ReferenceEquals(folder, openFolder)) return writer;
            writer?.Dispose();
            var stream = new FileStream(DataFolder.Resolve(FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            // Flushed per line so the lines before a crash are on disk.
            writer = new StreamWriter(stream) { AutoFlush = true };
            openFolder = folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The log cannot report its own failure through itself; say it once on the console and stop trying.
            failed = true;
            writer?.Dispose();
            writer = null;
            Console.Error.WriteLine($"[Error] Log file in {folder ?? "the data folder"} could not be opened: {e.Message}");
        }
        return writer;
    }
}
