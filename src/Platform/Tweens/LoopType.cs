namespace PixelGates.Platform;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start to the end.</summary>
    Restart,
    /// <summary>Loops alternate: start to end, then end back to start.</summary>
    Yoyo,
}
