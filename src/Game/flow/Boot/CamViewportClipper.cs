using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Fits its camera's viewport between the screen's bottom and top margins, keeping the full width; fits again
/// whenever the build settings compute a new layout (the window changed size).
/// </summary>
public class CamViewportClipper : Behaviour
{
    int appliedLayout = -1;

    /// <summary>Reads the margins of the build's settings, which must have woken before this object.</summary>
    protected override void Awake()
    {
        var settings = BuildSpecificSettings.Instance;
        if (!settings.IsAlive())
        {
            Log.Error($"{name}: no build settings woke before the viewport clipper; the viewport is left whole");
            return;
        }
        appliedLayout = settings!.layoutVersion;
        Clip(settings.bottomClipRatio, settings.topClipRatio);
    }

    protected override void Update()
    {
        if (BuildSpecificSettings.NewLayoutSince(ref appliedLayout) is { } settings) Clip(settings.bottomClipRatio, settings.topClipRatio);
    }

    /// <summary>Leaves the given fractions of the screen height free at the bottom and at the top.</summary>
    public void Clip(float bottomClipRatio, float topClipRatio)
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Log.Error($"{name}: the viewport clipper needs a camera on its object");
            return;
        }
        camera.rect = new Rect(0f, bottomClipRatio, 1f, 1f - bottomClipRatio - topClipRatio);
    }
}
