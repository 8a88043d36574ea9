using System.Globalization;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// A developer table of the level statistics: one row per level record with its named values, attempts and
/// success rate, sortable, plus the play time of this run and of all runs. A row template has one cell per
/// child; a cell's own label is its value and the label of its first child its header.
/// </summary>
public class LevelStatDisplayPanel : Behaviour
{
    public const string TotalSessionTimeKey = "TotalSessionTimeRecorded";
    public const string SuccessRateKey = "SuccessRate";
    public const string TimeKey = "Time";
    public const string AttemptKey = "Attempt";

    static readonly Color Red = new(1f, 0f, 0f, 1f);
    static readonly Color Green = new(0f, 1f, 0f, 1f);

    public List<Transition> transitions = new();

    public static LevelStatDisplayPanel? Instance { get; private set; }

    public Button? closeButton, sortByLevelButton, sortByTimeButton, sortBySuccessRateButton, sortByAttemptButton;
    public Label? sessionTimeText, allSessionTimeText;
    public float sessionTimeRecorded;
    public HardData<float>? totalSessionTimeRecorded;

    /// <summary>Seconds of play between two writes of the total into the preference store.</summary>
    public const float SessionTimeStoreInterval = 30f;
    float unstoredSessionTime;
    public Transform? root;
    public Template? pref;
    public readonly List<GameObject> items = new();

    /// <summary>Between <see cref="Appear"/> and <see cref="DissAppear"/>; the developer keys work only then.</summary>
    public bool isOpen { get; private set; }

    static LevelStatDisplayPanel() => Engine.Resetting += () => Instance = null;

    static List<LevelStat> Records => LevelStatData.Data.stats;

    /// <summary>Developer builds only: the build settings let the statistics be opened.</summary>
    static bool DeveloperAccess => BuildSpecificSettings.Instance.IsAlive() && BuildSpecificSettings.Instance!.enableStatPanelAccess;

    protected override void Awake()
    {
        Instance = this;
        closeButton?.onClick.AddListener(DissAppear);
        transitions.ForceActive(false);
        sortByLevelButton?.onClick.AddListener(() => Load(null));
        sortBySuccessRateButton?.onClick.AddListener(() => Load(SuccessRateKey));
        sortByTimeButton?.onClick.AddListener(() => Load(TimeKey));
        sortByAttemptButton?.onClick.AddListener(() => Load(AttemptKey));
        sessionTimeRecorded = 0f;
        totalSessionTimeRecorded = new HardData<float>(TotalSessionTimeKey, 0f);
    }

    protected override void OnDestroy()
    {
        StoreSessionTime();
        if (Instance == this) Instance = null;
    }

    public void Appear()
    {
        isOpen = true;
        StoreSessionTime();
        transitions.TransitionActive(true, null);
        if (sessionTimeText is not null) sessionTimeText.text = TimeString.TimeString_MinSec(sessionTimeRecorded);
        if (allSessionTimeText is not null) allSessionTimeText.text = TimeString.TimeString_MinSec(totalSessionTimeRecorded!.value);
        Load(null);
    }

    public void DissAppear()
    {
        isOpen = false;
        transitions.TransitionActive(false, null);
    }

    /// <summary>Sorts by the key (none: by level) and fills one row per record.</summary>
    public void Load(string? sortKey)
    {
        switch (sortKey)
        {
            case null or "": SortByLevel(); break;
            case SuccessRateKey: SortBySuccess(); break;
            case AttemptKey: SortByAttempt(); break;
            default: SortBy(sortKey); break;
        }
        var records = Records;
        if (root is not null && pref is not null)
            while (items.Count < records.Count) items.Add(pref.Instantiate(root));
        for (int i = 0; i < records.Count && i < items.Count; i++) ShowRecord(items[i].transform, records[i]);
    }

    public void SortByLevel() => Records.Sort((a, b) => a.levelNumber.CompareTo(b.levelNumber));

    // Records with no completion have no rate (not a number); CompareTo puts them first, consistently.
    public void SortBySuccess() => Records.Sort((a, b) => a.SuccessRate.CompareTo(b.SuccessRate));

    public void SortByAttempt() => Records.Sort((a, b) => a.totalAttemptCount.CompareTo(b.totalAttemptCount));

    /// <summary>By a named value; records without it go last.</summary>
    public void SortBy(string key) => Records.Sort((a, b) => ValueOrMax(a, key).CompareTo(ValueOrMax(b, key)));

    protected override void Update()
    {
        float dt = Time.deltaTime;
        sessionTimeRecorded += dt;
        unstoredSessionTime += dt;
        if (unstoredSessionTime >= SessionTimeStoreInterval) StoreSessionTime();
        if (isOpen && DeveloperAccess) HandleDeveloperKeys();
    }

    /// <summary>
    /// Adds the play time counted since the last call to the persisted total. Played time is stored in steps
    /// rather than every frame, so that a running clock does not make the preference file be written all the time.
    /// </summary>
    void StoreSessionTime()
    {
        if (totalSessionTimeRecorded is null || unstoredSessionTime <= 0f) return;
        totalSessionTimeRecorded.value += unstoredSessionTime;
        unstoredSessionTime = 0f;
    }

    static float ValueOrMax(LevelStat stat, string key) => stat.dataDict.TryGetValue(key, out float v) ? v : float.MaxValue;

    static void ShowRecord(Transform row, LevelStat stat)
    {
        int n = row.childCount;
        for (int c = 0; c < n; c++)
        {
            var cell = row.GetChild(c);
            var value = cell.gameObject.GetComponent<Label>();
            var header = cell.childCount > 0 ? cell.GetChild(0).gameObject.GetComponent<Label>() : null;
            var (head, text) = CellTexts(stat, c, n);
            if (header is not null) header.text = head;
            if (value is null) continue;
            value.text = text;
            if (c >= n - 2 && c > 0) value.color = RateColor(stat);
        }
    }

    static (string header, string value) CellTexts(LevelStat stat, int c, int n)
    {
        if (c == 0) return ("Level", stat.levelNumber.ToString(CultureInfo.InvariantCulture));
        if (c == n - 1) return ("Success(%)", SuccessText(stat));
        if (c == n - 2) return ("Attempts", string.Format("{0}", stat.totalAttemptCount));
        if (c - 1 >= stat.dataList.Count) return ("", "");
        return NamedValue(stat.dataList[c - 1]);
    }

    /// <summary>"name_seconds" as the name and minutes and seconds; an entry without "_" shows as a bare name.</summary>
    static (string header, string value) NamedValue(string? entry)
    {
        entry ??= "";
        int split = entry.IndexOf('_');
        if (split < 0) return (entry, "");
        string name = entry[..split];
        return float.TryParse(entry[(split + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
            ? (name, TimeString.TimeString_MinSec(seconds))
            : (name, "");
    }

    static string SuccessText(LevelStat stat)
    {
        if (stat.totalCompletedCount <= 0) return "0%";
        double percent = Math.Round(100.0 * stat.successCount / stat.totalCompletedCount, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    static Color RateColor(LevelStat stat) =>
        stat.totalCompletedCount <= 0 ? Color.white : PixelExtender.LerpByHue(Red, Green, stat.SuccessRate);

    void HandleDeveloperKeys()
    {
        if (Input.GetKeyDown(KeyCode.S)) SaveStore();
        if (Input.GetKeyDown(KeyCode.L)) LogStore();
        if (Input.GetKeyDown(KeyCode.R)) ReportFakeEnd();
    }

    static void SaveStore()
    {
        Log.Info("Saving LevelStatData...");
        LevelStatData.Data.Save();
        Log.Info("Data saved!");
    }

    static void LogStore()
    {
        Log.Info("Loading LevelStatData...");
        var data = LevelStatData.Data;
        Log.Info("Data loaded!");
        foreach (var stat in data.stats)
        {
            Log.Info(string.Format("Level {0}: SuccessCount={1}, TotalCount={2}", stat.levelNumber, stat.successCount, stat.totalCompletedCount));
            foreach (var (key, value) in stat.dataDict) Log.Info(string.Format(" - Key: {0}, Value: {1}", key, value));
        }
    }

    void ReportFakeEnd()
    {
        Log.Info("Reporting level ended...");
        LevelStatData.ReportLevelEnded(1, true, new Dictionary<string, float> { ["score"] = 500f, ["time"] = 120f });
        Log.Info("Level ended and reported!");
        Load(null);
    }
}
