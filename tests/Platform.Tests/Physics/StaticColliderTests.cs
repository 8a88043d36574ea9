/*
 * Checks when a static collider's physics shape is replaced. The test keeps a reference to the
 * first shape, turns and moves the capsule, optionally rescales it, and compares references: only
 * the rescaled run may hold a new one.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class StaticColliderTests : EngineFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turned_static_collider_keeps_its_shape_until_its_scale_changes(bool rescale)
    {
        // The simulation steps while some body moves.
        BodyBuilder.Ball(new Vector3(100, 0, 100));
        var capsule = ShapeBuilder.Capsule(Vector3.Zero);
        capsule.center = new Vector3(0, 1, 0);
        Engine.Frames(4);
        var shape = capsule.staticBody!.Shapes[0];

        // A unit turning a little every frame, as units in a fight do.
        for (int turn = 1; turn <= 20; turn++)
        {
            capsule.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * 0.13f);
            Engine.Frames(1);
        }
        capsule.transform.position = new Vector3(2, 0, 1);
        if (rescale) capsule.transform.localScale = new Vector3(2f);
        Engine.Frames(4);

        Assert.Equal(rescale, !ReferenceEquals(shape, capsule.staticBody!.Shapes[0]));
        // The centre offset lies on y, so turning about y leaves the body's x at 2.
        Assert.Equal(2f, capsule.staticBody.Position.X, 4);
    }
}
