/*
 * Renders small scenes through the engine and checks the pixels that come back. Each test hands
 * InWindow a body that builds cameras and renderers, calls RenderFrame once the scene is complete,
 * and compares sampled colours with expected ones. Sample points mostly come from the same
 * camera's projection, so a test ties what was drawn to what WorldToScreenPoint answers. The body
 * runs on the window thread with a freshly started engine, and the window is shared between tests,
 * so scene objects and cameras must be used before the body returns.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests;

/// <summary>
/// Assertions may sit inside the InWindow bodies although these run on another thread:
/// WindowThread.Run waits for the body and rethrows its failure to the test runner.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorldRenderTests : WindowFixture
{
    /// <summary>
    /// Expected colours in bytes, as pixels are read back. AssertColor allows each of red, green
    /// and blue to differ by 3 and ignores alpha.
    /// </summary>
    static readonly Color32 Red = new(255, 0, 0);
    static readonly Color32 Green = new(0, 255, 0);
    static readonly Color32 Blue = new(0, 0, 255);
    static readonly Color32 Yellow = new(255, 255, 0);
    static readonly Color32 White = new(255, 255, 255);

    /// <summary>
    /// Sets the colour alone and keeps the material's default shader, so tests expect exactly this
    /// colour on screen, whatever the face or the light.
    /// </summary>
    static Material Unlit(Color c) => new() { color = c };

    /// <summary>
    /// The two cases cover both ways of drawing a cube: false uses the shared Mesh.Cube(), true the
    /// copy from UploadedCube, which is drawn as an uploaded mesh.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_red_cube_ahead_shows_at_its_screen_point_on_the_clear_colour(bool uploaded)
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Vector3.Zero, Color.blue);
            MakeRenderer("cube", CubeMesh(uploaded), new Vector3(0f, 0f, 5f), Unlit(Color.red));

            var image = RenderFrame(host);

            // The corner samples below rely on this default size: the last column is 540 - 1 = 539
            // and the last row 960 - 1 = 959. GetPixel counts rows from the top, unlike screen
            // points.
            Assert.Equal((540, 960), (image.width, image.height));
            AssertColor(Red, At(image, camera, new Vector3(0f, 0f, 5f)));
            AssertColor(Blue, image.GetPixel(0, 0), where: "top-left");
            AssertColor(Blue, image.GetPixel(539, 959), where: "bottom-right");
            AssertColor(Blue, image.GetPixel(539, 0), where: "top-right");
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cubes_on_each_axis_show_where_a_turned_camera_projects_them(bool uploaded)
    {
        InWindow(host =>
        {
            var camera = MakeCamera(new Vector3(3f, 4f, -8f), Color.black, lookAt: Vector3.Zero);
            // Each cube has its own colour, so a swapped or mirrored axis puts a wrong colour at a
            // sample point. Centres lie 2.5 from the origin, which keeps the unit cubes apart.
            var cubes = new (Vector3 at, Color color, Color32 expected)[]
            {
                (new(2.5f, 0f, 0f), Color.red, Red),
                (new(0f, 2.5f, 0f), Color.green, Green),
                (new(0f, 0f, 2.5f), new Color(1f, 1f, 0f), Yellow),
                (new(-2.5f, 0f, 0f), Color.white, White),
            };
            foreach (var (at, color, _) in cubes) MakeRenderer("cube", CubeMesh(uploaded), at, Unlit(color));

            var image = RenderFrame(host);

            foreach (var (at, _, expected) in cubes) AssertColor(expected, At(image, camera, at), where: at.ToString());
            // +x is to the right of the screen and +y up.
            Assert.True(camera.WorldToScreenPoint(cubes[0].at).X > camera.WorldToScreenPoint(cubes[3].at).X);
            Assert.True(camera.WorldToScreenPoint(cubes[1].at).Y > camera.WorldToScreenPoint(Vector3.Zero).Y);
        });
    }

    [Fact]
    public void Cameras_draw_into_their_viewports_by_depth_and_honour_clear_flags_and_masks()
    {
        InWindow(host =>
        {
            // Keeps the default depth and has to be drawn first: its clear covers the whole window
            // and would wipe out the corner viewport if it came later. The mask has all bits set
            // except bit 8, so layer 8 is skipped.
            var full = MakeCamera(Vector3.Zero, Color.blue);
            full.cullingMask = ~(1 << 8);
            var corner = MakeCamera(new Vector3(0f, 0f, -20f), Color.green);
            corner.orthographic = true;
            corner.orthographicSize = 2f;
            // The rect is in fractions of the window: 270 to 540 across and 480 to 960 up, the
            // top-right quarter.
            corner.rect = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
            corner.depth = 1f;
            var overlay = MakeCamera(Vector3.Zero, Color.white);
            overlay.rect = new Rect(0f, 0f, 0.5f, 0.5f);
            // Clearing only depth must leave the colours below intact. With a mask of 0 this
            // camera draws nothing either, so its white background would show up only if the
            // colour were cleared by mistake.
            overlay.clearFlags = CameraClearFlags.Depth;
            overlay.cullingMask = 0;
            overlay.depth = 2f;
            // Seen by the corner camera in its viewport, and by the full-screen one in the bottom-right quarter.
            var cube = MakeRenderer("cube", Mesh.Cube(), new Vector3(1f, -1.5f, 5f), Unlit(Color.red));
            cube.gameObject.layer = 8;

            var image = RenderFrame(host);

            AssertColor(Red, At(image, corner, cube.transform.position), where: "the cube in the corner viewport");
            // Ten pixels inside the viewport's left and top edges (270 and 960), away from the
            // cube, so only the corner camera's own clear can make it green.
            AssertColor(Green, image.GetPixelAtScreenPoint(new Vector2(280f, 950f)), where: "the corner viewport's edge");
            // The full-screen camera does not draw layer 8; the depth-only overlay keeps its colour.
            AssertColor(Blue, At(image, full, cube.transform.position), where: "the masked cube");
            AssertColor(Blue, image.GetPixelAtScreenPoint(new Vector2(10f, 10f)), where: "under the overlay");
            // Outside both small viewports; green here would mean that the corner camera's clear
            // spilled over its rect.
            AssertColor(Blue, image.GetPixelAtScreenPoint(new Vector2(10f, 950f)), where: "top-left");
        });
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void Only_the_front_of_a_quad_is_drawn(float yaw, bool visible)
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Vector3.Zero, Color.blue);
            var quad = MakeRenderer("quad", Mesh.Quad(), new Vector3(0f, 0f, 4f), Unlit(Color.red));
            // At yaw 0 the quad faces the camera; at 180 it shows its back, which must be culled
            // and leave the clear colour.
            quad.transform.eulerAngles = new Vector3(0f, yaw, 0f);

            var image = RenderFrame(host);

            AssertColor(visible ? Red : Blue, At(image, camera, quad.transform.position));
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clipped_shader_hides_what_lies_outside_its_limits(bool uploaded)
    {
        InWindow(host =>
        {
            // Looking down on the x-z plane, as the board is seen.
            var camera = MakeCamera(new Vector3(0f, 10f, 0f), Color.blue, lookAt: Vector3.Zero);
            var material = new Material(Shader.Clipped) { color = Color.red };
            // (minX, maxZ, maxX, minZ): everything right of x = 0.5 is cut away.
            material.SetVector(ShaderProperty.Limits, new Vector4(-100f, 100f, 0.5f, -100f));
            Lighting.ambient = Color.white;
            var block = MakeRenderer("block", CubeMesh(uploaded), Vector3.Zero, material);
            // The block now spans -1.5 to 1.5 in x and z with its top at y = 0.5. The samples at x
            // = 1 therefore lie on the block but past the limit of 0.5, and only clipping can turn
            // them blue.
            block.transform.localScale = new Vector3(3f, 1f, 3f);

            var image = RenderFrame(host);

            Assert.Equal(255, At(image, camera, new Vector3(-0.5f, 0.5f, 0f)).r);
            AssertColor(Blue, At(image, camera, new Vector3(1f, 0.5f, 0f)), where: "beyond the limit");
            AssertColor(Blue, At(image, camera, new Vector3(1f, 0.5f, 1f)), where: "beyond the limit, further up");
        });
    }

    [Fact]
    public void Lit_cubes_look_the_same_batched_and_uploaded()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(new Vector3(0f, 4f, -8f), Color.black, lookAt: Vector3.Zero);
            var material = new Material(Shader.Lit) { color = new Color(0.9f, 0.6f, 0.3f) };
            material.SetFloat(ShaderProperty.Emission, 0.2f);
            var batched = MakeRenderer("batched", Mesh.Cube(), new Vector3(-1.2f, 0f, 0f), material);
            var uploaded = MakeRenderer("uploaded", UploadedCube(), new Vector3(1.2f, 0f, 0f), material);
            // Both cubes get the same turn, so matching faces have equal normals and should be lit
            // alike. A turn about y leaves the top's centre straight above the position; the
            // front's centre moves and needs TransformPoint.
            foreach (var r in new[] { batched, uploaded }) r.transform.eulerAngles = new Vector3(0f, 30f, 0f);

            var image = RenderFrame(host);

            var top = At(image, camera, batched.transform.position + new Vector3(0f, 0.5f, 0f));
            var front = At(image, camera, batched.transform.TransformPoint(new Vector3(0f, 0f, -0.5f)));
            // Guards the comparisons below: without shading that depends on the face, two
            // flat-coloured cubes would match trivially.
            Assert.NotEqual(top, front);
            AssertColor(top, At(image, camera, uploaded.transform.position + new Vector3(0f, 0.5f, 0f)), where: "top face");
            AssertColor(front, At(image, camera, uploaded.transform.TransformPoint(new Vector3(0f, 0f, -0.5f))), where: "front face");
        });
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Transparent_renderers_blend_far_to_near_unless_a_sorting_order_says_otherwise(int farSortingOrder, bool nearOnTop)
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Vector3.Zero, Color.black);
            var near = MakeRenderer("near", Mesh.Quad(), new Vector3(0f, 0f, 3f), new Material { color = new Color(1f, 0f, 0f, 0.6f), renderQueue = Material.TransparentQueue });
            var far = MakeRenderer("far", Mesh.Quad(), new Vector3(0f, 0f, 6f), new Material { color = new Color(0f, 1f, 0f, 0.6f), renderQueue = Material.TransparentQueue });
            // At twice the distance and three times the size, the far quad still looks larger than
            // the near one, so both cover the near quad's centre.
            far.transform.localScale = new Vector3(3f, 3f, 1f);
            far.sortingOrder = farSortingOrder;

            var image = RenderFrame(host);

            var overlap = At(image, camera, near.transform.position);
            // The layer drawn last dominates. With plain alpha blending on black, the last one
            // gives 0.6 × 255 = 153 and the one beneath 0.4 × 153, about 61. With order 1 the far
            // quad comes last, and shows only if the near one has not blocked it by depth.
            Assert.True(nearOnTop ? overlap.r > overlap.g : overlap.g > overlap.r, $"Got {overlap}.");
            Assert.True(overlap.r > 0 && overlap.g > 0, $"Both layers should show through: {overlap}.");
        });
    }

    [Fact]
    public void A_line_is_drawn_as_a_ribbon_of_its_width()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Vector3.Zero, Color.blue);
            var line = new GameObject("line").AddComponent<LineRenderer>();
            line.SetPositions([new(-1f, 0f, 5f), new(1f, 0f, 5f)]);
            // The ribbon reaches 0.2 to either side of y = 0, so the sample at 0.1 is inside and
            // the one at 0.4 outside. A hairline would miss the first.
            line.widthMultiplier = 0.4f;
            line.startColor = line.endColor = new Color(1f, 1f, 0f);

            var image = RenderFrame(host);

            AssertColor(Yellow, At(image, camera, new Vector3(0f, 0.1f, 5f)));
            AssertColor(Blue, At(image, camera, new Vector3(0f, 0.4f, 5f)), where: "beyond the width");
            AssertColor(Blue, At(image, camera, new Vector3(1.5f, 0f, 5f)), where: "past the end");
        });
    }
}
