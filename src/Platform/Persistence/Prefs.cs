namespace PixelGates.Platform;

/// <summary>
/// The game's preference store, opened on first use at "prefs.json" in the data folder.
/// </summary>
public static class Prefs
{
    const string FileName = "prefs.json";

    static PreferenceStore? store;

    public static PreferenceStore Store => store ?? Use(new PreferenceStore(DataFolder.Resolve(FileName)));

    /// <summary>The store if one was opened this run, else null (nothing is opened to answer).</summary>
    public static PreferenceStore? OpenStore => store;

    /// <summary>Raised with the store's file and the problem each time a save of the current store fails.</summary>
    public static event Action<string, string>? SaveFailed;

    /// <summary>Replaces the store (tests); the previous one is dropped without saving.</summary>
    public static PreferenceStore Use(PreferenceStore replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        if (store is not null) store.SaveFailed -= OnSaveFailed;
        store = replacement;
        store.SaveFailed += OnSaveFailed;
        return store;
    }

    static void OnSaveFailed(string problem)
    {
        if (store is not null) SaveFailed?.Invoke(store.FilePath, problem);
    }

    /// <summary>
    /// Makes the store of <paramref name="fileName"/> in the data folder the current one, for a game that keeps
    /// its saves apart; the previous store is saved first. Nothing changes when that file is already in use.
    /// </summary>
    public static PreferenceStore UseFile(string fileName)
    {
        var path = DataFolder.Resolve(fileName);
        if (store is not null && store.FilePath == path) return store;
        store?.Save();
        return Use(new PreferenceStore(path));
    }

    /// <summary>Drops the current store without saving; the next use opens the file again.</summary>
    public static void Reset()
    {
        if (store is not null) store.SaveFailed -= OnSaveFailed;
        store = null;
    }

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();

    /// <summary>Saves only if a store was opened this run (quitting must not create one).</summary>
    public static void SaveIfOpen() => store?.Save();
}
