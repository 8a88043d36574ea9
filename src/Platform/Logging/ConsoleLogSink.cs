namespace PixelGates.Platform;

/// <summary>Writes log lines to the console, coloured for a terminal, plain when the output goes to a file or pipe.</summary>
static class ConsoleLogSink
{
    public static void Write(LogLevel level, string message)
    {
        var toError = level == LogLevel.Error;
        var writer = toError ? Console.Error : Console.Out;
        var redirected = toError ? Console.IsErrorRedirected : Console.IsOutputRedirected;
        writer.WriteLine(Format(level, message, colour: !redirected));
    }

    internal static string Format(LogLevel level, string message, bool colour)
    {
        var text = colour ? LogMarkup.ToAnsi(message) : LogMarkup.Strip(message);
        return level == LogLevel.Info ? text : $"[{level}] {text}";
    }
}
