using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Scrolls a target endlessly: once it has gone one repeat length, it wraps back by that length, keeping the overshoot.</summary>
public sealed class ScrollRepeater : Behaviour
{
    public Vector3 scrollVelocity = new(-1f, 0f, 0f);
    public float repeatLength = 100f;
    public Transform? scrollTarget;
    public Vector3 displacement;
    public Vector3 initialPosition;

    protected override void Start()
    {
        if (scrollTarget is not null) initialPosition = scrollTarget.position;
    }

    protected override void Update()
    {
        if (!scrollTarget.IsAlive()) return;
        displacement += scrollVelocity * Time.deltaTime;
        float length = displacement.Length();
        if (length > repeatLength) displacement = displacement / length * (length - repeatLength);
        scrollTarget!.position = initialPosition + displacement;
    }
}
