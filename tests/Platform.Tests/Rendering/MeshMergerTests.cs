/*
 * Drives the mesh merger frame by frame and checks when renderers are folded into one world-space
 * mesh per look. Begin opens a numbered frame, TryAdd offers a renderer and says whether it was
 * taken, and Finish closes the frame, optionally with a view point. A renderer is taken only after
 * it has been offered unchanged for enough frames, so the tests first call Rest and then inspect
 * one more Frame. The merger, the box mesh and the frame counter are shared by the helpers within
 * a test.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class MeshMergerTests : EngineFixture
{
    /// <summary>
    /// The two looks differ in colour alone, which is enough to keep their meshes apart.
    /// </summary>
    static readonly MeshMerger.Look Grey = new(new Color(0.5f, 0.5f, 0.5f), true, 0f, Shader.NoLimits);
    static readonly MeshMerger.Look Red = new(Color.red, true, 0f, Shader.NoLimits);

    readonly MeshMerger merger = new();
    readonly Mesh box = new() { name = "box" };
    int frame;

    public MeshMergerTests()
    {
        // The built-in cube is read-only, so its arrays are copied into a mesh that a test can
        // reassign.
        var cube = Mesh.Cube();
        box.vertices = cube.vertices;
        box.triangles = cube.triangles;
        box.normals = cube.normals;
    }

    MeshRenderer Box(float x)
    {
        var go = new GameObject($"box {x}");
        go.transform.position = new Vector3(x, 0f, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = box;
        return r;
    }

    /// <summary>One frame of the pass: which renderers were taken into merged meshes.</summary>
    bool[] Frame(params (MeshRenderer renderer, MeshMerger.Look look)[] items) => Frame(null, items);

    bool[] Frame(ViewPoint? view, params (MeshRenderer renderer, MeshMerger.Look look)[] items)
    {
        // The frame number rises before use, so Begin sees 1, 2, 3 and so on. ToArray matters: the
        // query is lazy, and without it TryAdd would run only after Finish.
        merger.Begin(++frame);
        var taken = items.Select(i => merger.TryAdd(i.renderer, i.renderer.mesh!, i.renderer.transform.LocalToWorld, i.look)).ToArray();
        merger.Finish(view);
        return taken;
    }

    void Rest(params (MeshRenderer, MeshMerger.Look)[] items)
    {
        for (int i = 0; i < MeshMerger.RestFrames; i++) Frame(items);
    }

    [Fact]
    public void Resting_meshes_of_one_look_become_one_world_space_mesh_that_is_not_rebuilt_while_nothing_changes()
    {
        var a = Box(0f);
        var b = Box(3f);
        // On the first offer nothing is known to be at rest yet, so both are refused and would be
        // drawn by themselves.
        Assert.Equal(new[] { false, false }, Frame((a, Grey), (b, Grey)));
        Rest((a, Grey), (b, Grey));

        Assert.Equal(new[] { true, true }, Frame((a, Grey), (b, Grey)));
        Assert.Equal(1, merger.Count);
        var merged = merger.MeshAt(0);
        // Two cubes of 24 vertices give 48. The positions are in world space: the box at x = 3
        // reaches 3 + 0.5 = 3.5.
        Assert.Equal(48, merged.vertexCount);
        Assert.Equal(3.5f, merged.vertices.Max(v => v.X), 4);
        int version = merged.version;

        // Repeating identical frames must leave the version alone, as a new version would mean the
        // mesh had been rebuilt.
        for (int i = 0; i < 5; i++) Frame((a, Grey), (b, Grey));
        Assert.Equal(version, merged.version);
    }

    [Fact]
    public void A_moving_mesh_leaves_its_merged_mesh_at_once_and_returns_once_it_rests_again()
    {
        var a = Box(0f);
        var b = Box(3f);
        Rest((a, Grey), (b, Grey));
        Frame((a, Grey), (b, Grey));

        // A changed position resets the rest of b only. In that very frame the merged mesh shrinks
        // to the 24 vertices of a, so b is not drawn twice.
        b.transform.position = new Vector3(4f, 0f, 0f);
        Assert.Equal(new[] { true, false }, Frame((a, Grey), (b, Grey)));
        Assert.Equal(24, merger.MeshAt(0).vertexCount);

        Rest((a, Grey), (b, Grey));
        Assert.Equal(new[] { true, true }, Frame((a, Grey), (b, Grey)));
        Assert.Equal(4.5f, merger.MeshAt(0).vertices.Max(v => v.X), 4);
    }

    [Fact]
    public void Looks_merge_apart_and_a_changed_mesh_or_a_renderer_gone_rebuilds()
    {
        var a = Box(0f);
        var b = Box(3f);
        var c = Box(6f);
        Rest((a, Grey), (b, Red), (c, Grey));
        Frame((a, Grey), (b, Red), (c, Grey));
        Assert.Equal(2, merger.Count);
        Assert.Equal(new[] { Grey, Red }, new[] { merger.LookAt(0), merger.LookAt(1) });
        Assert.Equal(48, merger.MeshAt(0).vertexCount);

        // Leaving c out of the frame stands for a renderer that is gone; the grey mesh is rebuilt
        // from a alone.
        Frame((a, Grey), (b, Red));
        Assert.Equal(24, merger.MeshAt(0).vertexCount);

        // Assigning the same array still counts as a mesh change, so both users of box lose their
        // rest and no merged mesh is left.
        box.normals = box.normals;
        Assert.Equal(new[] { false, false }, Frame((a, Grey), (b, Red)));
        Assert.Equal(0, merger.Count);
    }

    [Fact]
    public void Once_the_camera_rests_the_merged_mesh_keeps_only_the_triangles_that_face_it_and_all_again_when_it_moves()
    {
        var a = Box(0f);
        var b = Box(3f);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(1.5f, 20f, 0f);
        // A quarter turn about x takes +z to -y, so the camera looks straight down from y = 20.
        camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Rest((a, Grey), (b, Grey));
        // One frame more than RestFrames is run with the view, since the camera must rest as well
        // before triangles are dropped.
        for (int i = 0; i <= MeshMerger.RestFrames; i++) Frame(new ViewPoint(camera), (a, Grey), (b, Grey));

        // Seen from above and between them, each box shows its top and its side towards the other: two faces of six.
        var merged = merger.MeshAt(0);
        // Two boxes with two faces of two triangles make 8 triangles, 24 indices. Unused vertices
        // go too: 2 boxes x 2 faces x 4 corners = 16.
        Assert.Equal(2 * 4 * 3, merged.triangles.Length);
        Assert.Equal(2 * 8, merged.vertexCount);
        var t = merged.triangles;
        var v = merged.vertices;
        // The cross product of two edges points out of the front, so a positive dot product with
        // the direction to the camera means the triangle faces it.
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), camera.transform.position - v[t[i]]) > 0f);

        // Any camera move brings back the full 2 x 12 triangles at once, because faces hidden
        // before may now be visible.
        camera.transform.position = new Vector3(1.5f, 20f, 1f);
        Frame(new ViewPoint(camera), (a, Grey), (b, Grey));
        Assert.Equal(2 * 12 * 3, merger.MeshAt(0).triangles.Length);

        // This switch is static, so the finally block resets it even when an assertion fails;
        // otherwise it would carry over into other tests.
        RenderShortcuts.facingMergedTriangles = false;
        try
        {
            for (int i = 0; i <= MeshMerger.RestFrames; i++) Frame(new ViewPoint(camera), (a, Grey), (b, Grey));
            Assert.Equal(2 * 12 * 3, merger.MeshAt(0).triangles.Length);
        }
        finally
        {
            RenderShortcuts.Reset();
        }
    }
}
