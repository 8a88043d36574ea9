using System.Numerics;
using Jitter2.LinearMath;

namespace PixelGates.Platform;

/// <summary>Conversions between our vectors and the rigid-body library's, kept inside the physics layer.</summary>
internal static class JitterMath
{
    public static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToN(in JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToN(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
