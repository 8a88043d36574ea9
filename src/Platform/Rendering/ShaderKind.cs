namespace PixelGates.Platform;

/// <summary>The looks the world renderer can draw.</summary>
public enum ShaderKind
{
    /// <summary>Flat colour, no lighting.</summary>
    Unlit,
    /// <summary>One directional light plus ambient (see <see cref="Lighting"/>).</summary>
    Lit,
    /// <summary>Lit, and hides everything outside the world-space x-z rectangle "_Limits".</summary>
    Clipped,
}
