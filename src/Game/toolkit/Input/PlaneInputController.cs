using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Projects the pointer onto a fixed plane through its object (normal: its forward direction) and moves its object to the hit.</summary>
public sealed class PlaneInputController : Behaviour
{
    public static PlaneInputController? Instance { get; private set; }
    /// <summary>The last hit point.</summary>
    public static Vector3 rpoint;

    static PlaneInputController() => Engine.Resetting += static () =>
    {
        Instance = null;
        rpoint = Vector3.Zero;
    };

    public Camera? cam;
    public Plane inputPlane;

    protected override void Awake()
    {
        Instance = this;
        var normal = SceneVectors.Normalized(transform.forward);
        inputPlane = new Plane(normal, -Vector3.Dot(normal, transform.position));
    }

    /// <summary>
    /// The point where the camera's ray through the pointer (moved by <paramref name="mouseOffset"/> pixels)
    /// meets the plane; zero, and nothing moved, when the ray runs along the plane or meets it behind the camera.
    /// </summary>
    public static Vector3 GetInputPointOnPlane(Vector3 mouseOffset)
    {
        var controller = Instance;
        if (controller?.cam is not { } camera) return Vector3.Zero;
        var ray = camera.ScreenPointToRay(InputWrapper.Position + new Vector2(mouseOffset.X, mouseOffset.Y));
        var plane = controller.inputPlane;
        float d = Vector3.Dot(ray.direction, plane.Normal);
        if (MathF.Abs(d) < MathF.Max(1e-6f * MathF.Abs(d), 8f * float.Epsilon)) return Vector3.Zero;
        float t = (-Vector3.Dot(ray.origin, plane.Normal) - plane.D) / d;
        if (t <= 0f) return Vector3.Zero;
        rpoint = ray.origin + ray.direction * t;
        controller.transform.position = rpoint;
        return rpoint;
    }
}
