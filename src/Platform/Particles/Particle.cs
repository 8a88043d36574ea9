using System.Numerics;

namespace PixelGates.Platform;

/// <summary>One live particle. Position and velocity are in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;
    /// <summary>Seconds lived.</summary>
    public float age;
    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
