/*
 * Checks that drawing and picking agree on the camera's projection. The cube's centre is projected
 * to the screen, the pixel there must be the cube's red, and a ray sent back through the same
 * point must hit the cube's collider. A second ray, close to the screen's corner, must hit
 * nothing.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class PickingTests : WindowFixture
{
    [Fact]
    public void A_ray_from_a_rendered_cube_s_screen_point_hits_its_collider()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(new Vector3(0f, 2f, -4f), Color.blue, lookAt: new Vector3(1f, 0f, 5f));
            var cube = MakeRenderer("cube", Mesh.Cube(), new Vector3(1f, 0f, 5f), new Material { color = Color.red });
            var collider = cube.gameObject.AddComponent<BoxCollider>();

            var image = RenderFrame(host);
            var screen = camera.WorldToScreenPoint(cube.transform.position);
            AssertColor(new Color32(255, 0, 0), image.GetPixelAtScreenPoint(new Vector2(screen.X, screen.Y)));

            // The ray aims at the cube's centre, so the hit lies at least half an edge, 0.5, and
            // at most half the space diagonal, √3 / 2 ≈ 0.866, away from it.
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.True(Physics.Raycast(ray, out var hit));
            Assert.Same(collider, hit.collider);
            // The ray meets the near face of the unit cube, half a unit in front of its centre.
            Assert.InRange(Vector3.Distance(hit.point, cube.transform.position), 0.5f, 0.87f);

            var corner = camera.ScreenPointToRay(new Vector2(2f, 2f));
            Assert.False(Physics.Raycast(corner, out _));
        });
    }
}
