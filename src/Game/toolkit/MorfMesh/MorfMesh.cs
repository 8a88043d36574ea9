/*
 * Turns a list of world-space cross-sections into one tube mesh in two separate steps.
 * UpdateFiberData fills in the sections between the given ones, applies the deformations and
 * writes each result to the fibre at its index; UpdateFrontMesh then copies the fibres' vertices
 * into shared arrays, joins neighbouring rings and hands the arrays to the mesh. The fibres list
 * is the state that links the two, so moved fibres don't show until the mesh is rebuilt. Call
 * Init, which Create does, before expecting anything drawn, and ModifySetting before the first
 * fibres are made.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT.MorfMesh;

/// <summary>
/// A tube-like mesh built from cross-sections (fibres) along a line: between two given fibres more are interpolated
/// along a Bezier section, and deformation entries widen or narrow the tube around chosen distances. Fibres are
/// reused by index and the mesh's arrays are made again only when the counts change.
/// </summary>
public sealed partial class MorfMesh : Behaviour
{
    public Mesh? mesh;
    public List<MorfMeshFiber> fibers = new();
    public float standardHalfWidth;
    /// <summary>
    /// In degrees, converted to radians when a fibre is made: 225 becomes about 3.927.
    /// </summary>
    public float startAngle = 225f, endAngle = -45f;
    public int ARC_N = 20;
    public Vector2 ellipseShape;
    /// <summary>
    /// X scales a section's faceDir into its Bezier handle; Y is handed to BezierSection as it is.
    /// </summary>
    public Vector2 bezierSettings_Handle_Step = new(0.33f, 0.1f);
    public List<DeformData> deformationInjection = new();
    public int EDGE_N = 6;
    public List<MorfMeshFiber> visualFiber = new(1000);
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();
    /// <summary>
    /// Holds the vertex count of the last build, not an index; -1 matches no count, so the first
    /// build allocates its arrays.
    /// </summary>
    public int lastUsedVXIndex = -1;
    public int lastUsedTriIndex = -1;

    /// <summary>A new object "MorfMesh" under <paramref name="parent"/> with a morphing mesh drawn in <paramref name="material"/>.</summary>
    public static MorfMesh Create(Transform parent, Material material)
    {
        var go = new GameObject("MorfMesh", parent);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        var morf = go.AddComponent<MorfMesh>();
        morf.Init(material);
        return morf;
    }

    public void Init(Material material)
    {
        var renderer = gameObject.GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        mesh = new Mesh { name = "fberMesh" };
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
    }

    /// <summary>
    /// Arc count and angles reach a fibre through its constructor, so fibres already in the list
    /// keep their old ones.
    /// </summary>
    public void ModifySetting(float standardHalfWidth, Vector2 angles, int ARC_VxCount, Vector2 ellipseShape, Vector2 bezierSettings_Handle_Step)
    {
        startAngle = angles.X;
        endAngle = angles.Y;
        // The fibre constructor applies the same clamp, so this field agrees with the fibres made
        // from it.
        ARC_N = MorfMeshFiber.ClampArcCount(ARC_VxCount);
        this.standardHalfWidth = standardHalfWidth;
        this.ellipseShape = ellipseShape;
        this.bezierSettings_Handle_Step = bezierSettings_Handle_Step;
    }

    /// <summary>Places or moves every fibre: each entry, preceded by the fibres interpolated toward it from the entry before.</summary>
    public void UpdateFiberData(List<FiberData> data)
    {
        int f = 0;
        for (int k = 0; k < data.Count; k++)
        {
            var c = data[k];
            EnsureFiberUpdate(f, c);
            f++;
            if (k + 1 >= data.Count) continue;
            var n = data[k + 1];
            // The curve leaves c against its faceDir and reaches n from the side n's faceDir
            // points to, so faceDir looks back along the tube. The negated slope below keeps that
            // direction for the fibres in between.
            float h = bezierSettings_Handle_Step.X;
            var section = new BezierSection(new Vector4(c.position, 0f), new Vector4(n.position, 0f),
                new Vector4(c.position - h * c.faceDir, 0f), new Vector4(n.position + h * n.faceDir, 0f), bezierSettings_Handle_Step.Y);
            for (int i = 1; i <= n.interpolationCount; i++)
            {
                // Dividing by the count plus one keeps t off both ends, where the given fibres
                // sit: a count of 3 gives 0.25, 0.5 and 0.75.
                float t = i / (float)(n.interpolationCount + 1);
                float t01 = Math.Clamp(t, 0f, 1f);
                var between = new FiberData
                {
                    position = section.GetPoint3(t),
                    faceDir = -section.GetSlope(t),
                    up = c.up,
                    radius = c.radius + (n.radius - c.radius) * Math.Clamp(MathF.Pow(t, n.radiusLerpPower), 0f, 1f),
                    deformationResistance = c.deformationResistance + (n.deformationResistance - c.deformationResistance) * t01,
                    uvU = c.uvU + (n.uvU - c.uvU) * t01,
                    uvD = c.uvD + (n.uvD - c.uvD) * t01,
                    distData = c.distData + (n.distData - c.distData) * t01,
                };
                // With 3 fibres to insert, the first entry takes index 0, these take 1 to 3 and
                // the next entry takes 4.
                EnsureFiberUpdate(f + i - 1, between);
            }
            f += n.interpolationCount;
        }
    }

    void EnsureFiberUpdate(int index, FiberData entry)
    {
        foreach (var d in deformationInjection)
        {
            float a = MathF.Abs(entry.distData - d.distpos);
            // The factor is 1 plus a cosine falloff: scaling 0.5 without resistance gives 1.5 at
            // the centre, about 1.35 at half the range and 1 at its edge. Overlapping deformations
            // multiply. A range of 0 fails the test, so it never divides, and the entry is a copy,
            // so the caller's data keeps its radius.
            if (d.range > a) entry.radius *= MathF.Cos(a * 1.5708f / d.range) * d.scaling * (1f - entry.deformationResistance) + 1f;
        }
        if (index < fibers.Count) fibers[index].UpdateAllVerticesWithExtendedElements(entry.radius, entry.position, entry.faceDir, entry.up);
        else
            fibers.Add(new MorfMeshFiber(transform, ARC_N, entry.position, entry.faceDir, entry.up, entry.radius,
                startAngle * 0.017453292f, endAngle * 0.017453292f));
    }

    public void UpdateFiberMesh(bool excludeEnds) => UpdateFrontMesh(excludeEnds);

    /// <summary>Rebuilds the mesh from every fibre: one ring of vertices per fibre, closed quads between neighbours.</summary>
    public void UpdateFrontMesh(bool excludeEnds)
    {
        if (!excludeEnds)
        {
            visualFiber.Clear();
            visualFiber.AddRange(fibers);
        }
        int count = fibers.Count;
        int n = count > 0 ? fibers[0].ARC_N : ARC_N;
        foreach (var fiber in fibers)
            if (fiber.ARC_N != n)
            {
                Log.Error($"'{name}': fibres of {fiber.ARC_N} and {n} arc vertices can't make one mesh; it is left as it was.");
                return;
            }
        int vertexCount = count * n;
        if (vertexCount != lastUsedVXIndex)
        {
            lastUsedVXIndex = vertexCount;
            vertices = new Vector3[vertexCount];
            normals = new Vector3[vertexCount];
            uv = new Vector2[vertexCount];
        }
        // Six indices per quad, n quads per pair of neighbouring rings: 3 fibres of 20 need 240.
        // Without fibres the product is negative, hence the floor at 0.
        int indexCount = Math.Max(0, n * (6 * count - 6));
        if (indexCount != lastUsedTriIndex)
        {
            lastUsedTriIndex = indexCount;
            triangles = new int[indexCount];
        }
        for (int k = 0; k < count; k++)
        {
            var fiber = fibers[k];
            Array.Copy(fiber.vertices, 0, vertices, k * n, n);
            Array.Copy(fiber.normals, 0, normals, k * n, n);
            Array.Copy(fiber.uvs, 0, uv, k * n, n);
        }
        for (int k = 0; k < count - 1; k++)
            for (int i = 0; i < n; i++)
            {
                int a = k * n + i, b = (k + 1) * n + i;
                // The last vertex of a ring joins back to its first: with n = 20, quad 19 uses 19,
                // 39, 0 and 20.
                int a2 = i == n - 1 ? k * n : a + 1;
                int b2 = i == n - 1 ? (k + 1) * n : b + 1;
                int at = 6 * a;
                triangles[at] = a;
                triangles[at + 1] = b2;
                triangles[at + 2] = a2;
                triangles[at + 3] = a;
                triangles[at + 4] = b;
                triangles[at + 5] = b2;
            }
        if (mesh is null) return;
        // Emptied first so that the old indices never point past the end of a shorter vertex
        // array.
        mesh.triangles = Array.Empty<int>();
        mesh.vertices = vertices;
        mesh.normals = normals;
        mesh.triangles = triangles;
        mesh.uv = uv;
    }
}
