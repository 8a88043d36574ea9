namespace PixelGates.Platform;

/// <summary>
/// Ints, floats and strings under string keys, kept in memory and written to one file on <see cref="Save"/>.
/// A key holds one value: setting it with another type replaces it, and reading it as another type gives the default.
/// </summary>
public sealed class PreferenceStore
{
    readonly Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    // A quit watch thread may save while the main thread is still changing entries.
    readonly Lock gate = new();
    string? copiedAsideTo;

    /// <summary>Opens the store of <paramref name="filePath"/>, loading the file when it exists.</summary>
    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Whether the store holds changes that are not in the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Whether the last save failed (it is tried again later).</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>Raised with the problem each time a save fails.</summary>
    public event Action<string>? SaveFailed;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.String! : defaultValue;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    /// <summary>The kind of value <paramref name="key"/> holds; null when it holds none.</summary>
    public PreferenceKind? KindOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var value) ? value.Kind : null;
    }

    /// <summary>What <paramref name="key"/> holds, as a message names it ("the text \"5\""); "nothing" when absent.</summary>
    public string Describe(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var value) ? value.Describe() : "nothing";
    }

    /// <summary>
    /// For a reader that finds <paramref name="key"/> holding what it can't use (a value of another kind, a text that
    /// is not the number it should be): as for a file that can't be read, the file is copied aside (once a run) and
    /// one line names the entry, what it holds and what was <paramref name="expected"/>; the entry is deleted, so it
    /// alone starts again from its reader's default and every other entry stays.
    /// </summary>
    public void SetAsideEntry(string key, string expected)
    {
        ArgumentNullException.ThrowIfNull(key);
        PreferenceValue value;
        lock (gate)
        {
            if (!entries.Remove(key, out value)) return;
            IsDirty = true;
        }
        var entry = $"Preferences file {FilePath}: entry \"{PrintableText.Of(key)}\" holds {value.Describe()}, expected {expected}";
        try
        {
            copiedAsideTo ??= File.Exists(FilePath) ? AtomicFile.WriteAside(FilePath, File.ReadAllBytes(FilePath)) : null;
            var kept = copiedAsideTo is null ? "" : $"; the file as it was is in {copiedAsideTo}";
            Log.Error($"{entry}{kept}; this entry alone starts again from its default.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{entry}; the file could not be copied aside ({e.Message}); this entry alone starts again from its default.");
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            if (entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (entries.Count == 0) return;
            entries.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Writes the file atomically when something changed. A failed write is logged (an error the first time in a
    /// row, an information line after) and the store stays dirty, so the next save tries again.
    /// </summary>
    public void Save()
    {
        lock (gate) SaveLocked();
    }

    void SaveLocked()
    {
        if (!IsDirty) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, PreferenceFileFormat.Write(entries));
            IsDirty = false;
            LastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that can't be written fails every try alike: the first is an error, the rest only in the log.
            var message = $"Preferences could not be saved to {FilePath}: {e.Message}";
            if (LastSaveFailed) Log.Info(message);
            else Log.Error(message);
            LastSaveFailed = true;
            SaveFailed?.Invoke(e.Message);
        }
    }

    void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (entries.TryGetValue(key, out var old) && old.SameAs(value)) return;
            entries[key] = value;
            IsDirty = true;
        }
    }

    bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        List<BadPreferenceEntry> badEntries;
        try
        {
            foreach (var (key, value) in PreferenceFileFormat.Read(File.ReadAllBytes(FilePath), out badEntries))
                entries.Add(key, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            entries.Clear();
            SetAside(e.Message);
            return;
        }
        if (badEntries.Count > 0) SetAside(badEntries);
    }

    /// <summary>
    /// Keeps the entries that could not be read in a file beside this one and rewrites this one without them
    /// on the next save; every readable entry stays.
    /// </summary>
    void SetAside(List<BadPreferenceEntry> badEntries)
    {
        var problems = string.Join("; ", badEntries.Select(b => b.Problem));
        IsDirty = true;
        try
        {
            var writtenTo = AtomicFile.WriteAside(FilePath, PreferenceFileFormat.WriteBadEntries(badEntries));
            Log.Error($"Preferences file {FilePath}: {badEntries.Count} entr{(badEntries.Count == 1 ? "y" : "ies")} could not be read ({problems}); kept them in {writtenTo} and every other entry in the store.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath}: {badEntries.Count} entr{(badEntries.Count == 1 ? "y" : "ies")} could not be read ({problems}) nor kept aside ({e.Message}); every other entry stays in the store.");
        }
    }

    /// <summary>Keeps an unusable file for inspection instead of overwriting it with defaults on the next save.</summary>
    void SetAside(string problem)
    {
        try
        {
            var movedTo = AtomicFile.MoveAside(FilePath);
            Log.Error($"Preferences file {FilePath} could not be read ({problem}); moved it to {movedTo} and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} could not be read ({problem}) nor moved aside ({e.Message}); started from defaults.");
        }
    }
}
