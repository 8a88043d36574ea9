/*
 * Keeps a bubble level with a chosen disc of the scrolling list. Awake records the sideways
 * offsets of the bubble and arrow, so the roots must be assigned before the object wakes. Load
 * stores the feature and its disc, and LateUpdate places the pointer from them every frame.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The floating pointer beside the level list at the next level that brings a feature: it follows that disc
/// within its height range and turns its arrow toward the disc when the disc lies outside it.
/// </summary>
public class LevelFeatureIndicator : Behaviour
{
    const float FarAway = 5000f;

    public Image? icon;
    public Label? title;
    /// <summary>
    /// X is the lowest height and Y the highest; Math.Clamp throws if X is greater.
    /// LevelRoadScrollFit replaces both to suit the view.
    /// </summary>
    public Vector2 minMaxYPos = new(-600f, 600f);
    public Vector2 minMaxArrowAngle = new(-45f, 45f);
    public RectTransform? visualRoot, verticalRoot, arrowRoot;
    public LevelFeatureInfo? info;
    public LevelDisplayUIItem? traceTarget;
    public float baseXDistofVisualRoot;
    public float xOffset;

    protected override void Awake()
    {
        baseXDistofVisualRoot = visualRoot?.anchoredPosition.X ?? 0f;
        xOffset = baseXDistofVisualRoot + (arrowRoot?.anchoredPosition.X ?? 0f);
    }

    public void Load(LevelFeatureInfo? feature, LevelDisplayUIItem? target)
    {
        info = feature;
        traceTarget = target;
        // The old icon and title stay, but LateUpdate hides the bubble while info is null.
        if (feature is null) return;
        if (icon is not null) icon.sprite = feature.icon;
        if (title is not null) title.text = string.Format("{0}\nLVL {1}", feature.text, feature.level);
    }

    protected override void LateUpdate()
    {
        visualRoot?.gameObject.SetActive(info is not null);
        if (verticalRoot is null) return;
        float b;
        float visualX = baseXDistofVisualRoot;
        if (traceTarget.IsAlive())
        {
            // Setting the world position and reading back anchoredPosition converts the disc's
            // place, scrolling included, into the pointer's own coordinates.
            verticalRoot.transform.position = traceTarget!.transform.position;
            b = verticalRoot.anchoredPosition.Y;
            // An offset of -205 at glow scale 0.77 gives about -158, so the bubble moves outward
            // as the glow grows.
            visualX = baseXDistofVisualRoot * traceTarget.GlowScale;
        }
        else
        {
            // Without a disc the height clamps to the upper limit, so the pointer waits at the
            // top.
            b = FarAway;
        }
        if (visualRoot is not null) visualRoot.anchoredPosition = new Vector2(visualX, visualRoot.anchoredPosition.Y);
        float clamped = Math.Clamp(b, minMaxYPos.X, minMaxYPos.Y);
        verticalRoot.anchoredPosition = new Vector2(0f, clamped);
        if (arrowRoot is null) return;
        float angle = MathF.Atan2(b - clamped, xOffset) * (180f / MathF.PI);
        arrowRoot.transform.localEulerAngles = new Vector3(0f, 0f, Math.Clamp(-angle, minMaxArrowAngle.X, minMaxArrowAngle.Y));
    }
}
