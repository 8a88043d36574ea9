using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests;

/// <summary>
/// Runs each test's body against a hidden window on a fresh engine, on the window thread, with helpers to
/// build scenes and read pixels back.
/// </summary>
public abstract class WindowFixture
{
    // One hidden window serves the whole run: opening and closing a GL window for every test is slow and
    // now and then crashed the driver under Xvfb.
    static WindowHost? shared;

    /// <summary>Runs <paramref name="body"/> on a fresh engine over the shared hidden window, sized as asked.</summary>
    protected static void InWindow(Action<WindowHost> body, int width = WindowHost.DefaultWidth, int height = WindowHost.DefaultHeight) =>
        WindowThread.Run(() =>
        {
            DisplayRequirement.Ensure();
            Log.ConsoleEnabled = false;
            shared ??= new WindowHost(hidden: true, width, height);
            Engine.Start(shared);
            if (shared.ScreenSize != (width, height)) shared.SetSize(width, height);
            try
            {
                body(shared);
            }
            finally
            {
                Engine.Reset(disposeHost: false);
            }
        });

    /// <summary>
    /// Like <see cref="InWindow"/>, with the data folder and preferences in a fresh temporary folder, so a test
    /// starts as a new player and leaves nothing behind.
    /// </summary>
    protected static void InWindowWithFreshData(Action<WindowHost> body, int width = WindowHost.DefaultWidth, int height = WindowHost.DefaultHeight)
    {
        var folder = Directory.CreateTempSubdirectory("pixel-gates-window-").FullName;
        try
        {
            InWindow(host =>
            {
                DataFolder.Override(folder);
                Prefs.Reset();
                body(host);
            }, width, height);
        }
        finally
        {
            Prefs.Reset();
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, and fails the test when it never does.</summary>
    protected static void RunUntil(Func<bool> condition, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Engine.Frame();
        Assert.True(condition(), "The condition was not met in time.");
    }

    /// <summary>Where a world point shows on the screen (bottom-left origin).</summary>
    protected static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Runs frames so that everything has started, then reads the last one back.</summary>
    protected static FrameImage RenderFrame(WindowHost host)
    {
        Engine.Frames(2);
        return host.ReadPixels();
    }

    protected static Camera MakeCamera(Vector3 position, Color background, Vector3? lookAt = null)
    {
        var go = new GameObject("Camera") { tag = Camera.MainCameraTag };
        go.transform.position = position;
        if (lookAt is { } target) go.transform.LookAt(target);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        return camera;
    }

    protected static MeshRenderer MakeRenderer(string name, Mesh mesh, Vector3 position, Material material)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A copy of the unit cube that is not the shared one, so it is drawn as an uploaded mesh.</summary>
    protected static Mesh UploadedCube()
    {
        var cube = Mesh.Cube();
        var mesh = new Mesh { name = "Cube copy", vertices = cube.vertices };
        mesh.triangles = cube.triangles;
        mesh.normals = cube.normals;
        return mesh;
    }

    protected static Mesh CubeMesh(bool uploaded) => uploaded ? UploadedCube() : Mesh.Cube();

    protected static Color32 At(FrameImage image, Camera camera, Vector3 world)
    {
        return image.GetPixelAtScreenPoint(ScreenPoint(camera, world));
    }

    protected static void AssertColor(Color32 expected, Color32 actual, int tolerance = 3, string? where = null)
    {
        bool close = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance
                     && Math.Abs(expected.b - actual.b) <= tolerance;
        Assert.True(close, $"Expected {expected}, got {actual}{(where is null ? "" : " at " + where)}.");
    }
}
