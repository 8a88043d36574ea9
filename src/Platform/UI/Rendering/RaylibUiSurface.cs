using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PixelGates.Platform;

/// <summary>
/// Draws canvases with Raylib into the current target (the game screen's render texture): each element under
/// its own matrix (so turned and scaled elements draw turned and scaled), quads as tinted textures, radial fills
/// as textured fans, glyphs with <c>DrawTextCodepoint</c>, clips as scissor boxes. Call on the window's thread.
/// </summary>
internal sealed class RaylibUiSurface : IUiDrawSurface
{
    public static readonly RaylibUiSurface Instance = new();

    const int MaxClipDepth = 32;
    readonly Rect[] clips = new Rect[MaxClipDepth];
    int clipDepth, droppedClips;
    bool mirrored;

    public void BeginElement(in Matrix3x2 frameToTarget)
    {
        mirrored = frameToTarget.GetDeterminant() < 0f;
        var m = new Matrix4x4(
            frameToTarget.M11, frameToTarget.M12, 0f, 0f,
            frameToTarget.M21, frameToTarget.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            frameToTarget.M31, frameToTarget.M32, 0f, 1f);
        Rlgl.PushMatrix();
        // Raylib takes column-vector matrices: the transpose of System.Numerics' row-vector form.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
    }

    public void EndElement() => Rlgl.PopMatrix();

    public void DrawQuad(Sprite sprite, Rect dest, Rect uv, Color color)
    {
        var texture = SpriteTextures.For(sprite, out var px);
        // Raylib flips a source of negative height by reading it from its far edge: start there for upward regions.
        float top = px.height < 0f ? px.y + (uv.y + uv.height) * px.height : px.y + uv.y * px.height;
        var source = new Rectangle(px.x + uv.x * px.width, top, uv.width * px.width, uv.height * px.height);
        RL.DrawTexturePro(texture, source, new Rectangle(dest.x, dest.y, dest.width, dest.height), Vector2.Zero, 0f, ToRaylib(color));
    }

    public void DrawFan(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (points.Length < 3) return;
        var texture = SpriteTextures.For(sprite, out var px);
        float tw = texture.Width, th = texture.Height;
        var c = ToRaylib(color);
        Rlgl.SetTexture(texture.Id);
        // Textured triangles go through quads whose last corner repeats.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            int b = i, d = i + 1;
            // Raylib culls triangles not wound as its quads are; mirror the order when needed.
            float cross = Cross(points[b] - points[0], points[d] - points[0]);
            if (cross == 0f) continue;
            if ((cross > 0f) != mirrored) (b, d) = (d, b);
            Vertex(points[0], uvs[0], px, tw, th);
            Vertex(points[b], uvs[b], px, tw, th);
            Vertex(points[d], uvs[d], px, tw, th);
            Vertex(points[d], uvs[d], px, tw, th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawGlyph(UIFont font, int codepoint, Vector2 topLeft, float fontSize, Color color)
    {
        var f = font.GetGpuFont(out float drawSizePerEm);
        RL.DrawTextCodepoint(f, codepoint, topLeft, fontSize * drawSizePerEm, ToRaylib(color));
    }

    public void Blending(bool on)
    {
        // A change of blending applies to the whole batch: end it first.
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    public void PushClip(Rect screenRect)
    {
        if (clipDepth == MaxClipDepth)
        {
            droppedClips++;
            return;
        }
        var box = clipDepth > 0 ? UiGeometry.Intersect(clips[clipDepth - 1], screenRect) : screenRect;
        clips[clipDepth++] = box;
        Scissor(box);
    }

    public void PopClip()
    {
        if (droppedClips > 0)
        {
            droppedClips--;
            return;
        }
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth == 0) RL.EndScissorMode();
        else Scissor(clips[clipDepth - 1]);
    }

    static void Scissor(Rect screenRect)
    {
        var (x, y, w, h) = ScreenSpace.ToRaylibBox(screenRect, Screen.height);
        RL.BeginScissorMode(x, y, w, h);
    }

    static void Vertex(Vector2 p, Vector2 uv, Rect px, float tw, float th)
    {
        Rlgl.TexCoord2f((px.x + uv.X * px.width) / tw, (px.y + uv.Y * px.height) / th);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static RlColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RlColor(b.r, b.g, b.b, b.a);
    }
}
