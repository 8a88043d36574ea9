using System.Numerics;

namespace PixelGates.Platform;

/// <summary>One point where two colliders touch, seen from the side that receives the collision.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider, float separation, float impulse)
    {
        this.point = point;
        this.normal = normal;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
        this.separation = separation;
        this.impulse = impulse;
    }

    /// <summary>World point of the contact.</summary>
    public Vector3 point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one (the way this side is pushed).</summary>
    public Vector3 normal { get; }

    public Collider thisCollider { get; }
    public Collider otherCollider { get; }

    /// <summary>Distance between the shapes at this point; negative while they overlap.</summary>
    public float separation { get; }

    /// <summary>Size of the push along the normal in the last step.</summary>
    public float impulse { get; }
}
