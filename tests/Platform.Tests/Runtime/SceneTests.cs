/*
 * Checks scene loading and resource lookup through static state that outlives a single test. The
 * constructor empties the shared journal and registers two scenes: Boot, whose object writes its
 * callbacks to the journal, and Meta, whose object is bare. Tests then load by index or name and
 * look at which objects survived. Outside a frame a load takes effect before the call returns,
 * while one asked for inside an update waits for the frame's end.
 */
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class SceneTests : EngineFixture
{
    public SceneTests()
    {
        Recorder.Journal.Clear();
        SceneManager.Register(0, "Boot", () => new GameObject("boot-thing").AddComponent<Recorder>());
        SceneManager.Register(1, "Meta", () => new GameObject("meta-thing"));
    }

    [Fact]
    public void Loading_destroys_everything_not_kept_and_builds_the_new_scene()
    {
        SceneManager.LoadScene(0);
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        var loose = new GameObject("loose");
        // Never marked as kept itself: it has to survive through its parent alone.
        var keptChild = new GameObject("kept-child", kept.transform);
        var bootThing = GameObject.Find("boot-thing");
        Assert.NotNull(bootThing);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);

        SceneManager.LoadScene("Meta");

        Assert.True(kept.IsAlive());
        Assert.True(keptChild.IsAlive());
        Assert.False(loose.IsAlive());
        Assert.False(bootThing.IsAlive());
        Assert.Contains("boot-thing:destroy", Recorder.Journal);
        Assert.NotNull(GameObject.Find("meta-thing"));
        Assert.Equal("Meta", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        SceneManager.LoadScene(1);
        // Made after the load of Meta, so it belongs to what the next load must clear away.
        var loader = new GameObject("loader").AddComponent<LoadOnUpdate>();
        loader.target = 0;
        Engine.Frame();
        Assert.False(loader.IsAlive());
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        // Built at the frame's end, and started before that frame is drawn; its first update is the next frame's.
        Assert.Equal(new[] { "boot-thing:awake", "boot-thing:enable", "boot-thing:start" }, Recorder.Journal);
        // The loader died with the old scene, so nothing asks for another load here; a second load
        // would put a second start in the journal.
        Engine.Frame();
        Assert.Single(Recorder.Journal, e => e == "boot-thing:start");
        Assert.Contains("boot-thing:update", Recorder.Journal);
    }

    [Fact]
    public void Asynchronous_load_reports_progress_over_frames_then_completes_once()
    {
        SceneManager.LoadScene(0);
        var load = SceneManager.LoadSceneAsync(1);
        int completions = 0;
        load.completed += _ => completions++;
        var seen = new List<float>();
        // The cap of 20 frames turns a load that never finishes into a failed assertion instead of
        // a hang.
        while (!load.isDone && seen.Count < 20)
        {
            Engine.Frame();
            seen.Add(load.progress);
        }
        Assert.True(load.isDone);
        Assert.Equal(1, completions);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Count >= 2 && seen[0] < 1f);
        // Sorting must change nothing, so progress may stand still between frames but not fall
        // back.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal("Meta", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Reload_rebuilds_the_active_scene_and_unknown_scenes_are_refused()
    {
        SceneManager.LoadScene(1);
        var first = GameObject.Find("meta-thing");
        SceneManager.ReloadActiveScene();
        var second = GameObject.Find("meta-thing");
        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());
        // An index and a name that were not registered both throw; Assert.Throws accepts exactly
        // ArgumentException, not a subclass.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(7));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }

    [Fact]
    public void Resources_are_found_by_path_and_type()
    {
        var canvas = new object();
        Resources.Register("ZELT/UI/DefCanvas", canvas);
        Assert.Same(canvas, Resources.Load<object>("ZELT/UI/DefCanvas"));
        // The path exists but holds a plain object, so asking for a string gives null just as a
        // missing path does.
        Assert.Null(Resources.Load<string>("ZELT/UI/DefCanvas"));
        Assert.Null(Resources.Load<object>("missing"));
    }

    sealed class LoadOnUpdate : Behaviour
    {
        public int target;
        protected override void Update() => SceneManager.LoadScene(target);
    }
}
