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

    /// <summary>
    /// Whether <see cref="AngleDegrees"/> of the two is at most <paramref name="degrees"/>, given that angle's cosine:
    /// compared by cosines, without the arc cosine, except so near the limit that rounding could tell them apart.
    /// </summary>
    internal static bool WithinDegrees(Vector3 a, Vector3 b, float degrees, float cosine)
    {
        const float Band = 1e-3f;
        float lengths = a.Length() * b.Length();
        if (lengths >= MinLengthProduct && degrees >= 0f)
        {
            float c = Vector3.Dot(a, b) / lengths;
            if (degrees >= 180f ? c > Band - 1f : c > cosine + Band) return true;
            if (degrees < 180f && c < cosine - Band) return false;
        }
        return !(AngleDegrees(a, b) > degrees);
    }
}
