namespace PixelGates.Platform;

/// <summary>
/// Saves screenshots as PNG files in the data folder. The window host provides the capture itself through
/// <see cref="Backend"/>; without one (headless) a capture only logs a warning.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Writes the screen as a PNG to the full path it is given (set by the window host).</summary>
    public static Action<string>? Backend { get; set; }

    /// <summary>
    /// Captures the screen into <paramref name="fileName"/> in the data folder. The name must be a plain
    /// file name: anything that could point elsewhere is refused. False when nothing was captured.
    /// </summary>
    public static bool CaptureScreenshot(string fileName)
    {
        if (!DataFolder.IsPlainFileName(fileName))
        {
            Log.Warning($"Screenshot refused: '{PrintableText.Of(fileName)}' is not a plain file name.");
            return false;
        }
        if (Backend is not { } capture)
        {
            Log.Warning($"Screenshot '{fileName}' not taken: this host cannot capture the screen.");
            return false;
        }
        string path = PixelGates.Platform.DataFolder.Resolve(fileName);
        try
        {
            capture(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot '{path}' failed: {e.Message}");
            return false;
        }
    }
}
