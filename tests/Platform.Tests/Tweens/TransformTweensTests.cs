using System.Numerics;

namespace PixelGates.Platform.Tests;

public sealed class TransformTweensTests : EngineFixture
{
    readonly Transform t;

    // Made after the fixture has started the engine (a field initialiser would run before it).
    public TransformTweensTests() => t = new GameObject("moved").transform;

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_works_in_world_space_and_local_move_in_the_parent()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        parent.localScale = new Vector3(2f);
        t.SetParent(parent, worldPositionStays: false);

        t.TweenMove(new Vector3(14f, 2f, 0f), 0.5f);
        Engine.Frames(5);
        Near(new Vector3(14f, 2f, 0f), t.position);
        Near(new Vector3(2f, 1f, 0f), t.localPosition);

        t.TweenLocalMove(new Vector3(0f, 0f, 1f), 0.5f);
        Engine.Frames(5);
        Near(new Vector3(10f, 0f, 2f), t.position);
    }

    [Fact]
    public void Single_axis_moves_keep_the_other_axes()
    {
        t.position = new Vector3(1f, 2f, 3f);
        t.TweenMoveX(5f, 0.5f);
        t.TweenLocalMoveZ(-1f, 0.5f).SetDelay(0.5f);
        Engine.Frames(10);
        Assert.Equal(new Vector3(5f, 2f, -1f), t.position);
    }

    [Fact]
    public void Scale_to_a_number_sets_every_axis()
    {
        t.localScale = new Vector3(0.8f, 1.1f, 0.8f);
        t.TweenScale(1f, 0.25f);
        Engine.Frames(3);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void Rotate_to_euler_takes_the_shorter_arc()
    {
        t.eulerAngles = new Vector3(0f, 350f, 0f);
        t.TweenRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        Engine.Frames(5);
        float y = t.eulerAngles.Y;
        Assert.True(y < 0.01f || y > 359.99f, $"halfway should be at 0 degrees, was {y}");
        Engine.Frames(5);
        Assert.Equal(10f, t.eulerAngles.Y, 3);
    }

    [Fact]
    public void Additive_z_turn_goes_past_full_turns_and_adds_to_other_rotation()
    {
        t.localEulerAngles = new Vector3(0f, 90f, 0f);
        t.TweenRotateAdditiveZ(720f, 1f).SetEase(Ease.Linear);
        Engine.Frame();
        Assert.Equal(72f, t.localEulerAngles.Z, 2);
        Assert.Equal(90f, t.localEulerAngles.Y, 2);
        Engine.Frames(9);
        var expected = EulerAngles.ToQuaternion(0f, 90f, 0f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, t.localRotation)) > 0.9999f);
    }

    [Fact]
    public void Kill_by_transform_stops_all_of_its_tweens()
    {
        t.TweenMove(Vector3.One, 1f);
        t.TweenScale(2f, 1f);
        t.TweenPunchPosition(Vector3.One, 1f);
        var other = new GameObject("other").transform;
        other.TweenMoveY(1f, 1f);
        Engine.Frame();
        Assert.Equal(3, Tweens.Kill(t));
        Assert.False(Tweens.IsTweening(t));
        Assert.True(Tweens.IsTweening(other));
    }
}
