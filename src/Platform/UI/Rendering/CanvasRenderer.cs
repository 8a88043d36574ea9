using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Draws one canvas's tree in hierarchy order (parents first, later siblings on top) into a draw surface:
/// canvas groups multiply their alpha down the tree, masks clip their children, nested canvases are left to
/// their own pass. Images wholly outside the screen or their masks (a long scrolled list) are not drawn at all, nor
/// canvases that keep within their rectangle while it is off the screen.
/// Allocates nothing per frame.
/// </summary>
internal static class CanvasRenderer
{
    public static void Draw(Canvas canvas, IUiDrawSurface surface)
    {
        if (!canvas.isActiveAndEnabled) return;
        canvas.RefreshRootRect();
        float alpha = AncestorAlpha(canvas.transform);
        if (alpha <= 0f) return;
        int clips = PushAncestorClips(canvas, surface);
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        var view = canvas.View();
        if (view.visible && !OffScreen(canvas, view, screen)) DrawNode(view, canvas.transform, alpha, surface, ScreenSpace.ToRaylib(Screen.height), screen, isCanvasRoot: true);
        for (int i = 0; i < clips; i++) surface.PopClip();
    }

    /// <param name="visible">The part of the screen (bottom-left origin) that the masks above leave open.</param>
    static void DrawNode(in CanvasView view, Transform t, float alpha, IUiDrawSurface surface, in Matrix3x2 toRaylib, Rect visible, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var parts = UiParts.Of(go);
        if (!isCanvasRoot && parts.canvas is { enabled: true }) return; // drawn as its own pass
        var group = parts.group;
        if (group is not null && group.enabled) alpha *= group.alpha;
        if (alpha <= 0f) return;

        var rt = parts.rect;
        if (rt is not null)
        {
            var rect = rt.rect;
            var g = parts.graphic;
            if (g is not null && g.enabled && view.TryGetLocalToScreen(t, out var toScreen) && MayShow(g, rect, toScreen, visible))
            {
                var frame = ScreenSpace.TopDownFrame(rect) * toScreen * toRaylib;
                surface.BeginElement(frame);
                g.Draw(surface, rect, alpha);
                surface.EndElement();
            }
        }

        bool clipped = false;
        var mask = parts.mask;
        if (mask is not null && mask.enabled && rt is not null && view.TryGetLocalToScreen(t, out var maskToScreen))
        {
            var maskBounds = UiGeometry.Bounds(rt.rect, maskToScreen);
            surface.PushClip(maskBounds);
            visible = UiGeometry.Intersect(visible, maskBounds);
            clipped = true;
        }
        for (int i = 0; i < t.childCount; i++)
            DrawNode(view, t.GetChild(i), alpha, surface, toRaylib, visible, isCanvasRoot: false);
        if (clipped) surface.PopClip();
    }

    /// <summary>Glyphs may reach a little beyond a label's rectangle; a canvas this near the screen still draws.</summary>
    const float OffScreenMargin = 8f;

    /// <summary>True for a canvas that keeps within its rectangle while that lies wholly off the screen.</summary>
    static bool OffScreen(Canvas canvas, in CanvasView view, Rect screen)
    {
        if (!canvas.keepsWithinRect || !RenderShortcuts.hiddenImagesSkipped || !view.TryGetLocalToScreen(canvas.transform, out var toScreen)) return false;
        var b = UiGeometry.Bounds(canvas.rectTransform.rect, toScreen);
        return b.xMax < screen.xMin - OffScreenMargin || b.xMin > screen.xMax + OffScreenMargin
            || b.yMax < screen.yMin - OffScreenMargin || b.yMin > screen.yMax + OffScreenMargin;
    }

    /// <summary>False for an image wholly outside the open part of the screen; an image draws only inside its rectangle.</summary>
    static bool MayShow(Graphic g, Rect rect, in Matrix3x2 toScreen, Rect visible)
    {
        if (g is not Image || !RenderShortcuts.hiddenImagesSkipped) return true;
        var bounds = UiGeometry.Bounds(rect, toScreen);
        return bounds.xMax > visible.xMin && bounds.xMin < visible.xMax && bounds.yMax > visible.yMin && bounds.yMin < visible.yMax;
    }

    /// <summary>The alpha of the canvas groups above a nested canvas.</summary>
    static float AncestorAlpha(Transform root)
    {
        float alpha = 1f;
        for (var t = root.parent; t is not null; t = t.parent)
        {
            var group = UiParts.Of(t.gameObject).group;
            if (group is not null && group.enabled) alpha *= group.alpha;
        }
        return alpha;
    }

    /// <summary>Clips a nested canvas to the masks above it; answers how many clips were pushed.</summary>
    static int PushAncestorClips(Canvas canvas, IUiDrawSurface surface)
    {
        int pushed = 0;
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            var parts = UiParts.Of(go);
            var mask = parts.mask;
            if (mask is null || !mask.enabled || parts.canvas is not null) continue;
            var owner = go.GetComponentInParent<Canvas>();
            if (owner is null || !owner.TryGetLocalToScreen(t, out var m)) continue;
            surface.PushClip(UiGeometry.Bounds(mask.rectTransform.rect, m));
            pushed++;
        }
        return pushed;
    }
}
