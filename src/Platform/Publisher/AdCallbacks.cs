namespace PixelGates.Platform;

internal static class AdCallbacks
{
    /// <summary>Runs a game callback so that one that fails does not keep the next from running.</summary>
    public static void Run(Action? callback, string placement, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Ad '{placement}' {what} callback failed: {e}");
        }
    }
}
