/*
 * Checks the level counters that keep the current and last unlocked level indices in the
 * preferences. Store writes the two keys before a counter wakes, because waking is when they are
 * read, clamped or overridden by a forced number; Counter then wakes the wanted type. Indices
 * start at zero and numbers at one, and the active number is a separate value that follows the
 * current index when synchronized. The later tests cover the extended counter, which loads scenes,
 * and the combo counter, which packs several levels into one scene.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

public class LevelProgressionTests : FlowFixture
{
    const string CurrentKey = "CURRENT_LEVEL_INDEX";
    const string LastKey = "LAST_UNLOCKED_INDEX";

    /// <summary>
    /// Both settings are applied as part of waking, which matters for the forced number because it
    /// is used right then.
    /// </summary>
    static T Counter<T>(int forceLevelNumber = 0, bool doLog = false) where T : LevelProgressionManager_Base, new() =>
        Wake<T>("Level Counter", c =>
        {
            c.forceLevelNumber = forceLevelNumber;
            c.doLog = doLog;
        });

    /// <summary>
    /// Call this before Counter; a counter that is already awake has read its indices.
    /// </summary>
    static void Store(int current, int last)
    {
        Prefs.SetInt(CurrentKey, current);
        Prefs.SetInt(LastKey, last);
    }

    [Fact]
    public void FirstRunStartsAtLevelOne()
    {
        var counter = Counter<LevelProgressionManager_Base>();

        Assert.Equal((0, 1, 1, 1), (counter.CurrentLevelIndex, counter.CurrentLevelNumber, counter.LatestLevelNumber, counter.ActiveLevelNumber));
        // The default of -1 shows that waking wrote both zeros to the store.
        Assert.Equal(0, Prefs.GetInt(CurrentKey, -1));
        Assert.Equal(0, Prefs.GetInt(LastKey, -1));
        Assert.Same(counter, LevelProgressionManager_Base.Instance);
    }

    /// <summary>
    /// A positive number is forced as index number - 1 and also lowers the unlocked index, here
    /// from 6 to 4. Zero and negative numbers mean no forcing, so the stored 2 and 6 remain.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 4, 5)]
    [InlineData(0, 2, 6, 3)]
    [InlineData(-3, 2, 6, 3)]
    public void ForcedLevelNumberOverwritesBothIndicesAtWake(int force, int current, int last, int active)
    {
        Store(2, 6);

        var counter = Counter<LevelProgressionManager_Base>(force);

        Assert.Equal((current, last, active), (counter.CurrentLevelIndex, counter.LatestLevelNumber - 1, counter.ActiveLevelNumber));
        Assert.Equal(current, Prefs.GetInt(CurrentKey));
        Assert.Equal(last, Prefs.GetInt(LastKey));
    }

    /// <summary>
    /// In all three rows the current index is out of range, so the warning always names its key.
    /// The kept values are written back too, so the store agrees with the counter.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, LevelProgressionManager_Base.MaxLevelIndex, LevelProgressionManager_Base.MaxLevelIndex)]
    [InlineData(-4, -1, 0, 0)]
    [InlineData(int.MinValue, 3, 0, 3)]
    public void StoredIndicesOutOfRangeAreClampedWithAWarningAndNeverWrap(int current, int last, int keptCurrent, int keptLast)
    {
        Store(current, last);

        var counter = Counter<LevelProgressionManager_Base>();

        Assert.Equal((keptCurrent, keptLast), (counter.CurrentLevelIndex, counter.LatestLevelNumber - 1));
        Assert.Equal((keptCurrent, keptLast), (Prefs.GetInt(CurrentKey), Prefs.GetInt(LastKey)));
        Assert.Contains(logs.Messages, m => m.Level == LogLevel.Warning && m.Message.Contains(CurrentKey));
        Assert.True(counter.ActiveLevelNumber > 0);
        // Both steps are taken from the clamped values: at MaxLevelIndex they must stay there, and
        // from zero they must reach 1, without overflowing to a negative index.
        counter.SetTheNextLevelAsUnlocked();
        counter.IncrementCurrentIndex();
        Assert.InRange(counter.CurrentLevelIndex, 1, LevelProgressionManager_Base.MaxLevelIndex);
        Assert.InRange(counter.LatestLevelNumber - 1, 1, LevelProgressionManager_Base.MaxLevelIndex);
    }

    [Fact]
    public void IncrementRaisesBothIndicesButNotTheActiveNumber()
    {
        Store(3, 3);
        var counter = Counter<LevelProgressionManager_Base>();

        // Current goes from 3 to 4 and drags the unlocked index along. The active number stays at
        // the 4 it got at waking, until SyncActiveIndex makes it 5.
        counter.IncrementCurrentIndex();

        Assert.Equal((4, 5, 4), (counter.CurrentLevelIndex, counter.LatestLevelNumber, counter.ActiveLevelNumber));
        counter.SyncActiveIndex();
        Assert.Equal(5, counter.ActiveLevelNumber);
    }

    /// <summary>
    /// The second argument decides whether the active number follows. Going back to 2 keeps 7
    /// unlocked and 6 active; going to 9 with true raises the unlocked index and sets the active
    /// number to 10.
    /// </summary>
    [Fact]
    public void ForcingALowerIndexKeepsTheUnlockedOne()
    {
        Store(5, 7);
        var counter = Counter<LevelProgressionManager_Base>();

        counter.ForceCurrentLevelIndex(2, false);

        Assert.Equal((2, 8, 6), (counter.CurrentLevelIndex, counter.LatestLevelNumber, counter.ActiveLevelNumber));
        counter.ForceCurrentLevelIndex(9, true);
        Assert.Equal((9, 10, 10), (counter.CurrentLevelIndex, counter.LatestLevelNumber, counter.ActiveLevelNumber));
    }

    /// <summary>
    /// The unlocked index moves when it equals the current one. With 2 of 7 the next level is open
    /// already, and raising 7 would open a level not earned.
    /// </summary>
    [Theory]
    [InlineData(2, 7, 7)]
    [InlineData(2, 2, 3)]
    public void NextLevelIsUnlockedOnlyFromTheFrontier(int current, int last, int expectedLast)
    {
        Store(current, last);
        var counter = Counter<LevelProgressionManager_Base>();

        counter.SetTheNextLevelAsUnlocked();

        Assert.Equal(expectedLast, Prefs.GetInt(LastKey));
        Assert.Equal(current, counter.CurrentLevelIndex);
    }

    /// <summary>
    /// The UI state manager is created by the scene, so it may appear before or after the counter
    /// and is replaced on reload. The counter must connect to it in either order and again to the
    /// new one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryUIStateSwitchFlushesTheStoreAlsoAfterASceneReload(bool counterFirst)
    {
        SceneManager.Register(0, "game", () => CreateUIStateMan());
        if (counterFirst) Counter<LevelProgressionManager_Base>();
        SceneManager.LoadScene(0);
        if (!counterFirst) Counter<LevelProgressionManager_Base>();
        Engine.Frame();
        var file = Path.Combine(dataPath, "prefs.json");

        Queue(UIState.Home);
        Assert.True(File.Exists(file));
        // Set after the first flush, so the marker can get into the file only through the second
        // one.
        Prefs.SetInt("marker", 1);
        SceneManager.LoadScene(0);
        Engine.Frame();
        Queue(UIState.Home);

        Assert.False(Prefs.Store.IsDirty);
        // Exactly two messages for two switches: a missed connection would give fewer, a doubled
        // one more.
        Assert.Equal(2, logs.Messages.Count(m => m.Message == "Data Saved".CGrey()));
        Assert.Contains("marker", File.ReadAllText(file));
    }

    [Fact]
    public void SecondCounterDestroysItselfAndTheFirstKeepsItsValues()
    {
        var first = Counter<LevelProgressionManager_Base>();
        first.ForceCurrentLevelIndex(3, true);

        // The forced 9 must not reach the store, so the second counter has to give up before it
        // applies its settings.
        var second = Counter<LevelProgressionManager_Base>(forceLevelNumber: 9);
        Engine.Frame();

        Assert.False(second.IsAlive());
        Assert.Same(first, LevelProgressionManager_Base.Instance);
        Assert.Equal(3, first.CurrentLevelIndex);
        Assert.Equal(3, Prefs.GetInt(CurrentKey));
    }

    /// <summary>
    /// The counter starts as a child of an ordinary scene object. It has to detach itself, or it
    /// would be destroyed with its parent when the scene changes.
    /// </summary>
    [Fact]
    public void CounterSurvivesSceneLoads()
    {
        SceneManager.Register(0, "game", () => { });
        var parent = new GameObject("holder");
        var child = new GameObject("Level Counter", parent.transform);
        var counter = child.AddComponent<LevelProgressionManager_Base>();

        SceneManager.LoadScene(0);

        Assert.True(counter.IsAlive());
        Assert.Null(counter.transform.parent);
    }

    /// <summary>
    /// With current equal to last, the next level is not unlocked and the call is refused without
    /// loading. Force records the unlock itself and proceeds.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false, 4)]
    [InlineData(4, 5, false, 5)]
    [InlineData(4, 4, true, 5)]
    public void LoadNextNeedsARecordedUnlockUnlessForced(int current, int last, bool force, int expectedCurrent)
    {
        Store(current, last);
        var loaded = new List<int>();
        SceneManager.Register(0, "levels", () => loaded.Add(0));
        var counter = Counter<LevelProgressionManager_Extended>();

        counter.LoadNext(force);

        Assert.Equal(expectedCurrent, counter.CurrentLevelIndex);
        bool refused = expectedCurrent == current;
        Assert.Equal(refused ? 0 : 1, loaded.Count);
        // A successful load logs an error as well, since a single scene is registered and the
        // scene count is capped at that.
        Assert.Equal(refused
            ? new[] { "Next level unlock not recorded. try forceUnlock=true if you dont plan to unlock manually " }
            : new[] { "Max scene count is capped at 1" }, logs.Errors);
        // Loading synchronizes the active number, unlike a bare increment.
        if (!refused) Assert.Equal(expectedCurrent + 1, counter.ActiveLevelNumber);
    }

    /// <summary>
    /// The scenes hold 3 and 5 levels, 8 together, and the index wraps at that total. Index 7 gives
    /// 7 - 3 = 4 in scene 1; index 11 becomes 3, the first level of scene 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 1, 0)]
    [InlineData(7, 1, 4)]
    [InlineData(8, 0, 0)]
    [InlineData(11, 1, 0)]
    public void ComboCounterPacksLevelsIntoScenes(int levelIndex, int scene, int offset)
    {
        var counter = Wake<ComboLevelMan>("Level Counter", c => c.levelsPerScene = new List<int> { 3, 5 });

        Assert.Equal((scene, offset), counter.GetSceneIndex_OffsetForLevelIndex(levelIndex));
        Assert.Equal(8, counter.totalLevelCount);
    }

    [Fact]
    public void ComboCounterLoadsTheBuildIndexAfterItsScene()
    {
        var loaded = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy, since i is shared by the whole loop and would be 3 by
            // the time a scene loads.
            int n = i;
            SceneManager.Register(i, $"scene {i}", () => loaded.Add(n));
        }
        var counter = Wake<ComboLevelMan>("Level Counter", c => c.levelsPerScene = new List<int> { 3, 5 });
        int? reported = null;
        LevelProgressionManager_Extended.onLevelLoaded = n => reported = n;

        counter.LoadLevelOnIndex(7);

        // Index 7 belongs to scene 1 of the list, which is build index 2: build index 0 is not
        // part of the level scenes.
        Assert.Equal(new[] { 2 }, loaded);
        Assert.Equal(4, counter.SceneOffset);
        // The callback gets the level number, 7 + 1.
        Assert.Equal(8, reported);
    }

    /// <summary>
    /// An empty list has a total of zero, so no wrapping is possible; the result falls back to (0,
    /// 0) with an error.
    /// </summary>
    [Fact]
    public void ComboCounterWithoutScenesReportsTheUnknownLevel()
    {
        var counter = Wake<ComboLevelMan>("Level Counter");

        Assert.Equal((0, 0), counter.GetSceneIndex_OffsetForLevelIndex(3));
        Assert.Contains("Unknown Situation", logs.Errors);
    }

    [Fact]
    public void EvolvingAdvancesWithoutLoading()
    {
        Store(1, 1);
        // Logging is turned on because the test reads the message; its text shows that the
        // unlocked index rose along with the current one.
        var counter = Counter<LevelProgressionManager_Extended>(doLog: true);

        counter.EvolveToNextLevel();

        Assert.Equal(2, counter.CurrentLevelIndex);
        Assert.Contains("levelEvolvedTo 2 last: 2", string.Join("\n", Infos));
    }

    /// <summary>
    /// The restart call is static and must cope with an Instance of the base type. One build comes
    /// from the first load and the second from the restart.
    /// </summary>
    [Fact]
    public void RestartWithoutAnExtendedCounterReloadsTheActiveScene()
    {
        int builds = 0;
        SceneManager.Register(0, "game", () => builds++);
        SceneManager.LoadScene(0);
        Counter<LevelProgressionManager_Base>();

        LevelProgressionManager_Extended.OnRestartButtonClick();

        Assert.Equal(2, builds);
    }
}
