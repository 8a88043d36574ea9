/*
 * Draws a quad built from vertex arrays, moves its vertices and draws it again, to show that
 * assigning the vertices a second time reaches the screen. The test runs inside InWindow and
 * samples pixels at projected world points. The lit colour read from the first frame is the
 * expected value for the second.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class DynamicMeshWindowTests : WindowFixture
{
    /// <summary>
    /// Both triangles share the diagonal from corner 0 to corner 2, which relies on the order in
    /// which QuadAt returns the corners.
    /// </summary>
    static readonly int[] QuadTriangles = { 0, 1, 2, 0, 2, 3 };

    /// <summary>A unit quad facing the camera (−z), its corners shifted by <paramref name="x"/>.</summary>
    static Vector3[] QuadAt(float x) => new[] { new Vector3(x - 0.5f, -0.5f, 0), new Vector3(x - 0.5f, 0.5f, 0), new Vector3(x + 0.5f, 0.5f, 0), new Vector3(x + 0.5f, -0.5f, 0) };

    [Fact]
    public void A_mesh_made_in_code_is_drawn_lit_and_redrawn_where_its_changed_vertices_put_it()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(new Vector3(0f, 0f, -4f), Color.black, lookAt: Vector3.Zero);
            var mesh = new Mesh { name = "Dynamic quad", vertices = QuadAt(-1f) };
            mesh.triangles = QuadTriangles;
            // The normals point to −z, toward the camera at z = −4, so the side in view is the one
            // they face.
            mesh.normals = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray();
            mesh.uv = new[] { Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX };
            var material = new Material(Shader.Lit) { color = new Color(1f, 1f, 1f) };
            MakeRenderer("dynamic", mesh, Vector3.Zero, material);

            var before = RenderFrame(host);
            var lit = At(before, camera, new Vector3(-1f, 0f, 0f));
            Assert.True(lit.r > 40 && lit.r < 250, $"a lit white face is neither black nor full white: {lit}");
            AssertColor(new Color32(0, 0, 0), At(before, camera, new Vector3(1f, 0f, 0f)), where: "where the quad is not yet");

            var moved = mesh.vertices;
            // A shift of 2 takes the quad's centre from x = −1 to x = 1, so the two sampled points
            // swap roles between quad and black background.
            for (int i = 0; i < moved.Length; i++) moved[i].X += 2f;
            mesh.vertices = moved; // changed in place, assigned again: uploaded anew
            var after = RenderFrame(host);
            AssertColor(lit, At(after, camera, new Vector3(1f, 0f, 0f)), where: "where the quad went");
            AssertColor(new Color32(0, 0, 0), At(after, camera, new Vector3(-1f, 0f, 0f)), where: "where it was");
        });
    }
}
