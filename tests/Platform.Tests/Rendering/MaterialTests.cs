/*
 * Checks how a material stores its state and how renderers hand materials out. A fresh material
 * takes its shader, colour and queue from defaults, and setters then write into a property store
 * keyed by name, where colours and vectors share entries. Copying a material duplicates that store
 * but keeps the same shader object. The renderer tests follow the difference between
 * sharedMaterial, which may be common to several renderers, and material, which makes a private
 * copy when first read.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class MaterialTests : EngineFixture
{
    [Fact]
    public void A_new_material_is_unlit_white_opaque()
    {
        var m = new Material();
        Assert.Same(Shader.Unlit, m.shader);
        Assert.Equal(Color.white, m.color);
        Assert.Equal(Material.GeometryQueue, m.renderQueue);
        Assert.False(m.isTransparent);
    }

    [Theory]
    [InlineData("Unlit", ShaderProperty.Color, true)]
    [InlineData("Unlit", ShaderProperty.Emission, true)]
    [InlineData("Unlit", ShaderProperty.FlashColor, true)]
    [InlineData("Lit", ShaderProperty.EmissionColor, true)]
    [InlineData("Lit", ShaderProperty.BaseColor, true)]
    [InlineData("Unlit", ShaderProperty.Limits, false)]
    [InlineData("Lit", ShaderProperty.Limits, false)]
    [InlineData("Clipped", ShaderProperty.Limits, true)]
    [InlineData("Clipped", "_Unknown", false)]
    public void Shaders_declare_the_properties_they_read(string shader, string property, bool expected)
    {
        // Only "Lit" and "Clipped" are matched by name; other strings fall through to Unlit, so a
        // mistyped shader name in the data would quietly test Unlit.
        var s = shader switch { "Lit" => Shader.Lit, "Clipped" => Shader.Clipped, _ => Shader.Unlit };
        Assert.Equal(expected, new Material(s).HasProperty(property));
    }

    [Fact]
    public void Set_properties_read_back_and_colours_share_the_vector_store()
    {
        var m = new Material(Shader.Clipped);
        Assert.False(m.HasProperty("_Custom"));
        // Setting a name the shader does not declare is allowed, and from then on HasProperty
        // reports it as present.
        m.SetFloat("_Custom", 2.5f);
        Assert.True(m.HasProperty("_Custom"));
        Assert.Equal(2.5f, m.GetFloat("_Custom"));
        // Emission was not set on this material, so the read gives 0 rather than failing.
        Assert.Equal(0f, m.GetFloat(ShaderProperty.Emission));

        m.SetColor("_Tint", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), m.GetVector("_Tint"));
        // The color property is a view of the ShaderProperty.Color entry: red comes back from the
        // vector store as (1, 0, 0, 1).
        m.color = Color.red;
        Assert.Equal(new Vector4(1, 0, 0, 1), m.GetVector(ShaderProperty.Color));
    }

    [Fact]
    public void Unset_limits_clip_nothing()
    {
        // With no limits set, the bounds read back more than a million units out on each side, so
        // ordinary geometry lies inside them.
        var limits = new Material(Shader.Clipped).GetVector(ShaderProperty.Limits);
        // (minX, maxZ, maxX, minZ)
        Assert.True(limits.X < -1e6f && limits.Z > 1e6f && limits.W < -1e6f && limits.Y > 1e6f);
    }

    [Fact]
    public void Render_queue_can_be_set_and_given_back_to_the_shader()
    {
        var m = new Material { renderQueue = Material.TransparentQueue };
        Assert.True(m.isTransparent);
        // A queue of -1 means no override, so the getter falls back to the shader's own queue,
        // here the geometry one.
        m.renderQueue = -1;
        Assert.Equal(Material.GeometryQueue, m.renderQueue);
    }

    [Fact]
    public void A_copy_is_independent_of_its_source()
    {
        var source = new Material(Shader.Lit) { color = Color.green, renderQueue = 3100 };
        source.SetFloat(ShaderProperty.Emission, 1f);
        var copy = new Material(source);
        copy.color = Color.blue;
        copy.SetFloat(ShaderProperty.Emission, 0f);
        Assert.Same(Shader.Lit, copy.shader);
        Assert.Equal(3100, copy.renderQueue);
        Assert.Equal(Color.green, source.color);
        Assert.Equal(1f, source.GetFloat(ShaderProperty.Emission));
    }

    [Fact]
    public void Renderer_material_is_its_own_copy_of_the_shared_one()
    {
        var shared = new Material(Shader.Lit) { name = "Block", color = Color.red };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // The first read of material clones the shared one and installs the clone as this
        // renderer's sharedMaterial; later reads return that clone. Renderer b still points at the
        // original and stays red.
        var own = a.material;
        own.color = Color.blue;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, b.sharedMaterial!.color);
        Assert.Equal("Block (Instance)", own.name);

        // Assigning sharedMaterial drops the private copy, so the next read of material has to
        // clone again.
        a.sharedMaterial = shared;
        Assert.NotSame(own, a.material);
    }

    [Fact]
    public void Reading_the_material_of_a_renderer_without_one_gives_a_new_default()
    {
        var r = new GameObject("r").AddComponent<LineRenderer>();
        Assert.Null(r.sharedMaterial);
        Assert.Same(Shader.Unlit, r.material.shader);
    }
}
