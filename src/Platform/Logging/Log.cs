namespace PixelGates.Platform;

/// <summary>
/// The one log of the process. Messages may carry colour mark-up tags; sinks decide how to show them.
/// </summary>
public static class Log
{
    /// <summary>Raised for every message, with the text as given (mark-up included).</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Whether messages are also written to the console (off in tests that want quiet output).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (ConsoleEnabled)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
        MessageLogged?.Invoke(level, message);
    }
}
