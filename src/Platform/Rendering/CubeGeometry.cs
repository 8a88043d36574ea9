using System.Numerics;

namespace PixelGates.Platform;

/// <summary>The faces of an axis-aligned cube and the drawing order of a face's corners, for code that builds boxes.</summary>
public static class CubeGeometry
{
    /// <summary>
    /// The six faces of the unit cube: outward normal and two in-face axes u, v with u × v = -normal, so that the
    /// corners (-u-v), (-u+v), (+u+v), (+u-v) run clockwise as seen from outside.
    /// </summary>
    public static ReadOnlySpan<(Vector3 normal, Vector3 u, Vector3 v)> Faces => faces;

    /// <summary>The corner signs (u, v) of a face in drawing order.</summary>
    public static ReadOnlySpan<Vector2> FaceCorners => faceCorners;

    static readonly (Vector3 normal, Vector3 u, Vector3 v)[] faces =
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    static readonly Vector2[] faceCorners = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];
}
