using System.Numerics;

namespace PixelGates.Platform;

/// <summary>What a host read of the input devices for one frame; screen points are bottom-left, y up.</summary>
public sealed class InputFrame
{
    public const int KeyCount = (int)KeyCode.PageDown + 1;

    public Vector2 pointerPosition;
    public bool pointerHeld;
    public bool pointerPressed;
    public bool pointerReleased;
    public float scrollDelta;
    public readonly bool[] keysHeld = new bool[KeyCount];
    public readonly bool[] keysPressed = new bool[KeyCount];
    public readonly bool[] keysReleased = new bool[KeyCount];

    /// <summary>
    /// A press and its release came between two frames although the device's state showed neither: the frame
    /// gets both edges, so the click (and the start of a drag) still happens.
    /// </summary>
    public void AddClickBetweenFrames()
    {
        if (pointerPressed || pointerReleased || pointerHeld) return;
        pointerPressed = pointerReleased = true;
    }

    /// <summary>A key went down and up between two frames, unseen in its state: the frame gets its press and release.</summary>
    public void AddKeyTapBetweenFrames(KeyCode key)
    {
        int k = (int)key;
        if ((uint)k >= KeyCount || key == KeyCode.None || keysPressed[k] || keysHeld[k]) return;
        keysPressed[k] = keysReleased[k] = true;
    }

    public void ClearEdges()
    {
        pointerPressed = pointerReleased = false;
        scrollDelta = 0f;
        Array.Clear(keysPressed);
        Array.Clear(keysReleased);
    }

    public void Clear()
    {
        ClearEdges();
        pointerHeld = false;
        pointerPosition = Vector2.Zero;
        Array.Clear(keysHeld);
    }
}
