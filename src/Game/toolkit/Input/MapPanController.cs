using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>
/// Pans a target (a camera rig over a map) across the ground from drag deltas, with inertia that dies away
/// quickly, a speed cap and a rectangular range. Drags count only while the press is on the trigger area.
/// </summary>
public sealed class MapPanController : Behaviour
{
    const float DecayRate = 10f;

    public DragReporter? dragReporter;
    public Transform? dragTarget;
    public Transform? camStartFocus;
    public Vector2 dragMult = Vector2.One;
    public Vector2 positionRange = new(10f, 10f);
    public float maxSpeed = 50f;
    public float dampRate = 10f;

    public event Action? onPanApplied;

    public Vector2 velocity, resMult;
    public Vector3 forward, right;
    public float og_height, x, y;
    public Vector3 pos;

    protected override void Start()
    {
        resMult = new Vector2(900f / Screen.width, 1800f / Screen.height);
        if (dragReporter is not null) dragReporter.onDrag_delta += onDrag;
        velocity = Vector2.Zero;
        var target = dragTarget ?? transform;
        forward = SceneVectors.Normalized(target.forward.CleanY());
        right = SceneVectors.Normalized(target.right.CleanY());
        og_height = target.localPosition.Y;
        x = y = 0f;
    }

    protected override void OnDestroy()
    {
        if (dragReporter is not null) dragReporter.onDrag_delta -= onDrag;
    }

    /// <summary>Adds a drag delta to the pan velocity, capped at <see cref="maxSpeed"/>.</summary>
    public void onDrag(Vector2 dragAmount)
    {
        if (!TriggerAreaDetector.pressedOn) return;
        velocity += dragAmount * resMult * dragMult;
        float length = velocity.Length();
        if (length == 0f) return;
        velocity = velocity / length * MathF.Min(length, maxSpeed);
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        velocity = Vector2.Lerp(velocity, Vector2.Zero, Math.Clamp(dt * DecayRate, 0f, 1f));
        x += dt * velocity.X;
        y += dt * velocity.Y;
        ClampAndApplyPos();
        onPanApplied?.Invoke();
    }

    /// <summary>Jumps the pan offset to <paramref name="position"/> (within the range).</summary>
    public void Focus(Vector2 position)
    {
        x = position.X;
        y = position.Y;
        ClampAndApplyPos();
    }

    public void ClampAndApplyPos()
    {
        x = Math.Clamp(x, -positionRange.X, positionRange.X);
        y = Math.Clamp(y, -positionRange.Y, positionRange.Y);
        pos = (right * x + forward * y).CleanY(og_height);
        (dragTarget ?? transform).localPosition = pos;
    }
}
