namespace PixelGates.Platform;

/// <summary>
/// The one log of the process. Messages may carry colour mark-up tags (<see cref="LogMarkup"/>);
/// the console shows them as terminal colours, the log file without them.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static FileLogSink? fileSink;

    /// <summary>Raised for every message, with the text as given (mark-up included).</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Whether messages are also written to the console (off in tests that want quiet output).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>
    /// The least level the console shows: warnings and errors unless a verbose run asks for every line.
    /// The log file always gets every line.
    /// </summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>Starts or stops appending to "log.txt" in the data folder; the file is opened on the first message.</summary>
    public static void EnableFileSink(bool enabled)
    {
        lock (Gate)
        {
            if (enabled) fileSink ??= new FileLogSink();
            else
            {
                fileSink?.Dispose();
                fileSink = null;
            }
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        // Game work is single-threaded, but library callbacks may log from elsewhere; keep lines whole.
        lock (Gate)
        {
            if (ConsoleEnabled && level >= ConsoleLevel) ConsoleLogSink.Write(level, message);
            fileSink?.Write(level, message);
        }
        MessageLogged?.Invoke(level, message);
    }
}
