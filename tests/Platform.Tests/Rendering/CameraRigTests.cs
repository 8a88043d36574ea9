/*
 * Checks the components that move and frame the camera, FollowCamera and FramingRecomposer, by
 * setting them up and stepping the engine a frame at a time, and checks that the project's layer
 * names are registered.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests.Rendering;

public sealed class CameraRigTests : EngineFixture
{
    [Theory]
    [InlineData(0.1f, 5f)]
    [InlineData(0f, 10f)]
    public void The_rig_halves_its_distance_to_the_target_every_damping_time(float damping, float movedAfterOneStep)
    {
        var target = new GameObject("target").transform;
        var rig = new GameObject("rig").AddComponent<FollowCamera>();
        rig.Follow = target;
        rig.offset = new Vector3(0f, 5f, -3f);
        rig.damping = damping;
        // Starts the rig exactly on target plus offset, so the next frame's movement comes from
        // the target's jump alone.
        rig.SnapToTarget();
        Assert.Equal(new Vector3(0f, 5f, -3f), rig.transform.position);

        target.position = new Vector3(10f, 0f, 0f);
        // One frame lasts 0.1 s. With a damping of 0.1 that is one halving, so 10 units of
        // distance leave 5; a damping of 0 must jump the whole way without dividing by zero.
        Engine.Frame();
        Assert.Equal(movedAfterOneStep, rig.transform.position.X, 3);
        Assert.Equal(5f, rig.transform.position.Y, 3);
    }

    [Fact]
    public void A_rig_without_a_target_stays()
    {
        var rig = new GameObject("rig").AddComponent<FollowCamera>();
        rig.transform.position = new Vector3(1f, 2f, 3f);
        Engine.Frame();
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.transform.position);
    }

    [Fact]
    public void The_recomposer_zooms_the_field_of_view_and_rolls_about_the_view_axis()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.fieldOfView = 40f;
        var recomposer = camera.gameObject.AddComponent<FramingRecomposer>();
        recomposer.zoomScale = 0.95f;
        recomposer.roll = 90f;
        Engine.Frame();
        Assert.Equal(38f, camera.fieldOfView, 3);
        var up = camera.transform.up;
        // Only the axis is checked, so a roll either way passes.
        Assert.Equal(1f, MathF.Abs(up.X), 3);
        Assert.Equal(1f, camera.transform.forward.Z, 3);

        recomposer.zoomScale = 1f;
        recomposer.roll = 0f;
        Engine.Frame();
        // Going back to 40 shows that the zoom scales the camera's own field of view, not last
        // frame's result: 38 times 1 would stay 38.
        Assert.Equal(40f, camera.fieldOfView, 3);
        Assert.Equal(1f, camera.transform.up.Y, 3);
    }

    [Theory]
    [InlineData("Blue", ProjectLayers.BlueLayer)]
    [InlineData("Red", ProjectLayers.RedLayer)]
    [InlineData("Environment", ProjectLayers.EnvironmentLayer)]
    public void The_project_layers_are_named_from_the_start(string name, int layer) =>
        Assert.Equal(layer, LayerMask.NameToLayer(name));
}
