using System.Numerics;

namespace PixelGates.Platform;

/// <summary>The visible part of a filled image, in its rectangle's local space (y up).</summary>
internal static class FillGeometry
{
    /// <summary>Most points a radial fan needs: centre, start, four corners, end.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>
    /// The part of <paramref name="rect"/> a horizontal or vertical fill shows, and the matching region of the
    /// sprite as fractions from its top-left corner.
    /// </summary>
    public static Rect Linear(Rect rect, FillMethod method, int origin, float amount, out Rect uv)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.width * amount;
            bool fromRight = origin == 1;
            uv = new Rect(fromRight ? 1f - amount : 0f, 0f, amount, 1f);
            return new Rect(fromRight ? rect.xMax - w : rect.xMin, rect.yMin, w, rect.height);
        }
        float h = rect.height * amount;
        bool fromTop = origin is 1 or 2;
        uv = new Rect(0f, fromTop ? 0f : 1f - amount, 1f, amount);
        return new Rect(rect.xMin, fromTop ? rect.yMax - h : rect.yMin, rect.width, h);
    }

    /// <summary>
    /// Writes the fan of a radial fill (the centre first, then the edge of the rectangle along the swept angle)
    /// into <paramref name="points"/> and answers the number of points; 0 when nothing shows.
    /// </summary>
    public static int Radial(Rect rect, int origin, float amount, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.width <= 0f || rect.height <= 0f) return 0;
        if (points.Length < MaxFanPoints) throw new ArgumentException("The fan needs room for seven points.", nameof(points));

        var center = rect.center;
        float hw = rect.width * 0.5f, hh = rect.height * 0.5f;
        float start = origin switch { 1 => 0f, 2 => MathF.PI / 2f, 3 => MathF.PI, _ => -MathF.PI / 2f };
        float sweep = amount * 2f * MathF.PI;
        float dir = clockwise ? -1f : 1f;

        int n = 0;
        points[n++] = center;
        points[n++] = EdgePoint(center, hw, hh, start);

        // Corners inside the sweep, in sweep order.
        Span<float> cornerAt = stackalloc float[4];
        int corners = 0;
        float c = MathF.Atan2(hh, hw);
        Span<float> cornerAngles = stackalloc float[] { c, MathF.PI - c, -MathF.PI + c, -c };
        foreach (float a in cornerAngles)
        {
            float along = Wrap((a - start) * dir);
            if (along > 1e-5f && along < sweep - 1e-5f) cornerAt[corners++] = along;
        }
        cornerAt[..corners].Sort();
        for (int i = 0; i < corners; i++)
            points[n++] = EdgePoint(center, hw, hh, start + dir * cornerAt[i]);

        points[n++] = EdgePoint(center, hw, hh, start + dir * sweep);
        return n;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    static Vector2 EdgePoint(Vector2 center, float hw, float hh, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float tx = MathF.Abs(cos) > 1e-6f ? hw / MathF.Abs(cos) : float.MaxValue;
        float ty = MathF.Abs(sin) > 1e-6f ? hh / MathF.Abs(sin) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(center.X + cos * t, center.Y + sin * t);
    }

    static float Wrap(float a)
    {
        float full = 2f * MathF.PI;
        a %= full;
        return a < 0f ? a + full : a;
    }
}
