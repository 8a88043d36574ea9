using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Fits the level list's scroll values and the feature pointer's height range to the laid-out view when it
/// wakes (after the canvas): a disc in focus sits at a third of the view's height.
/// </summary>
public class LevelRoadScrollFit : Behaviour
{
    public LevelsPanel? panel;
    public LevelRoadLayout? road;
    public RectTransform? view;
    /// <summary>How far from its top and bottom edges the pointer stays.</summary>
    public float pointerMargin = 160f;

    protected override void Awake()
    {
        if (panel is null || road is null || view is null) return;
        float viewHeight = view.rect.height;
        float range = road.ContentHeight(panel.maxItemCount) - viewHeight;
        if (range > 0f)
        {
            float perDisc = road.step / range;
            float atDiscZero = (road.DiscCentre(0).Y - viewHeight / 3f) / range;
            panel.pos_MC = new Vector2(perDisc, atDiscZero - perDisc);
        }
        if (panel.levelFeatureIndicator is { } pointer)
        {
            float reach = Math.Max(0f, viewHeight / 2f - pointerMargin);
            pointer.minMaxYPos = new Vector2(-reach, reach);
        }
    }
}
