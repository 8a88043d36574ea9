namespace PixelGates.Platform;

public enum NavigationPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,
    /// <summary>The destination can't be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
    /// <summary>No path: the start is not on the walkable area.</summary>
    Invalid,
}
