using System.Numerics;
using PixelGates.Platform;
using ZELT.Pixellate;

namespace PixelGates.Game.Tests.Puzzle.Stage;

public sealed class StageFramingTests : HeadlessEngineTest
{
    const float Slack = 1e-3f;

    static Camera NewCamera(Rect viewport)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.rect = viewport;
        return camera;
    }

    /// <summary>The largest distance from the view's centre line, in half-views: 1 is on the edge.</summary>
    static float Reach(Camera camera, Vector3 point)
    {
        var v = camera.WorldToViewportPoint(point);
        Assert.True(v.Z > 0f, $"{point} is behind the camera");
        return MathF.Max(MathF.Abs(v.X * 2f - 1f), MathF.Abs(v.Y * 2f - 1f));
    }

    public static TheoryData<float, float, float> Views => new()
    {
        // tilt, viewport bottom, viewport height: a whole portrait screen, and one clipped between bars (wider than tall)
        { 0f, 0f, 1f },
        { 10f, 0f, 1f },
        { 14f, 0f, 1f },
        { 10f, 0.26f, 0.56f },
        { 30f, 0.3f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_point_is_in_view_within_the_margin_and_the_tightest_one_touches_it(float tilt, float bottom, float height)
    {
        var camera = NewCamera(new Rect(0f, bottom, 1f, height));
        var points = new List<Vector3>();
        // A tall board-and-picture layout off the origin, with some height to it.
        StageFraming.AddCorners(points, new Vector3(-16f, 0f, -18f), new Vector3(14f, 3f, 55f));
        points.Add(new Vector3(20f, 6f, 0f));

        StageFraming.Fit(camera, points, tilt, margin: 0.05f);

        float reach = points.Max(p => Reach(camera, p));
        Assert.InRange(reach, 0.95f - Slack, 0.95f + Slack);
        float lean = tilt * MathF.PI / 180f;
        Assert.True(Vector3.Distance(new Vector3(0f, -MathF.Cos(lean), MathF.Sin(lean)), camera.transform.forward) < 1e-4f,
            $"The camera looks along {camera.transform.forward}");
    }

    [Fact]
    public void The_near_edge_of_a_tilted_board_is_not_cut_off()
    {
        // Centring the view on the middle of a tilted board leaves its near edge, which looks larger, outside.
        var camera = NewCamera(new Rect(0f, 0f, 1f, 1f));
        var points = new List<Vector3>();
        StageFraming.AddCorners(points, new Vector3(-10f, 0f, -40f), new Vector3(10f, 0f, 40f));
        StageFraming.Fit(camera, points, 20f, margin: 0f);

        var near = camera.WorldToViewportPoint(new Vector3(0f, 0f, -40f));
        var far = camera.WorldToViewportPoint(new Vector3(0f, 0f, 40f));
        Assert.Equal(0f, near.Y, 3);
        Assert.Equal(1f, far.Y, 3);
    }

    [Fact]
    public void No_points_leave_the_camera_where_it_was()
    {
        var camera = NewCamera(new Rect(0f, 0f, 1f, 1f));
        camera.transform.position = new Vector3(1f, 2f, 3f);
        StageFraming.Fit(camera, new List<Vector3>(), 10f);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.transform.position);
    }
}
