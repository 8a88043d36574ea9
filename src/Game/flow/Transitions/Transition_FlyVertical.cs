using System.Numerics;

namespace ZELT;

/// <summary>Flies an element in and out vertically: x is the distance in, y the distance out.</summary>
public class Transition_FlyVertical : FlyTransition
{
    public Vector2 verticalInOutDists;

    protected override Vector2 InOffset => new(0f, verticalInOutDists.X);

    protected override Vector2 OutOffset => new(0f, verticalInOutDists.Y);
}
