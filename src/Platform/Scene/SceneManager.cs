namespace PixelGates.Platform;

/// <summary>
/// Scenes registered by build index, each a builder of its objects. Loading destroys every object not kept
/// across loads, then builds the new scene; a load asked for during a frame happens at the frame's end.
/// </summary>
public static class SceneManager
{
    sealed record Entry(int buildIndex, string name, Action build);

    static readonly SortedDictionary<int, Entry> registry = new();
    static readonly List<AsyncLoad> asyncLoads = new();
    static Entry? pending;

    /// <summary>Raised after a scene was built, with the new scene.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static int sceneCountInBuildSettings => registry.Count;

    internal static void Reset()
    {
        registry.Clear();
        asyncLoads.Clear();
        pending = null;
        sceneLoaded = null;
    }

    public static void Register(int buildIndex, string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), "Build indices start at 0.");
        registry[buildIndex] = new Entry(buildIndex, name, build);
    }

    public static Scene GetActiveScene() => World.ActiveScene;

    public static string GetSceneNameByBuildIndex(int buildIndex) =>
        registry.TryGetValue(buildIndex, out var e) ? e.name : "";

    public static void LoadScene(int buildIndex) => Queue(Find(buildIndex));

    public static void LoadScene(string name) => Queue(Find(name));

    /// <summary>Loads over a few frames, reporting progress; the scene is built when progress reaches 1.</summary>
    public static AsyncLoad LoadSceneAsync(int buildIndex) => StartAsync(Find(buildIndex));

    public static AsyncLoad LoadSceneAsync(string name) => StartAsync(Find(name));

    /// <summary>Loads the active scene again.</summary>
    public static void ReloadActiveScene() => LoadScene(World.ActiveScene.buildIndex);

    static Entry Find(int buildIndex) =>
        registry.TryGetValue(buildIndex, out var e)
            ? e
            : throw new ArgumentException($"No scene is registered under build index {buildIndex}.");

    static Entry Find(string name)
    {
        foreach (var e in registry.Values)
            if (e.name == name) return e;
        throw new ArgumentException($"No scene is registered under the name '{name}'.");
    }

    static void Queue(Entry entry)
    {
        if (Engine.InFrame) pending = entry;
        else Build(entry);
    }

    static AsyncLoad StartAsync(Entry entry)
    {
        var load = new AsyncLoad(entry.buildIndex);
        asyncLoads.Add(load);
        return load;
    }

    static void Build(Entry entry)
    {
        var scene = new Scene(entry.name, entry.buildIndex);
        World.ReplaceActiveScene(scene);
        World.BeginBuild();
        try
        {
            entry.build();
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{entry.name}' failed: {e}");
        }
        finally
        {
            World.EndBuild();
        }
        sceneLoaded?.Invoke(scene);
    }

    /// <summary>End of frame: advances asynchronous loads and builds a load asked for during the frame.</summary>
    /// <summary>Builds the scenes whose loads are due; true when one was built.</summary>
    internal static bool ApplyPendingLoad()
    {
        bool built = false;
        for (int i = 0; i < asyncLoads.Count; i++)
        {
            var load = asyncLoads[i];
            if (!load.Advance()) continue;
            asyncLoads.RemoveAt(i--);
            Build(Find(load.buildIndex));
            load.Complete();
            built = true;
        }
        if (pending is { } p)
        {
            pending = null;
            Build(p);
            built = true;
        }
        return built;
    }
}
