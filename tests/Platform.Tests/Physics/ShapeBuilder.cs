/*
 * Creates game objects carrying one collider each, so a test can state a shape in a single call.
 * The shape methods go through Place, which makes the object and sets its pose, then add their
 * collider and set its dimensions. Kind picks among them by name for table-driven tests. The quad
 * arrays are shared by the tests, so their contents must stay unchanged.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>Places colliders for the physics tests: pose in degrees, optional scale and parent.</summary>
internal static class ShapeBuilder
{
    /// <summary>A 2×2 quad in the z = 0 plane facing −z (corners clockwise seen from −z), uv 0..1 over it.</summary>
    public static readonly Vector3[] QuadVertices = { new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0) };
    /// <summary>
    /// Both triangles share the diagonal from (-1, -1) to (1, 1): triangle 0 covers y &gt; x and
    /// triangle 1 covers y &lt; x, so (0.5, 0.2) lies in triangle 1.
    /// </summary>
    public static readonly int[] QuadTriangles = { 0, 1, 2, 0, 2, 3 };
    public static readonly Vector2[] QuadUv = { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };

    public static GameObject Place(string name, Vector3 position, Vector3 euler = default, Vector3? scale = null, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = euler;
        // Scale is nullable because a default Vector3 would be zero and flatten the shape; null
        // becomes one.
        go.transform.localScale = scale ?? Vector3.One;
        return go;
    }

    public static BoxCollider Box(Vector3 position, Vector3? size = null, Vector3 euler = default, Vector3? scale = null, string name = "box")
    {
        var c = Place(name, position, euler, scale).AddComponent<BoxCollider>();
        c.size = size ?? Vector3.One;
        return c;
    }

    public static SphereCollider Sphere(Vector3 position, float radius = 0.5f, Vector3? scale = null, string name = "sphere")
    {
        var c = Place(name, position, default, scale).AddComponent<SphereCollider>();
        c.radius = radius;
        return c;
    }

    /// <summary>
    /// Direction picks the long axis: 1 is y, 2 is z. Height includes the round caps, so the
    /// defaults reach from y = -1 to y = 1.
    /// </summary>
    public static CapsuleCollider Capsule(Vector3 position, float radius = 0.5f, float height = 2f, int direction = 1,
        Vector3 euler = default, Vector3? scale = null, string name = "capsule")
    {
        var c = Place(name, position, euler, scale).AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        c.direction = direction;
        return c;
    }

    public static MeshCollider Quad(Vector3 position, Vector3 euler = default, Vector3? scale = null, string name = "quad")
    {
        var c = Place(name, position, euler, scale).AddComponent<MeshCollider>();
        c.SetMesh(QuadVertices, QuadTriangles, QuadUv);
        return c;
    }

    /// <summary>Builds one of the shape kinds the tables name: "box", "sphere", "capsule" or "quad", at unit size.</summary>
    public static Collider Kind(string kind, Vector3 position, string name)
    {
        // An unknown name throws, so a typo in a table fails its test.
        return kind switch
        {
            "box" => Box(position, name: name),
            "sphere" => Sphere(position, name: name),
            "capsule" => Capsule(position, name: name),
            "quad" => Quad(position, name: name),
            _ => throw new ArgumentException(kind),
        };
    }
}
