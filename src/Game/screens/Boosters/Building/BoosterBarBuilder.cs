using System.Numerics;
using PixelGates.Platform;
using ZELT;

/// <summary>
/// Builds the booster bar of the in-level display (a row of buttons under the board) and its application
/// panel, on a canvas laid out at the 1080 × 2400 reference size. The UI-state manager must exist first.
/// </summary>
public static class BoosterBarBuilder
{
    /// <summary>
    /// Height of the bar's centre above the bottom of the content, in canvas units: high enough that the booster
    /// tutorial's pointer and text fit under it even where the screen has no bottom strip.
    /// </summary>
    public const float BarHeight = 330f;

    public static readonly Vector2 BarSize = new(900f, 240f);

    static readonly Color PanelShade = new(0.08f, 0.09f, 0.14f, 0.88f);
    static readonly Color CancelColor = new(0.85f, 0.25f, 0.25f, 1f);

    public static BoosterHandlerPanel Build(Transform canvas, BoosterToolsValues_SO? values)
    {
        var go = new GameObject("Booster Panel", canvas);
        go.SetActive(false);
        var area = go.AddComponent<RectTransform>();
        area.anchorMin = Vector2.Zero;
        area.anchorMax = new Vector2(1f, 0f);
        area.pivot = new Vector2(0.5f, 0f);
        area.sizeDelta = new Vector2(0f, 2f * BarHeight);
        area.anchoredPosition = Vector2.Zero;

        var panel = go.AddComponent<BoosterHandlerPanel>();
        panel.boosterData = values;
        panel.buttonTemplate = new TemplateRef<BoosterButton>(BoosterButtonTemplate.Create());
        panel.boosterButtonParent = BuildBar(go.transform);
        BuildApplicationPanel(go.transform, panel);
        go.SetActive(true);
        return panel;
    }

    static RectTransform BuildBar(Transform parent)
    {
        var bar = UiBuild.Element("Booster Buttons", parent, new Vector2(0f, BarHeight), BarSize, new Vector2(0.5f, 0f));
        var row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 70f;
        row.childAlignment = TextAnchor.MiddleCenter;
        return bar;
    }

    static void BuildApplicationPanel(Transform parent, BoosterHandlerPanel panel)
    {
        var area = UiBuild.Element("Apply Panel", parent, new Vector2(0f, BarHeight), new Vector2(1000f, 260f), new Vector2(0.5f, 0f));
        UiBuild.Image(area, PanelShade);
        area.gameObject.AddComponent<CanvasGroup>();
        var fade = area.gameObject.AddComponent<Transition_Fade_CanvasGroup>();
        fade.inTime = 0.2f;
        fade.outTime = 0.15f;
        panel.applyPanelTransitions.Add(fade);

        panel.boosterApplyIcon = UiBuild.Image(UiBuild.Element("Icon", area.transform, new Vector2(-390f, 0f), new Vector2(170f, 170f)), Color.white);
        var text = UiBuild.Label(UiBuild.Element("Instruction", area.transform, new Vector2(10f, 0f), new Vector2(560f, 220f)), "", 48f, Color.white);
        text.wrapping = true;
        panel.applyInstructionText = text;
        panel.applyCancelButton = UiBuild.Button("Cancel", area.transform, new Vector2(390f, 0f), new Vector2(150f, 150f), CancelColor, "X", 72f);
        area.gameObject.SetActive(false);
    }
}
