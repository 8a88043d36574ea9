using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// Runs frames without a window: a fixed time step and scripted input. Scripted events take effect at the
/// start of the next frame, in the order given.
/// </summary>
public sealed class HeadlessHost : IHost
{
    readonly Queue<Action<InputFrame>> script = new();
    bool closeRequested;

    public HeadlessHost(float step = 1f / 60f, int width = 540, int height = 960)
    {
        if (step <= 0f) throw new ArgumentOutOfRangeException(nameof(step), "The step must be positive.");
        Step = step;
        ScreenSize = (width, height);
    }

    /// <summary>Real seconds each frame advances.</summary>
    public float Step { get; set; }

    public bool Draws => false;
    public bool ShouldClose => closeRequested;
    public (int width, int height) ScreenSize { get; set; }

    public void Open() { }
    public void Render() { }
    public void Dispose() { }

    public void RequestClose() => closeRequested = true;

    public float BeginFrame(InputFrame input)
    {
        input.ClearEdges();
        while (script.Count > 0) script.Dequeue()(input);
        return Step;
    }

    // ---- Scripted input ----

    /// <summary>The pointer goes down at a screen point (bottom-left origin).</summary>
    public void Press(Vector2 point) => script.Enqueue(f =>
    {
        f.pointerPosition = point;
        if (!f.pointerHeld) f.pointerPressed = true;
        f.pointerHeld = true;
    });

    public void MoveTo(Vector2 point) => script.Enqueue(f => f.pointerPosition = point);

    /// <summary>The pointer goes up where it is (or at <paramref name="point"/>).</summary>
    public void Release(Vector2? point = null) => script.Enqueue(f =>
    {
        if (point is { } p) f.pointerPosition = p;
        if (f.pointerHeld) f.pointerReleased = true;
        f.pointerHeld = false;
    });

    public void Scroll(float delta) => script.Enqueue(f => f.scrollDelta += delta);

    public void KeyDown(KeyCode key) => script.Enqueue(f =>
    {
        if (!f.keysHeld[(int)key]) f.keysPressed[(int)key] = true;
        f.keysHeld[(int)key] = true;
    });

    public void KeyUp(KeyCode key) => script.Enqueue(f =>
    {
        if (f.keysHeld[(int)key]) f.keysReleased[(int)key] = true;
        f.keysHeld[(int)key] = false;
    });
}
