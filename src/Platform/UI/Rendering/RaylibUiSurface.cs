using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace PixelGates.Platform;

/// <summary>
/// Draws canvases with Raylib into the current target (the game screen's render texture): each element under
/// its own matrix (so turned and scaled elements draw turned and scaled), quads as tinted textures, radial fills
/// as textured fans, glyphs with <c>DrawTextCodepoint</c>, clips as scissor boxes. Quads and glyphs wait until
/// the clip changes or the canvas ends and are then drawn grouped by texture (<see cref="TextureGroups"/>), so
/// that labels between images do not cost a draw call each. Call on the window's thread.
/// </summary>
internal sealed class RaylibUiSurface : IUiDrawSurface
{
    public static readonly RaylibUiSurface Instance = new();

    const int MaxClipDepth = 32;
    /// <summary>Pixels added round a draw's box: rasterising never reaches further than its corners.</summary>
    const float BoxMargin = 1f;
    readonly Rect[] clips = new Rect[MaxClipDepth];
    readonly List<Waiting> waiting = new();
    readonly List<int> order = new();
    readonly TextureGroups groups = new();
    int clipDepth, droppedClips;
    bool mirrored;
    Matrix3x2 frame;

    /// <summary>A quad or a glyph waiting to be drawn, with the element matrix it was given under.</summary>
    struct Waiting
    {
        public Matrix3x2 frame;
        public RlTexture texture;
        public Rectangle source, dest;
        public Font font;
        public int codepoint;
        public Vector2 topLeft;
        public float size;
        public RlColor color;
        public bool glyph;
    }

    public void BeginElement(in Matrix3x2 frameToTarget)
    {
        mirrored = frameToTarget.GetDeterminant() < 0f;
        frame = frameToTarget;
    }

    public void EndElement() { }

    public void DrawQuad(Sprite sprite, Rect dest, Rect uv, Color color)
    {
        var texture = SpriteTextures.For(sprite, out var px);
        // Raylib flips a source of negative height by reading it from its far edge: start there for upward regions.
        float top = px.height < 0f ? px.y + (uv.y + uv.height) * px.height : px.y + uv.y * px.height;
        var source = new Rectangle(px.x + uv.x * px.width, top, uv.width * px.width, uv.height * px.height);
        var target = new Rectangle(dest.x, dest.y, dest.width, dest.height);
        if (!RenderShortcuts.uiGroupedByTexture)
        {
            Push(frame);
            RL.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, ToRaylib(color));
            Rlgl.PopMatrix();
            return;
        }
        groups.Add(texture.Id, Box(dest, frame));
        waiting.Add(new Waiting { frame = frame, texture = texture, source = source, dest = target, color = ToRaylib(color) });
    }

    public void DrawFan(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (points.Length < 3) return;
        Flush();
        Push(frame);
        try
        {
            Fan(sprite, points, uvs, color);
        }
        finally
        {
            Rlgl.PopMatrix();
        }
    }

    void Fan(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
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
        float size = fontSize * drawSizePerEm;
        if (!RenderShortcuts.uiGroupedByTexture)
        {
            Push(frame);
            RL.DrawTextCodepoint(f, codepoint, topLeft, size, ToRaylib(color));
            Rlgl.PopMatrix();
            return;
        }
        groups.Add(f.Texture.Id, Box(GlyphRect(f, codepoint, topLeft, size), frame));
        waiting.Add(new Waiting { frame = frame, font = f, codepoint = codepoint, topLeft = topLeft, size = size, color = ToRaylib(color), glyph = true });
    }

    /// <summary>Draws what waits, grouped by texture; call before anything else draws (a clip, a fan, the next pass).</summary>
    public void Flush()
    {
        if (waiting.Count == 0) return;
        groups.Order(order);
        bool pushed = false;
        Matrix3x2 current = default;
        for (int i = 0; i < order.Count; i++)
        {
            var w = waiting[order[i]];
            // Draws in a row under one element share its matrix.
            if (!pushed || w.frame != current)
            {
                if (pushed) Rlgl.PopMatrix();
                Push(w.frame);
                current = w.frame;
                pushed = true;
            }
            if (w.glyph) RL.DrawTextCodepoint(w.font, w.codepoint, w.topLeft, w.size, w.color);
            else RL.DrawTexturePro(w.texture, w.source, w.dest, Vector2.Zero, 0f, w.color);
        }
        if (pushed) Rlgl.PopMatrix();
        waiting.Clear();
        groups.Clear();
    }

    static void Push(in Matrix3x2 frameToTarget)
    {
        var m = new Matrix4x4(
            frameToTarget.M11, frameToTarget.M12, 0f, 0f,
            frameToTarget.M21, frameToTarget.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            frameToTarget.M31, frameToTarget.M32, 0f, 1f);
        Rlgl.PushMatrix();
        // Raylib takes column-vector matrices: the transpose of System.Numerics' row-vector form.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
    }

    /// <summary>The pixels of the target a rectangle of the element's frame may touch.</summary>
    static Rect Box(Rect local, in Matrix3x2 frameToTarget)
    {
        var b = UiGeometry.Bounds(local, frameToTarget);
        return new Rect(b.x - BoxMargin, b.y - BoxMargin, b.width + 2f * BoxMargin, b.height + 2f * BoxMargin);
    }

    /// <summary>The rectangle <c>DrawTextCodepoint</c> fills for a glyph, padding included.</summary>
    static unsafe Rect GlyphRect(in Font font, int codepoint, Vector2 topLeft, float size)
    {
        int index = RL.GetGlyphIndex(font, codepoint);
        float scale = size / font.BaseSize;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        return new Rect(topLeft.X + (glyph.OffsetX - pad) * scale, topLeft.Y + (glyph.OffsetY - pad) * scale,
            (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
    }

    public void Blending(bool on)
    {
        // A change of blending applies to the whole batch: end it first.
        Flush();
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    public void PushClip(Rect screenRect)
    {
        Flush();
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
        Flush();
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
