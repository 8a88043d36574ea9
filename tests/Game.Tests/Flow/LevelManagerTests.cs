/*
 * Covers the level managers that choose a level's content from a saved index, load its scene and
 * keep the current and latest indices in step. AreaManager and BossManager wake a configured
 * manager; tests then set the static indices, which live in the preferences, and ask for content,
 * areas or loads. The boss variant also counts wins towards a boss level, and the area variant
 * splits the running level index into an area and a level within it. Scene loads are asynchronous,
 * so their results are checked after AsyncLoad.FramesToLoad frames.
 */
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests.Flow;

public class LevelManagerTests : FlowFixture
{
    /// <summary>
    /// Scene index 1 is the default, so tests that load with it register a scene there; the level
    /// number just identifies the item in assertions.
    /// </summary>
    static LevelContentMapItem Item(int number, int scene = 1, object? content = null) =>
        new() { levelNumber = number, sceneIndex = scene, content = content };

    static List<LevelContentMapItem> Items(int first, int count, int scene = 1) =>
        Enumerable.Range(first, count).Select(n => Item(n, scene)).ToList();

    /// <summary>
    /// Only the number of entries matters here: the length of contentMap is the area's level count,
    /// so null entries will do.
    /// </summary>
    static LevelAreaData Area(int levels, bool skipFromLoop = false) =>
        new() { areaName = $"area of {levels}", skipFromLoop = skipFromLoop, contentMap = Enumerable.Repeat<object?>(null, levels).ToList() };

    /// <summary>
    /// stayInThisLevel is switched off because it otherwise blocks selection and loading. configure
    /// runs after that and before the manager wakes.
    /// </summary>
    static AreaBasedLevelmanager AreaManager(Action<AreaBasedLevelmanager>? configure = null) =>
        Wake<AreaBasedLevelmanager>("Level Manager", m =>
        {
            m.stayInThisLevel = false;
            configure?.Invoke(m);
        });

    /// <summary>
    /// Boss items are numbered from 100 and primary ones from 1, so a selected number tells which
    /// list it came from.
    /// </summary>
    static CBLM_withBossMode BossManager(int bossLevels, int primary = 3) =>
        Wake<CBLM_withBossMode>("Level Manager", m =>
        {
            m.stayInThisLevel = false;
            m.contents_looping = Items(1, primary);
            m.bossLevelContentMap = Items(100, bossLevels);
        });

    /// <summary>
    /// Two tutorial levels come first; past them the item is (index - 2) modulo 5 in the primary
    /// list. Index 6 gives 4, level 14, and index 7 wraps to level 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 10)]
    [InlineData(6, 14)]
    [InlineData(7, 10)]
    public void TutorialLevelsComeOnceThenThePrimaryListLoops(int index, int expectedLevelNumber)
    {
        var manager = AreaManager(m =>
        {
            m.contents_nonLooping = Items(1, 2);
            m.contents_looping = Items(10, 5);
        });
        BaseLevelManager.CurrentLevelIndex = index;

        Assert.Equal(expectedLevelNumber, manager.GetSelectedContent()!.levelNumber);
    }

    /// <summary>
    /// Setting the latest index also creates the current one with value 0. Reading it back with a
    /// default of -1 tells a stored zero from a missing key.
    /// </summary>
    [Fact]
    public void IndicesLiveUnderTheirKeysAndAreOpenedOnFirstUse()
    {
        Assert.False(Prefs.HasKey("currentLevelIndex"));

        BaseLevelManager.LatestLevelIndex = 3;

        Assert.Equal(0, Prefs.GetInt("currentLevelIndex", -1));
        Assert.Equal(3, Prefs.GetInt("latestLevelIndex"));
    }

    [Fact]
    public void StayingInTheLevelSelectsNothingAndRefusesTheFirstLoad()
    {
        // stayInThisLevel is left at its default here, which is what makes the manager refuse. The
        // single error comes from the refused load, which returns null.
        var manager = Wake<AreaBasedLevelmanager>("Level Manager", m => m.contents_looping = Items(1, 2));

        Assert.Null(manager.GetSelectedContent());
        Assert.Null(manager.FirstLoadAsync());
        Assert.Single(logs.Errors);
    }

    /// <summary>
    /// Index 3 lies beyond the one tutorial level, and an empty primary list has no length to wrap
    /// around, so the result is null with an error.
    /// </summary>
    [Fact]
    public void EmptyPrimaryListPastTheTutorialsSelectsNothing()
    {
        var manager = AreaManager(m => m.contents_nonLooping = Items(1, 1));
        BaseLevelManager.CurrentLevelIndex = 3;

        Assert.Null(manager.GetSelectedContent());
        Assert.Equal(new[] { "No primary level content for level index 3" }, logs.Errors);
    }

    [Fact]
    public void FirstLoadResumesAtTheLatestLevelAndPlacesItsTemplate()
    {
        int built = 0;
        SceneManager.Register(2, "level scene", () => built++);
        var level = new Template("Level 5", _ => { });
        // Just the fifth item, index 4, carries a template, so finding "Level 5" proves that the
        // latest index was used and not the initial 0.
        var manager = AreaManager(m => m.contents_looping = Enumerable.Range(0, 6).Select(n => Item(n, 2, n == 4 ? level : null)).ToList());
        BaseLevelManager.LatestLevelIndex = 4;

        var load = manager.FirstLoadAsync();
        // The current index is moved at the call itself, before the load has finished.
        Assert.Equal(4, BaseLevelManager.CurrentLevelIndex);
        Engine.Frames(AsyncLoad.FramesToLoad);

        Assert.True(load!.isDone);
        Assert.Equal(1, built);
        Assert.Equal("level scene", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Level 5"));
        Assert.Contains("Creating Level 5".Color(1f, 0.92156863f, 0.015686275f, 1f), Infos);
    }

    /// <summary>
    /// With a latest index of 0 the player has not won yet and gets the level with its content.
    /// From 1 on, the meta scene at build index 5 loads, matching the offset, and no level content
    /// is placed there.
    /// </summary>
    [Theory]
    [InlineData(0, "level scene", true)]
    [InlineData(1, "meta scene", false)]
    public void FirstThenMetaLoadsTheLevelOnlyBeforeTheFirstWin(int latest, string scene, bool placed)
    {
        SceneManager.Register(1, "level scene", () => { });
        SceneManager.Register(5, "meta scene", () => { });
        var manager = AreaManager(m =>
        {
            m.firstLoadPreference = FirstLoadPreference.FirstThenMeta0;
            m.levelIndexOffset_forMetaScenes = 5;
            m.contents_looping = new List<LevelContentMapItem> { Item(1, 1, new Template("Level", _ => { })), Item(2, 1, new Template("Level", _ => { })) };
        });
        BaseLevelManager.LatestLevelIndex = latest;

        manager.FirstLoadAsync();
        Engine.Frames(AsyncLoad.FramesToLoad);

        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(placed, GameObject.Find("Level") is not null);
    }

    [Fact]
    public void PlacingContentReplacesTheCopyAlreadyThere()
    {
        var level = new Template("Level", go => go.AddComponent<Marker>());
        var manager = AreaManager(m => m.contents_looping = new List<LevelContentMapItem> { Item(1, 0, level) });
        // This copy stands for content that is already in the scene. It has to be destroyed first,
        // or two copies of the level would overlap.
        var old = level.Instantiate();

        manager.LoadCurrentSceneContent();

        Assert.False(old.IsAlive());
        Assert.Single(GameObject.FindObjectsOfType<Marker>());
        Assert.Contains("Destroyed Level".Color(1f, 0.92156863f, 0.015686275f, 1f), Infos);
    }

    /// <summary>
    /// Lets a test count the live copies of a template by component type.
    /// </summary>
    sealed class Marker : Behaviour { }

    /// <summary>
    /// Completion leaves the current index alone. The latest rises when the two are equal, 3 to 4,
    /// and stays when an older level is replayed.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 4)]
    [InlineData(2, 4, 2, 4)]
    public void MarkingALevelCompletedRaisesOnlyTheFrontier(int current, int latest, int expectedCurrent, int expectedLatest)
    {
        AreaManager();
        BaseLevelManager.CurrentLevelIndex = current;
        BaseLevelManager.LatestLevelIndex = latest;

        BaseLevelManager.Instance!.MarkLevelAsCompleted();

        Assert.Equal((expectedCurrent, expectedLatest), (BaseLevelManager.CurrentLevelIndex, BaseLevelManager.LatestLevelIndex));
    }

    /// <summary>
    /// Moving on raises the current index, and the latest follows only when it would fall behind: 2
    /// of 4 leaves 4, while 4 of 4 gives 5 and 5.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 3, 4)]
    [InlineData(4, 4, 5, 5)]
    public void IncreasingTheIndexKeepsTheLatestAhead(int current, int latest, int expectedCurrent, int expectedLatest)
    {
        AreaManager();
        BaseLevelManager.CurrentLevelIndex = current;
        BaseLevelManager.LatestLevelIndex = latest;

        BaseLevelManager.Instance!.IncreaseLevelIndex(1);

        Assert.Equal((expectedCurrent, expectedLatest), (BaseLevelManager.CurrentLevelIndex, BaseLevelManager.LatestLevelIndex));
    }

    /// <summary>
    /// No frame runs between creation and check, so the duplicate must be gone as soon as it has
    /// woken.
    /// </summary>
    [Fact]
    public void SecondManagerIsDestroyedAtOnce()
    {
        var first = AreaManager();
        var second = AreaManager();

        Assert.False(second.IsAlive());
        Assert.Same(first, BaseLevelManager.Instance);
    }

    [Fact]
    public void BossLevelFollowsFourCountedWins()
    {
        var manager = BossManager(bossLevels: 2);
        // The argument 1 makes a win count towards the boss. Four such wins fill the progress and
        // also move the level index to 4.
        for (int i = 0; i < 4; i++) manager.IncreaseLevelIndex(1);

        Assert.True(CBLM_withBossMode.IsBossTime);
        Assert.Equal(4, BaseLevelManager.CurrentLevelIndex);
        Assert.Equal(100, manager.GetSelectedContent()!.levelNumber);

        // This win is the boss level's own: it advances the boss index and empties the progress
        // but leaves the level index at 4, so no regular level is skipped.
        manager.IncreaseLevelIndex(1);

        Assert.False(CBLM_withBossMode.IsBossTime);
        Assert.Equal(4, BaseLevelManager.CurrentLevelIndex);
        Assert.Equal((1, 0, 2500), (CBLM_withBossMode.CurrentBossIndex, CBLM_withBossMode.BossUnlockProgress, CBLM_withBossMode.CurrentBossReward));
        // The stored value is the running total of counted wins, the boss win included; it is not
        // reset with the progress.
        Assert.Equal(5, Prefs.GetInt("BossProgression"));
    }

    /// <summary>
    /// Six wins go past the four that would bring a boss. With an empty boss list they all advance
    /// the level index, and the total keeps counting.
    /// </summary>
    [Fact]
    public void WithoutBossLevelsItIsNeverBossTime()
    {
        var manager = BossManager(bossLevels: 0);
        for (int i = 0; i < 6; i++)
        {
            manager.IncreaseLevelIndex(1);
            Assert.False(CBLM_withBossMode.IsBossTime);
        }
        Assert.Equal(6, BaseLevelManager.CurrentLevelIndex);
        Assert.Equal(6, Prefs.GetInt("BossProgression"));
    }

    /// <summary>
    /// An argument of 0 still moves on by one level; it decides about boss progress, not about the
    /// step.
    /// </summary>
    [Fact]
    public void UncountedWinsAdvanceOnlyTheLevel()
    {
        var manager = BossManager(bossLevels: 1);
        manager.IncreaseLevelIndex(0);

        Assert.Equal(1, BaseLevelManager.CurrentLevelIndex);
        Assert.Equal(0, CBLM_withBossMode.BossUnlockProgress);
    }

    /// <summary>
    /// The multiplier is 0.98 to the power of completed loops, index / 3 rounded down: index 6
    /// gives 0.98 × 0.98 = 0.9604.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 0.98f)]
    [InlineData(6, 0.9604f)]
    public void TimingShrinksWithEachLoopOverTheLevels(int index, float multiplier)
    {
        BossManager(bossLevels: 1, primary: 3);
        BaseLevelManager.CurrentLevelIndex = index;

        Assert.Equal(multiplier, CBLM_withBossMode.CurrentTimingMultiplier, 5);
    }

    /// <summary>
    /// Past the list the last area repeats under rising area numbers. For index 12, 12 - 3 = 9
    /// levels lie after the first area; 9 / 4 is 2 with 1 left, so area 1 + 2 = 3, level 1. The
    /// second assertion checks the inverse: 3 + 2 × 4 + 1 = 12.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(3, 1, 0)]
    [InlineData(6, 1, 3)]
    [InlineData(7, 2, 0)]
    [InlineData(12, 3, 1)]
    public void LevelIndicesMapToAreasWithTheFinalAreaRepeating(int index, int area, int inArea)
    {
        AreaManager(m => m.areaDatas = new List<LevelAreaData> { Area(3), Area(4) });

        Assert.Equal((area, inArea), AreaBasedLevelmanager.AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(index));
        Assert.Equal(index, AreaBasedLevelmanager.DirectLevelIndexFromAreaInfo(inArea, area));
    }

    [Fact]
    public void AreaProgressFollowsTheLatestLevel()
    {
        var manager = AreaManager(m => m.areaDatas = new List<LevelAreaData> { Area(3), Area(4) });
        // Index 5 is in area 1 with 5 - 3 = 2 levels done, hence a progress of 2 / 4. Area 0 lies
        // behind it and counts as full, area 2 has not been reached.
        BaseLevelManager.LatestLevelIndex = 5;

        Assert.Equal(1, AreaBasedLevelmanager.LatestAreaIndex);
        Assert.Equal((1f, true), (manager.GetAreaProgress(0), manager.IsAreaCompleted(0)));
        Assert.Equal((2, 0.5f, false), (manager.GetAreaCompletionIndex(1), manager.GetAreaProgress(1), manager.IsAreaCompleted(1)));
        Assert.Equal(0f, manager.GetAreaProgress(2));
        Assert.False(manager.IsInAreaOverDrive);
        // The leading 2 is the area number counted from one.
        Assert.Equal("2 (2/4)", manager.RogulikeProgressText_Latest);
        Assert.Equal("2/4", manager.RogulikeProgressText_BestRun);

        // Index 9 is beyond the 3 + 4 listed levels and so falls into a repeat of the final area.
        BaseLevelManager.LatestLevelIndex = 9;
        Assert.True(manager.IsInAreaOverDrive);
    }

    /// <summary>
    /// Within the list the loop number is -1. Past it, it is (index - 3) / 2 rounded down, since
    /// one of the three areas is skipped from looping: index 4 gives 0 and index 7 gives 2.
    /// </summary>
    [Fact]
    public void AreasPastTheListCountLoopsOverTheCountedAreas()
    {
        var manager = AreaManager(m => m.areaDatas = new List<LevelAreaData> { Area(3, skipFromLoop: true), Area(4), Area(2) });

        Assert.Equal((manager.areaDatas[1], -1), manager.GetAreaInfinite(1));
        Assert.Equal((manager.finalArea, 0), manager.GetAreaInfinite(4));
        Assert.Equal((manager.finalArea, 2), manager.GetAreaInfinite(7));
        // Negative indices are answered with -1 or null rather than an exception.
        Assert.Equal(-1, manager.GetAreaLevelCount(-1));
        Assert.Null(manager.GetArea(-1));
    }

    [Fact]
    public void EnteringAnAreaLoadsItsFirstLevel()
    {
        SceneManager.Register(1, "level scene", () => { });
        var manager = AreaManager(m =>
        {
            m.areaDatas = new List<LevelAreaData> { Area(3), Area(4) };
            m.contents_looping = Items(1, 10);
        });
        var entered = new List<int>();
        manager.onEnteringArea += entered.Add;

        // Area 1 begins after the three levels of area 0, so the current index becomes 3. The
        // event carries the area index, not the level index.
        manager.LoadAreaAsLevelRoquelikeLevel(1);
        Engine.Frames(AsyncLoad.FramesToLoad);

        Assert.Equal(3, BaseLevelManager.CurrentLevelIndex);
        Assert.True(AreaBasedLevelmanager.IsTheFirstLevelOfCurrentArea);
        Assert.Equal(new[] { 1 }, entered);
        Assert.Equal("level scene", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Index 5 lies past the first area's two levels, and the repeating area has zero, so stepping
    /// through it would make no progress. The answer is its start, together with an error.
    /// </summary>
    [Fact]
    public void FinalAreaWithoutLevelsIsReportedInsteadOfLoopingForever()
    {
        AreaManager(m => m.areaDatas = new List<LevelAreaData> { Area(2), Area(0) });

        Assert.Equal((1, 0), AreaBasedLevelmanager.AreaIndexAndInAreaLevelIndexFromDirectLevelIndex(5));
        Assert.Equal(new[] { "Area 1 holds no levels" }, logs.Errors);
    }

    [Fact]
    public void ProgressLabelsShowTheCurrentAreaAndLevel()
    {
        AreaManager(m => m.areaDatas = new List<LevelAreaData> { Area(3), Area(4) });
        BaseLevelManager.CurrentLevelIndex = 5;
        var go = new GameObject("progress");
        // The object stays inactive until both labels are assigned, so the loader does not wake
        // with null references.
        go.SetActive(false);
        var loader = go.AddComponent<AreaBasedUIProgressLoader>();
        loader.areaText = new GameObject("area", go.transform).AddComponent<Label>();
        loader.areaProgText = new GameObject("level", go.transform).AddComponent<Label>();

        go.SetActive(true);

        // Index 5 is area 1, level 2, and both are shown counted from one.
        Assert.Equal(("Tower 2", "Level 3/4"), (loader.areaText.text, loader.areaProgText.text));
    }
}
