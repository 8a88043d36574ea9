using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Keeps the board and picture between the in-level display's top and the booster bar: the camera's
/// viewport leaves the clipped strips and those interface heights (canvas units) free. Wakes after the
/// build settings and fits again whenever they compute a new layout (the window changed size).
/// </summary>
public class StageViewportFit : Behaviour
{
    /// <summary>The booster bar's top, with a small gap.</summary>
    public float bottomUiHeight = BoosterBarBuilder.BarHeight + BoosterBarBuilder.BarSize.Y * 0.5f + 10f;
    public float topUiHeight = 420f;

    int appliedLayout = -1;

    protected override void Awake()
    {
        var settings = BuildSpecificSettings.Instance;
        if (!settings.IsAlive() || GetComponent<Camera>() is null)
        {
            Log.Error($"{name}: the viewport needs the build settings and a camera; it is left whole");
            return;
        }
        appliedLayout = settings!.layoutVersion;
        Fit(settings);
    }

    protected override void Update()
    {
        if (BuildSpecificSettings.NewLayoutSince(ref appliedLayout) is { } settings) Fit(settings);
    }

    void Fit(BuildSpecificSettings settings)
    {
        if (GetComponent<Camera>() is not { } camera) return;
        float unit = settings.UIScaling / Math.Max(1, Screen.height);
        float bottom = settings.bottomClipRatio + bottomUiHeight * unit;
        float top = settings.topClipRatio + topUiHeight * unit;
        camera.rect = new Rect(0f, bottom, 1f, Math.Max(0.2f, 1f - bottom - top));
    }
}
