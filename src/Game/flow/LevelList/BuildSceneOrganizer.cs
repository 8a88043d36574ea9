using System.Collections;
using System.Globalization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The list of level scenes for games that keep one scene per level, read from a level table or kept as set
/// up; exists once and survives scene loads. Table columns: 0 "x" disables, 2 "x" marks a bonus level,
/// 3 the id, 5 the objective ("|" stands for a comma).
/// </summary>
public sealed class BuildSceneOrganizer : Behaviour, ILevelDataContainer
{
    const char CommaSubstitute = '|';
    const int FieldCount = 6;

    static BuildSceneOrganizer? _instance;

    public SequenceMode sequenceMode;

    /// <summary>The level tables' texts; the first is read in play.</summary>
    public List<string?> csvList = new();

    public bool showData = true;
    public List<LevelData> levels = new();

    public static string BRIDGE_SCENE_NAME { get; private set; } = "";
    public static bool awaitingStart { get; private set; }

    static BuildSceneOrganizer() => Engine.Resetting += () =>
    {
        _instance = null;
        BRIDGE_SCENE_NAME = "";
        awaitingStart = false;
    };

    public static BuildSceneOrganizer? Instance => _instance.IsAlive() ? _instance : null;

    public int levelCount => levels.Count;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            GameObject.DestroyImmediate(this);
            return;
        }
        transform.SetParent(null);
        _instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        BRIDGE_SCENE_NAME = Path.GetFileNameWithoutExtension(SceneManager.GetSceneNameByBuildIndex(1));
        if (sequenceMode == SequenceMode.LOCAL) LoadFromCSV();
        else awaitingStart = true;
    }

    protected override void Start() => StartRoutine(LoadAfterFrames());

    IEnumerator LoadAfterFrames()
    {
        for (int i = 0; i < 3; i++) yield return null;
        if (!awaitingStart) yield break;
        LoadFromCSV();
        awaitingStart = false;
    }

    public void LoadFromCSV()
    {
        if (sequenceMode == SequenceMode.LOCAL)
        {
            DropDisabled();
            Log.Info("Trimmed the inactive level scenes");
            return;
        }
        Log.Info(string.Format("Loading CSV {0}", 0));
        levels = DataFromCSV(0);
        DropDisabled();
    }

    void DropDisabled()
    {
        for (int i = levels.Count - 1; i >= 0; i--)
            if (!levels[i].enabled) levels.RemoveAt(i);
    }

    /// <summary>One entry per table line after the header; lines too short to hold an objective are skipped with a warning.</summary>
    public List<LevelData> DataFromCSV(int choice)
    {
        var result = new List<LevelData>();
        if (choice < 0 || choice >= csvList.Count || csvList[choice] is not { } table)
        {
            Log.Error("csv not assigned");
            return result;
        }
        var rows = CSVReader.ReadCSVAsset(table, CommaSubstitute, keepHeader: false);
        for (int i = 0; i < rows.Length; i++)
        {
            var f = rows[i].fields;
            if (f.Length < FieldCount)
            {
                // The empty line after a final line feed is the end of the table, not a level.
                if (!(i == rows.Length - 1 && f is [""]))
                    Log.Warning(string.Format("Level table line {0} has {1} fields, expected {2}: skipped", i + 2, f.Length, FieldCount));
                continue;
            }
            result.Add(new LevelData(!IsMark(f[0]), f[3]) { isBonus = IsMark(f[2]), objectiveText = f[5] });
        }
        return result;
    }

    static bool IsMark(string field) => field is "x" or "X";

    /// <summary>
    /// The level of a 1-based selection number, wrapping around the list (0 and below wrap backwards); none, with
    /// an error, when there is no organizer or its list is empty.
    /// </summary>
    public static LevelData? GetLevelData(int selectionNumber)
    {
        var organizer = Instance ?? GameObject.FindObjectOfType<BuildSceneOrganizer>();
        if (organizer is null || organizer.levelCount == 0)
        {
            Log.Error("No level list to pick level " + selectionNumber.ToString(CultureInfo.InvariantCulture) + " from");
            return null;
        }
        int count = organizer.levelCount;
        int index = ((selectionNumber - 1) % count + count) % count;
        return organizer.levels[index];
    }

    public static int CurrentSceneID() => PathToID(SceneManager.GetActiveScene().name);

    /// <summary>The number after "Level_" in a scene path's name (before its first "."); -1, logged, when there is none.</summary>
    public static int PathToID(string path)
    {
        string stem = path.Split('.')[0];
        int at = stem.IndexOf("Level_", StringComparison.Ordinal);
        string number = at < 0 ? "" : stem[(at + "Level_".Length)..];
        if (int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return id;
        Log.Error("No level id in scene path '" + path + "'");
        return -1;
    }

    /// <summary>Where the scene of a level id is kept among the project's scenes.</summary>
    public static string IDtoPath(string number) => "Scenes/Level_" + number;

    public void RemoveID(string id)
    {
        int at = levels.FindLastIndex(l => l.id == id);
        if (at >= 0) levels.RemoveAt(at);
    }

    public void AddElement(string id)
    {
        int at = levels.FindLastIndex(l => l.id == id);
        if (at >= 0) levels.Insert(at + 1, new LevelData(true, id));
    }

    public int FindSerial(string id)
    {
        int at = levels.FindIndex(l => l.id == id);
        return at < 0 ? -1 : at + 1;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
