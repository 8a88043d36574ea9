using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Draws one canvas's tree in hierarchy order (parents first, later siblings on top) into a draw surface:
/// canvas groups multiply their alpha down the tree, masks clip their children, nested canvases are left to
/// their own pass. Images and labels wholly outside the screen or their masks (a long scrolled list) are not drawn at all, nor
/// canvases that keep within their rectangle while it is off the screen.
/// Allocates nothing per frame.
/// </summary>
internal static class CanvasRenderer
{
    /// <param name="unblended">A graphic of the canvas known to be opaque (its full-screen backdrop): drawn without blending.</param>
    public static void Draw(Canvas canvas, IUiDrawSurface surface, Graphic? unblended = null)
    {
        if (!canvas.isActiveAndEnabled) return;
        canvas.RefreshRootRect();
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        // Most of a crowd's bars are off the screen: tell so before walking the ancestors or inverting the placement.
        bool seen = canvas.TryGetRootToScreen(out var rootToScreen);
        if (!seen || OffScreen(canvas, rootToScreen, screen)) return;
        float alpha = AncestorAlpha(canvas.transform);
        if (alpha <= 0f) return;
        int clips = PushAncestorClips(canvas, surface);
        DrawNode(canvas.View(seen, rootToScreen), canvas.transform, alpha, surface, ScreenSpace.ToRaylib(Screen.height), screen, isCanvasRoot: true, unblended);
        for (int i = 0; i < clips; i++) surface.PopClip();
    }

    /// <param name="visible">The part of the screen (bottom-left origin) that the masks above leave open.</param>
    static void DrawNode(in CanvasView view, Transform t, float alpha, IUiDrawSurface surface, in Matrix3x2 toRaylib, Rect visible, bool isCanvasRoot, Graphic? unblended)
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
                bool opaque = ReferenceEquals(g, unblended);
                if (opaque) surface.Blending(false);
                g.Draw(surface, rect, alpha);
                if (opaque) surface.Blending(true);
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
            DrawNode(view, t.GetChild(i), alpha, surface, toRaylib, visible, isCanvasRoot: false, unblended);
        if (clipped) surface.PopClip();
    }

    /// <summary>
    /// The graphic an overlay canvas draws first when it is an opaque image over the whole game screen (a
    /// backdrop), so that nothing drawn before the canvas shows; null otherwise. Call on the window's thread.
    /// </summary>
    public static Graphic? FindBackdrop(Canvas canvas)
    {
        if (!canvas.isActiveAndEnabled || canvas.renderMode != CanvasRenderMode.ScreenSpaceOverlay) return null;
        canvas.RefreshRootRect();
        if (AncestorAlpha(canvas.transform) < 1f || HasAncestorMask(canvas)) return null;
        var view = canvas.View();
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        return FirstDrawn(view, canvas.transform, 1f, isCanvasRoot: true, out bool stop, out float alpha) is { } g
            && !stop && Covers(g, view, alpha, screen) ? g : null;
    }

    /// <summary>
    /// The first graphic that <see cref="DrawNode"/> draws below <paramref name="t"/> and its alpha; stops (null) at
    /// a mask, whose clip would cut what follows.
    /// </summary>
    static Graphic? FirstDrawn(in CanvasView view, Transform t, float alpha, bool isCanvasRoot, out bool stop, out float drawnAlpha)
    {
        stop = false;
        drawnAlpha = 0f;
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        var parts = UiParts.Of(go);
        if (!isCanvasRoot && parts.canvas is { enabled: true }) return null;
        if (parts.group is { enabled: true } group) alpha *= group.alpha;
        if (alpha <= 0f) return null;
        if (parts.rect is not null && parts.graphic is { enabled: true } g && g.DrawColor(alpha).a > 0f)
        {
            drawnAlpha = alpha;
            return g;
        }
        if (parts.mask is { enabled: true })
        {
            stop = true;
            return null;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FirstDrawn(view, t.GetChild(i), alpha, isCanvasRoot: false, out stop, out drawnAlpha);
            if (found is not null || stop) return found;
        }
        return null;
    }

    /// <summary>Whether a graphic draws as an opaque, upright image over every pixel of the screen.</summary>
    static bool Covers(Graphic g, in CanvasView view, float alpha, Rect screen)
    {
        if (g is not Image { DrawsWholeRect: true } image || g.DrawColor(alpha).a < 1f) return false;
        if (!view.TryGetLocalToScreen(g.transform, out var toScreen) || toScreen.M12 != 0f || toScreen.M21 != 0f) return false;
        var b = UiGeometry.Bounds(g.rectTransform.rect, toScreen);
        const float slack = 0.01f;
        return b.xMin <= screen.xMin + slack && b.yMin <= screen.yMin + slack && b.xMax >= screen.xMax - slack && b.yMax >= screen.yMax - slack
            && SpriteTextures.IsOpaque(image.sprite ?? Sprite.white);
    }

    static bool HasAncestorMask(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
            if (UiParts.Of(t.gameObject).mask is { enabled: true }) return true;
        return false;
    }

    /// <summary>Glyphs may reach a little beyond a label's rectangle; a canvas this near the screen still draws.</summary>
    const float OffScreenMargin = 8f;

    /// <summary>True for a canvas that keeps within its rectangle while that lies wholly off the screen.</summary>
    static bool OffScreen(Canvas canvas, in Matrix3x2 rootToScreen, Rect screen)
    {
        if (!canvas.keepsWithinRect || !RenderShortcuts.hiddenImagesSkipped) return false;
        var b = UiGeometry.Bounds(canvas.rectTransform.rect, rootToScreen);
        return b.xMax < screen.xMin - OffScreenMargin || b.xMin > screen.xMax + OffScreenMargin
            || b.yMax < screen.yMin - OffScreenMargin || b.yMin > screen.yMax + OffScreenMargin;
    }

    /// <summary>
    /// False for an image wholly outside the open part of the screen (an image draws only inside its rectangle), and
    /// for a label whose glyphs' reach is.
    /// </summary>
    static bool MayShow(Graphic g, Rect rect, in Matrix3x2 toScreen, Rect visible)
    {
        Rect local;
        if (g is Image && RenderShortcuts.hiddenImagesSkipped) local = rect;
        else if (g is Label label && RenderShortcuts.hiddenLabelsSkipped) local = label.InkBounds(rect);
        else return true;
        var bounds = UiGeometry.Bounds(local, toScreen);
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
