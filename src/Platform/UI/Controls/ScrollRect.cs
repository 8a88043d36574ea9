using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// A vertical scroll view: its <see cref="content"/> moves up and down inside <see cref="viewport"/> (usually
/// an element with a <see cref="Mask"/>), dragged by the pointer, flung on with inertia that decays by
/// <see cref="decelerationRate"/> per second, or turned by the mouse wheel. The content never leaves the
/// viewport's edges. Runs on real time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? viewportValue;
    bool dragging;
    Vector2 dragStartPointer;
    float dragStartBottom;
    float lastBottom;
    bool hasLastBottom;

    public RectTransform? content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform viewport
    {
        get => viewportValue ?? RectTransform.Of(gameObject);
        set => viewportValue = value;
    }

    public bool inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of free movement.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per step of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>Speed of the content in viewport units per second (y up).</summary>
    public Vector2 velocity { get; set; }

    /// <summary>0 shows the bottom of the content, 1 its top; content no taller than the viewport reads 1.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var c)) return 0f;
            float range = c.height - view.height;
            if (range <= 1e-4f) return 1f;
            return Math.Clamp((view.yMin - c.yMin) / range, 0f, 1f);
        }
        set
        {
            if (!TryGetBounds(out var view, out var c)) return;
            float range = c.height - view.height;
            float n = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            float bottom = range <= 1e-4f ? view.yMax - c.height : view.yMin - n * range;
            MoveContent(bottom - c.yMin);
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!TryPointerInViewport(eventData.position, out dragStartPointer) || !TryGetBounds(out _, out var c)) return;
        dragging = true;
        dragStartBottom = c.yMin;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !TryPointerInViewport(eventData.position, out var p) || !TryGetBounds(out _, out var c)) return;
        float wanted = dragStartBottom + (p.Y - dragStartPointer.Y);
        MoveContent(wanted - c.yMin);
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        // Turning the wheel up brings the top of the content into view.
        MoveContent(-eventData.scrollDelta.Y * scrollSensitivity);
        Clamp();
    }

    protected override void OnDisable()
    {
        dragging = false;
        hasLastBottom = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (!TryGetBounds(out _, out var c)) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        if (dragging)
        {
            // Smooth the drag speed so a release flings at the recent speed.
            float measured = hasLastBottom ? (c.yMin - lastBottom) / dt : 0f;
            velocity = new Vector2(0f, velocity.Y + (measured - velocity.Y) * Math.Min(1f, dt * 10f));
        }
        else if (inertia && velocity.Y != 0f)
        {
            float v = velocity.Y * MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (MathF.Abs(v) < 1f) v = 0f;
            velocity = new Vector2(0f, v);
            if (v != 0f)
            {
                MoveContent(v * dt);
                if (Clamp()) velocity = Vector2.Zero;
            }
        }
        else
        {
            velocity = Vector2.Zero;
        }
        if (TryGetBounds(out _, out c))
        {
            lastBottom = c.yMin;
            hasLastBottom = true;
        }
    }

    /// <summary>Keeps the content over the viewport; true when it had to move.</summary>
    bool Clamp()
    {
        if (!TryGetBounds(out var view, out var c)) return false;
        float range = c.height - view.height;
        float bottom = range <= 1e-4f ? view.yMax - c.height : Math.Clamp(c.yMin, view.yMin - range, view.yMin);
        if (MathF.Abs(bottom - c.yMin) < 1e-4f) return false;
        MoveContent(bottom - c.yMin);
        return true;
    }

    /// <summary>Moves the content along the viewport's y axis by <paramref name="dy"/> viewport units.</summary>
    void MoveContent(float dy)
    {
        var c = content;
        if (c is null || dy == 0f) return;
        var world = viewport.transform.TransformVector(new Vector3(0f, dy, 0f));
        var parent = c.transform.parent;
        var local = parent is null ? world : parent.InverseTransformVector(world);
        c.anchoredPosition += new Vector2(local.X, local.Y);
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space.</summary>
    bool TryGetBounds(out Rect view, out Rect contentBounds)
    {
        view = default;
        contentBounds = default;
        var c = content;
        if (c is null || !c.IsAlive()) return false;
        var vp = viewport;
        view = vp.rect;
        var r = c.rect;
        var toView = c.transform.LocalToWorld * vp.transform.WorldToLocal;
        var m = new Matrix3x2(toView.M11, toView.M12, toView.M21, toView.M22, toView.M41, toView.M42);
        contentBounds = UiGeometry.Bounds(r, m);
        return true;
    }

    bool TryPointerInViewport(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = gameObject.GetComponentInParent<Canvas>();
        return canvas is not null && UiGeometry.TryScreenToLocal(canvas, viewport.transform, screen, out local);
    }
}
