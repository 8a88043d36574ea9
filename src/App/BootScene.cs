using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>The first scene: a main camera on a dark blue background and a slowly turning lit cube.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 1.5f, -5f);
        cameraObject.transform.LookAt(Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.05f, 0.08f, 0.2f);

        var cube = new GameObject("Cube");
        cube.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        cube.transform.localEulerAngles = new Vector3(-25f, 35f, 0f);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Cube();
        renderer.sharedMaterial = new Material(Shader.Lit) { name = "Boot Cube", color = new Color(0.95f, 0.55f, 0.15f) };
        cube.AddComponent<TurnSlowly>();
    }
}
