using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// The physics demo's pointer: a click on a domino launches a pusher ball at the head of the row; a press on
/// the ball drags it over the ground, and letting go leaves it where it is.
/// </summary>
public sealed class PhysicsDemoPointer : Behaviour
{
    const float BallHeight = 0.4f;
    const float Follow = 12f;
    const float MaxDragSpeed = 8f;

    public Camera cam = null!;
    public Rigidbody ball = null!;
    public Vector3 launchFrom;

    bool dragging;
    bool launched;

    protected override void Update()
    {
        if (InputWrapper.IsDown && cam.DoesMousePositionRayHit(out var hit, Physics.DefaultRaycastLayers, 100f))
        {
            if (hit.collider.attachedRigidbody == ball) dragging = true;
            else if (!launched && hit.collider.GetComponent<DominoCollidable>() is not null) Launch();
        }
        if (!InputWrapper.IsActive) dragging = false;
    }

    protected override void FixedUpdate()
    {
        if (!dragging) return;
        var ray = cam.ScreenPointToRay(InputWrapper.Position);
        if (MathF.Abs(ray.direction.Y) < 1e-4f) return;
        float t = (BallHeight - ray.origin.Y) / ray.direction.Y;
        if (t <= 0f) return;
        var target = ray.GetPoint(t);
        var chase = (target - ball.position) * Follow;
        if (chase.Length() > MaxDragSpeed) chase = Vector3.Normalize(chase) * MaxDragSpeed;
        ball.velocity = chase with { Y = ball.velocity.Y };
    }

    void Launch()
    {
        launched = true;
        var go = new GameObject("pusher") { layer = PhysicsDemo.PusherLayer };
        go.transform.position = launchFrom;
        go.transform.localScale = new Vector3(0.6f);
        go.AddComponent<SphereCollider>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Cube();
        renderer.sharedMaterial = new Material(Shader.Lit) { color = new Color(0.9f, 0.9f, 0.95f, 1f) };
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = new Vector3(6f, 0f, 0f);
    }
}
