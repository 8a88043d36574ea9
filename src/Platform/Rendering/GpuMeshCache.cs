/*
 * Keeps one GPU copy per mesh object, keyed in a dictionary and checked against the mesh's version
 * number at each request. TryGet is the way in: it finds or adds the entry, has Upload rebuild it
 * when the versions differ, and stamps the frame. ReleaseUnused compares that stamp with the
 * current frame, so both must be given the same frame counter. Uploading and releasing call the
 * GL, so they need the window's context, and Dispose must run before it closes.
 */
using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace PixelGates.Platform;

/// <summary>
/// Uploaded copies of meshes: each mesh is uploaded once and again only after it changed. Copies of meshes not
/// drawn for a while are released.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>
    /// Indices are uploaded as 16 bits, so the highest vertex index is 65535 and 65536 vertices
    /// still fit.
    /// </summary>
    const int MaxVertices = ushort.MaxValue + 1;
    const int SweepEveryFrames = 120;
    const int ReleaseAfterFrames = 600;

    sealed class Entry
    {
        public RlMesh gpu;
        public bool uploaded;
        public int version = -1;
        public int lastUsedFrame;
        public bool flat;
    }

    readonly Dictionary<Mesh, Entry> entries = new();

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploading it when new or changed; false when it cannot be drawn.</summary>
    /// <param name="flat">Whether each triangle has one normal and one colour at all its corners.</param>
    public bool TryGet(Mesh mesh, int frame, out RlMesh gpu, out bool flat)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
        }
        if (entry.version != mesh.version) Upload(mesh, entry);
        // Stamped for a refused mesh too, so its entry, which remembers the refused version, stays
        // while the mesh is still asked for.
        entry.lastUsedFrame = frame;
        gpu = entry.gpu;
        flat = entry.flat;
        return entry.uploaded;
    }

    unsafe void Upload(Mesh mesh, Entry entry)
    {
        Release(entry);
        // Recorded before the checks, so a mesh that is refused is logged once per version instead
        // of at every request.
        entry.version = mesh.version;
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        string? problem = verts.Length == 0 || tris.Length == 0 ? "it has no triangles"
            : verts.Length > MaxVertices ? $"it has {verts.Length} vertices, more than {MaxVertices}"
            : !mesh.HasValidTriangles() ? "a triangle names a vertex it does not have"
            : null;
        if (problem is not null)
        {
            if (verts.Length > 0 || tris.Length > 0) Log.Error($"Mesh '{mesh.name}' is not drawn: {problem}.");
            return;
        }

        var normals = mesh.normals;
        // Missing or mismatched normals are computed into a new array; the mesh's own array is
        // left as it is.
        if (normals.Length != verts.Length)
        {
            normals = new Vector3[verts.Length];
            Mesh.ComputeNormals(verts, tris, normals);
        }
        var uvs = mesh.uv;
        var colors = mesh.colors;

        var g = new RlMesh { VertexCount = verts.Length, TriangleCount = tris.Length / 3 };
        g.AllocVertices();
        g.AllocNormals();
        g.AllocTexCoords();
        g.AllocColors();
        g.AllocIndices();
        for (int i = 0; i < verts.Length; i++)
        {
            g.Vertices[3 * i] = verts[i].X;
            g.Vertices[3 * i + 1] = verts[i].Y;
            g.Vertices[3 * i + 2] = verts[i].Z;
            g.Normals[3 * i] = normals[i].X;
            g.Normals[3 * i + 1] = normals[i].Y;
            g.Normals[3 * i + 2] = normals[i].Z;
            var uv = uvs.Length == verts.Length ? uvs[i] : Vector2.Zero;
            g.TexCoords[2 * i] = uv.X;
            g.TexCoords[2 * i + 1] = uv.Y;
            Color32 c = colors.Length == verts.Length ? colors[i] : Color.white;
            g.Colors[4 * i] = c.r;
            g.Colors[4 * i + 1] = c.g;
            g.Colors[4 * i + 2] = c.b;
            g.Colors[4 * i + 3] = c.a;
        }
        for (int i = 0; i < tris.Length; i++) g.Indices[i] = (ushort)tris[i];
        Raylib.UploadMesh(ref g, false);
        entry.flat = IsFlat(tris, normals, colors);
        entry.gpu = g;
        entry.uploaded = true;
    }

    /// <summary>
    /// Compares exactly, corner by corner; colours count only when there is one per vertex, as
    /// Upload otherwise writes white. A quad 0,1,2, 0,2,3 with four equal normals and no colours is
    /// flat.
    /// </summary>
    internal static bool IsFlat(int[] tris, Vector3[] normals, Color[] colors)
    {
        bool coloured = colors.Length == normals.Length;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if (normals[a] != normals[b] || normals[a] != normals[c]) return false;
            if (coloured && (colors[a] != colors[b] || colors[a] != colors[c])) return false;
        }
        return true;
    }

    /// <summary>Releases copies not drawn in the last <see cref="ReleaseAfterFrames"/> frames.</summary>
    public void ReleaseUnused(int frame)
    {
        // A copy last used at frame 130 is 590 frames old at the sweep of frame 720 and stays; at
        // 840 it is 710 old and goes.
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.lastUsedFrame < ReleaseAfterFrames) continue;
            Release(entry);
            // Dictionary allows Remove during enumeration; adding an entry here would throw.
            entries.Remove(mesh);
        }
    }

    static void Release(Entry entry)
    {
        if (!entry.uploaded) return;
        Raylib.UnloadMesh(entry.gpu);
        entry.gpu = default;
        entry.uploaded = false;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Release(entry);
        entries.Clear();
    }
}
