using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Scripted input for tests: pointer and key events that take effect at the start of the next frame, in
/// the order given. A host that has a script applies it instead of reading real devices.
/// </summary>
public sealed class InputScript
{
    readonly Queue<Action<InputFrame>> events = new();

    /// <summary>True once any event was scripted: from then on the host's real pointer is ignored.</summary>
    public bool TookOver { get; private set; }

    /// <summary>Applies every pending event to <paramref name="frame"/>.</summary>
    public void Apply(InputFrame frame)
    {
        while (events.Count > 0) events.Dequeue()(frame);
    }

    void Enqueue(Action<InputFrame> e)
    {
        TookOver = true;
        events.Enqueue(e);
    }

    /// <summary>The pointer goes down at a screen point (bottom-left origin).</summary>
    public void Press(Vector2 point) => Enqueue(f =>
    {
        f.pointerPosition = point;
        if (!f.pointerHeld) f.pointerPressed = true;
        f.pointerHeld = true;
    });

    public void MoveTo(Vector2 point) => Enqueue(f => f.pointerPosition = point);

    /// <summary>The pointer goes up where it is (or at <paramref name="point"/>).</summary>
    public void Release(Vector2? point = null) => Enqueue(f =>
    {
        if (point is { } p) f.pointerPosition = p;
        if (f.pointerHeld) f.pointerReleased = true;
        f.pointerHeld = false;
    });

    public void Scroll(float delta) => Enqueue(f => f.scrollDelta += delta);

    public void KeyDown(KeyCode key) => Enqueue(f =>
    {
        if (!f.keysHeld[(int)key]) f.keysPressed[(int)key] = true;
        f.keysHeld[(int)key] = true;
    });

    public void KeyUp(KeyCode key) => Enqueue(f =>
    {
        if (f.keysHeld[(int)key]) f.keysReleased[(int)key] = true;
        f.keysHeld[(int)key] = false;
    });
}
