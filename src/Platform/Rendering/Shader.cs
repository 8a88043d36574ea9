using System.Numerics;

namespace PixelGates.Platform;

/// <summary>One of the built-in looks, with the properties it reads and their defaults.</summary>
public sealed class Shader
{
    /// <summary>Clipping limits wide enough to hide nothing.</summary>
    internal static readonly Vector4 NoLimits = new(-1e9f, 1e9f, 1e9f, -1e9f);

    public static Shader Unlit { get; } = new("Unlit", ShaderKind.Unlit);
    public static Shader Lit { get; } = new("Lit", ShaderKind.Lit);
    public static Shader Clipped { get; } = new("Clipped", ShaderKind.Clipped);

    Shader(string name, ShaderKind kind)
    {
        this.name = name;
        this.kind = kind;
    }

    public string name { get; }
    public ShaderKind kind { get; }

    /// <summary>The render queue of materials that do not set their own (opaque geometry).</summary>
    public int renderQueue => Material.GeometryQueue;

    /// <summary>Whether the shader reads the property.</summary>
    public bool HasProperty(string property) => property switch
    {
        ShaderProperty.Color or ShaderProperty.BaseColor or ShaderProperty.Emission or ShaderProperty.EmissionColor
            or ShaderProperty.FlashColor or ShaderProperty.MainTex => true,
        ShaderProperty.PaintTex or ShaderProperty.PaintMode or ShaderProperty.PaintColor or ShaderProperty.AnchorX
            or ShaderProperty.AnchorY or ShaderProperty.Scaling or ShaderProperty.TexRot => true,
        ShaderProperty.Limits => kind == ShaderKind.Clipped,
        _ => false,
    };

    /// <summary>The value a material reads for a property it never set.</summary>
    internal Vector4 DefaultVector(string property) => property switch
    {
        ShaderProperty.Color or ShaderProperty.BaseColor or ShaderProperty.PaintColor => Vector4.One,
        ShaderProperty.Limits => NoLimits,
        _ => Vector4.Zero,
    };

    /// <summary>The float a material reads for a property it never set.</summary>
    internal float DefaultFloat(string property) => property == ShaderProperty.Scaling ? 1f : 0f;

    public override string ToString() => $"Shader '{name}'";
}
