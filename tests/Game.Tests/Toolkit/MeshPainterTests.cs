/*
 * Runs the mesh painter in the PaintDemo scene at 0.1 s a frame. The constructor builds the demo
 * and records brush reports and out-of-bounds hits; HoldAt then holds the brush at a board point
 * for some frames and releases it. The tests read progress, overcut and the recorded reports
 * afterwards. The last test uses none of this and blends two small meshes.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class MeshPainterTests : HeadlessEngineTest
{
    readonly PaintDemo demo;
    readonly List<bool> brush = new();
    int outOfBound;

    public MeshPainterTests() : base(step: 0.1f)
    {
        demo = PaintDemo.Build();
        demo.painter.onBrushActive += (active, _) => brush.Add(active);
        demo.painter.onOutOfBoundHit += () => outOfBound++;
        Engine.Frame();
    }

    /// <summary>Holds the pointer so that the brush works at board point (x, y) (board units, −0.5..0.5) for some frames.</summary>
    void HoldAt(float x, float y, int frames)
    {
        var world = demo.painter.transform.TransformPoint(new Vector3(x, y, 0f));
        var p = demo.camera.WorldToScreenPoint(world);
        // The brush works 0.18 of the screen height away from the pointer, so that offset is
        // subtracted to bring the brush, not the pointer, onto the point.
        host.Press(new Vector2(p.X, p.Y - 0.18f * Screen.height));
        Engine.Frames(frames);
        host.Release();
        // Lets the painter see the release before a test holds the pointer again.
        Engine.Frame();
    }

    [Fact]
    public void Paint_inside_the_wanted_patch_raises_progress_and_outside_it_only_the_overcut()
    {
        var progress = new List<float>();
        demo.painter.onProgressMade += progress.Add;
        HoldAt(0f, 0f, 10);
        Assert.True(demo.painter.progress > 0f);
        Assert.Equal(0f, demo.painter.overcutRatio);
        // Equal to its own sorted copy, so the reported progress never falls.
        Assert.Equal(progress, progress.OrderBy(p => p));

        float before = demo.painter.progress;
        HoldAt(0.38f, 0.38f, 10);
        Assert.Equal(before, demo.painter.progress);
        Assert.True(demo.painter.overcutRatio > 0f);
        // The label still shows the value from before the stroke that only added overcut.
        Assert.Equal(PaintDemo.ProgressText(before), demo.progressLabel.text);
    }

    [Fact]
    public void A_hit_on_the_masked_border_raises_out_of_bounds_paints_nothing_and_still_reports_the_brush_active()
    {
        // Just inside the board edge at −0.5, so the ray hits the board but lands on its border.
        HoldAt(-0.48f, 0f, 10);
        Assert.True(outOfBound > 0);
        Assert.Equal(0f, demo.painter.progress + demo.painter.overcutRatio);
        Assert.Contains(true, brush);
    }

    [Fact]
    public void A_miss_logs_and_reports_the_brush_idle_and_before_the_delay_nothing_is_cast()
    {
        // Three frames are 0.3 s, too short for the brush to start; the 10 frames used elsewhere
        // give a full second.
        HoldAt(0f, 0f, 3);
        Assert.DoesNotContain(true, brush);
        // Beyond the board edge at 0.5, so this time the ray is cast and hits nothing.
        HoldAt(0.58f, 0f, 10);
        Assert.DoesNotContain(true, brush);
        Assert.Contains(log.Messages, m => m.Message == "miss");
    }

    [Fact]
    public void Paint_mode_off_paints_nothing_and_hides_the_paint()
    {
        demo.painter.ActivatePaintMode(false);
        HoldAt(0f, 0f, 10);
        Assert.Equal(0f, demo.painter.progress);
        Assert.Equal(0f, demo.painter.paintMaterial!.GetFloat(ShaderProperty.PaintMode));
    }

    [Fact]
    public void The_marker_lies_where_the_brush_works()
    {
        // Single also requires that exactly one tracker is registered in the shared list.
        var tracker = InteractionPointTracker.allTrackers.Single();
        Assert.True(tracker.visualRoot!.activeSelf);
        HoldAt(0f, 0f, 12);
        var board = demo.painter.transform.position;
        Assert.True(Vector3.Distance(board, tracker.targetPosition) < 0.5f, $"{tracker.targetPosition}");
    }

    [Fact]
    public void An_instant_morph_blends_equal_meshes_and_leaves_the_mesh_alone_when_counts_differ()
    {
        var go = new GameObject("morph");
        var r = go.AddComponent<MeshRenderer>();
        var start = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 2] };
        var end = new Mesh { vertices = [Vector3.One, Vector3.UnitX * 3f, Vector3.UnitY * 3f], triangles = [0, 1, 2] };
        var morph = go.AddComponent<InstantMeshMorf>();
        morph.mesh0 = start;
        morph.mesh1 = end;
        // Past the end on purpose: the result must equal mesh1, so progress is limited to 1.
        // Without the limit the first vertex would land at 1.5 on each axis.
        morph.progress = 1.5f;
        morph.MorfNow();
        Assert.Equal(end.vertices, r.mesh!.vertices);
        Assert.Equal(start.triangles, r.mesh.triangles);

        var kept = r.mesh;
        morph.mesh1 = new Mesh { vertices = [Vector3.One], triangles = [] };
        morph.MorfNow();
        // The very same mesh instance stays in place: three vertices against one is refused before
        // anything is assigned.
        Assert.Same(kept, r.mesh);
        Assert.Contains(log.Errors, e => e == "mesh vertex count dont match");
    }
}
