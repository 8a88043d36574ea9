using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Merges the opaque meshes one camera sees that have rested for a while into one world-space mesh per look
/// (colour, lighting, emission, clipping), so that a still board costs a few draw calls instead of one per box.
/// A merged mesh is rebuilt only when what it holds changes: a renderer appears, goes, moves, changes its mesh
/// or its look. Something that moves leaves its merged mesh at once and is drawn on its own until it rests again.
/// Once the camera has rested too, the merged meshes keep only the triangles that face it: the GL would cull the
/// others, yet only after shading their corners. Steady frames allocate nothing; rebuilding does.
/// </summary>
internal sealed class MeshMerger
{
    /// <summary>Frames a renderer must keep its place and mesh before it is merged (a drag or a slide stays out).</summary>
    internal const int RestFrames = 30;
    const int MaxVertices = ushort.MaxValue + 1;
    const int ForgetAfterFrames = 600;
    /// <summary>
    /// How far past edge-on (as the cosine between the triangle's normal and the way to the viewer) a triangle must turn
    /// away before it is left out: nearer edge-on the GL's own rounding decides.
    /// </summary>
    const float AwayMargin = 1e-3f;

    internal readonly record struct Look(Color color, bool lit, float emission, Vector4 limits);

    sealed class Rest
    {
        public Matrix4x4 model;
        public int meshVersion;
        public int frames;
        public int seenFrame;
    }

    sealed class Bucket
    {
        public Look look;
        public List<MeshRenderer> members = new();
        public List<MeshRenderer> built = new();
        public int vertexCount;
        public int usedFrame;
        /// <summary>Every vertex colour of the built mesh has full alpha.</summary>
        public bool solidColors = true;
        /// <summary>The view the built mesh keeps the facing triangles for; none when it keeps them all.</summary>
        public ViewPoint? builtFor;
        /// <summary>Each triangle of the built mesh has one normal and one colour at its corners.</summary>
        public bool flat;
        public readonly Mesh merged = new() { name = "Merged" };
    }

    readonly Dictionary<MeshRenderer, Rest> rests = new();
    readonly List<Bucket> buckets = new();
    readonly List<Bucket> drawn = new();
    int frame;
    ViewPoint lastView;
    int viewFrames;

    /// <summary>When this merger last drew (the pass forgets mergers of cameras gone).</summary>
    public int lastFrame => frame;

    /// <summary>Renderers taken into merged meshes since <see cref="Begin"/>.</summary>
    public int mergedCount { get; private set; }

    public void Begin(int frameNumber)
    {
        frame = frameNumber;
        drawn.Clear();
        mergedCount = 0;
    }

    /// <summary>Takes an opaque mesh into its look's merged mesh; false when it must be drawn on its own this frame.</summary>
    public bool TryAdd(MeshRenderer renderer, Mesh mesh, in Matrix4x4 model, in Look look)
    {
        if (!rests.TryGetValue(renderer, out var rest))
        {
            rest = new Rest { model = model, meshVersion = mesh.version };
            rests.Add(renderer, rest);
        }
        else if (rest.model != model || rest.meshVersion != mesh.version)
        {
            rest.model = model;
            rest.meshVersion = mesh.version;
            rest.frames = 0;
        }
        else if (rest.seenFrame != frame && rest.frames < RestFrames)
        {
            rest.frames++;
        }
        rest.seenFrame = frame;
        if (rest.frames < RestFrames || model.GetDeterminant() <= 1e-12f) return false;

        var bucket = BucketFor(look);
        if (bucket.vertexCount + mesh.vertexCount > MaxVertices) return false;
        bucket.members.Add(renderer);
        bucket.vertexCount += mesh.vertexCount;
        mergedCount++;
        return true;
    }

    Bucket BucketFor(in Look look)
    {
        for (int i = 0; i < drawn.Count; i++)
            if (drawn[i].look == look) return drawn[i];
        Bucket? bucket = null;
        for (int i = 0; i < buckets.Count && bucket is null; i++)
            if (buckets[i].look == look) bucket = buckets[i];
        if (bucket is null)
        {
            bucket = new Bucket { look = look };
            buckets.Add(bucket);
        }
        bucket.members.Clear();
        bucket.vertexCount = 0;
        bucket.usedFrame = frame;
        drawn.Add(bucket);
        return bucket;
    }

    /// <summary>
    /// Rebuilds the merged meshes whose members changed, or that keep the triangles facing another view than the camera's
    /// (<paramref name="view"/>, once it has rested; none keeps every triangle); then <see cref="Count"/> of them are to draw.
    /// </summary>
    public void Finish(ViewPoint? view = null)
    {
        if (view is not { } seen || !seen.Same(lastView))
        {
            lastView = view ?? default;
            viewFrames = 0;
        }
        else if (viewFrames < RestFrames)
        {
            viewFrames++;
        }
        ViewPoint? facing = RenderShortcuts.facingMergedTriangles && viewFrames >= RestFrames ? view : null;
        for (int i = 0; i < buckets.Count; i++)
        {
            var bucket = buckets[i];
            if (bucket.usedFrame != frame)
            {
                // Unused: the next use starts from a fresh build.
                bucket.built.Clear();
                continue;
            }
            if (!SameMembers(bucket.members, bucket.built)) Rebuild(bucket, facing);
            else if (!SameView(bucket.builtFor, facing)) Rebuild(bucket, facing, swap: false);
        }
        if (frame % 120 == 0) Forget();
    }

    public int Count => drawn.Count;

    /// <summary>Its merged meshes' runs drawn as one mesh each.</summary>
    public readonly MergedMeshRuns runs = new();

    public Mesh MeshAt(int i) => drawn[i].merged;

    public Look LookAt(int i) => drawn[i].look;

    /// <summary>Whether the merged mesh draws at full alpha everywhere: its look and all its vertex colours are opaque.</summary>
    public bool IsSolid(int i) => drawn[i].solidColors && drawn[i].look.color.a >= 1f;

    /// <summary>Whether each triangle of the merged mesh has one normal and one colour at its corners.</summary>
    public bool IsFlat(int i) => drawn[i].flat;

    static bool SameMembers(List<MeshRenderer> now, List<MeshRenderer> built)
    {
        if (now.Count != built.Count) return false;
        for (int i = 0; i < now.Count; i++)
            if (!ReferenceEquals(now[i], built[i])) return false;
        return true;
    }

    static bool SameView(ViewPoint? a, ViewPoint? b) => a is { } x ? b is { } y && x.Same(y) : b is null;

    /// <summary>Builds the bucket's mesh from its members (after <paramref name="swap"/>ping in the new ones), facing <paramref name="facing"/> only where given.</summary>
    static void Rebuild(Bucket bucket, ViewPoint? facing, bool swap = true)
    {
        if (swap) (bucket.built, bucket.members) = (bucket.members, bucket.built);
        bucket.members.Clear();
        bucket.builtFor = facing;
        var members = bucket.built;
        int vertexCount = 0, indexCount = 0;
        bool anyColors = false, anyUvs = false;
        foreach (var r in members)
        {
            var m = r.mesh!;
            if (!m.HasValidTriangles()) continue;
            vertexCount += m.vertexCount;
            indexCount += m.triangles.Length;
            anyColors |= m.colors.Length == m.vertexCount;
            anyUvs |= m.uv.Length == m.vertexCount;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = anyColors ? new Color[vertexCount] : [];
        var uvs = anyUvs ? new Vector2[vertexCount] : [];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        foreach (var r in members)
        {
            var m = r.mesh!;
            if (!m.HasValidTriangles()) continue;
            var model = r.transform.LocalToWorld;
            Matrix4x4.Invert(model, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var source = m.vertices;
            var sourceNormals = m.normals;
            if (sourceNormals.Length != source.Length)
            {
                sourceNormals = new Vector3[source.Length];
                Mesh.ComputeNormals(source, m.triangles, sourceNormals);
            }
            for (int i = 0; i < source.Length; i++)
            {
                vertices[v + i] = Vector3.Transform(source[i], model);
                var n = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
                float length = n.Length();
                normals[v + i] = length > 1e-12f ? n / length : Vector3.UnitY;
                if (anyColors) colors[v + i] = m.colors.Length == source.Length ? m.colors[i] : Color.white;
                if (anyUvs) uvs[v + i] = m.uv.Length == source.Length ? m.uv[i] : Vector2.Zero;
            }
            foreach (int index in m.triangles) triangles[t++] = v + index;
            v += source.Length;
        }
        if (facing is { } view) FacingOnly(view, ref vertices, ref normals, ref colors, ref uvs, ref triangles);
        var merged = bucket.merged;
        merged.Clear();
        merged.vertices = vertices;
        merged.triangles = triangles;
        merged.normals = normals;
        merged.colors = colors;
        merged.uv = uvs;
        bucket.solidColors = Array.TrueForAll(colors, c => c.a >= 1f);
        bucket.flat = GpuMeshCache.IsFlat(triangles, normals, colors);
    }

    /// <summary>
    /// Leaves out the triangles turned away from <paramref name="view"/> and the corners only they use; the others keep
    /// their order, so that what the GL draws of them is unchanged.
    /// </summary>
    static void FacingOnly(in ViewPoint view, ref Vector3[] vertices, ref Vector3[] normals, ref Color[] colors, ref Vector2[] uvs, ref int[] triangles)
    {
        var kept = new int[triangles.Length];
        var newIndex = new int[vertices.Length];
        Array.Fill(newIndex, -1);
        int keptCount = 0, vertexCount = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var front = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            var toViewer = view.ToViewer(vertices[a]);
            if (Vector3.Dot(front, toViewer) < -AwayMargin * front.Length() * toViewer.Length()) continue;
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (newIndex[v] < 0) newIndex[v] = vertexCount++;
                kept[keptCount++] = newIndex[v];
            }
        }
        if (keptCount == triangles.Length) return;
        triangles = kept[..keptCount];
        vertices = Compacted(vertices, newIndex, vertexCount);
        normals = Compacted(normals, newIndex, vertexCount);
        if (colors.Length > 0) colors = Compacted(colors, newIndex, vertexCount);
        if (uvs.Length > 0) uvs = Compacted(uvs, newIndex, vertexCount);
    }

    static T[] Compacted<T>(T[] values, int[] newIndex, int count)
    {
        var result = new T[count];
        for (int i = 0; i < values.Length; i++)
            if (newIndex[i] >= 0) result[newIndex[i]] = values[i];
        return result;
    }

    /// <summary>Drops what it keeps about renderers and looks not drawn for a while.</summary>
    void Forget()
    {
        foreach (var (renderer, rest) in rests)
            if (frame - rest.seenFrame > ForgetAfterFrames) rests.Remove(renderer);
        for (int i = buckets.Count - 1; i >= 0; i--)
            if (frame - buckets[i].usedFrame > ForgetAfterFrames) buckets.RemoveAt(i);
    }
}
