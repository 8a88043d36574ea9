using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The root of a UI tree. An overlay canvas covers the game screen: its rectangle is the screen in canvas units
/// (pixels divided by the scale factor of its <see cref="CanvasScaler"/>) and its transform puts canvas units
/// onto screen pixels, so every element's world position is a screen position. A world-space canvas is a plane
/// in the 3D world placed by its own transform. Each enabled canvas draws as one render pass, in the order of
/// <see cref="sortingOrder"/>, and takes part in the <see cref="EventSystem"/>'s raycasts.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Render pass order of a canvas with sorting order 0.</summary>
    public const int BaseRenderOrder = 1000;

    internal static readonly List<Canvas> enabledCanvases = new();

    /// <summary>
    /// Projects a world point to the game screen (pixels, bottom-left origin; z the depth in front of the camera)
    /// for world-space canvases. Unset, they are seen through the main camera; with no main camera either, their
    /// world x and y are taken as pixels.
    /// </summary>
    public static Func<Vector3, Vector3>? worldToScreenPoint { get; set; }

    static readonly Func<Vector3, Vector3> throughMainCamera = p => Camera.main!.WorldToScreenPoint(p);

    static Func<Vector3, Vector3>? Projection => worldToScreenPoint ?? (Camera.main is not null ? throughMainCamera : null);

    readonly CanvasRenderPass pass;
    int sortingOrderValue;
    float scaleFactorValue = 1f;
    RectTransform? rectTransformValue;

    static Canvas() => Engine.Resetting += enabledCanvases.Clear;

    public Canvas() => pass = new CanvasRenderPass(this);

    public CanvasRenderMode renderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>
    /// Set when nothing of the canvas's tree reaches beyond its own rectangle (a unit's health bar): drawing then
    /// leaves the whole world-space canvas out, without walking its tree, while that rectangle is off the screen.
    /// </summary>
    public bool keepsWithinRect { get; set; }

    /// <summary>Canvases with a higher order draw later (on top) and are raycast first.</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            if (sortingOrderValue == value) return;
            sortingOrderValue = value;
            RenderPasses.Invalidate();
        }
    }

    /// <summary>Screen pixels per canvas unit (1 without a scaler).</summary>
    public float scaleFactor => scaleFactorValue;

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    /// <summary>True when no canvas sits above this one; only root canvases follow the screen.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && !c.IsDestroyed) return false;
            return true;
        }
    }

    internal IRenderPass RenderPass => pass;

    /// <summary>
    /// Frees the textures UI drawing made (glyphs, sprites); the window host calls it before it closes the
    /// window. They are made again on the next draw.
    /// </summary>
    public static void ReleaseGpuResources()
    {
        FontLibrary.ReleaseGpuResources();
        SpriteTextures.ReleaseAll();
    }

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable()
    {
        if (!enabledCanvases.Contains(this)) enabledCanvases.Add(this);
        Engine.GetOrAddSystem<EventSystem>();
        RenderPasses.Add(pass);
        RefreshRootRect();
    }

    protected override void OnDisable()
    {
        enabledCanvases.Remove(this);
        RenderPasses.Remove(pass);
    }

    /// <summary>Makes a root overlay canvas match the current screen size and scale factor.</summary>
    internal void RefreshRootRect()
    {
        if (renderMode != CanvasRenderMode.ScreenSpaceOverlay || !isRootCanvas) return;
        var scaler = gameObject.GetComponent<CanvasScaler>();
        float s = scaler is not null && scaler.enabled ? scaler.ComputeScaleFactor(Screen.width, Screen.height) : 1f;
        if (!(s > 0f) || float.IsInfinity(s)) s = 1f;
        scaleFactorValue = s;

        var rt = rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(Screen.width / s, Screen.height / s);
        rt.anchoredPosition = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var t = transform;
        var scale = new Vector3(s, s, s);
        if (t.localScale != scale) t.localScale = scale;
        if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The map from an element's local space (y up) to game screen pixels (bottom-left origin); false when the
    /// canvas cannot be seen (a world-space canvas behind the camera).
    /// </summary>
    internal bool TryGetLocalToScreen(Transform element, out Matrix3x2 localToScreen) =>
        View().TryGetLocalToScreen(element, out localToScreen);

    /// <summary>How the canvas lies on the screen now; valid while nothing moves (one render pass, one raycast).</summary>
    internal CanvasView View() => View(TryGetRootToScreen(out var rootToScreen), rootToScreen);

    /// <summary>The view of <see cref="View()"/> from the map <see cref="TryGetRootToScreen"/> answered.</summary>
    internal CanvasView View(bool seen, in Matrix3x2 rootToScreen) =>
        IsFlat ? CanvasView.Flat : new CanvasView(flat: false, transform.WorldToLocal, rootToScreen, seen);

    /// <summary>
    /// The map from the canvas's own rectangle to game screen pixels; false when the canvas cannot be seen. Cheaper
    /// than the whole <see cref="View()"/>, so that a world-space canvas off the screen is told apart quickly.
    /// </summary>
    internal bool TryGetRootToScreen(out Matrix3x2 rootToScreen)
    {
        if (!IsFlat) return TryGetCanvasToScreen(transform, out rootToScreen);
        var m = transform.LocalToWorld;
        rootToScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        return true;
    }

    bool IsFlat => renderMode == CanvasRenderMode.ScreenSpaceOverlay || Projection is null;

    /// <summary>Linearises the camera's projection at the canvas: good for canvases small against their distance.</summary>
    bool TryGetCanvasToScreen(Transform root, out Matrix3x2 canvasToScreen)
    {
        // Through the main camera, its projection is read once for the three points.
        var custom = worldToScreenPoint;
        var camera = custom is null ? Camera.main : null;
        var through = camera is not null ? new ScreenProjection(camera) : default;
        Vector3 Project(Vector3 p) => camera is not null ? through.ToScreen(p) : Projection!(p);

        var r = rectTransform.rect;
        float stepX = Math.Max(1f, MathF.Abs(r.width)), stepY = Math.Max(1f, MathF.Abs(r.height));
        var m = root.LocalToWorld;
        var o = Project(Vector3.Transform(Vector3.Zero, m));
        var x = Project(Vector3.Transform(new Vector3(stepX, 0f, 0f), m));
        var y = Project(Vector3.Transform(new Vector3(0f, stepY, 0f), m));
        if (o.Z <= 0f)
        {
            canvasToScreen = default;
            return false;
        }
        canvasToScreen = new Matrix3x2(
            (x.X - o.X) / stepX, (x.Y - o.Y) / stepX,
            (y.X - o.X) / stepY, (y.Y - o.Y) / stepY,
            o.X, o.Y);
        return true;
    }

    /// <summary>Sorting order of the pass: higher draws later.</summary>
    internal int RenderOrder => BaseRenderOrder + sortingOrderValue;
}
