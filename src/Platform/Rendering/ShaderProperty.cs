namespace PixelGates.Platform;

/// <summary>The material properties the built-in shaders read.</summary>
public static class ShaderProperty
{
    /// <summary>Colour: the base colour (<see cref="Material.color"/>). All shaders.</summary>
    public const string Color = "_Color";

    /// <summary>Float: brightens the surface by this much (0 = off, 1 = the full highlight). All shaders.</summary>
    public const string Emission = "_Emission";

    /// <summary>
    /// Vector (minX, maxZ, maxX, minZ) in world units: the clipped shader draws only where
    /// minX ≤ x ≤ maxX and minZ ≤ z ≤ maxZ. Unset means nothing is clipped.
    /// </summary>
    public const string Limits = "_Limits";

    /// <summary>How much <see cref="Emission"/> = 1 adds to each colour channel.</summary>
    public const float EmissionGain = 0.35f;
}
