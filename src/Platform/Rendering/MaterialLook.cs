using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// What the world pass reads of a material for every renderer it draws, read once per change of the material
/// instead of a handful of property look-ups per renderer and frame.
/// </summary>
internal readonly struct MaterialLook
{
    public readonly SurfaceLook look;
    public readonly ShaderKind kind;
    public readonly Vector4 limits;
    public readonly Texture? mainTexture;
    public readonly Texture? paint;
    /// <summary>One colour and one highlight, no texture: what instanced and merged drawing can show.</summary>
    public readonly bool plain;

    public MaterialLook(Material material)
    {
        look = SurfaceLook.Of(material);
        kind = material.shader.kind;
        limits = kind == ShaderKind.Clipped ? material.GetVector(ShaderProperty.Limits) : Shader.NoLimits;
        mainTexture = material.mainTexture;
        paint = material.GetTexture(ShaderProperty.PaintTex);
        plain = look.isPlain && mainTexture is null && paint is null;
    }
}
