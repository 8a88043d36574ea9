using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Which flavour of the game runs (production, QA, creative for recording) and the flags derived from it.
/// The first manager to wake wins and lives across scene loads; before one wakes the flags give fixed answers.
/// Set <see cref="buildType"/> before the object wakes (build it in a template or scene).
/// </summary>
public sealed class BuildSpecManager : Behaviour
{
    public enum BuildType
    {
        PRODUCTION = 0,
        QA = 10,
        CREATIVE_0 = 20,
        CREATIVE_1 = 21,
    }

    const int CreativeWidth = 1080;
    const int CreativeHeight = 1350;

    public BuildType buildType;

    // Build records kept with the object; nothing reads them at run time.
    public string version = "";
    public int build_production;
    public int build_qa;
    public int build_marketing;

    static BuildSpecManager() => Engine.Resetting += () =>
    {
        instance = null;
        uiDisabled = false;
    };

    /// <summary>The active manager, or none.</summary>
    public static BuildSpecManager? instance { get; private set; }

    /// <summary>The interface-hidden switch.</summary>
    public static bool uiDisabled { get; private set; }

    static BuildSpecManager? Active => instance.IsAlive() ? instance : null;

    static bool Is(params BuildType[] types) => Active is { } m && Array.IndexOf(types, m.buildType) >= 0;

    public static bool isGameplay => Active is null || !Is(BuildType.CREATIVE_0, BuildType.CREATIVE_1);
    public static bool isCreative => Is(BuildType.CREATIVE_0, BuildType.CREATIVE_1);
    public static bool enableFPSReporter => Active is null || Is(BuildType.QA);
    /// <summary>The testers' keys work in a QA build and in a run without a build flavour (a single board or level view).</summary>
    public static bool developmentKeysEnabled => instance is not { } manager || manager.buildType == BuildType.QA;
    public static bool enablePlayerMovementInertia => false;
    public static bool enableVariableProgress => false;
    public static bool enableUIToggle => Is(BuildType.CREATIVE_0);
    public static bool disableCoinReduction => Is(BuildType.QA, BuildType.CREATIVE_0, BuildType.CREATIVE_1);
    public static bool allLevelUnlocked => Is(BuildType.QA, BuildType.CREATIVE_0, BuildType.CREATIVE_1);
    public static bool enableABTestUI => Is(BuildType.QA);

    /// <summary>Starting balance of the combat currency: 5000 in QA and creative builds, 0 in production, 100 with no manager.</summary>
    public static int initialCoinBonus => Active is { } m ? (m.buildType == BuildType.PRODUCTION ? 0 : 5000) : 100;

    /// <summary>The manager a scene holds, with the flavour the run was started in; a manager already alive keeps its own.</summary>
    public static BuildSpecManager Wake(BuildType flavour) =>
        ConfiguredObject.Wake<BuildSpecManager>("Build Spec Manager", m => m.buildType = flavour);

    /// <summary>Flips <see cref="uiDisabled"/> (bound to a button).</summary>
    public void OnUIToggleButton() => uiDisabled = !uiDisabled;

    protected override void Awake()
    {
        if (Active is not null)
        {
            GameObject.DestroyImmediate(gameObject);
            return;
        }
        instance = this;
        bool creativeScreen = Screen.width == CreativeWidth && Screen.height == CreativeHeight;
        if (buildType == BuildType.PRODUCTION && creativeScreen) SwitchTo(BuildType.CREATIVE_0);
        if ((int)buildType >= (int)BuildType.CREATIVE_0 && !creativeScreen) SwitchTo(BuildType.PRODUCTION);
        // Testers read the whole log on the console.
        if (buildType == BuildType.QA) Log.ConsoleLevel = LogLevel.Info;
        transform.SetParent(null);
        GameObject.DontDestroyOnLoad(gameObject);
    }

    void SwitchTo(BuildType type)
    {
        buildType = type;
        string.Format("Build type switched to {0}, due to resolution", type).Debug("FFFF00");
    }
}
