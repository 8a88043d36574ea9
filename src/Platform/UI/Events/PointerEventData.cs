using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The pointer as the event system sees it, passed to every handler (one instance, reused). Positions are
/// screen pixels, origin bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>Mouse wheel movement this frame: positive y scrolls up.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object under the pointer that received enter, if any.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the current press (its up and click go there).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that receives the drag of the current press.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The graphic the press hit.</summary>
    public Graphic? pressedGraphic { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Whether releasing over the pressed object will raise a click (a drag of another object cancels it).</summary>
    public bool eligibleForClick { get; internal set; }

    internal void Clear()
    {
        position = delta = pressPosition = scrollDelta = Vector2.Zero;
        pointerEnter = pointerPress = pointerDrag = null;
        pressedGraphic = null;
        dragging = eligibleForClick = false;
    }
}
