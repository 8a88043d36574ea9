namespace PixelGates.Platform.Tests;

/// <summary>A fresh data folder for one test; the store and log file are dropped and the folder deleted afterwards.</summary>
sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("pixel-gates-test-").FullName;
        DataFolder.Override(Path);
        Prefs.Reset();
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Log.EnableFileSink(false);
        Prefs.Reset();
        DataFolder.Override(null);
        Directory.Delete(Path, recursive: true);
    }
}
