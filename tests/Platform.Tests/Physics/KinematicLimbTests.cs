using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

/// <summary>
/// Kinematic bodies that carry no collider, as a crowd's limbs wait for their ragdoll: the library is not given them,
/// yet they behave as any kinematic body would.
/// </summary>
public sealed class KinematicLimbTests : EngineFixture
{
    public KinematicLimbTests() : base(Time.DefaultFixedDeltaTime) { }

    /// <summary>A figure whose limb has a body and a collider that is off while the figure is animated.</summary>
    static (Transform figure, Rigidbody limb, BoxCollider collider) Figure(Vector3 at)
    {
        var figure = ShapeBuilder.Place("figure", at);
        var limbObject = ShapeBuilder.Place("limb", new Vector3(0, 1, 0), parent: figure.transform);
        var collider = limbObject.AddComponent<BoxCollider>();
        collider.enabled = false;
        var limb = limbObject.AddComponent<Rigidbody>();
        limb.isKinematic = true;
        return (figure.transform, limb, collider);
    }

    [Fact]
    public void A_waiting_limb_follows_its_figure_then_tumbles_to_the_floor_as_a_ragdoll_and_waits_again()
    {
        BodyBuilder.Floor();
        var (figure, limb, collider) = Figure(new Vector3(0, 2, 0));
        Engine.Frames(3);
        Assert.Null(limb.body);

        figure.position = new Vector3(3, 2, 1);
        Engine.Frames(3);
        Assert.Null(limb.body);
        PhysicsAssert.Near(new Vector3(3, 3, 1), limb.transform.position, 1e-4f);
        PhysicsAssert.Near(new Vector3(3, 3, 1), limb.position, 1e-4f);
        Assert.Equal(Vector3.Zero, limb.velocity);
        Assert.False(limb.IsSleeping());

        // A push while it waits does nothing, as on any kinematic body, and is not kept for the ragdoll.
        limb.AddForce(new Vector3(0, 0, 50), ForceMode.VelocityChange);
        Engine.Frames(2);
        collider.enabled = true;
        limb.isKinematic = false;
        Engine.Frames(150);
        Assert.NotNull(limb.body);
        PhysicsAssert.Near(0.5f, limb.position.Y, 0.05f);
        PhysicsAssert.Near(3f, limb.position.X, 0.05f);
        PhysicsAssert.Near(1f, limb.position.Z, 0.05f);

        collider.enabled = false;
        limb.isKinematic = true;
        Engine.Frames(2);
        Assert.Null(limb.body);
        var restedAt = limb.transform.position;
        Engine.Frames(10);
        PhysicsAssert.Near(restedAt, limb.transform.position, 1e-4f);
    }

    [Fact]
    public void A_limb_without_a_collider_still_moves_when_told_to()
    {
        var (_, moved, _) = Figure(new Vector3(0, 5, 0));
        var (_, sped, _) = Figure(new Vector3(10, 5, 0));
        Engine.Frames(2);

        moved.MovePosition(new Vector3(1, 7, 0));
        sped.velocity = new Vector3(0, 0, 2);
        Engine.Frames(1);
        PhysicsAssert.Near(new Vector3(1, 7, 0), moved.transform.position, 1e-3f);
        PhysicsAssert.Near(new Vector3(10, 6, 2f * Time.fixedDeltaTime), sped.transform.position, 1e-3f);

        Engine.Frames(3);
        PhysicsAssert.Near(new Vector3(1, 7, 0), moved.transform.position, 1e-3f);
    }

    [Fact]
    public void A_limb_whose_collider_is_on_pushes_a_box_while_kinematic()
    {
        var (_, limb, collider) = Figure(new Vector3(-2, -1, 0));
        collider.enabled = true;
        var pushed = BodyBuilder.Box(new Vector3(0, 0, 0), gravity: false);
        for (int i = 0; i < 40; i++)
        {
            limb.MovePosition(limb.position + new Vector3(0.05f, 0, 0));
            Engine.Frames(1);
        }
        Assert.NotNull(limb.body);
        Assert.True(pushed.position.X > 0.3f, $"The pushed box stands at {pushed.position}.");
    }
}
