using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// What the canvas renderer draws into. Each element is drawn in its rectangle's top-down frame (origin at the
/// top-left corner, y down, canvas units); <see cref="BeginElement"/> gives the map from that frame to Raylib's
/// pixels of the game screen. Texture coordinates are fractions of a sprite's region, (0, 0) at its top-left.
/// </summary>
internal interface IUiDrawSurface
{
    void BeginElement(in Matrix3x2 frameToTarget);
    void EndElement();

    /// <summary>A rectangle of the frame (x, y of its top-left corner) showing part of a sprite.</summary>
    void DrawQuad(Sprite sprite, Rect dest, Rect uv, Color color);

    /// <summary>A triangle fan around <c>points[0]</c> showing the matching parts of a sprite.</summary>
    void DrawFan(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color);

    /// <summary>One glyph whose line box starts at <paramref name="topLeft"/>, for a font size in canvas units.</summary>
    void DrawGlyph(UIFont font, int codepoint, Vector2 topLeft, float fontSize, Color color);

    /// <summary>Clips what follows to a screen rectangle (bottom-left origin) inside the current clip.</summary>
    void PushClip(Rect screenRect);
    void PopClip();

    /// <summary>Turns blending off (and on again) around a graphic known to be opaque: the same pixels at less cost.</summary>
    void Blending(bool on) { }
}
