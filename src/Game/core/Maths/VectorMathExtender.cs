using System.Numerics;

namespace ZELT;

/// <summary>Replace or drop vector components, change a vector's length, and measure a signed angle around an axis.</summary>
public static class VectorMathExtender
{
    const float ZeroLength = 1e-5f;

    /// <summary>(x, y, z) from a 2D vector and <paramref name="z"/>.</summary>
    public static Vector3 SetZ(this Vector2 vector, float z) => new(vector.X, vector.Y, z);

    /// <summary>(x, y) of a 3D vector.</summary>
    public static Vector2 XY2(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>(x, z) of a 3D vector.</summary>
    public static Vector2 XZ2(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector3 CleanX(this Vector3 vector, float newX = 0) => vector with { X = newX };

    /// <summary>The vector flattened onto the horizontal plane at height <paramref name="newY"/>.</summary>
    public static Vector3 CleanY(this Vector3 vector, float newY = 0) => vector with { Y = newY };

    public static Vector3 CleanZ(this Vector3 vector, float newZ = 0) => vector with { Z = newZ };

    /// <summary>
    /// <paramref name="v"/> shortened by <paramref name="reduction"/>, never below <paramref name="limit"/> (which may
    /// lengthen it) and never longer than it was; the zero vector for a vector of no length.
    /// </summary>
    public static Vector2 ReduceMagnitudeByUnits(this Vector2 v, float reduction, float limit)
    {
        var length = v.Length();
        if (length <= ZeroLength) return Vector2.Zero;
        var newLength = length - reduction;
        newLength = newLength < limit ? limit : MathF.Min(newLength, length);
        return v / length * newLength;
    }

    /// <summary><paramref name="v"/> with its length raised to <paramref name="minMag"/> or capped at <paramref name="MaxMag"/>; the zero vector for a vector of no length.</summary>
    public static Vector3 ClampMagnitude(this Vector3 v, float minMag, float MaxMag)
    {
        var length = v.Length();
        if (length <= ZeroLength) return Vector3.Zero;
        var newLength = length < minMag ? minMag : MathF.Min(length, MaxMag);
        return v / length * newLength;
    }

    /// <summary>
    /// Signed angle in degrees (−180..180] of <paramref name="v"/> around <paramref name="axis"/>, measured from
    /// <paramref name="forward"/>; positive counter-clockwise unless <paramref name="clockwise"/>.
    /// </summary>
    public static float AngleOffAroundAxis(this Vector3 v, Vector3 forward, Vector3 axis, bool clockwise = false)
    {
        Vector3 right, front;
        if (clockwise)
        {
            right = Vector3.Cross(forward, axis);
            front = Vector3.Cross(axis, right);
        }
        else
        {
            right = Vector3.Cross(axis, forward);
            front = Vector3.Cross(right, axis);
        }
        return MathF.Atan2(Vector3.Dot(v, right), Vector3.Dot(v, front)) * 180f / 3.1415927f;
    }
}
