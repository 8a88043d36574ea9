/*
 * Checks where particles land on the screen and in what order they are drawn. The projection tests
 * pass hand-made matrices straight to ParticleProjection. The other two put an emitter and a
 * UIParticleLayer on one GameObject, then read the effect back from the sorted RenderPasses or
 * from the emitter's own flag.
 */
using System.Numerics;

namespace PixelGates.Platform.Tests;

public sealed class ParticleDrawingTests : EngineFixture
{
    [Fact]
    public void Orthographic_projection_maps_the_view_to_screen_pixels_from_the_top_left()
    {
        var vp = Matrix4x4.CreateOrthographic(10f, 20f, 0.1f, 100f); // 10 x 20 units seen
        Assert.True(ParticleProjection.TryProject(vp, new Vector3(0, 0, -1), 540, 960, out var centre, out var ppu));
        Assert.Equal(new Vector2(270, 480), centre);
        // The scale comes from the height: 960 pixels over 20 units is 48 per unit, while the
        // width would give 540 / 10 = 54.
        Assert.Equal(48f, ppu, 3);

        // World y points up and screen y down, so the view's top left, (-5, 10), must land on
        // pixel (0, 0).
        Assert.True(ParticleProjection.TryProject(vp, new Vector3(-5, 10, -1), 540, 960, out var corner, out _));
        Assert.Equal(0f, corner.X, 3);
        Assert.Equal(0f, corner.Y, 3);
    }

    [Fact]
    public void Perspective_projection_shrinks_with_distance_and_skips_points_behind()
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var vp = view * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 540f / 960f, 0.1f, 100f);
        Assert.True(ParticleProjection.TryProject(vp, new Vector3(0, 0, -10), 540, 960, out _, out var near));
        Assert.True(ParticleProjection.TryProject(vp, new Vector3(0, 0, -20), 540, 960, out _, out var far));
        Assert.Equal(48f, near, 2); // half the screen height over the distance, at 90 degrees
        Assert.Equal(near / 2f, far, 2);
        // The camera looks along -Z, so z = 10 lies behind it and has no place on the screen.
        Assert.False(ParticleProjection.TryProject(vp, new Vector3(0, 0, 10), 540, 960, out _, out _));
    }

    sealed class Pass(string name, int order) : IRenderPass
    {
        public string name { get; } = name;
        public int Order => order;
        public void Render() { }
    }

    [Fact]
    public void A_UI_particle_layer_draws_between_its_canvas_and_the_next_one()
    {
        var go = new GameObject("confetti");
        go.AddComponent<ParticleEmitter>();
        var layer = go.AddComponent<UIParticleLayer>();
        layer.sortingOrder = 5;
        // Added highest first, so the expected order has to come from sorting. The world pass in
        // the result is not added by this test.
        RenderPasses.Add(new Pass("canvas6", 1006));
        RenderPasses.Add(new Pass("canvas5", 1005));

        var order = RenderPasses.InOrder().Select(p => p switch
        {
            Pass named => named.name,
            UIParticleLayer => "layer5",
            _ => p.GetType().Name,
        });
        Assert.Equal(new[] { nameof(WorldParticlePass), "canvas5", "layer5", "canvas6" }, order);
    }

    [Fact]
    public void An_emitter_drawn_on_a_canvas_is_left_out_of_the_world_pass()
    {
        var go = new GameObject("confetti");
        var emitter = go.AddComponent<ParticleEmitter>();
        Assert.False(emitter.drawnOnCanvas);
        var layer = go.AddComponent<UIParticleLayer>();
        Assert.True(emitter.drawnOnCanvas);
        // Disabling the layer is enough to hand the emitter back to the world pass; the component
        // stays on the object.
        layer.enabled = false;
        Assert.False(emitter.drawnOnCanvas);
    }
}
