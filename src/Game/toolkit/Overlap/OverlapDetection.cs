using PixelGates.Platform;

namespace ZELT;

/// <summary>Keeps the colliders inside its trigger volume in the order they came; its own body is made kinematic.</summary>
public sealed class OverlapDetection : Behaviour
{
    public readonly List<Collider> items = new();

    public bool IsOverLapping => items.Count > 0;

    protected override void Awake()
    {
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
    }

    protected override void OnTriggerEnter(Collider other) => items.Add(other);

    protected override void OnTriggerExit(Collider other) => items.Remove(other);
}
