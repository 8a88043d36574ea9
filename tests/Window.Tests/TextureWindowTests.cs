/*
 * Checks how textures reach the screen, by sampling drawn frames at known points. One test puts a
 * four-colour texture on a quad to fix its orientation and to show that changed pixels appear only
 * after Apply. The other sends a camera's picture through a render texture, onto a canvas image
 * and back into a readable texture, and checks that up stays up on both ways.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class TextureWindowTests : WindowFixture
{
    static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Blue = new(0, 0, 255), White = new(255, 255, 255);

    /// <summary>A 2 × 2 texture: red bottom-left, green bottom-right, blue top-left, white top-right.</summary>
    static Texture2D Corners()
    {
        // Point filtering keeps the four colours from blending, so a sample inside a quarter gives
        // the pure colour of its texel.
        var t = new Texture2D(2, 2) { filterMode = FilterMode.Point, name = "corners" };
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(1, 0, Color.green);
        t.SetPixel(0, 1, Color.blue);
        t.SetPixel(1, 1, Color.white);
        t.Apply();
        return t;
    }

    [Fact]
    public void A_quad_shows_its_main_texture_with_uv_origin_at_the_bottom_left_and_applied_changes_show()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Vector3.Zero, Color.black);
            var texture = Corners();
            var quad = MakeRenderer("quad", Mesh.Quad(), new Vector3(0f, 0f, 5f), new Material { mainTexture = texture });
            // With a quad one unit wide, the scale of 4 makes it span -2 to 2, so the points at ±1
            // lie in the middle of the quarters, far from the colour borders.
            quad.transform.localScale = new Vector3(4f, 4f, 1f);

            var image = RenderFrame(host);
            AssertColor(Red, At(image, camera, new Vector3(-1f, -1f, 5f)), where: "bottom-left");
            AssertColor(Green, At(image, camera, new Vector3(1f, -1f, 5f)), where: "bottom-right");
            AssertColor(Blue, At(image, camera, new Vector3(-1f, 1f, 5f)), where: "top-left");
            AssertColor(White, At(image, camera, new Vector3(1f, 1f, 5f)), where: "top-right");

            // Only the texture's own pixel data changes here. The next frame must still show red,
            // and white may appear only after Apply.
            texture.SetPixel(0, 0, Color.white);
            image = RenderFrame(host);
            AssertColor(Red, At(image, camera, new Vector3(-1f, -1f, 5f)), where: "before Apply");
            texture.Apply();
            image = RenderFrame(host);
            AssertColor(White, At(image, camera, new Vector3(-1f, -1f, 5f)), where: "after Apply");
        });
    }

    [Fact]
    public void A_camera_draws_into_its_render_texture_which_an_image_shows_upright_and_which_reads_back()
    {
        InWindow(host =>
        {
            MakeCamera(Vector3.Zero, Color.black);
            var target = new RenderTexture(64, 64) { name = "preview" };
            var texCamObject = new GameObject("tex cam");
            // A hundred units to the side, this camera's view is kept apart from what the main
            // camera sees around the origin.
            texCamObject.transform.position = new Vector3(100f, 0f, 0f);
            var texCam = texCamObject.AddComponent<Camera>();
            texCam.backgroundColor = Color.green;
            texCam.targetTexture = target;
            // Only the texture camera sees the red cube, in the upper half of its view.
            var cube = MakeRenderer("cube", Mesh.Cube(), new Vector3(100f, 0.8f, 4f), new Material { color = Color.red });
            cube.gameObject.layer = 9;
            // The mask clears bit 9, the cube's layer, and keeps the others. Red on the screen can
            // therefore come only through the render texture.
            Camera.main!.cullingMask = ~(1 << 9);

            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var imageRect = new GameObject("preview", canvas.transform).AddComponent<RectTransform>();
            imageRect.sizeDelta = new Vector2(200f, 200f);
            imageRect.gameObject.AddComponent<Image>().sprite = Sprite.FromTexture(target);

            var frame = RenderFrame(host);
            // The image is centred on the 540 × 960 screen: 200 canvas units of an 800-unit-high reference or so;
            // sample well inside its middle column.
            var centre = new Vector2(270f, 480f);
            // The offsets go up and then down from the centre, with screen y pointing up. If the
            // texture were drawn upside down, red and green would change places and both checks
            // would fail.
            var above = frame.GetPixelAtScreenPoint(centre + new Vector2(0f, 30f));
            var below = frame.GetPixelAtScreenPoint(centre - new Vector2(0f, 60f));
            AssertColor(Red, above, where: "the cube, upper half of the image");
            AssertColor(Green, below, where: "the background, lower half of the image");
            AssertColor(new Color32(0, 0, 0), frame.GetPixelAtScreenPoint(new Vector2(20f, 20f)), where: "outside the image");

            var copy = new Texture2D(64, 64);
            // ReadPixels copies from the active render texture, so the target is made active just
            // for the copy and then set back to null.
            RenderTexture.active = target;
            Assert.True(copy.ReadPixels(new Rect(0, 0, 64, 64), 0, 0));
            RenderTexture.active = null;
            // Rows count from the bottom: 40 of 64 is in the upper half, where the cube is, and 4
            // is near the lower edge, where only the background shows.
            AssertColor(Red, copy.GetPixel(32, 40), where: "read back, upper half");
            AssertColor(Green, copy.GetPixel(32, 4), where: "read back, bottom row");
        });
    }
}
