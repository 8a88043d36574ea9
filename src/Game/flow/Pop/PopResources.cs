using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The framework's own pop canvas and pop text templates, put into the resource store by the scenes that
/// show floating texts. The default label rises and fades out in its state "pop", the name the combat's
/// damage texts ask for; it is also the label's default state, so a label shown without a state name rises too.
/// </summary>
public static class PopResources
{
    public const string RiseState = "pop";
    const float RiseHeight = 140f;
    // Short enough that the slowest combat texts (speed 0.7) have faded within their lifetime of a second.
    const float RiseSeconds = 0.6f;

    /// <summary>Registers both templates, leaving any already registered under their paths as they are.</summary>
    public static void RegisterDefaults()
    {
        if (!Resources.Has(PopCanvas.defaultPopCanvasTemplatePath))
            Resources.Register(PopCanvas.defaultPopCanvasTemplatePath, new Template(PopCanvas.defaultPopCanvasTemplatePath, BuildCanvas));
        if (!Resources.Has(PopCanvas.defaultPopTextTemplatePath))
            Resources.Register(PopCanvas.defaultPopTextTemplatePath, new Template(PopCanvas.defaultPopTextTemplatePath, BuildLabel));
    }

    static void BuildCanvas(GameObject go)
    {
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        // Over the screens, under nothing that takes the pointer: pop texts never catch a press.
        go.AddComponent<Canvas>().sortingOrder = 50;
    }

    static void BuildLabel(GameObject go)
    {
        var root = go.AddComponent<RectTransform>();
        root.sizeDelta = new Vector2(600f, 120f);
        var body = new GameObject("Text", go.transform).AddComponent<RectTransform>();
        body.sizeDelta = root.sizeDelta;
        var label = body.gameObject.AddComponent<Label>();
        label.fontSize = 72f;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;

        var pop = go.AddComponent<PopText>();
        pop.text = label;
        var controller = new AnimatorController("PopText");
        controller.AddParameter("speed", AnimatorControllerParameterType.Float, 1);
        var rise = controller.AddState(RiseState, new DelegateAnimationClip(RiseState, RiseSeconds, t =>
        {
            body.anchoredPosition = new Vector2(0f, RiseHeight * t);
            var c = label.color;
            label.color = new Color(c.r, c.g, c.b, t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        }));
        rise.speedParameter = "speed";
        controller.baseLayer.defaultState = rise;
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        pop.anim = anim;
    }
}
