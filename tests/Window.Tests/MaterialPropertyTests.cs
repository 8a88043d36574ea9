/*
 * Gives two cubes one shared blue material, sets a different property through each renderer's own
 * material, and reads the frame back to see that neither setting shows on the other cube. The
 * theory runs once for each value handed to CubeMesh.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class MaterialPropertyTests : WindowFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flash_colour_on_one_renderers_material_shows_on_that_renderer_only(bool uploaded)
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Vector3.Zero, Color.black);
            var shared = new Material(Shader.Lit) { color = Color.blue };
            var flashed = MakeRenderer("flashed", CubeMesh(uploaded), new Vector3(-1.5f, 0f, 6f), shared);
            var plain = MakeRenderer("plain", CubeMesh(uploaded), new Vector3(1.5f, 0f, 6f), shared);
            // Goes through material, not through shared: a flash set on the shared material would
            // colour both cubes.
            flashed.material.SetColor(ShaderProperty.FlashColor, new Color(1f, 1f, 0f, 1f));
            plain.material.SetColor(ShaderProperty.EmissionColor, new Color(1f, 0f, 0f, 1f));

            var image = RenderFrame(host);

            AssertColor(new Color32(255, 255, 0), At(image, camera, flashed.transform.position + new Vector3(0f, 0f, -0.5f)));
            var glowing = At(image, camera, plain.transform.position + new Vector3(0f, 0f, -0.5f));
            // Emission adds to the lit blue instead of replacing it, so red is full while blue
            // stays; green would rise if the yellow flash had reached this cube.
            Assert.True(glowing.r == 255 && glowing.b > 100 && glowing.g < 10, $"Got {glowing}.");
        });
    }
}
