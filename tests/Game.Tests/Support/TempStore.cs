using PixelGates.Platform;

namespace PixelGates.Game.Tests;

/// <summary>A fresh data folder and preference store for one test; both are dropped afterwards.</summary>
public sealed class TempStore : IDisposable
{
    public TempStore()
    {
        Folder = Directory.CreateTempSubdirectory("pixel-gates-game-test-").FullName;
        DataFolder.Override(Folder);
        Prefs.Use(new PreferenceStore(PrefsFile));
    }

    public string Folder { get; }

    public string PrefsFile => Path.Combine(Folder, "prefs.json");

    /// <summary>Saves the store and opens it again from its file, as a later run would.</summary>
    public void Reopen()
    {
        Prefs.Save();
        Prefs.Use(new PreferenceStore(PrefsFile));
    }

    public void Dispose()
    {
        Prefs.Reset();
        DataFolder.Override(null);
        Directory.Delete(Folder, recursive: true);
    }
}
