/*
 * Runs the start of the game from the boot scene to the first UI state, along with the camera's
 * viewport margins. The tests register scene builders, load the boot scene and step frames while
 * the boot controller loads the level manager's first level and shows the progress on a bar. Once
 * the game scene is built, its state manager enters the first state, which a recorder writes down.
 * Variants leave out the bar or the level manager, or have the load finished beforehand.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

public class BootTests : FlowFixture
{
    const int BootScene = 0;
    const int GameScene = 1;

    Image? bar;
    /// <summary>
    /// Static because the recorder is created by the engine and holds no reference to the test. It
    /// outlives a test instance, so the constructor empties it.
    /// </summary>
    static readonly List<UIState> entered = new();

    /// <summary>Registers on the UI-state machine as it wakes, as the scene's panels do.</summary>
    public sealed class EntryRecorder : Behaviour
    {
        protected override void Awake() =>
            GameStateManager<UIState>.Instance!.stateAccess.AddStateEntryCallback(UIState.HackPanel, () => entered.Add(CurrentUIState));
    }

    public BootTests() => entered.Clear();

    /// <summary>The boot scene: the level manager first, then the boot controller with its bar.</summary>
    void RegisterScenes(bool withBar = true, bool keepBar = true)
    {
        SceneManager.Register(BootScene, "boot", () =>
        {
            // Wake sets these values before the behaviour wakes. The map sends level 1 to the game
            // scene, and the flag must be off for the manager to leave the boot scene.
            Wake<AreaBasedLevelmanager>("Level Manager", m =>
            {
                m.stayInThisLevel = false;
                m.contents_looping = new List<LevelContentMapItem> { new() { levelNumber = 1, sceneIndex = GameScene } };
            });
            if (withBar)
            {
                var holder = new GameObject("Loading Canvas");
                // Without this the bar is destroyed with the boot scene when the game scene
                // replaces it.
                if (keepBar) GameObject.DontDestroyOnLoad(holder);
                bar = new GameObject("Loading Bar", holder.transform).AddComponent<Image>();
            }
            Wake<BootController>("Boot", b => b.loadingBar = bar);
        });
        SceneManager.Register(GameScene, "game", () =>
        {
            // Must come before the recorder, whose Awake reads the manager's Instance.
            CreateUIStateMan();
            var jumper = new GameObject("Level Jumper");
            new GameObject("Root", jumper.transform);
            jumper.AddComponent<UIStatePanel>().state = UIState.HackPanel;
            jumper.AddComponent<EntryRecorder>();
        });
    }

    [Fact]
    public void BootLoadsTheGameSceneAndEntersTheLevelJumpState()
    {
        RegisterScenes();
        SceneManager.LoadScene(BootScene);

        Engine.Frames(AsyncLoad.FramesToLoad);
        // The first state is entered in the frame that built the scene, before that frame is drawn.
        Assert.Equal("game", SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { UIState.HackPanel }, entered);
        // One more frame must not enter the state a second time.
        Engine.Frame();

        Assert.Equal(new[] { UIState.HackPanel }, entered);
        Assert.True(UIStatePanel.CurrentPanel is { state: UIState.HackPanel, Root.gameObject.activeSelf: true });
        Assert.True(BaseLevelManager.Instance.IsAlive());
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void BarFollowsTheLoadEachFrameAndEndsFull()
    {
        RegisterScenes();
        SceneManager.LoadScene(BootScene);
        var seen = new List<float>();

        for (int i = 0; i < AsyncLoad.FramesToLoad; i++)
        {
            Engine.Frame();
            seen.Add(bar!.fillAmount);
        }

        // Each frame the bar shows the progress the load reported when the frame began; the load's last
        // step builds the game scene and fills the bar.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 1f }, seen);
    }

    /// <summary>
    /// The first row has no bar at all. In the second the bar dies with the boot scene, so the
    /// controller is left with a destroyed object when the load ends. Neither may log an error.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void LoadCompletesWithoutABarOrWithOneThatGoesWithTheBootScene(bool withBar, bool keepBar)
    {
        RegisterScenes(withBar, keepBar);
        SceneManager.LoadScene(BootScene);

        Engine.Frames(AsyncLoad.FramesToLoad);

        Assert.Equal("game", SceneManager.GetActiveScene().name);
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void LoadAlreadyDoneFillsTheBarInTheFrameItStarted()
    {
        SceneManager.Register(GameScene, "game", () => { });
        var load = SceneManager.LoadSceneAsync(GameScene);
        // Finishes the load before the controller exists, so it meets a completed load in its
        // first frame.
        Engine.Frames(AsyncLoad.FramesToLoad);
        var image = new GameObject("Loading Bar").AddComponent<Image>();
        Wake<DoneBoot>("Boot", b =>
        {
            b.loadingBar = image;
            b.load = load;
        });

        Engine.Frame();

        Assert.Equal(1f, image.fillAmount);
    }

    /// <summary>
    /// Hands the controller a prepared load in place of the one it would start, so this test needs
    /// no level manager.
    /// </summary>
    public sealed class DoneBoot : BootController
    {
        public AsyncLoad? load;

        protected override AsyncLoad? LoadFirstScene() => load;
    }

    [Fact]
    public void BootWithoutALevelManagerIsReported()
    {
        SceneManager.Register(BootScene, "boot", () => Wake<BootController>("Boot"));
        SceneManager.LoadScene(BootScene);

        Engine.Frames(3);

        Assert.Equal("boot", SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { "The boot scene holds no level manager; no first scene is loaded" }, logs.Errors);
    }

    /// <summary>
    /// The level manager keeps its default values here. Loading the boot scene from itself would
    /// build it again and again, so the builder counts its runs; ten frames leave room for more
    /// than two loads of four frames. One boot and one logged error are expected.
    /// </summary>
    [Fact]
    public void LevelManagerThatStaysInItsLevelDoesNotReloadTheBootSceneForever()
    {
        int boots = 0;
        SceneManager.Register(BootScene, "boot", () =>
        {
            boots++;
            Wake<AreaBasedLevelmanager>("Level Manager");
            Wake<BootController>("Boot");
        });
        SceneManager.LoadScene(BootScene);

        Engine.Frames(10);

        Assert.Equal(1, boots);
        Assert.Single(logs.Errors);
    }

    [Fact]
    public void ClipperLeavesTheMarginsFree()
    {
        var go = new GameObject("Main Camera");
        var camera = go.AddComponent<Camera>();
        var clipper = go.AddComponent<CamViewportClipper>();

        // The first value is the bottom margin and the second the top one: y = 0.05 and height 1 -
        // 0.05 - 0.1 = 0.85, rounded below because of float subtraction.
        clipper.Clip(0.05f, 0.1f);

        Assert.Equal((0f, 0.05f, 1f, 0.85f), (camera.rect.x, camera.rect.y, camera.rect.width, MathF.Round(camera.rect.height, 5)));
    }
}
