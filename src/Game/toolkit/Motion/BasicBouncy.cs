using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Bobs its object around the local position it had on its first frame, on game time.</summary>
public sealed class BasicBouncy : Behaviour
{
    /// <summary>Cycles per second.</summary>
    public float frequency = 1f;
    public Vector3 amplitude = Vector3.UnitY;
    /// <summary>Shifts the swing: 0.5 with amplitude A moves between −A/4 and +3A/4 around the start.</summary>
    public float offset = 0.5f;
    public Vector3 iniPos;

    protected override void Start() => iniPos = transform.localPosition;

    protected override void Update() =>
        transform.localPosition = iniPos + amplitude * (offset + MathF.Sin(2f * MathF.PI * frequency * Time.time)) * 0.5f;
}
