namespace PixelGates.Platform;

/// <summary>Logs each audio problem once (a missing file, no device), however often it is met.</summary>
internal static class AudioProblems
{
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static AudioProblems() => Engine.Resetting += reported.Clear;

    public static void WarnOnce(string key, string message)
    {
        if (reported.Add(key)) Log.Warning(message);
    }
}
