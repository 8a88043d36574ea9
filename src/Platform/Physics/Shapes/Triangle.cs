using System.Numerics;

namespace PixelGates.Platform;

/// <summary>A triangle in world space. Its front face is the one its corners go clockwise around when seen.</summary>
internal readonly struct Triangle
{
    public readonly Vector3 a;
    public readonly Vector3 b;
    public readonly Vector3 c;

    public Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        this.a = a;
        this.b = b;
        this.c = c;
    }

    /// <summary>Unnormalised normal of the front face (x right, y up, z forward).</summary>
    public Vector3 Normal => Vector3.Cross(b - a, c - a);

    public Vector3 Min => Vector3.Min(a, Vector3.Min(b, c));
    public Vector3 Max => Vector3.Max(a, Vector3.Max(b, c));
}
