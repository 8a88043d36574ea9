using System.Numerics;

namespace ZELT.Pathing;

/// <summary>
/// A point of an editable path: its position (the fourth component is the path's roll in degrees), its incoming and
/// outgoing handles as absolute positions, and the ids of the points it links to and from.
/// </summary>
public sealed class PathPoint
{
    public int id;
    public Vector4 handlePos1;
    public Vector4 position;
    public Vector4 handlePos2;
    public List<int> next = new();
    public List<int> prev = new();

    public PathPoint(int id, Vector4 position, Vector4 handleOffset1, Vector4 handleOffset2)
    {
        this.id = id;
        this.position = position;
        handlePos1 = position + handleOffset1;
        handlePos2 = position + handleOffset2;
    }

    /// <summary>A point whose handles lie along <paramref name="direction"/>, ahead and behind.</summary>
    public PathPoint(int id, Vector4 position, Vector4 direction) : this(id, position, -direction, direction) { }

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 NormalisedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length <= 0.00001f ? Vector3.Zero : v / length;
    }

    /// <summary>The direction from the incoming to the outgoing handle.</summary>
    public Vector3 GetConjoinedAngleDir() => NormalisedOrZero(Xyz(handlePos2 - handlePos1));

    /// <summary>Puts both handles on one line through the point, each keeping its distance from it.</summary>
    public void ConjoinHandlsNow()
    {
        var point = Xyz(position);
        var toFirst = Xyz(handlePos1) - point;
        var toSecond = Xyz(handlePos2) - point;
        var axis = NormalisedOrZero(NormalisedOrZero(toFirst) - NormalisedOrZero(toSecond));
        var first = point + axis * toFirst.Length();
        var second = point - axis * toSecond.Length();
        handlePos1 = new Vector4(first, position.W);
        handlePos2 = new Vector4(second, position.W);
    }
}
