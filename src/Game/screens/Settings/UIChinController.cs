using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Fits the canvas to the device: the interface scale of the build settings, and content kept out of the
/// clipped strips at the bottom and top of the screen. Wakes after the build settings, and fits again whenever
/// they compute a new layout (the window changed size).
/// </summary>
public class UIChinController : Behaviour
{
    public CanvasScaler? scaler;
    public List<RectTransform> rectTr_contents = new();
    public RectTransform? rectTr_top;
    public RectTransform? rectTr_bot;

    int appliedLayout = -1;

    protected override void Awake()
    {
        var settings = BuildSpecificSettings.Instance;
        if (!settings.IsAlive())
        {
            Log.Error($"{name}: no build settings woke before the chin controller; the canvas is left as it is");
            return;
        }
        appliedLayout = settings!.layoutVersion;
        Apply(settings);
    }

    protected override void Update()
    {
        if (BuildSpecificSettings.NewLayoutSince(ref appliedLayout) is { } settings) Apply(settings);
    }

    void Apply(BuildSpecificSettings settings)
    {
        if (scaler is not null)
        {
            scaler.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
            scaler.scaleFactor = settings.UIScaling;
        }
        float b = settings.bottomClipRatio, t = settings.topClipRatio;
        foreach (var content in rectTr_contents) Anchor(content, new Vector2(0f, b), new Vector2(1f, 1f - t));
        if (rectTr_bot is not null) Anchor(rectTr_bot, Vector2.Zero, new Vector2(1f, b));
        if (rectTr_top is not null) Anchor(rectTr_top, new Vector2(0f, 1f - t), Vector2.One);
    }

    static void Anchor(RectTransform rect, Vector2 min, Vector2 max)
    {
        rect.anchorMin = min;
        rect.anchorMax = max;
        rect.offsetMin = Vector2.Zero;
    }
}
