using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using DrawMode = Raylib_cs.DrawMode;

namespace PixelGates.Platform;

/// <summary>
/// Writes unit cubes and line ribbons into Raylib's immediate batch, in world space and already shaded, so that
/// thousands of them cost a few draw calls. Faces turned away from the viewer are left out. The batch shader
/// clips by one set of limits at a time; changing them draws what was batched first.
/// </summary>
internal sealed class WorldBatch
{
    readonly ShaderPrograms programs;
    Vector4 limits;

    public WorldBatch(ShaderPrograms programs) => this.programs = programs;

    public void Begin()
    {
        Raylib.BeginShaderMode(programs.batch);
        limits = Shader.NoLimits;
        programs.SetBatchLimits(limits);
    }

    public void End()
    {
        Flush();
        Raylib.EndShaderMode();
    }

    /// <summary>Draws what was batched; needed before any GL state changes.</summary>
    public void Flush() => Rlgl.DrawRenderBatchActive();

    public void UseLimits(Vector4 value)
    {
        if (value == limits) return;
        Flush();
        limits = value;
        programs.SetBatchLimits(value);
    }

    /// <summary>A unit cube placed by <paramref name="model"/>, flat-shaded face by face.</summary>
    public void Cube(in Matrix4x4 model, in SurfaceLook look, bool lit, in ViewPoint view)
    {
        var ax = new Vector3(model.M11, model.M12, model.M13);
        var ay = new Vector3(model.M21, model.M22, model.M23);
        var az = new Vector3(model.M31, model.M32, model.M33);
        float det = Vector3.Dot(Vector3.Cross(ax, ay), az);
        if (MathF.Abs(det) < 1e-12f) return;
        bool mirrored = det < 0f;
        float sign = mirrored ? -1f : 1f;
        // Outward normals of the +x, +y and +z faces for any affine placement.
        var nx = Vector3.Normalize(Vector3.Cross(ay, az)) * sign;
        var ny = Vector3.Normalize(Vector3.Cross(az, ax)) * sign;
        var nz = Vector3.Normalize(Vector3.Cross(ax, ay)) * sign;

        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.Begin(DrawMode.Quads);
        var faces = CubeGeometry.Faces;
        for (int f = 0; f < faces.Length; f++)
        {
            var (n, u, v) = faces[f];
            var worldNormal = WorldFaceNormal(n, nx, ny, nz);
            var faceCentre = Vector3.Transform(n * 0.5f, model);
            if (Vector3.Dot(worldNormal, view.ToViewer(faceCentre)) <= 0f) continue;
            SetColor(look.Shade(lit ? Lighting.Illumination(worldNormal) : Vector3.One));
            for (int k = 0; k < 4; k++)
            {
                var corner = CubeGeometry.FaceCorners[mirrored ? 3 - k : k];
                Vertex(Vector3.Transform(0.5f * (n + corner.X * u + corner.Y * v), model));
            }
        }
        Rlgl.End();
    }

    static Vector3 WorldFaceNormal(Vector3 localNormal, Vector3 nx, Vector3 ny, Vector3 nz) =>
        localNormal.X != 0f ? nx * localNormal.X : localNormal.Y != 0f ? ny * localNormal.Y : nz * localNormal.Z;

    /// <summary>A ribbon through the line's points, turned to face the viewer.</summary>
    public void Line(LineRenderer line, Color tint, in ViewPoint view)
    {
        int count = line.positionCount;
        int segments = line.loop && count >= 3 ? count : count - 1;
        float last = count - 1;
        for (int s = 0; s < segments; s++)
        {
            int e = (s + 1) % count;
            Vector3 a = line.WorldPoint(s), b = line.WorldPoint(e);
            var along = b - a;
            var toViewer = view.ToViewer((a + b) * 0.5f);
            var side = Vector3.Cross(along, toViewer);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            float ta = s / last, tb = e / last;
            var sa = side * (0.5f * Lerp(line.startWidth, line.endWidth, ta));
            var sb = side * (0.5f * Lerp(line.startWidth, line.endWidth, tb));
            Color ca = Color.LerpUnclamped(line.startColor, line.endColor, ta) * tint;
            Color cb = Color.LerpUnclamped(line.startColor, line.endColor, tb) * tint;
            Vector3 p0 = a - sa, p1 = a + sa, p2 = b + sb, p3 = b - sb;
            bool flip = Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), toViewer) < 0f;

            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            SetColor(ca); Vertex(p0);
            if (flip)
            {
                SetColor(cb); Vertex(p3);
                SetColor(cb); Vertex(p2);
                SetColor(ca); Vertex(p1);
            }
            else
            {
                SetColor(ca); Vertex(p1);
                SetColor(cb); Vertex(p2);
                SetColor(cb); Vertex(p3);
            }
            Rlgl.End();
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static void SetColor(Color c)
    {
        Color32 b = c;
        Rlgl.Color4ub(b.r, b.g, b.b, b.a);
    }

    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
