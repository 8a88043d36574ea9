/*
 * Exercises pop-up text labels, the conversion between world and canvas positions, and the helpers
 * tied to the main camera, on a headless engine that the tests step by hand. The constructor puts
 * a kept camera ten units back on the z axis, and the world positions used below are chosen
 * against it. Pop texts need their templates registered through PopResources before the first
 * request, because the canvas is built on demand from one. Lifetimes, ray casts and pulses are
 * then checked after a known number of frames.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class PopTextTests : HeadlessEngineTest
{
    const int TargetLayer = 9;
    readonly Camera camera;

    public PopTextTests()
    {
        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(0f, 0f, -10f);
        camera = go.AddComponent<Camera>();
        go.AddComponent<CamKeep>();
    }

    /// <summary>
    /// Finds canvases by component and not by name, so an extra one under another name would still
    /// be counted.
    /// </summary>
    static GameObject[] PopCanvases() => GameObject.FindObjectsOfType<PopCanvas>().Select(p => p.gameObject).ToArray();

    [Fact]
    public void Without_a_canvas_template_the_error_names_its_path_and_no_label_is_placed()
    {
        // No template is registered in this test, so the request ends in null and a logged error
        // instead of an exception.
        Assert.Null(PopCanvas.NewPopTextDirect(Vector2.Zero, 1f));

        Assert.Contains(log.Errors, e => e.Contains("ZELT/UI/DefCanvas"));
        Assert.Empty(PopCanvases());
    }

    [Fact]
    public void The_first_text_makes_one_pop_canvas_that_later_texts_reuse()
    {
        PopResources.RegisterDefaults();
        PopCanvas.NewPopTextDirect(Vector2.Zero, 1f);
        // Taken between the two requests, so the last assertion can show that the second text did
        // not build a new converter.
        var converter = PopCanvas.SpaceConverter;
        PopCanvas.NewPopText(Vector3.Zero, 1f);

        var canvas = Assert.Single(PopCanvases());
        Assert.Equal("PopCanvas", canvas.name);
        Assert.NotNull(converter);
        Assert.Same(converter, PopCanvas.SpaceConverter);
    }

    [Fact]
    public void A_label_goes_back_to_its_pool_after_its_lifetime_in_game_time_and_is_reused_by_its_path()
    {
        PopResources.RegisterDefaults();
        // A second path with its own template, needed to show that labels of different paths are
        // not mixed on reuse.
        Resources.Register("Test/Other", new Template("other", go =>
        {
            go.AddComponent<RectTransform>();
            go.AddComponent<PopText>();
        }));
        var first = PopCanvas.NewPopTextDirect(new Vector2(10f, 20f), 1.2f, "")!;
        var other = PopCanvas.NewPopTextDirect(Vector2.Zero, 1.2f, "Test/Other")!;
        Assert.Equal(new Vector2(10f, 20f), first.GetComponent<RectTransform>()!.anchoredPosition);

        // The lifetime of 1.2 must still be running after 11 frames and be over after 13, which
        // fits a step of about 0.1.
        Engine.Frames(11);
        Assert.True(first.gameObject.activeSelf);
        Engine.Frames(2);
        Assert.False(first.gameObject.activeSelf);
        // A label taken back is hidden but stays a child of the live canvas.
        Assert.Same(PopCanvas.Live!.transform, first.transform.parent);

        // A null path hands back the default label. The negative lifetime sets no expiry, as the
        // next test relies on.
        var again = PopCanvas.NewPopTextDirect(Vector2.Zero, -1f, null);
        var otherAgain = PopCanvas.NewPopTextDirect(Vector2.Zero, -1f, "Test/Other");
        Assert.Same(first, again);
        Assert.Same(other, otherAgain);
        Assert.NotSame(first, other);
    }

    [Fact]
    public void A_label_handed_out_again_is_not_taken_back_by_its_first_lifetime()
    {
        PopResources.RegisterDefaults();
        var first = PopCanvas.NewPopTextDirect(Vector2.Zero, 1f)!;
        // Returns the label before its lifetime of 1 has run out, so that lifetime is still
        // pending when the same object is handed out again.
        Pool.Destroy(first.gameObject);
        var second = PopCanvas.NewPopTextDirect(Vector2.Zero, -1f)!;
        Assert.Same(first, second);

        // Goes past the moment the first lifetime would have ended; a take-back not tied to its
        // own hand-out would hide the label here.
        Engine.Frames(15);

        Assert.True(second.gameObject.activeSelf);
    }

    [Fact]
    public void A_world_point_at_the_screen_centre_lands_at_the_canvas_centre()
    {
        PopResources.RegisterDefaults();
        // The point lies on the camera's axis, so it projects to the middle of the screen whatever
        // its depth.
        var label = PopCanvas.NewPopText(new Vector3(0f, 0f, 5f), 1f)!;

        var at = label.GetComponent<RectTransform>()!.anchoredPosition;
        Assert.True(at.Length() < 1e-3f, $"got {at}");

        // The screen measures 540 by 960, so this is its top right corner, 5 units from the
        // camera. The label must land half a canvas away from the centre on both axes.
        PopCanvas.UpdateTextPos(label, camera.ScreenToWorldPoint(new Vector3(540f, 960f, 5f)));
        var corner = label.GetComponent<RectTransform>()!.anchoredPosition;
        Assert.Equal(PopCanvas.SpaceConverter!.canvasCentreDifference.X, corner.X, 2);
        Assert.Equal(PopCanvas.SpaceConverter!.canvasCentreDifference.Y, corner.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 6f)]
    [InlineData(2f, -3f, 4f, 12f)]
    public void World_and_canvas_positions_round_trip(float x, float y, float z, float distance)
    {
        var scaler = new GameObject("scaler").AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        var converter = new SpaceConverter(scaler);
        var world = new Vector3(x, y, z);

        var ui = converter.World2UIPos(world, camera);
        // The last argument is a distance from the camera, which stands at z = -10: a point at z =
        // 1 is 11 units away, one at z = 4 is 14.
        var back = converter.UI2WorldPos(ui, camera, z + 10f);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"got {back}");

        // At another distance the result is a different world point on the same line of sight, so
        // it must project back to the same canvas position.
        var far = converter.UI2WorldPos(ui, camera, distance);
        Assert.True(Vector2.Distance(ui, converter.World2UIPos(far, camera)) < 1e-2f);
    }

    [Fact]
    public void The_kept_camera_is_the_last_one_woken()
    {
        Assert.Same(camera, CamKeep.main);
        var second = new GameObject("second");
        var other = second.AddComponent<Camera>();
        second.AddComponent<CamKeep>();
        Assert.Same(other, CamKeep.main);
    }

    [Fact]
    public void The_ray_cast_on_release_answers_only_in_the_release_frame()
    {
        var target = new GameObject("target") { layer = TargetLayer };
        target.transform.position = new Vector3(0f, 0f, 5f);
        // The box sits 15 units in front of the camera, well within the ray length of 100, so only
        // the frame decides whether a cast answers.
        target.AddComponent<BoxCollider>().size = Vector3.One;
        var centre = new Vector2(270f, 480f);
        var answers = new List<bool>();

        host.Press(centre);
        Engine.Frame();
        answers.Add(CamKeep.DefaultRayCastOnMouseUp(out _, 1 << TargetLayer, 100f));
        host.Release(centre);
        Engine.Frame();
        answers.Add(CamKeep.DefaultRayCastOnMouseUp(out var hit, 1 << TargetLayer, 100f));
        var hitCollider = hit.collider;
        // One frame after the release the cast must fail again and leave no collider in its
        // result.
        Engine.Frame();
        answers.Add(CamKeep.DefaultRayCastOnMouseUp(out var after, 1 << TargetLayer, 100f));

        Assert.Equal(new[] { false, true, false }, answers);
        Assert.Same(target, hitCollider.gameObject);
        Assert.Null(after.collider);
    }

    [Fact]
    public void A_billboard_turns_with_the_main_camera_and_complains_without_one()
    {
        camera.transform.eulerAngles = new Vector3(30f, 45f, 0f);
        var board = new GameObject("board").AddComponent<CamBillBoarder>();
        Engine.Frame();
        // A dot product near 1 means the two rotations are the same.
        Assert.True(Quaternion.Dot(camera.transform.rotation, board.transform.rotation) > 0.9999f);

        // Removed at once, so no main camera is left when the next frame runs.
        GameObject.DestroyImmediate(camera.gameObject);
        new GameObject("lonely").AddComponent<CamBillBoarder>();
        Engine.Frame();
        Assert.Contains("Camera not set", log.Errors);
    }

    /// <summary>
    /// Lets a test turn the pulse on and off through a plain field.
    /// </summary>
    sealed class PulseWhile : PopOnSituation
    {
        public bool condition = true;
        public override bool ShouldPop() => condition;
    }

    [Fact]
    public void A_pulse_runs_while_its_condition_holds_and_stopping_restores_the_scale()
    {
        var pulse = new GameObject("pulse").AddComponent<PulseWhile>();
        Engine.Frames(3);
        Assert.NotNull(pulse.s);
        Assert.NotEqual(Vector3.One, pulse.transform.localScale);

        pulse.condition = false;
        // The condition is looked at during a frame, so the pulse ends one frame after it turns
        // false.
        Engine.Frame();
        Assert.Null(pulse.s);
        Assert.Equal(Vector3.One, pulse.transform.localScale);

        pulse.condition = true;
        Engine.Frames(3);
        // Disabling stops the pulse and restores the scale within the call, without waiting for a
        // frame.
        pulse.enabled = false;
        Assert.Null(pulse.s);
        Assert.Equal(Vector3.One, pulse.transform.localScale);
    }
}
