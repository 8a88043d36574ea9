using System.Numerics;

namespace PixelGates.Platform;

/// <summary>The one directional light and the ambient light that lit shaders use.</summary>
public static class Lighting
{
    static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    static Vector3 directionValue = DefaultDirection;

    static Lighting() => Engine.Resetting += Reset;

    /// <summary>The direction the light travels, in world space (unit length).</summary>
    public static Vector3 direction
    {
        get => directionValue;
        set => directionValue = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : DefaultDirection;
    }

    public static Color color = new(0.7f, 0.7f, 0.7f, 1f);

    public static Color ambient = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>How lit a surface with this world normal is: ambient plus the light by the angle it meets.</summary>
    internal static Vector3 Illumination(Vector3 normal)
    {
        float diffuse = MathF.Max(0f, -Vector3.Dot(normal, directionValue));
        return new Vector3(ambient.r + color.r * diffuse, ambient.g + color.g * diffuse, ambient.b + color.b * diffuse);
    }

    static void Reset()
    {
        directionValue = DefaultDirection;
        color = new Color(0.7f, 0.7f, 0.7f, 1f);
        ambient = new Color(0.4f, 0.4f, 0.4f, 1f);
    }
}
