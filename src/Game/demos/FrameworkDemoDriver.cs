using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Drives the framework demo: a pop text rises over each point let go of on the ground, the last swipe's
/// direction and the tutorial's current step are written on screen.
/// </summary>
public sealed class FrameworkDemoDriver : Behaviour
{
    static readonly Color PopColour = new(1f, 0.85f, 0.2f);

    public Label? swipeText;
    public Label? stepText;
    public Tutorial? tutorial;
    public string[] stepNames = Array.Empty<string>();
    int pops;
    int shownIndex = int.MinValue;
    bool shownDone;

    protected override void Start()
    {
        if (ZELT.InputManager.instance is { } swipes) swipes.onSwipe += dir => SetText(swipeText, "Swipe: " + dir);
    }

    protected override void Update()
    {
        if (InputWrapper.IsUp && !InputWrapper.IsClaimedByUI && GroundPoint(InputWrapper.Position) is { } point) PopAt(point);
        // The caption is rebuilt only when the step changes, so a frame makes no new text.
        if (tutorial is not null && (tutorial.ProgIndex != shownIndex || (tutorial.CurrentProgItem is null) != shownDone))
        {
            shownIndex = tutorial.ProgIndex;
            shownDone = tutorial.CurrentProgItem is null;
            SetText(stepText, StepCaption(tutorial));
        }
    }

    /// <summary>A rising "+N" over a world point.</summary>
    public PopText? PopAt(Vector3 world)
    {
        var label = PopCanvas.NewPopText(world, 1.2f);
        label?.Load("+" + (++pops * 10), PopColour, 1f, PopResources.RiseState);
        return label;
    }

    string StepCaption(Tutorial t)
    {
        int index = t.ProgIndex;
        if (index < 0) return "Tutorial: waiting";
        if (t.CurrentProgItem is null) return "Tutorial: done";
        string name = index < stepNames.Length ? stepNames[index] : "step";
        return $"Tutorial step {index + 1}/{t.progItems.Count}: {name}";
    }

    static Vector3? GroundPoint(Vector2 screen)
    {
        if (CamKeep.main is not { } cam) return null;
        var ray = cam.ScreenPointToRay(screen);
        if (MathF.Abs(ray.direction.Y) < 1e-6f) return null;
        float distance = -ray.origin.Y / ray.direction.Y;
        return distance > 0f ? ray.GetPoint(distance) : null;
    }

    static void SetText(Label? label, string text)
    {
        if (label is not null && label.text != text) label.text = text;
    }
}
