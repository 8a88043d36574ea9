/*
 * Checks how a material's named colours combine into the colour that is drawn. Shade builds a
 * material, lets the case alter it, and passes it through SurfaceLook.Of and its Shade method. The
 * last test goes through renderers instead, to show that a flash on a private material stays with
 * its owner.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class SurfaceLookTests : EngineFixture
{
    static Color Shade(Action<Material> set)
    {
        var m = new Material { color = new Color(0.5f, 0.4f, 0.2f) };
        set(m);
        return SurfaceLook.Of(m).Shade(Vector3.One);
    }

    /// <summary>
    /// Flash blends by its alpha: at 0.5, red gives 0.5 x 0.5 + 1 x 0.5 = 0.75. Emission adds and
    /// stops at 1: 0.2 + 0.9 becomes 1. Base colour multiplies: 0.5 x 0.5 = 0.25.
    /// </summary>
    public static TheoryData<string, Color, Color> Cases => new()
    {
        // property, value set, expected unlit colour of a (0.5, 0.4, 0.2) surface
        { "none", Color.clear, new Color(0.5f, 0.4f, 0.2f) },
        { ShaderProperty.FlashColor, new Color(0f, 0f, 0f, 0f), new Color(0.5f, 0.4f, 0.2f) },
        { ShaderProperty.FlashColor, new Color(1f, 1f, 1f, 1f), new Color(1f, 1f, 1f) },
        { ShaderProperty.FlashColor, new Color(1f, 0f, 0f, 0.5f), new Color(0.75f, 0.2f, 0.1f) },
        { ShaderProperty.EmissionColor, new Color(0.1f, 0.2f, 0.9f, 1f), new Color(0.6f, 0.6f, 1f) },
        { ShaderProperty.BaseColor, new Color(0.5f, 1f, 0f, 1f), new Color(0.25f, 0.4f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Named_colours_change_the_drawn_colour(string property, Color value, Color expected)
    {
        // The "none" case sets nothing, which gives the plain colour as a baseline.
        var c = Shade(m => { if (property != "none") m.SetColor(property, value); });
        Assert.Equal(expected.r, c.r, 3);
        Assert.Equal(expected.g, c.g, 3);
        Assert.Equal(expected.b, c.b, 3);
    }

    [Fact]
    public void A_renderers_own_material_flashes_alone()
    {
        var shared = new Material { color = Color.red };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = b.sharedMaterial = shared;
        // Reading material clones the shared one for a, so b still draws plain red.
        a.material.SetColor(ShaderProperty.FlashColor, Color.white);

        Assert.Equal(Color.white, SurfaceLook.Of(a.DrawMaterial).Shade(Vector3.One));
        Assert.Equal(Color.red, SurfaceLook.Of(b.DrawMaterial).Shade(Vector3.One));
    }
}
