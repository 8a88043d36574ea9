using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Per-level statistics of the player's own play, kept in "StatData.xml" of the XML store and rewritten whole
/// after every report. Reports never fail toward the level flow: a store that cannot be written is logged.
/// </summary>
[Serializable]
public class LevelStatData : BoolValent
{
    public const string dataPath = "StatData.xml";

    static LevelStatData? _data;

    // A folder that can't be written fails every report alike: the first is an error, the rest only in the log.
    static bool saveFailureLogged;

    static LevelStatData() => Engine.Resetting += () =>
    {
        _data = null;
        saveFailureLogged = false;
    };

    /// <summary>One record per level number, in no fixed order.</summary>
    public List<LevelStat> stats = new();

    /// <summary>The store, read from its file on first use; a new empty one when the file is missing or unreadable.</summary>
    public static LevelStatData Data => _data ??= LoadStore();

    static LevelStatData LoadStore()
    {
        // No file yet is a first run, not a fault.
        if (!GXMLSerializer.Exists(dataPath)) return new LevelStatData();
        var loaded = GXMLSerializer.Load<LevelStatData>(dataPath);
        if (loaded is null) return new LevelStatData();
        loaded.stats ??= new List<LevelStat>();
        loaded.stats.RemoveAll(stat => stat is null);
        foreach (var stat in loaded.stats) stat.PopulateDictionaryFromList();
        return loaded;
    }

    /// <summary>Counts a start of level <paramref name="number"/> with its values (may be none) and saves.</summary>
    public static void ReportLevelStarted(int number, IReadOnlyDictionary<string, float>? values)
    {
        Data.FindOrCreate(number).AddNewStartData(values);
        Data.Save();
        Log.Info("Saving Data".CGreen());
    }

    /// <summary>Counts an end of level <paramref name="number"/>, won or lost, with its values and saves.</summary>
    public static void ReportLevelEnded(int number, bool success, IReadOnlyDictionary<string, float>? values)
    {
        Data.FindOrCreate(number).AddNewCompletionData(success, values);
        Data.Save();
        Log.Info("Saving Data".CGreen());
    }

    /// <summary>The first record of that level number, or none.</summary>
    public LevelStat? FindStat(int levelNumber) => stats.Find(stat => stat.levelNumber == levelNumber);

    /// <summary>
    /// Writes the whole store to its file, replacing it; a failed write is logged in one line (an error
    /// the first time in a row) and the store kept in memory, so play goes on.
    /// </summary>
    public void Save()
    {
        try
        {
            GXMLSerializer.Save(this, dataPath);
            saveFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var message = $"Could not save {dataPath} ({GXMLSerializer.PathOf(dataPath)}): {e.Message} The statistics are kept in memory for this run.";
            if (saveFailureLogged) Log.Info(message);
            else Log.Error(message);
            saveFailureLogged = true;
        }
    }

    LevelStat FindOrCreate(int number)
    {
        var stat = FindStat(number);
        if (stat is not null) return stat;
        stat = new LevelStat(number);
        stats.Add(stat);
        return stat;
    }
}
