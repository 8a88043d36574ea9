/*
 * Checks how a BuildSpecManager settles the build flavour when it wakes and which static flags
 * follow from it. Each test first starts an engine with a chosen screen size, because the waking
 * manager may switch flavour to suit that size. It then wakes a manager through a template and
 * reads the result from the manager or from the static members. The engine and the static state
 * outlive a single test, so Dispose resets the engine before it releases the log capture.
 */
using PixelGates.Platform;
using ZELT;
using BuildType = ZELT.BuildSpecManager.BuildType;

namespace PixelGates.Game.Tests;

public sealed class BuildFlavourTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose()
    {
        Engine.Reset();
        log.Dispose();
    }

    /// <summary>
    /// Must run before a manager is woken, since the screen size is read at that moment. Frames
    /// last 0.1 seconds.
    /// </summary>
    static void StartOn(int width, int height) => Engine.Start(new HeadlessHost(0.1f, width, height));

    static BuildSpecManager Wake(Transform? parent)
    {
        BuildSpecManager manager = null!;
        new Template("build flavour", go => manager = go.AddComponent<BuildSpecManager>()).Instantiate(parent);
        return manager;
    }

    /// <summary>
    /// The flavour is set inside the build step, so it is in place before the manager wakes during
    /// Instantiate. Setting it on the returned manager would come too late for the screen check.
    /// </summary>
    static BuildSpecManager WakeTyped(BuildType type)
    {
        BuildSpecManager manager = null!;
        new Template("build flavour", go =>
        {
            manager = go.AddComponent<BuildSpecManager>();
            manager.buildType = type;
        }).Instantiate();
        return manager;
    }

    /// <summary>
    /// Of the sizes used here only 1080 by 1350 counts as creative. There PRODUCTION becomes
    /// CREATIVE_0 while CREATIVE_1 stays as given; on the other sizes both creative flavours fall
    /// back to PRODUCTION. QA keeps its flavour on either kind of screen.
    /// </summary>
    [Theory]
    [InlineData(BuildType.PRODUCTION, 1080, 1350, BuildType.CREATIVE_0)]
    [InlineData(BuildType.PRODUCTION, 1080, 1920, BuildType.PRODUCTION)]
    [InlineData(BuildType.CREATIVE_1, 1080, 1920, BuildType.PRODUCTION)]
    [InlineData(BuildType.CREATIVE_1, 1080, 1350, BuildType.CREATIVE_1)]
    [InlineData(BuildType.CREATIVE_0, 1350, 1080, BuildType.PRODUCTION)]
    [InlineData(BuildType.QA, 1080, 1350, BuildType.QA)]
    [InlineData(BuildType.QA, 540, 960, BuildType.QA)]
    public void FlavourSwitchesByScreenWhenTheManagerWakes(BuildType given, int width, int height, BuildType expected)
    {
        StartOn(width, height);
        var manager = WakeTyped(given);

        Assert.Equal(expected, manager.buildType);
        // A switch must log exactly one line at Info level, and a flavour that stays must log
        // none.
        var switches = log.Messages.Where(m => m.Message.Contains("Build type switched")).ToList();
        if (given == expected) Assert.Empty(switches);
        else Assert.Equal(new[] { (LogLevel.Info, $"<color=#FFFF00>Build type switched to {expected}, due to resolution</color>") }, switches);
    }

    public static TheoryData<BuildType?, bool[], int> Flags => new()
    {
        // flavour (none = no manager): isGameplay, isCreative, enableFPSReporter, enableUIToggle,
        // disableCoinReduction, allLevelUnlocked, enableABTestUI; initialCoinBonus
        { null, new[] { true, false, true, false, false, false, false }, 100 },
        { BuildType.PRODUCTION, new[] { true, false, false, false, false, false, false }, 0 },
        { BuildType.QA, new[] { true, false, true, false, true, true, true }, 5000 },
        { BuildType.CREATIVE_0, new[] { false, true, false, true, true, true, false }, 5000 },
        { BuildType.CREATIVE_1, new[] { false, true, false, false, true, true, false }, 5000 },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void FlagsFollowTheFlavour(BuildType? type, bool[] expected, int coinBonus)
    {
        // Creative flavours keep only on the creative screen; production would turn creative on it.
        bool creative = type is BuildType.CREATIVE_0 or BuildType.CREATIVE_1;
        if (creative) StartOn(1080, 1350);
        else StartOn(540, 960);
        // For the null case no manager is woken, so the static members must answer with their own
        // defaults, among them a coin bonus of 100.
        if (type is { } t) WakeTyped(t);

        var actual = new[]
        {
            BuildSpecManager.isGameplay, BuildSpecManager.isCreative, BuildSpecManager.enableFPSReporter,
            BuildSpecManager.enableUIToggle, BuildSpecManager.disableCoinReduction, BuildSpecManager.allLevelUnlocked,
            BuildSpecManager.enableABTestUI,
        };
        Assert.Equal(expected, actual);
        Assert.Equal(coinBonus, BuildSpecManager.initialCoinBonus);
        Assert.False(BuildSpecManager.enablePlayerMovementInertia);
        Assert.False(BuildSpecManager.enableVariableProgress);
    }

    [Fact]
    public void FirstManagerWinsAndASecondIsDestroyedAtOnce()
    {
        StartOn(540, 960);
        var first = WakeTyped(BuildType.QA);
        var second = WakeTyped(BuildType.PRODUCTION);

        Assert.False(second.gameObject.IsAlive());
        Assert.Same(first, BuildSpecManager.instance);
        // The flag is true for QA and false for PRODUCTION, so this shows that the rejected second
        // manager did not overwrite the flags.
        Assert.True(BuildSpecManager.disableCoinReduction);
    }

    [Fact]
    public void ManagerDetachesToTheTopAndSurvivesSceneLoads()
    {
        StartOn(540, 960);
        SceneManager.Register(0, "next", () => { });
        var parent = new GameObject("holder");
        var manager = Wake(parent.transform);

        // The manager has already left its parent when Instantiate returns. Without that step the
        // scene load below, which destroys the holder, would take the manager with it.
        Assert.Null(manager.transform.parent);
        SceneManager.LoadScene(0);

        Assert.True(manager.IsAlive());
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void UiToggleButtonFlipsTheSwitch()
    {
        StartOn(540, 960);
        var manager = WakeTyped(BuildType.CREATIVE_0);
        Assert.False(BuildSpecManager.uiDisabled);
        manager.OnUIToggleButton();
        Assert.True(BuildSpecManager.uiDisabled);
        manager.OnUIToggleButton();
        Assert.False(BuildSpecManager.uiDisabled);
    }
}
