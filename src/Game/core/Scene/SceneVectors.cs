using System.Numerics;

namespace ZELT;

/// <summary>The direction and angle rules shared by the scene utilities.</summary>
internal static class SceneVectors
{
    const float MinLength = 1e-5f;
    const float MinLengthProduct = 1e-15f;
    const float RadToDeg = 57.29578f;

    /// <summary>The unit vector along <paramref name="v"/>; zero when it is too short to have a direction.</summary>
    internal static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > MinLength ? v / length : Vector3.Zero;
    }

    /// <summary>The unit vector along <paramref name="v"/>; zero when it is too short to have a direction.</summary>
    internal static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > MinLength ? v / length : Vector2.Zero;
    }

    /// <summary>The angle between two vectors in degrees; 0 when either is (nearly) zero.</summary>
    internal static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < MinLengthProduct) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * RadToDeg;
    }
}
