namespace PixelGates.Platform;

/// <summary>Base of the shapes that physics queries and trigger events see.</summary>
public abstract class Collider : Component
{
    public bool enabled = true;
    public bool isTrigger;
}
