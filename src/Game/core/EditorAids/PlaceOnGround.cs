using PixelGates.Platform;

/// <summary>Settings for standing an object on the ground below it; the scene tool applies them (nothing happens at run time).</summary>
public sealed class PlaceOnGround : Behaviour
{
    /// <summary>How far below the object the ground is searched.</summary>
    public float raycastDistance = 100f;

    /// <summary>The layers that count as ground.</summary>
    public LayerMask mask;
}
