/*
 * Saves the console flag before clearing it, so overlapping captures must be disposed in reverse
 * order for the flag to end as it began. Messages is a live view of the growing list, and Errors
 * filters that list again on each enumeration.
 */
namespace PixelGates.Platform.Tests;

/// <summary>Records every log message while alive and keeps the console quiet; restores both on dispose.</summary>
sealed class LogCapture : IDisposable
{
    readonly bool consoleWasEnabled;
    readonly List<(LogLevel Level, string Message)> messages = [];

    public LogCapture()
    {
        consoleWasEnabled = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.MessageLogged += Record;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Messages => messages;

    public IEnumerable<string> Errors => messages.Where(m => m.Level == LogLevel.Error).Select(m => m.Message);

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        Log.ConsoleEnabled = consoleWasEnabled;
    }

    void Record(LogLevel level, string message) => messages.Add((level, message));
}
