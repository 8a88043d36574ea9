/*
 * Builds the whole scene in one call to Build, then hands control to a PhysicsDemoPointer, which
 * launches the pusher and drags the ball at run time. Draw gives the visible objects their mesh
 * and material, whether Block or Ball makes them. The pointer puts its pusher on PusherLayer and
 * the dominoes build their collider mask from the same constant, which ties the two classes
 * together. The floor's top lies at y = 0, and the resting objects take their heights from it.
 */
using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The physics toolkit on show: a row of dominoes that a launched ball sets off when one is clicked, a bobbing
/// and a spinning block, and a ball to drag into a spring that pushes it back out.
/// </summary>
public static class PhysicsDemo
{
    public const int DominoLayer = 8;
    public const int PusherLayer = 9;
    public const int DominoCount = 6;
    /// <summary>
    /// Pad, coil and trigger are placed from this point; its height of 1 is half the trigger's 2,
    /// which puts the trigger's bottom on the floor.
    /// </summary>
    public static readonly Vector3 SpringCentre = new(2f, 1f, 3f);

    static readonly Color Ground = new(0.35f, 0.4f, 0.35f, 1f);
    static readonly Color DominoColour = new(0.95f, 0.85f, 0.3f, 1f);

    public static void Build()
    {
        Lighting.direction = new Vector3(-0.4f, -1f, 0.6f);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 7f, -11f);
        camera.transform.LookAt(new Vector3(0f, 1f, 2.5f));
        camera.backgroundColor = new Color(0.12f, 0.14f, 0.2f, 1f);

        Block("floor", new Vector3(0f, -0.5f, 3f), new Vector3(14f, 1f, 14f), Ground);
        for (int i = 0; i < DominoCount; i++) Domino(i);
        Block("bobber", new Vector3(-2.5f, 3f, 7f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.4f, 0.7f, 1f, 1f), solid: false)
            .AddComponent<BasicBouncy>().amplitude = new Vector3(0f, 1.5f, 0f);
        var spinner = Block("spinner", new Vector3(2.5f, 3f, 7f), new Vector3(1.6f, 0.3f, 0.3f), new Color(1f, 0.5f, 0.3f, 1f), solid: false)
            .AddComponent<SpinController>();
        spinner.spinRate = new Vector3(0f, 90f, 45f);
        spinner.space = Space.World;
        Spring();
        var ball = Ball();

        var pointer = new GameObject("pointer").AddComponent<PhysicsDemoPointer>();
        // The pointer uses cam and ball without null checks, so both must be set before its first
        // frame.
        pointer.cam = camera;
        pointer.ball = ball;
        pointer.launchFrom = new Vector3(-5.5f, 1.1f, 0f);
    }

    /// <summary>Where the dominoes stand, first to last.</summary>
    public static Vector3 DominoPosition(int index) => new(-3.5f + index * 1.2f, 1f, 0f);

    /// <summary>
    /// Centres run from x = -3.5 to 2.5 in steps of 1.2, less than the height of 2, so a falling
    /// domino can reach the next.
    /// </summary>
    static void Domino(int index)
    {
        var go = Block($"domino {index}", DominoPosition(index), new Vector3(0.3f, 2f, 1f), DominoColour);
        go.layer = DominoLayer;
        // A kinematic body ignores gravity and forces, so the domino stands still while this is
        // set.
        go.AddComponent<Rigidbody>().isKinematic = true;
        var domino = go.AddComponent<DominoCollidable>();
        // This is a bit mask, not a layer number: 1 << 9 = 512 selects the pusher's layer alone.
        domino.activatingColliders = 1 << PusherLayer;
        domino.directionalForce = 1000f;
    }

    static void Spring()
    {
        var volume = new GameObject("spring");
        volume.transform.position = SpringCentre;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.size = new Vector3(2f, 2f, 2f);
        trigger.isTrigger = true;
        Block("spring pad", SpringCentre - new Vector3(0f, 0.9f, 0f), new Vector3(2f, 0.2f, 2f), new Color(0.6f, 0.3f, 0.8f, 1f), solid: false);
        // The coil spans y = 0.2 to 1, starting on top of the pad. It is not a child of the
        // volume, so scaling it leaves the trigger's size alone.
        var coil = Block("coil", SpringCentre - new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.8f, 0.6f), new Color(0.8f, 0.5f, 1f, 1f), solid: false);
        var spring = volume.AddComponent<SpringScale>();
        spring.springTR = coil.transform;
        spring.accelerationValue = new Vector2(0f, 2000f);
        spring.maxCumulativeForceLimit = new Vector2(0f, 300f);
    }

    static Rigidbody Ball()
    {
        var go = new GameObject("ball");
        // Height 0.4 is the radius at scale 0.8, so the ball starts on the floor; BallHeight in
        // PhysicsDemoPointer repeats the number and must match.
        go.transform.position = new Vector3(-2f, 0.4f, 3f);
        go.transform.localScale = new Vector3(0.8f);
        go.AddComponent<SphereCollider>();
        Draw(go, SphereMesh(), new Color(1f, 0.3f, 0.35f, 1f));
        var rb = go.AddComponent<Rigidbody>();
        rb.drag = 0.5f;
        return rb;
    }

    static GameObject Block(string name, Vector3 position, Vector3 size, Color colour, bool solid = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = size;
        // Without a collider, a decoration neither stops the balls nor catches the pointer's ray.
        if (solid) go.AddComponent<BoxCollider>();
        Draw(go, Mesh.Cube(), colour);
        return go;
    }

    /// <summary>A unit-diameter sphere of latitude and longitude bands.</summary>
    static Mesh SphereMesh(int bands = 12)
    {
        // A ring's first and last columns coincide to close the seam: 12 bands give 25 columns and
        // 13 * 25 = 325 vertices.
        int ring = bands * 2 + 1;
        var vertices = new Vector3[(bands + 1) * ring];
        for (int lat = 0; lat <= bands; lat++)
            for (int lon = 0; lon < ring; lon++)
            {
                float a = MathF.PI * lat / bands - MathF.PI / 2f, b = 2f * MathF.PI * lon / (ring - 1);
                vertices[lat * ring + lon] = 0.5f * new Vector3(MathF.Cos(a) * MathF.Cos(b), MathF.Sin(a), MathF.Cos(a) * MathF.Sin(b));
            }
        var triangles = new List<int>();
        for (int lat = 0; lat < bands; lat++)
            for (int lon = 0; lon < ring - 1; lon++)
            {
                int sw = lat * ring + lon, se = sw + 1, nw = sw + ring, ne = nw + 1;
                triangles.AddRange(new[] { sw, ne, se, sw, nw, ne });
            }
        var mesh = new Mesh { name = "Sphere", vertices = vertices };
        mesh.triangles = triangles.ToArray();
        // The sphere is centred on its origin, so a vertex's direction from there is its normal.
        mesh.normals = vertices.Select(v => Vector3.Normalize(v)).ToArray();
        return mesh;
    }

    static void Draw(GameObject go, Mesh mesh, Color colour)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(Shader.Lit) { color = colour };
    }
}
