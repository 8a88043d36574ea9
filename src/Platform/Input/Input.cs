using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The input of the current frame. The mouse acts as a single touch (button 0); positions are screen
/// pixels with the origin at the bottom-left and y up.
/// </summary>
public static class Input
{
    internal static readonly InputFrame frame = new();

    /// <summary>When true (UI took the press), world code sees no pointer edges this frame.</summary>
    public static bool pointerClaimedByUI { get; internal set; }

    /// <summary>True while a full-screen overlay (an ad) shows: nothing below it gets the pointer.</summary>
    public static bool overlayShowing { get; internal set; }

    public static Vector2 mousePosition => frame.pointerPosition;

    public static float mouseScrollDelta => frame.scrollDelta;

    public static bool GetMouseButtonDown(int button) => button == 0 && frame.pointerPressed;
    public static bool GetMouseButton(int button) => button == 0 && frame.pointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && frame.pointerReleased;

    /// <summary>Touches: one while the pointer is held or released this frame, none otherwise.</summary>
    public static int touchCount => frame.pointerHeld || frame.pointerReleased ? 1 : 0;

    public static bool GetKeyDown(KeyCode key) => frame.keysPressed[(int)key];
    public static bool GetKey(KeyCode key) => frame.keysHeld[(int)key];
    public static bool GetKeyUp(KeyCode key) => frame.keysReleased[(int)key];

    /// <summary>Takes this frame's press of a key: readers after this one see none (one back key closes one thing).</summary>
    public static void UseKeyDown(KeyCode key) => frame.keysPressed[(int)key] = false;

    public static bool anyKeyDown
    {
        get
        {
            if (frame.pointerPressed) return true;
            foreach (var k in frame.keysPressed) if (k) return true;
            return false;
        }
    }

    internal static void Reset()
    {
        frame.Clear();
        pointerClaimedByUI = false;
        overlayShowing = false;
    }
}
