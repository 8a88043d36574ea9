using PixelGates.Platform;

/// <summary>The common base of the pieces on the board's edge: gates and walls.</summary>
public abstract class Bound : Behaviour
{
}
