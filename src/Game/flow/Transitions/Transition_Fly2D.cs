using System.Numerics;

namespace ZELT;

/// <summary>Flies an element in from an offset and out to another, in two dimensions.</summary>
public class Transition_Fly2D : FlyTransition
{
    public Vector2 offetIn;
    public Vector2 offetOut;

    public Transition_Fly2D() => useAnchoredPos = true;

    protected override Vector2 InOffset => offetIn;

    protected override Vector2 OutOffset => offetOut;
}
