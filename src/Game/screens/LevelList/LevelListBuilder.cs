/*
 * Assembles the level list's objects and wires their references; the behaviours it adds do the
 * rest. Build creates the scroll view, the panel and the pointer under an inactive root, then
 * activates it so that waking code finds its references set. Discs are not made here: LevelsPanel
 * instantiates the Disc template under the road when its items are first loaded, and
 * LevelRoadLayout then places them and aims their lines.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Builds the level list: the winding road of level discs in a scroll view and the feature pointer beside it.</summary>
public static class LevelListBuilder
{
    const float DiscSize = 150f;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color LineColour = new(1f, 1f, 1f, 0.55f);
    static readonly Color LineFillColour = new(1f, 0.86f, 0.3f);
    static readonly Color GlowColour = new(1f, 0.9f, 0.35f);
    static readonly Color HardGlowColour = new(1f, 0.45f, 0.45f);
    static readonly Color HardNumber = new(1f, 0.93f, 0.55f);

    /// <summary>One level disc with its line to the next disc, its glow and its marks.</summary>
    public static readonly Template Disc = new("Level Disc", go =>
    {
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(DiscSize, DiscSize);
        var item = go.AddComponent<LevelDisplayUIItem>();

        // The pivot at the left middle keeps the line's start on the disc's centre while
        // LevelRoadLayout stretches and turns it. The width of 200 is only a starting value: from
        // disc 0 to disc 1 the step is about (158, 230), giving a length of about 279 at about 56
        // degrees.
        var line = UiKit.Rect("Line", go.transform, Centre, Vector2.Zero, new Vector2(200f, 26f), new Vector2(0f, 0.5f));
        item.LlneBg = UiKit.Image(line, LineColour);
        // Filling the parent makes this follow the line's length and angle without code of its
        // own.
        var fill = UiKit.Fill("Line Fill", line.transform);
        item.lineFill = UiKit.Image(fill, LineFillColour);
        // The Filled type is what lets fillAmount show part of the image; LevelDisplayUIItem
        // drives it from 0 to 1.
        item.lineFill.type = ImageType.Filled;
        item.lineFill.fillMethod = FillMethod.Horizontal;

        var glow = UiKit.Rect("Glow", go.transform, Centre, Vector2.Zero, new Vector2(DiscSize * 2.3f, DiscSize * 2.3f));
        item.glow = UiKit.Image(glow, GlowColour, UiSprites.Glow);
        var shadow = UiKit.Rect("Shadow", go.transform, Centre, new Vector2(0f, -10f), new Vector2(DiscSize, DiscSize));
        UiKit.Image(shadow, UiPalette.Shadow, UiSprites.Circle);
        // The background shows the locked or hard sprite, and the won disc above it is revealed by
        // its fill amount.
        item.roundBg = UiKit.Image(UiKit.Fill("Disc", go.transform), UiPalette.White, UiSprites.DiscLocked);
        item.roundFill = UiKit.Image(UiKit.Fill("Disc Fill", go.transform), UiPalette.White, UiSprites.DiscWon);
        item.roundFill.type = ImageType.Filled;
        item.roundFill.fillMethod = FillMethod.Radial360;
        item.roundFill.fillOrigin = 2;
        // The "1" is replaced in Load by the level number or, for a level that starts a feature,
        // by "?".
        item.levelText = UiKit.FillText("Number", go.transform, "1", 62f, UiPalette.White);

        var hard = UiKit.Rect("Hard", go.transform, new Vector2(0.5f, 1f), new Vector2(0f, 12f), new Vector2(150f, 50f));
        UiKit.Box(hard, UiPalette.HardRed, 25f);
        UiKit.FillText("Text", hard.transform, "HARD", 30f, UiPalette.White);
        item.hardLevelindicator = hard.gameObject;
        var gift = UiKit.Rect("Gift", go.transform, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(60f, 60f));
        UiKit.Image(gift, UiPalette.Gold, UiSprites.Star);
        item.giftLevelIndicator = gift.gameObject;

        item.normalRoundSprite = UiSprites.DiscLocked;
        item.hardRoundSprite = UiSprites.DiscHard;
        item.normalGlowSprite = UiSprites.Glow;
        item.hardGlowSprite = UiSprites.Glow;
        item.normalNumberColor = UiPalette.White;
        // Numbers start in the normal colour and blend to this one only as a hard level becomes
        // the current level.
        item.hardNumberColor = HardNumber;
    });

    /// <summary>The level list filling <paramref name="area"/>; its scroll values are fitted to the road when it wakes.</summary>
    public static LevelsPanel Build(RectTransform area, IEnumerable<LevelFeatureInfo> features)
    {
        // Stays inactive until everything is wired, because LevelRoadScrollFit reads its
        // references once in Awake and gives up if one is null.
        var rect = UiKit.InactiveFill("Level List", area.transform);
        var go = rect.gameObject;

        var view = UiKit.Fill("View", go.transform);
        // Fully transparent, yet it takes raycasts: the discs' images are built with raycasts off,
        // so this gives the view a surface to drag.
        UiKit.Image(view, new Color(1f, 1f, 1f, 0f), raycast: true);
        view.gameObject.AddComponent<Mask>();
        // Spans the view's width along its bottom edge with no height yet; LevelRoadLayout sets
        // the height from the number of discs.
        var content = UiKit.Stretch("Road", view.transform, Vector2.Zero, new Vector2(1f, 0f));
        // With the pivot at the bottom the road grows upward, and the first disc keeps its place
        // as the height changes.
        content.pivot = new Vector2(0.5f, 0f);
        var road = content.gameObject.AddComponent<LevelRoadLayout>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;

        var panel = go.AddComponent<LevelsPanel>();
        panel.levelView = scroll;
        panel.levelItemRoot = content.transform;
        panel.levelItemTemplate = Disc;
        panel.transitionCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Copied into the panel's own list, so sorting in LoadFeatures does not reorder the
        // caller's collection.
        panel.featureInfos.AddRange(features);
        // A child of the root rather than of the road, so it does not scroll away with the discs.
        panel.levelFeatureIndicator = FeaturePointer(go.transform);
        // Needs the panel's disc count and the road's spacing: 50 discs make a road of 180 + 260 +
        // 49 * 230 = 11710 units.
        var fit = go.AddComponent<LevelRoadScrollFit>();
        fit.panel = panel;
        fit.road = road;
        fit.view = view;
        go.SetActive(true);
        return panel;
    }

    static LevelFeatureIndicator FeaturePointer(Transform parent)
    {
        var go = new GameObject("Feature Pointer", parent);
        // Inactive while it is put together, since the pointer's Awake reads the positions of the
        // bubble and arrow.
        go.SetActive(false);
        var rect = go.AddComponent<RectTransform>();
        // Anchored halfway up the right edge, so heights count from the middle, matching the
        // symmetric range that LevelRoadScrollFit sets.
        rect.anchorMin = new Vector2(1f, 0.5f);
        rect.anchorMax = new Vector2(1f, 0.5f);
        rect.sizeDelta = new Vector2(10f, 10f);
        var vertical = UiKit.Rect("Vertical", go.transform, Centre, Vector2.Zero, new Vector2(10f, 10f));
        // This x of -205 becomes the pointer's base distance, which LateUpdate scales by the
        // disc's glow.
        var visual = UiKit.Rect("Bubble", vertical.transform, Centre, new Vector2(-205f, 0f), new Vector2(260f, 230f));
        UiKit.Box(visual, UiPalette.Panel, 50f);
        var icon = UiKit.Rect("Icon", visual.transform, new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(96f, 96f));
        var iconImage = UiKit.Image(icon, UiPalette.White);
        var title = UiKit.Rect("Title", visual.transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(250f, 100f));
        var titleLabel = UiKit.Text(title, "", 34f, UiPalette.Ink);
        var arrow = UiKit.Rect("Arrow", visual.transform, new Vector2(0f, 0.5f), new Vector2(-30f, 0f), new Vector2(60f, 60f));
        // The half turn sits on a child because the pointer overwrites the arrow's own rotation
        // each frame.
        UiKit.Image(UiKit.Rect("Tip", arrow.transform, Centre, Vector2.Zero, new Vector2(60f, 60f)), UiPalette.Panel, UiSprites.Play)
            .transform.localEulerAngles = new Vector3(0f, 0f, 180f);

        var pointer = go.AddComponent<LevelFeatureIndicator>();
        pointer.visualRoot = visual;
        pointer.verticalRoot = vertical;
        pointer.arrowRoot = arrow;
        pointer.icon = iconImage;
        pointer.title = titleLabel;
        go.SetActive(true);
        return pointer;
    }
}
