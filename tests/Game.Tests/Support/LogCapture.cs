/*
 * Hooks the static Log while an instance is alive: the constructor mutes the console and
 * subscribes, messages land in one list, and Dispose unsubscribes and puts back the console
 * setting it found.
 */
using PixelGates.Platform;

namespace PixelGates.Game.Tests;

/// <summary>Collects log messages while alive and keeps the console quiet.</summary>
public sealed class LogCapture : IDisposable
{
    readonly bool consoleWasEnabled;

    public List<(LogLevel Level, string Message)> Messages { get; } = new();

    public LogCapture()
    {
        consoleWasEnabled = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnMessage;
    }

    /// <summary>
    /// Runs over Messages again on each enumeration, so later messages show up too.
    /// </summary>
    public IEnumerable<string> Errors => Messages.Where(m => m.Level == LogLevel.Error).Select(m => m.Message);
    public IEnumerable<string> Warnings => Messages.Where(m => m.Level == LogLevel.Warning).Select(m => m.Message);

    void OnMessage(LogLevel level, string message) => Messages.Add((level, message));

    public void Dispose()
    {
        Log.MessageLogged -= OnMessage;
        Log.ConsoleEnabled = consoleWasEnabled;
    }
}
