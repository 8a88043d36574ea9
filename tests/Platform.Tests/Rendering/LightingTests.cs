/*
 * Checks how the static Lighting settings turn into light on a surface, and that an engine reset
 * restores them.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class LightingTests : EngineFixture
{
    [Fact]
    public void A_surface_facing_the_light_gets_ambient_plus_light_and_one_facing_away_ambient_only()
    {
        // The length of 2 must not count: the direction is normalised, giving 0.25 + 0.5 = 0.75
        // upwards. Facing away, the light's share is held at 0 instead of going negative, and
        // side-on it is 0 anyway.
        Lighting.direction = new Vector3(0f, -2f, 0f);
        Lighting.color = new Color(0.5f, 0.5f, 0.5f);
        Lighting.ambient = new Color(0.25f, 0.25f, 0.25f);
        Assert.Equal(new Vector3(0.75f), Lighting.Illumination(Vector3.UnitY));
        Assert.Equal(new Vector3(0.25f), Lighting.Illumination(-Vector3.UnitY));
        Assert.Equal(new Vector3(0.25f), Lighting.Illumination(Vector3.UnitX));
    }

    [Fact]
    public void Light_settings_return_to_their_defaults_when_the_engine_resets()
    {
        var defaultDirection = Lighting.direction;
        Lighting.direction = Vector3.UnitX;
        Lighting.ambient = Color.black;
        Engine.Reset();
        Assert.Equal(defaultDirection, Lighting.direction);
        Assert.NotEqual(Color.black, Lighting.ambient);
    }
}
