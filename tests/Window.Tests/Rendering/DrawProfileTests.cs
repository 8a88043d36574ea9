using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests.Rendering;

/// <summary>
/// The draw profile counts what the GL was asked to draw while it runs, and its counting passes every call on:
/// frames drawn while it runs and after it stopped are the frames drawn without it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawProfileTests : WindowFixture
{
    [Fact]
    public void A_profile_counts_draws_triangles_and_fill_and_leaves_the_frame_as_it_was()
    {
        InWindow(host =>
        {
            MakeCamera(new Vector3(0f, 0f, -10f), Color.black, Vector3.Zero);
            // One box face fills the whole screen: one fragment per pixel; the box draws its three faces towards the camera.
            var wall = MakeRenderer("Wall", Mesh.Cube(), Vector3.Zero, new Material(Shader.Lit) { color = new Color(0.3f, 0.6f, 0.9f) });
            wall.transform.localScale = new Vector3(100f, 100f, 1f);
            var before = RenderFrame(host);

            DrawProfile.Start();
            Engine.Frames(3);
            var profiled = host.ReadPixels();
            var reading = DrawProfile.Stop();
            Engine.Frame();
            var after = host.ReadPixels();

            Assert.Equal(3, reading.frames);
            Assert.InRange(reading.perFrame.drawCalls, 2, 20); // the world and the game screen shown in the window
            Assert.True(reading.perFrame.triangles >= 6 + 2, $"{reading.perFrame.triangles} triangles a frame");
            Assert.InRange(reading.Fill, 0.98, 1.02);
            Assert.Equal(before.pixels, profiled.pixels);
            Assert.Equal(before.pixels, after.pixels);
        });
    }

    [Fact]
    public void Stopping_a_profile_that_never_started_is_refused()
    {
        Assert.False(DrawProfile.Running);
        Assert.Throws<InvalidOperationException>(() => DrawProfile.Stop());
    }
}
