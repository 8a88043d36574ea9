using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle by anchors, pivot, anchored position
/// and size delta. It lives beside the object's <see cref="Transform"/> and keeps the transform's local position
/// at the pivot, so world positions of UI elements are screen pixels on an overlay canvas. Scale and z rotation
/// are the transform's own. A move made through the transform is adopted into the anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis { Horizontal, Vertical }

    static readonly Vector2 Half = new(0.5f, 0.5f);

    Vector2 anchorMinValue = Half;
    Vector2 anchorMaxValue = Half;
    Vector2 pivotValue = Half;
    Vector2 anchoredPositionValue;
    Vector2 sizeDeltaValue = new(100f, 100f);
    Rect rectValue = new(-50f, -50f, 100f, 100f);

    bool initialized;
    Vector2 writtenLocal;
    Transform? layoutParent;

    public Vector2 anchorMin
    {
        get { Sync(); return anchorMinValue; }
        set { Sync(); if (anchorMinValue == value) return; anchorMinValue = value; Apply(); }
    }

    public Vector2 anchorMax
    {
        get { Sync(); return anchorMaxValue; }
        set { Sync(); if (anchorMaxValue == value) return; anchorMaxValue = value; Apply(); }
    }

    /// <summary>The point the element scales and turns about, as a fraction of its own rectangle.</summary>
    public Vector2 pivot
    {
        get { Sync(); return pivotValue; }
        set { Sync(); if (pivotValue == value) return; pivotValue = value; Apply(); }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return anchoredPositionValue; }
        set { Sync(); if (anchoredPositionValue == value) return; anchoredPositionValue = value; Apply(); }
    }

    /// <summary>The size minus the distance between the anchors.</summary>
    public Vector2 sizeDelta
    {
        get { Sync(); return sizeDeltaValue; }
        set { Sync(); if (sizeDeltaValue == value) return; sizeDeltaValue = value; Apply(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return anchoredPositionValue - sizeDeltaValue * pivotValue; }
        set
        {
            Sync();
            var change = value - (anchoredPositionValue - sizeDeltaValue * pivotValue);
            if (change == Vector2.Zero) return;
            sizeDeltaValue -= change;
            anchoredPositionValue += change * (Vector2.One - pivotValue);
            Apply();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue); }
        set
        {
            Sync();
            var change = value - (anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue));
            if (change == Vector2.Zero) return;
            sizeDeltaValue += change;
            anchoredPositionValue += change * pivotValue;
            Apply();
        }
    }

    /// <summary>The rectangle in the element's own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get { Sync(); return rectValue; }
    }

    /// <summary>Sets the width or height while keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var parentSize = ParentRect().size;
        var d = sizeDeltaValue;
        if (axis == Axis.Horizontal) d.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else d.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = d;
    }

    /// <summary>Fills <paramref name="corners"/> (length 4 or more) with the local corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The corners in world space (screen pixels on an overlay canvas), in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = transform.LocalToWorld;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The object's rectangle, added when it has none yet.</summary>
    internal static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Adopts moves made through the transform and a changed parent.</summary>
    internal void Sync()
    {
        var t = transform;
        var local = t.localPosition;
        bool moved = !initialized || local.X != writtenLocal.X || local.Y != writtenLocal.Y;
        if (!moved && t.parent == layoutParent) return;
        bool fresh = !initialized && local.X == 0f && local.Y == 0f;
        initialized = true;
        layoutParent = t.parent;
        // A fresh element sits at its anchors; one already placed (a template instantiated at a pose) stays put.
        if (moved && !fresh) anchoredPositionValue = new Vector2(local.X, local.Y) - AnchorReference(ParentRect());
        Apply();
    }

    /// <summary>Recomputes the rectangle and the transform's local position; children follow a changed rectangle.</summary>
    void Apply()
    {
        var parentRect = ParentRect();
        var aMin = parentRect.min + anchorMinValue * parentRect.size;
        var aMax = parentRect.min + anchorMaxValue * parentRect.size;
        var size = aMax - aMin + sizeDeltaValue;
        var newRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        var pos = aMin + (aMax - aMin) * pivotValue + anchoredPositionValue;

        var t = transform;
        var local = t.localPosition;
        if (local.X != pos.X || local.Y != pos.Y) t.localPosition = new Vector3(pos.X, pos.Y, local.Z);
        writtenLocal = pos;

        if (newRect == rectValue) return;
        rectValue = newRect;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponent<RectTransform>()?.OnParentRectChanged();
    }

    void OnParentRectChanged()
    {
        if (!initialized) return; // laid out when first used
        Sync();
        Apply();
    }

    Vector2 AnchorReference(Rect parentRect)
    {
        var aMin = parentRect.min + anchorMinValue * parentRect.size;
        var aMax = parentRect.min + anchorMaxValue * parentRect.size;
        return aMin + (aMax - aMin) * pivotValue;
    }

    Rect ParentRect()
    {
        var p = transform.parent;
        if (p is null) return default;
        var prt = p.gameObject.GetComponent<RectTransform>();
        return prt is null ? default : prt.rect;
    }
}
