/*
 * Advances by a settable step instead of a clock and takes its input only from Script. Press,
 * KeyDown and the other short forms pass straight to the script, and BeginFrame applies it to the
 * frame's input.
 */
using System.Numerics;

namespace PixelGates.Platform;

/// <summary>Runs frames without a window: a fixed time step and scripted input.</summary>
public sealed class HeadlessHost : IHost
{
    bool closeRequested;

    public HeadlessHost(float step = 1f / 60f, int width = 540, int height = 960)
    {
        if (step <= 0f) throw new ArgumentOutOfRangeException(nameof(step), "The step must be positive.");
        Step = step;
        ScreenSize = (width, height);
    }

    /// <summary>Real seconds each frame advances.</summary>
    public float Step { get; set; }

    public InputScript Script { get; } = new();

    public bool Draws => false;

    /// <summary>On unless a benchmark measures the drawn game's faster, unrepeatable physics.</summary>
    public bool RepeatablePhysics { get; set; } = true;

    /// <summary>
    /// Nothing resets the flag, so this stays true once RequestClose has run.
    /// </summary>
    public bool ShouldClose => closeRequested;
    public (int width, int height) ScreenSize { get; set; }

    public void Open() { }
    public void Render() { }
    public void Dispose() { }

    public void RequestClose() => closeRequested = true;

    public float BeginFrame(InputFrame input)
    {
        // Edges last one frame, so the old ones go first; clearing after Apply would wipe those
        // the script had just set.
        input.ClearEdges();
        Script.Apply(input);
        return Step;
    }

    public void Press(Vector2 point) => Script.Press(point);
    public void MoveTo(Vector2 point) => Script.MoveTo(point);
    public void Release(Vector2? point = null) => Script.Release(point);
    public void Scroll(float delta) => Script.Scroll(delta);
    public void KeyDown(KeyCode key) => Script.KeyDown(key);
    public void KeyUp(KeyCode key) => Script.KeyUp(key);
}
