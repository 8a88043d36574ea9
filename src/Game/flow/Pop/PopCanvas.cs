using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The overlay canvas for floating texts, made once on demand from the template at
/// <see cref="defaultPopCanvasTemplatePath"/>; labels come pooled from label templates by resource path and
/// go back to their pool after their lifetime.
/// </summary>
public sealed class PopCanvas : Behaviour
{
    public const string defaultPopCanvasTemplatePath = "ZELT/UI/DefCanvas";
    public const string defaultPopTextTemplatePath = "ZELT/UI/PopText";

    static PopCanvas? popCanvas;
    static readonly Dictionary<string, TemplateRef<PopText>> resourceDict = new(StringComparer.Ordinal);

    public Canvas? canvas;
    public CanvasScaler? scaler;
    public SpaceConverter? spaceConverter;

    static PopCanvas() => Engine.Resetting += () =>
    {
        popCanvas = null;
        resourceDict.Clear();
    };

    /// <summary>The pop canvas's converter, once the canvas exists.</summary>
    public static SpaceConverter? SpaceConverter => Live?.spaceConverter;

    /// <summary>The pop canvas, once made and while alive.</summary>
    public static PopCanvas? Live => popCanvas.IsAlive() ? popCanvas : null;

    /// <summary>Makes the pop canvas when there is none; a missing template is logged and nothing is made.</summary>
    public static void EnsureCanvas()
    {
        if (Live is not null) return;
        if (Resources.Load<Template>(defaultPopCanvasTemplatePath) is not { } template)
        {
            Log.Error("Pop canvas template not found: " + defaultPopCanvasTemplatePath);
            return;
        }
        var go = template.Instantiate();
        var pop = go.AddComponent<PopCanvas>();
        pop.canvas = go.GetComponent<Canvas>();
        pop.scaler = go.GetComponent<CanvasScaler>();
        if (pop.scaler is not null) pop.spaceConverter = new SpaceConverter(pop.scaler);
        go.name = "PopCanvas";
        popCanvas = pop;
    }

    /// <summary>A label at the screen position of <paramref name="worldPos"/> seen through <paramref name="cam"/> (the main camera when none).</summary>
    public static PopText? NewPopText(Vector3 worldPos, float lifetime, Camera? cam = null, string? resourcePath = null)
    {
        EnsureCanvas();
        cam ??= CamKeep.main;
        if (Live is not { } pop)
        {
            Log.Error(" no pop canv ");
            return null;
        }
        if (pop.spaceConverter is not { } converter)
        {
            Log.Error(" no space conv");
            return null;
        }
        if (cam is null)
        {
            Log.Error("No camera to place a pop text with");
            return null;
        }
        return NewPopTextDirect(converter.World2UIPos(worldPos, cam), lifetime, resourcePath);
    }

    /// <summary>
    /// A label at a canvas position (from the canvas centre, in reference units). A lifetime of 0 or more returns it
    /// to its pool after that many game seconds; a negative one leaves that to its owner.
    /// </summary>
    public static PopText? NewPopTextDirect(Vector2 screenPos, float lifetime, string? resourcePath = null)
    {
        EnsureCanvas();
        if (Live is not { } pop) return null;
        string key = string.IsNullOrEmpty(resourcePath) ? defaultPopTextTemplatePath : resourcePath;
        if (!resourceDict.TryGetValue(key, out var reference))
        {
            if (Resources.Load<Template>(key) is not { } template)
            {
                Log.Error("Pop text template not found: " + key);
                return null;
            }
            reference = new TemplateRef<PopText>(template);
            resourceDict[key] = reference;
        }

        var label = reference.Pool_Instantiate_T(Vector3.Zero, Quaternion.Identity, pop.transform);
        if (label is null)
        {
            Log.Error("The template at " + key + " has no PopText");
            return null;
        }
        if (label.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = screenPos;
        if (lifetime >= 0f) label.ReturnToPoolAfter(pop, lifetime);
        return label;
    }

    /// <summary>Moves a label to the canvas position of <paramref name="worldPos"/>.</summary>
    public static void UpdateTextPos(PopText target, Vector3 worldPos, Camera? cam = null)
    {
        cam ??= CamKeep.main;
        if (SpaceConverter is not { } converter || cam is null || target.GetComponent<RectTransform>() is not { } rect) return;
        rect.anchoredPosition = converter.World2UIPos(worldPos, cam);
    }
}
