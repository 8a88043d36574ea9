using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace PixelGates.Platform;

/// <summary>
/// Runs of one camera's merged meshes that differ in colour only (same lighting and highlight, unclipped, flat, all solid
/// or all not) uploaded as one mesh that carries each one's colour at its corners, so that the run costs one draw call
/// instead of one per colour. The meshes keep their order and their triangles theirs: the GL draws the same pixels.
/// A run's mesh is uploaded again only when one of its meshes was rebuilt or the run changed.
/// </summary>
internal sealed class MergedMeshRuns : IDisposable
{
    const int MaxVertices = ushort.MaxValue + 1;

    sealed class Run
    {
        public int first, count;
        public readonly List<Mesh> parts = new();
        public readonly List<int> versions = new();
        public readonly List<Color32> tints = new();
        public RlMesh gpu;
        public bool uploaded;
    }

    readonly List<Run> runs = new();
    int used;

    /// <summary>Groups the merger's meshes to draw into runs.</summary>
    public void Build(MeshMerger merger)
    {
        used = 0;
        int i = 0;
        while (i < merger.Count)
        {
            int count = 1, vertices = merger.MeshAt(i).vertexCount;
            if (Combinable(merger, i))
            {
                var look = merger.LookAt(i);
                bool solidRun = Solid(merger, i);
                while (i + count < merger.Count && Combinable(merger, i + count)
                       && SameLighting(look, merger.LookAt(i + count)) && Solid(merger, i + count) == solidRun
                       && vertices + merger.MeshAt(i + count).vertexCount <= MaxVertices)
                    vertices += merger.MeshAt(i + count++).vertexCount;
            }
            if (count > 1) Use(merger, i, count);
            i += count;
        }
        // Runs no longer needed give their meshes back.
        for (int r = used; r < runs.Count; r++) Release(runs[r]);
    }

    static bool Combinable(MeshMerger merger, int i) =>
        merger.IsFlat(i) && merger.LookAt(i).limits == Shader.NoLimits && merger.MeshAt(i).vertexCount > 0;

    /// <summary>Whether the pass draws the merged mesh unblended.</summary>
    public static bool Solid(MeshMerger merger, int i) => RenderShortcuts.solidUnblended && merger.IsSolid(i);

    static bool SameLighting(in MeshMerger.Look a, in MeshMerger.Look b) => a.lit == b.lit && a.emission == b.emission;

    void Use(MeshMerger merger, int first, int count)
    {
        if (used == runs.Count) runs.Add(new Run());
        var run = runs[used++];
        run.first = first;
        run.count = count;
        if (Holds(run, merger, first, count)) return;
        run.parts.Clear();
        run.versions.Clear();
        run.tints.Clear();
        for (int k = 0; k < count; k++)
        {
            run.parts.Add(merger.MeshAt(first + k));
            run.versions.Add(merger.MeshAt(first + k).version);
            run.tints.Add(merger.LookAt(first + k).color);
        }
        Upload(run);
    }

    static bool Holds(Run run, MeshMerger merger, int first, int count)
    {
        if (!run.uploaded || run.parts.Count != count) return false;
        for (int k = 0; k < count; k++)
        {
            var mesh = merger.MeshAt(first + k);
            if (!ReferenceEquals(run.parts[k], mesh) || run.versions[k] != mesh.version || !run.tints[k].Equals((Color32)merger.LookAt(first + k).color))
                return false;
        }
        return true;
    }

    /// <summary>The run of merged meshes that starts at <paramref name="first"/>: how many it holds and its mesh; false when it is drawn mesh by mesh.</summary>
    public bool TryGetRun(int first, out int count, out RlMesh gpu)
    {
        for (int r = 0; r < used; r++)
        {
            if (runs[r].first != first) continue;
            count = runs[r].count;
            gpu = runs[r].gpu;
            return true;
        }
        count = 1;
        gpu = default;
        return false;
    }

    static unsafe void Upload(Run run)
    {
        // Only the old mesh goes: the parts are the run's new members.
        Unload(run);
        int vertexCount = 0, indexCount = 0;
        foreach (var part in run.parts)
        {
            vertexCount += part.vertexCount;
            indexCount += part.triangles.Length;
        }
        var g = new RlMesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        g.AllocVertices();
        g.AllocNormals();
        g.AllocTexCoords();
        g.AllocColors();
        g.AllocTangents();
        g.AllocIndices();
        int v = 0, t = 0;
        for (int p = 0; p < run.parts.Count; p++)
        {
            var part = run.parts[p];
            var verts = part.vertices;
            var normals = part.normals;
            var colors = part.colors;
            Color32 tint = run.tints[p];
            // The colour the single mesh's draw would give its program: each channel over 255.
            float r = tint.r / 255f, gr = tint.g / 255f, b = tint.b / 255f, a = tint.a / 255f;
            for (int i = 0; i < verts.Length; i++, v++)
            {
                g.Vertices[3 * v] = verts[i].X;
                g.Vertices[3 * v + 1] = verts[i].Y;
                g.Vertices[3 * v + 2] = verts[i].Z;
                g.Normals[3 * v] = normals[i].X;
                g.Normals[3 * v + 1] = normals[i].Y;
                g.Normals[3 * v + 2] = normals[i].Z;
                g.TexCoords[2 * v] = 0f;
                g.TexCoords[2 * v + 1] = 0f;
                Color32 c = colors.Length == verts.Length ? colors[i] : Color.white;
                g.Colors[4 * v] = c.r;
                g.Colors[4 * v + 1] = c.g;
                g.Colors[4 * v + 2] = c.b;
                g.Colors[4 * v + 3] = c.a;
                g.Tangents[4 * v] = r;
                g.Tangents[4 * v + 1] = gr;
                g.Tangents[4 * v + 2] = b;
                g.Tangents[4 * v + 3] = a;
            }
            int first = v - verts.Length;
            foreach (int index in part.triangles) g.Indices[t++] = (ushort)(first + index);
        }
        Raylib.UploadMesh(ref g, false);
        run.gpu = g;
        run.uploaded = true;
    }

    static void Unload(Run run)
    {
        if (!run.uploaded) return;
        Raylib.UnloadMesh(run.gpu);
        run.gpu = default;
        run.uploaded = false;
    }

    /// <summary>Gives the run's mesh back and lets go of its members.</summary>
    static void Release(Run run)
    {
        Unload(run);
        run.parts.Clear();
        run.versions.Clear();
        run.tints.Clear();
    }

    public void Dispose()
    {
        foreach (var run in runs) Release(run);
        runs.Clear();
        used = 0;
    }
}
