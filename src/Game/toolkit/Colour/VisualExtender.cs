using System.Numerics;

namespace ZELT;

/// <summary>Turns of vectors and texture coordinates by fractions of a revolution.</summary>
public static class VisualExtender
{
    /// <summary>The centre of texture space.</summary>
    public static readonly Vector2 halfV2 = new(0.5f, 0.5f);

    /// <summary><paramref name="v"/> turned counter-clockwise by <paramref name="revolutionFraction"/> of a full turn.</summary>
    public static Vector2 Revolve(this Vector2 v, float revolutionFraction)
    {
        float angle = revolutionFraction * MathF.PI * 2f;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>A mesh texture coordinate in the frame of a paint texture shifted by offset, scaled and turned about the centre.</summary>
    public static Vector2 TranslateToSubUV(Vector2 uv, Vector2 offset, float scaling, float rotation) =>
        halfV2 + ((uv - offset - halfV2) * scaling).Revolve(rotation);
}
