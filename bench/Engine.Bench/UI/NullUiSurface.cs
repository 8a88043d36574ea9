using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Bench.UI;

/// <summary>A draw surface that draws nothing, so a benchmark measures the UI's own work without a GPU.</summary>
internal sealed class NullUiSurface : IUiDrawSurface
{
    public int calls;

    public void BeginElement(in Matrix3x2 frameToTarget) => calls++;
    public void EndElement() { }
    public void DrawQuad(Sprite sprite, Rect dest, Rect uv, Color color) => calls++;
    public void DrawFan(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color) => calls++;
    public void DrawGlyph(UIFont font, int codepoint, Vector2 topLeft, float fontSize, Color color) => calls++;
    public void PushClip(Rect screenRect) => calls++;
    public void PopClip() { }
}
