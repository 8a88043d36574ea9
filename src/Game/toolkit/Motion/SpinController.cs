using System.Numerics;
using PixelGates.Platform;

namespace ZELT;

/// <summary>Which axes a turn is measured about.</summary>
public enum Space
{
    World,
    Self,
}

/// <summary>Turns its object at a fixed rate on real time, so it keeps turning while the game is slowed or paused.</summary>
public sealed class SpinController : Behaviour
{
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 spinRate = new(0f, 1f, 0f);
    public Space space = Space.Self;

    protected override void Update() => transform.Rotate(spinRate * Time.unscaledDeltaTime, space == Space.World);
}
