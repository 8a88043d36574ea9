using System.Numerics;

namespace PixelGates.Platform;

/// <summary>The answer of a walkable-area query: the point found and how far it lies from the asked position.</summary>
public struct NavigationHit
{
    public Vector3 position;
    public float distance;
    public bool hit;
}
