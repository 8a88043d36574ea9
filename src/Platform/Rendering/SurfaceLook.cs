using System.Numerics;

namespace PixelGates.Platform;

/// <summary>
/// The colour terms of one material as the world pass draws them: tint (colour × base colour), emission
/// added after lighting (the highlight and the emission colour), and the flash laid over the result.
/// </summary>
internal readonly struct SurfaceLook
{
    public readonly Color tint;
    public readonly Vector3 emission;
    public readonly Vector4 flash;

    SurfaceLook(Color tint, Vector3 emission, Vector4 flash)
    {
        this.tint = tint;
        this.emission = emission;
        this.flash = flash;
    }

    /// <summary>A look of a colour and one highlight for every channel, with no flash.</summary>
    public static SurfaceLook Plain(Color tint, float emission) => new(tint, new Vector3(emission), Vector4.Zero);

    /// <summary>No flash and the same emission on every channel: what instanced and merged drawing can show.</summary>
    public bool isPlain => flash.W <= 0f && emission.X == emission.Y && emission.Y == emission.Z;

    public static SurfaceLook Of(Material material)
    {
        var tint = material.color * material.GetColor(ShaderProperty.BaseColor);
        float highlight = material.GetFloat(ShaderProperty.Emission) * ShaderProperty.EmissionGain;
        var glow = material.GetVector(ShaderProperty.EmissionColor);
        var flash = material.GetVector(ShaderProperty.FlashColor);
        flash.W = Math.Clamp(flash.W, 0f, 1f);
        return new SurfaceLook(tint, new Vector3(highlight + glow.X, highlight + glow.Y, highlight + glow.Z), flash);
    }

    /// <summary>A surface of this look under <paramref name="light"/> (1 = unlit), clamped to 0..1.</summary>
    public Color Shade(Vector3 light) => Shade(tint, light);

    /// <summary>The look with <paramref name="color"/> as its tint (vertex colours already multiplied in).</summary>
    public Color Shade(Color color, Vector3 light)
    {
        var rgb = new Vector3(color.r * light.X, color.g * light.Y, color.b * light.Z) + emission;
        rgb = Vector3.Clamp(rgb, Vector3.Zero, Vector3.One);
        rgb = Vector3.Lerp(rgb, Vector3.Clamp(new Vector3(flash.X, flash.Y, flash.Z), Vector3.Zero, Vector3.One), flash.W);
        return new Color(rgb.X, rgb.Y, rgb.Z, Math.Clamp(color.a, 0f, 1f));
    }
}
