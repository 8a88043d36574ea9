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

    /// <summary>The position part of a path point value (the fourth component is its roll).</summary>
    internal static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>The direction from the incoming to the outgoing handle.</summary>
    public Vector3 GetConjoinedAngleDir() => SceneVectors.Normalized(Xyz(handlePos2 - handlePos1));

    /// <summary>Puts both handles on one line through the point, each keeping its distance from it.</summary>
    public void ConjoinHandlsNow()
    {
        var point = Xyz(position);
        var toFirst = Xyz(handlePos1) - point;
        var toSecond = Xyz(handlePos2) - point;
        var axis = SceneVectors.Normalized(SceneVectors.Normalized(toFirst) - SceneVectors.Normalized(toSecond));
        var first = point + axis * toFirst.Length();
        var second = point - axis * toSecond.Length();
        handlePos1 = new Vector4(first, position.W);
        handlePos2 = new Vector4(second, position.W);
    }
}
