using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.App;

/// <summary>Turns its object about the world's up axis at a steady rate.</summary>
public sealed class TurnSlowly : Behaviour
{
    public float degreesPerSecond = 25f;

    protected override void Update() => transform.Rotate(new Vector3(0f, degreesPerSecond * Time.deltaTime, 0f), inWorldSpace: true);
}
