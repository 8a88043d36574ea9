/*
 * Exercises map panning and the projection of the pointer onto a plane. Pan creates a controller
 * with a rig to move, and PressOnArea builds a trigger area in the middle of the screen and
 * presses on it, because drags count only after such a press. The panning tests then call onDrag
 * directly with a delta and read the velocity, the pan offsets and the rig's position.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class MapPanTests : HeadlessEngineTest
{
    /// <summary>
    /// Half the screen size set in the constructor, so that the ray through it runs along the
    /// camera's forward axis; change both together.
    /// </summary>
    static readonly Vector2 Centre = new(450f, 900f);

    public MapPanTests() => host.ScreenSize = (900, 1800);

    (MapPanController pan, Transform rig) Pan()
    {
        var rig = new GameObject("rig").transform;
        // The height of 7 is there to show that panning leaves Y untouched.
        rig.localPosition = new Vector3(0, 7, 0);
        var pan = new GameObject("pan").AddComponent<MapPanController>();
        pan.dragTarget = rig;
        pan.positionRange = new Vector2(5, 5);
        pan.maxSpeed = 20f;
        Engine.Frame();
        return (pan, rig);
    }

    void PressOnArea()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = new GameObject("Area", canvas.transform).AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(400f, 400f);
        rect.gameObject.AddComponent<Image>();
        rect.gameObject.AddComponent<TriggerAreaDetector>();
        // Reads the current screen size, so the press also hits the area when a test has changed
        // the resolution.
        host.Press(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Engine.Frame();
        Assert.True(TriggerAreaDetector.pressedOn);
    }

    /// <summary>
    /// The scale is relative to a 900 × 1800 screen: twice the size halves a delta of 10 to 5.
    /// </summary>
    [Theory]
    [InlineData(900, 1800, 10f)]
    [InlineData(1800, 3600, 5f)]
    public void A_drag_delta_adds_to_the_velocity_scaled_by_the_screen(int width, int height, float expected)
    {
        host.ScreenSize = (width, height);
        var (pan, _) = Pan();
        PressOnArea();
        // Clears whatever the frame inside PressOnArea may have left, so only the call below
        // counts.
        pan.velocity = Vector2.Zero;
        pan.onDrag(new Vector2(10, 10));
        Assert.Equal(new Vector2(expected, expected), pan.velocity);
    }

    [Fact]
    public void A_drag_off_the_area_pans_nothing()
    {
        var (pan, rig) = Pan();
        pan.onDrag(new Vector2(10, 10));
        Engine.Frames(5);
        Assert.Equal(Vector2.Zero, pan.velocity);
        Assert.Equal(new Vector3(0, 7, 0), rig.localPosition);
    }

    [Fact]
    public void The_velocity_is_capped_then_dies_away_after_the_frame()
    {
        var (pan, rig) = Pan();
        PressOnArea();
        pan.onDrag(new Vector2(300, 400));
        // The delta (300,400) has length 500, far above the maxSpeed of 20 set in Pan.
        Assert.Equal(20f, pan.velocity.Length(), 4);
        int applied = 0;
        pan.onPanApplied += () => applied++;
        Engine.Frame();
        // Decayed by clamp01(0.1 × 10) = 1 before it moved anything.
        Assert.Equal(Vector2.Zero, pan.velocity);
        // The callback comes once for the frame even though no velocity was left to apply.
        Assert.Equal(1, applied);
        Assert.Equal(7f, rig.localPosition.Y);
    }

    [Fact]
    public void Panning_stops_at_the_edge_and_comes_back_at_once()
    {
        // With this step the decay factor is 0.02 × 10 = 0.2 instead of 1, so some velocity
        // survives to move the rig.
        host.Step = 0.02f;
        var (pan, rig) = Pan();
        pan.Focus(new Vector2(50, -50));
        // Each axis is clamped to the range of 5 on its own; the second pan axis drives the rig's
        // z.
        Assert.Equal((5f, -5f), (pan.x, pan.y));
        Assert.Equal(new Vector3(5, 7, -5), rig.localPosition);
        PressOnArea();
        pan.onDrag(new Vector2(-100, 0));
        Engine.Frame();
        // One frame is enough to leave the edge, so the excess of 50 was not stored.
        Assert.True(pan.x < 5f);
    }

    [Fact]
    public void The_plane_input_follows_the_pointer_and_gives_zero_for_a_ray_along_the_plane()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 10, 0);
        camera.transform.forward = -Vector3.UnitY;
        var ground = new GameObject("ground");
        // The object's forward direction serves as the plane's normal, here straight up.
        ground.transform.forward = Vector3.UnitY;
        var controller = ground.AddComponent<PlaneInputController>();
        controller.cam = camera;
        host.MoveTo(Centre);
        Engine.Frame();

        var point = PlaneInputController.GetInputPointOnPlane(Vector3.Zero);
        Assert.Equal(0f, point.Y, 4);
        Assert.Equal(point, ground.transform.position);

        camera.transform.forward = Vector3.UnitX;
        ground.transform.position = new Vector3(3, 0, 3);
        Assert.Equal(Vector3.Zero, PlaneInputController.GetInputPointOnPlane(Vector3.Zero));
        // A ray that misses the plane returns zero and must not drag the ground object there.
        Assert.Equal(new Vector3(3, 0, 3), ground.transform.position);

        camera.transform.forward = Vector3.UnitY; // the plane is behind the camera
        Assert.Equal(Vector3.Zero, PlaneInputController.GetInputPointOnPlane(Vector3.Zero));
    }
}
