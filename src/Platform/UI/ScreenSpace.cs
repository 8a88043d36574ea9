using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The one place where the game's screen space (origin bottom-left, y up) meets Raylib's drawing space
/// (origin top-left, y down) of the game screen.
/// </summary>
internal static class ScreenSpace
{
    /// <summary>Maps game screen points to Raylib's points on a screen <paramref name="height"/> pixels high.</summary>
    public static Matrix3x2 ToRaylib(float height) => new(1f, 0f, 0f, -1f, 0f, height);

    /// <summary>
    /// Maps the y-down frame of a rectangle (origin at its top-left corner) to its y-up local space; drawing
    /// works in that frame so textures and glyphs come out upright.
    /// </summary>
    public static Matrix3x2 TopDownFrame(Rect rect) => new(1f, 0f, 0f, -1f, rect.xMin, rect.yMax);

    /// <summary>A screen rectangle (bottom-left origin) as Raylib's integer scissor box, grown to whole pixels.</summary>
    public static (int x, int y, int width, int height) ToRaylibBox(Rect screenRect, float height)
    {
        int x0 = (int)MathF.Floor(screenRect.xMin);
        int x1 = (int)MathF.Ceiling(screenRect.xMax);
        int top = (int)MathF.Floor(height - screenRect.yMax);
        int bottom = (int)MathF.Ceiling(height - screenRect.yMin);
        return (x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
