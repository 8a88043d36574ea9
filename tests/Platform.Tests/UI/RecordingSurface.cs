/*
 * Stands in for the screen when canvases are drawn in tests. Calls are stored in lists, in order,
 * and a quad also keeps the frame set by the latest BeginElement, so its position can be worked
 * out afterwards.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.UI;

/// <summary>A draw surface that writes down what the canvas renderer asks for.</summary>
internal sealed class RecordingSurface : IUiDrawSurface
{
    public readonly record struct Quad(Sprite sprite, Rect dest, Rect uv, Color color, Matrix3x2 frame);
    public readonly record struct Glyph(int codepoint, Vector2 topLeft, float fontSize, Color color);

    public readonly List<Quad> quads = new();
    public readonly List<Glyph> glyphs = new();
    public readonly List<Vector2[]> fans = new();
    public readonly List<Rect> clips = new();
    /// <summary>
    /// Rises with a push and falls with a pop, so it is zero after a balanced draw, while clips
    /// keeps the pushed rectangles.
    /// </summary>
    public int openClips;
    Matrix3x2 frame;

    public void BeginElement(in Matrix3x2 frameToTarget) => frame = frameToTarget;
    public void EndElement() { }
    public void DrawQuad(Sprite sprite, Rect dest, Rect uv, Color color) => quads.Add(new Quad(sprite, dest, uv, color, frame));
    /// <summary>
    /// The points are copied because a span must not outlive the call; the texture coordinates are
    /// not kept.
    /// </summary>
    public void DrawFan(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color) => fans.Add(points.ToArray());
    public void DrawGlyph(UIFont font, int codepoint, Vector2 topLeft, float fontSize, Color color) => glyphs.Add(new Glyph(codepoint, topLeft, fontSize, color));
    public void PushClip(Rect screenRect) { clips.Add(screenRect); openClips++; }
    public void PopClip() => openClips--;
}
