using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Finds the topmost raycast-target graphic under a screen point: canvases by sort order, then the hierarchy
/// back to front (later siblings and children lie on top). Subtrees under a canvas group that does not block
/// raycasts are skipped; masks hide what lies outside them.
/// </summary>
internal static class UiRaycaster
{
    /// <summary>The hit of the canvases, given topmost first.</summary>
    public static Graphic? Raycast(List<Canvas> canvasesTopFirst, Vector2 screenPoint)
    {
        for (int i = 0; i < canvasesTopFirst.Count; i++)
        {
            var hit = Raycast(canvasesTopFirst[i], screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    public static Graphic? Raycast(Canvas canvas, Vector2 screenPoint)
    {
        if (!canvas.isActiveAndEnabled || !AncestorsLetThrough(canvas, screenPoint)) return null;
        return HitNode(canvas, canvas.transform, screenPoint, isCanvasRoot: true);
    }

    static Graphic? HitNode(Canvas canvas, Transform t, Vector2 p, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return null;
        var parts = UiParts.Of(go);
        if (!isCanvasRoot && parts.canvas is { enabled: true }) return null; // raycast as its own canvas
        var group = parts.group;
        if (group is not null && group.enabled && !group.blocksRaycasts) return null;
        var rt = parts.rect;
        rt?.Sync();
        var mask = parts.mask;
        if (mask is not null && mask.enabled && rt is not null && !UiGeometry.Contains(canvas, rt, p)) return null;

        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var hit = HitNode(canvas, t.GetChild(i), p, isCanvasRoot: false);
            if (hit is not null) return hit;
        }

        var g = parts.graphic;
        if (g is null || g.IsDestroyed || !g.enabled || !g.raycastTarget) return null;
        if (!UiGeometry.TryScreenToLocal(canvas, t, p, out var local)) return null;
        return g.IsHit(local) ? g : null;
    }

    /// <summary>A canvas inside another UI tree obeys the groups and masks above it.</summary>
    static bool AncestorsLetThrough(Canvas canvas, Vector2 p)
    {
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            var group = go.GetComponent<CanvasGroup>();
            if (group is not null && group.enabled && !group.blocksRaycasts) return false;
            var mask = go.GetComponent<Mask>();
            if (mask is not null && mask.enabled && go.GetComponent<Canvas>() is null)
            {
                var owner = go.GetComponentInParent<Canvas>();
                if (owner is not null && !UiGeometry.Contains(owner, mask.rectTransform, p)) return false;
            }
        }
        return true;
    }
}
