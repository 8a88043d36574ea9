using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The flags that differ between builds and the screen layout for the device's safe area: how far the UI is
/// scaled and how much of the screen height stays free at the bottom and the top. The first instance is kept
/// across scene loads; a later copy destroys its own object.
/// </summary>
public class BuildSpecificSettings : Behaviour
{
    const float ReferenceHeight = 2400f;
    const float ClippedReferenceHeight = 2112f;
    const float BottomChin = 168f;
    const float TopChin = 120f;
    const float MinTopRatio = 0.05f;
    const float MaxUnclippedRatio = 0.12f;

    /// <summary>Switches the level picker of the level-jump state on.</summary>
    public bool enableLevelJumper;

    /// <summary>Lets the settings panel offer the statistics panel.</summary>
    public bool enableStatPanelAccess;

    public static BuildSpecificSettings? Instance { get; private set; }

    public bool useTestChin;
    public Vector2 testChinValue;

    /// <summary>Fraction of the screen height left free at the bottom.</summary>
    public float bottomClipRatio;

    /// <summary>Fraction of the screen height left free at the top.</summary>
    public float topClipRatio;

    /// <summary>Scale of the UI canvas.</summary>
    public float UIScaling;

    /// <summary>Counts the layouts computed so far; a new one follows every change of the screen's size.</summary>
    public int layoutVersion { get; private set; }

    int fittedWidth, fittedHeight;

    static BuildSpecificSettings() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Instance = this;
        FitScreen();
        transform.SetParent(null);
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Computes the layout again when the screen's size changed since the last one (a desktop window is
    /// resized); answers whether it did. The scale fits the height by the chin rules and never lets the canvas
    /// be narrower than the reference width, so a portrait layout stays whole in any window.
    /// </summary>
    public bool FitScreen()
    {
        if (Screen.width == fittedWidth && Screen.height == fittedHeight) return false;
        fittedWidth = Screen.width;
        fittedHeight = Screen.height;
        (UIScaling, bottomClipRatio, topClipRatio) = GetSetupForNewHeight(Screen.height);
        UIScaling = MathF.Min(UIScaling, Screen.width / CanvasScaler.DefaultReferenceResolution.X);
        layoutVersion++;
        $"scaling {UIScaling}, chin {bottomClipRatio}, top {topClipRatio}".CMagenta().Debug();
        return true;
    }

    /// <summary>
    /// The live settings when they hold a layout newer than <paramref name="seenVersion"/> (fitting the screen first),
    /// which then becomes the current one; none while no layout was applied yet (below 0). Those who follow the
    /// layout call it each frame.
    /// </summary>
    public static BuildSpecificSettings? NewLayoutSince(ref int seenVersion)
    {
        var settings = Instance;
        if (seenVersion < 0 || !settings.IsAlive()) return null;
        settings!.FitScreen();
        if (seenVersion == settings.layoutVersion) return null;
        seenVersion = settings.layoutVersion;
        return settings;
    }

    /// <summary>The UI scaling and the bottom and top clip ratios for a screen <paramref name="newHeight"/> pixels high.</summary>
    public (float scaling, float bottomClipRatio, float topClipRatio) GetSetupForNewHeight(float newHeight) =>
        SetupFor(Screen.height, Screen.safeArea, newHeight);

    /// <summary>The layout for a screen <paramref name="screenHeight"/> high whose safe area is <paramref name="safeArea"/> (y up).</summary>
    internal static (float scaling, float bottomClipRatio, float topClipRatio) SetupFor(float screenHeight, Rect safeArea, float newHeight)
    {
        float topInset = screenHeight - safeArea.y - safeArea.height;
        float topRatio, topSize;
        if (topInset / newHeight < MinTopRatio)
        {
            topRatio = MinTopRatio;
            topSize = MinTopRatio * newHeight;
        }
        else
        {
            topRatio = topInset / newHeight;
            topSize = topInset;
        }
        $"{screenHeight}, safe y: {safeArea.y}, notchHeight {topSize}".CMagenta().Debug();

        float bottomSize = safeArea.y + BottomChin;
        float bottomRatio = bottomSize / newHeight;
        if (bottomRatio + topRatio <= MaxUnclippedRatio) return (newHeight / ReferenceHeight, 0f, 0f);

        float scaling = (1f - bottomRatio - topRatio) * newHeight / ClippedReferenceHeight;
        return (scaling, (bottomSize - BottomChin * scaling) / newHeight, (topSize - TopChin * scaling) / newHeight);
    }
}
