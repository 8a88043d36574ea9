using System.Numerics;

namespace PixelGates.Platform;

/// <summary>The base of the colliders that are a radius about a centre in their object's space: spheres and capsules.</summary>
public abstract class RoundCollider : Collider
{
    private protected Vector3 centerValue;
    private protected float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            MarkShapeDirty();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            MarkShapeDirty();
        }
    }
}
