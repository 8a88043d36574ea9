using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Triangles over shared vertices with optional normals, texture coordinates and colours. Front faces wind
/// clockwise as seen from the front (the world is left-handed). The arrays are kept as given: after changing one
/// in place, assign it again so the renderer uploads the change.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertexArray = [];
    int[] triangleArray = [];
    Vector3[] normalArray = [];
    Vector2[] uvArray = [];
    Color[] colorArray = [];
    Bounds boundsValue;
    readonly bool readOnly;

    public string name = "";

    public Mesh() { }

    Mesh(string name, bool readOnly)
    {
        this.name = name;
        this.readOnly = readOnly;
    }

    /// <summary>Counts every change, so that uploaded copies know when they are stale.</summary>
    internal int version { get; private set; }

    /// <summary>The shared unit cube (side 1, centred on the origin). It cannot be changed.</summary>
    public static Mesh Cube() => PrimitiveMeshes.Cube;

    /// <summary>The shared unit quad in the x-y plane, facing -z (towards a camera looking along +z). It cannot be changed.</summary>
    public static Mesh Quad() => PrimitiveMeshes.Quad;

    internal static Mesh BuiltIn(string name) => new(name, readOnly: true);

    public bool isReadOnly => readOnly;

    public int vertexCount => vertexArray.Length;

    public Vector3[] vertices
    {
        get => vertexArray;
        set { EnsureWritable(); vertexArray = value ?? []; Changed(); }
    }

    /// <summary>Vertex indices, three per triangle; each must name an existing vertex.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            EnsureWritable();
            value ??= [];
            if (value.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{name}': {value.Length} triangle indices is not a multiple of 3.", nameof(value));
            foreach (int i in value)
                if (i < 0 || i >= vertexArray.Length)
                    throw new ArgumentException($"Mesh '{name}': triangle index {i} is outside the {vertexArray.Length} vertices.", nameof(value));
            triangleArray = value;
            Changed();
        }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set { EnsureWritable(); normalArray = value ?? []; Changed(); }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set { EnsureWritable(); uvArray = value ?? []; Changed(); }
    }

    /// <summary>Per-vertex colours, multiplied with the material colour.</summary>
    public Color[] colors
    {
        get => colorArray;
        set { EnsureWritable(); colorArray = value ?? []; Changed(); }
    }

    /// <summary>The box around the vertices in the mesh's own space, as last recalculated or set.</summary>
    public Bounds bounds
    {
        get => boundsValue;
        set { EnsureWritable(); boundsValue = value; }
    }

    /// <summary>True when every triangle index names a vertex (vertices may have shrunk after the triangles were set).</summary>
    internal bool HasValidTriangles()
    {
        foreach (int i in triangleArray)
            if ((uint)i >= (uint)vertexArray.Length) return false;
        return true;
    }

    public void Clear()
    {
        EnsureWritable();
        vertexArray = [];
        triangleArray = [];
        normalArray = [];
        uvArray = [];
        colorArray = [];
        boundsValue = default;
        Changed();
    }

    /// <summary>Vertex normals from the triangles, each face weighted by its area.</summary>
    public void RecalculateNormals()
    {
        EnsureWritable();
        var result = normalArray.Length == vertexArray.Length ? normalArray : new Vector3[vertexArray.Length];
        ComputeNormals(vertexArray, triangleArray, result);
        normalArray = result;
        Changed();
    }

    internal static void ComputeNormals(Vector3[] verts, int[] tris, Vector3[] result)
    {
        Array.Clear(result);
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length) continue;
            // Clockwise from the front in a left-handed world: this cross product points out of the front.
            var n = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (int i = 0; i < result.Length; i++)
        {
            float len = result[i].Length();
            result[i] = len > 1e-12f ? result[i] / len : Vector3.UnitY;
        }
    }

    Bounds vertexBounds;
    int vertexBoundsVersion = -1;

    /// <summary>The box around the vertices as they are now (unlike <see cref="bounds"/>, never stale); for culling.</summary>
    internal Bounds VertexBounds
    {
        get
        {
            if (vertexBoundsVersion == version) return vertexBounds;
            vertexBoundsVersion = version;
            var b = new Bounds();
            if (vertexArray.Length > 0)
            {
                Vector3 lo = vertexArray[0], hi = vertexArray[0];
                foreach (var v in vertexArray)
                {
                    lo = Vector3.Min(lo, v);
                    hi = Vector3.Max(hi, v);
                }
                b.SetMinMax(lo, hi);
            }
            vertexBounds = b;
            return b;
        }
    }

    public void RecalculateBounds()
    {
        EnsureWritable();
        if (vertexArray.Length == 0)
        {
            boundsValue = default;
            return;
        }
        Vector3 lo = vertexArray[0], hi = vertexArray[0];
        foreach (var v in vertexArray)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        var b = new Bounds();
        b.SetMinMax(lo, hi);
        boundsValue = b;
    }

    void Changed() => version++;

    void EnsureWritable()
    {
        if (readOnly) throw new InvalidOperationException($"The built-in mesh '{name}' is shared and cannot be changed; build a new Mesh instead.");
    }

    /// <summary>Fills a built-in mesh once, before it is shared.</summary>
    internal void InitialiseBuiltIn(Vector3[] verts, int[] tris, Vector3[] norms, Vector2[] uvs)
    {
        vertexArray = verts;
        triangleArray = tris;
        normalArray = norms;
        uvArray = uvs;
        var b = new Bounds();
        b.SetMinMax(verts.Aggregate(Vector3.Min), verts.Aggregate(Vector3.Max));
        boundsValue = b;
        version++;
    }

    public override string ToString() => $"Mesh '{name}' ({vertexArray.Length} vertices, {triangleArray.Length / 3} triangles)";
}
