using System.Numerics;

namespace PixelGates.Platform;

/// <summary>Small geometry shared by drawing and raycasting.</summary>
internal static class UiGeometry
{
    /// <summary>The axis-aligned box around a local rectangle mapped by <paramref name="m"/>.</summary>
    public static Rect Bounds(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var b = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        var c = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>Whether a screen point falls inside an element's rectangle.</summary>
    public static bool Contains(Canvas canvas, RectTransform element, Vector2 screenPoint)
    {
        if (!canvas.TryGetLocalToScreen(element.transform, out var m)) return false;
        if (!Matrix3x2.Invert(m, out var inverse)) return false;
        return element.rect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    /// <summary>The screen point in an element's local space; false when the element is flat or unseen.</summary>
    public static bool TryScreenToLocal(Canvas canvas, Transform element, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!canvas.TryGetLocalToScreen(element, out var m) || !Matrix3x2.Invert(m, out var inverse)) return false;
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }
}
