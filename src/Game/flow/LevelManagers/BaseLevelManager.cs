using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Level progression for games whose levels live in scenes: persisted current and latest level, content
/// chosen from tutorial levels played once and then a looping list, asynchronous level loads and the choice
/// of the program's first scene. Exists once and survives scene loads.
/// </summary>
public abstract class BaseLevelManager : Behaviour
{
    public const string CurrentLevelIndexKey = "currentLevelIndex";
    public const string LatestLevelIndexKey = "latestLevelIndex";

    static readonly Color LogYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public FirstLoadPreference firstLoadPreference;

    /// <summary>When true no content is chosen and every load request reloads the active scene.</summary>
    public bool stayInThisLevel = true;

    /// <summary>Build index of meta scene 0.</summary>
    public int levelIndexOffset_forMetaScenes;

    public static BaseLevelManager? Instance { get; private set; }

    static HardData<int>? currentLevelIndexHD;
    static HardData<int>? latestLevelIndexHD;

    static BaseLevelManager() => Engine.Resetting += () =>
    {
        Instance = null;
        currentLevelIndexHD = null;
        latestLevelIndexHD = null;
    };

    public static int CurrentLevelIndex
    {
        get { Init(); return currentLevelIndexHD!.value; }
        set { Init(); currentLevelIndexHD!.value = value; }
    }

    public static int LatestLevelIndex
    {
        get { Init(); return latestLevelIndexHD!.value; }
        set { Init(); latestLevelIndexHD!.value = value; }
    }

    static void Init()
    {
        currentLevelIndexHD ??= new HardData<int>(CurrentLevelIndexKey, 0);
        latestLevelIndexHD ??= new HardData<int>(LatestLevelIndexKey, 0);
    }

    public abstract List<LevelContentMapItem> NonLoopingContentMap { get; }

    public abstract List<LevelContentMapItem> PrimaryContentMap { get; }

    public int TutorialCount => NonLoopingContentMap.Count;

    public int LevelCount => PrimaryContentMap.Count;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            GameObject.DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        transform.SetParent(null);
        GameObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>The current level's content: a tutorial level while those last, then the primary list in a loop.</summary>
    public virtual LevelContentMapItem? GetSelectedContent()
    {
        if (Instance!.stayInThisLevel) return null;
        int index = CurrentLevelIndex;
        if (index < TutorialCount) return NonLoopingContentMap[index];
        if (LevelCount == 0)
        {
            Log.Error($"No primary level content for level index {index}");
            return null;
        }
        return PrimaryContentMap[(index - TutorialCount) % LevelCount];
    }

    /// <summary>Moves on one level and raises the latest index with it; <paramref name="result"/> serves subclasses.</summary>
    public virtual void IncreaseLevelIndex(int result)
    {
        CurrentLevelIndex++;
        if (CurrentLevelIndex >= LatestLevelIndex) LatestLevelIndex = CurrentLevelIndex;
        Log.Info($"Increasing Level Index to {CurrentLevelIndex}".Color(LogYellow));
    }

    public void MarkLevelAsCompleted()
    {
        if (CurrentLevelIndex == LatestLevelIndex) LatestLevelIndex++;
        Log.Info($"Increasing Level Index to {CurrentLevelIndex}".Color(LogYellow));
    }

    public virtual void LoadNextLevel()
    {
        if (Instance!.stayInThisLevel) ReloadActiveScene();
        else
        {
            IncreaseLevelIndex(1);
            LoadSelected();
        }
    }

    public virtual void LoadCurrentLevel()
    {
        if (Instance!.stayInThisLevel) ReloadActiveScene();
        else LoadSelected();
    }

    public virtual void LoadLevelDirect(int levelIndex)
    {
        if (levelIndex >= 0) CurrentLevelIndex = levelIndex;
        LoadCurrentLevel();
    }

    /// <summary>Loads the selected level's scene asynchronously, then places its content.</summary>
    public virtual void LoadSelected()
    {
        var load = LoadSelectedScene();
        if (load is not null) load.completed += _ => LoadCurrentSceneContent();
    }

    /// <summary>Replaces any placed copy of the selected level's template with a new one.</summary>
    public void LoadCurrentSceneContent()
    {
        var template = Instance!.GetSelectedContent()?.ContentTemplate;
        if (template is null) return;
        var placed = GameObject.Find(template.name);
        if (placed is not null)
        {
            GameObject.DestroyImmediate(placed);
            Log.Info(("Destroyed " + placed.name).Color(LogYellow));
        }
        var created = template.Instantiate();
        Log.Info(("Creating " + created.name).Color(LogYellow));
    }

    /// <summary>
    /// Starts the program's first scene load and answers it; none when there is nothing sound to load
    /// (staying in the level would reload the boot scene again and again).
    /// </summary>
    public virtual AsyncLoad? FirstLoadAsync()
    {
        if (Instance!.stayInThisLevel)
        {
            Log.Error("The level manager stays in its level: the first load would only reload the boot scene, so nothing is loaded");
            return null;
        }
        CurrentLevelIndex = LatestLevelIndex;
        var load = GetFirstSceneToLoadASOP(out bool isMeta);
        if (load is not null && !isMeta) load.completed += _ => LoadCurrentSceneContent();
        return load;
    }

    public virtual bool IsTooEarlyForMeta => CurrentLevelIndex == 0;

    public virtual AsyncLoad? GetFirstSceneToLoadASOP(out bool isMeta)
    {
        isMeta = false;
        bool meta = firstLoadPreference switch
        {
            FirstLoadPreference.FirstThenMeta0 => !IsTooEarlyForMeta,
            FirstLoadPreference.MetaScene0 => true,
            _ => false,
        };
        if (!meta) return LoadSelectedScene();
        isMeta = true;
        return SceneManager.LoadSceneAsync(levelIndexOffset_forMetaScenes);
    }

    public virtual List<LevelContentMapItem> GetSpecialLevelList() => new();

    public int GetSceneIndexForMetaScene(int index) => index + levelIndexOffset_forMetaScenes;

    public void LoadMetaScene(int index) => SceneManager.LoadScene(GetSceneIndexForMetaScene(index));

    public string GetDisplayTextForLevelNumber() => $"Level {CurrentLevelIndex + 1}";

    AsyncLoad? LoadSelectedScene()
    {
        var selected = Instance!.GetSelectedContent();
        if (selected is null)
        {
            Log.Error($"No level content for level index {CurrentLevelIndex}; no scene is loaded");
            return null;
        }
        return SceneManager.LoadSceneAsync(selected.sceneIndex);
    }

    static void ReloadActiveScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);
}
