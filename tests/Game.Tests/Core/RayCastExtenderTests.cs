/*
 * Checks helpers that cast rays from points, transforms and cameras, along with helpers that set
 * layers and a body's spin. The tests build small scenes of box colliders on one layer, then
 * compare the hit, the component found from it, or the value handed back on a miss. The pointer
 * tests press through the host and run a frame before they query, so that the engine has taken up
 * the press. Scene, host and log come from the base class.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class RayCastExtenderTests : HeadlessEngineTest
{
    /// <summary>
    /// Has no behaviour of its own; it is the component type that the typed casts look for.
    /// </summary>
    sealed class Marker : Behaviour { }

    const int GroundLayer = 8;
    /// <summary>
    /// A mask holds one bit per layer, so layer 8 becomes 1 &lt;&lt; 8 = 256. Passing the bare
    /// layer number would select another layer.
    /// </summary>
    static readonly LayerMask Ground = 1 << GroundLayer;

    static BoxCollider Slab(Vector3 center, Vector3 size, Vector3 euler = default, Transform? parent = null)
    {
        var go = new GameObject("slab", parent);
        go.layer = GroundLayer;
        // This is a world position, set after parenting, so a slab stands at the given centre
        // wherever its parent is.
        go.transform.position = center;
        go.transform.eulerAngles = euler;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The box is 0.1 thick and centred at −0.05, which puts its top face at y = 0. It reaches 10
    /// units from the origin along x and z.
    /// </summary>
    static void FlatGround() => Slab(new Vector3(0, -0.05f, 0), new Vector3(20, 0.1f, 20));

    [Theory]
    [InlineData(5f, 100f, 0f, 0f)]      // lands on the ground
    [InlineData(5f, 3f, 0f, 5f)]        // ground out of range: unchanged
    [InlineData(-0.5f, 100f, 0f, -0.5f)] // below the ground: nothing beneath
    [InlineData(-0.5f, 100f, 1f, 0f)]    // the cast starts one unit higher
    public void GroundV3DropsThePointOntoTheGround(float height, float range, float upOffset, float expectedY)
    {
        FlatGround();
        // In the last case the ray starts at −0.5 + 1 = 0.5, above the top face, and lands on y =
        // 0. Without the offset it starts beneath the slab, and the point comes back unchanged.
        var grounded = new Vector3(1, height, 2).GroundV3(Ground, range, upOffset);
        Assert.Equal(new Vector3(1, expectedY, 2), grounded);
    }

    [Fact]
    public void GroundingIgnoresOtherLayers()
    {
        FlatGround();
        // 1 << 3 has the value 8 but selects layer 3, not the slab's layer 8, so the ray finds
        // nothing and the point is returned as it was.
        Assert.Equal(new Vector3(1, 5, 2), new Vector3(1, 5, 2).GroundV3(1 << 3));
    }

    [Fact]
    public void GroundV4IgnoresWAndGivesTheNormal()
    {
        FlatGround();

        var (hitPosition, hitNormal) = new Vector4(1, 5, 2, 99).GroundV4_IgnoreW(Ground);
        // x = 50 lies outside the slab, which ends at 10. A miss gives back the position without w
        // and the world's up vector as normal.
        var (missPosition, missNormal) = new Vector4(50, 5, 2, 99).GroundV4_IgnoreW(Ground);

        Assert.Equal(new Vector3(1, 0, 2), hitPosition);
        Assert.True(Vector3.Distance(Vector3.UnitY, hitNormal) < 1e-5f);
        Assert.Equal(new Vector3(50, 5, 2), missPosition);
        Assert.Equal(Vector3.UnitY, missNormal);
    }

    [Fact]
    public void NormalOffsetIsTheTiltAboutForward()
    {
        Slab(Vector3.Zero, new Vector3(20, 0.1f, 20), new Vector3(0, 0, 30));

        // The slab is turned 30° about z, so its normal leans within the xy plane. Seen along z
        // that is the whole 30°; seen along x there is no sideways lean. Only the size is
        // compared, which leaves the sign open.
        var (_, tilt) = new Vector4(0, 5, 0, 0).GroundV4_IgnoreW_normalOffset(Vector3.UnitZ, Ground);
        var (_, along) = new Vector4(0, 5, 0, 0).GroundV4_IgnoreW_normalOffset(Vector3.UnitX, Ground);
        var (missed, none) = new Vector4(80, 5, 0, 0).GroundV4_IgnoreW_normalOffset(Vector3.UnitZ, Ground);

        Assert.Equal(30f, MathF.Abs(tilt), 3);
        Assert.Equal(0f, along, 3);
        Assert.Equal(new Vector3(80, 5, 0), missed);
        Assert.Equal(0f, none);
    }

    [Fact]
    public void ForwardRayFindsTheComponentUpTheHierarchy()
    {
        var owner = new GameObject("owner");
        var marker = owner.AddComponent<Marker>();
        Slab(new Vector3(0, 0, 5), Vector3.One, parent: owner.transform);
        var viewer = new GameObject("viewer").transform;

        Assert.True(viewer.DoesForwardRayHit(out var hit, Ground));
        // The cube is one unit deep and centred at z = 5, so its near face is 4.5 away. The
        // shorter reach of 4 further down therefore misses it.
        Assert.Equal(4.5f, hit.distance, 4);
        // The collider sits on the child and the Marker on its parent, so the search has to climb
        // from the object that was hit.
        Assert.Same(marker, viewer.DoesForwardRayHit<Marker>(Ground));
        Assert.Null(viewer.DoesForwardRayHit<Marker>(Ground, maxDist: 4f));

        viewer.forward = Vector3.UnitX;
        Assert.Null(viewer.DoesForwardRayHit<Marker>(Ground));
    }

    [Fact]
    public void PointerVariantsHitOnlyWhileTheButtonIsHeld()
    {
        var owner = new GameObject("owner");
        var marker = owner.AddComponent<Marker>();
        Slab(new Vector3(0, 0, 5), Vector3.One, parent: owner.transform);
        var viewer = new GameObject("viewer").transform;

        Assert.False(viewer.IsMousePressedAndHitting(out var idle, Ground));
        Assert.Null(idle.collider);
        Assert.Null(viewer.IsMousePressedAndHittingType<Marker>(Ground));

        // The place of the press does not matter here: the ray follows the viewer's forward
        // direction, and the pointer only supplies the held button.
        host.Press(new Vector2(10, 10));
        Engine.Frame();

        Assert.True(viewer.IsMousePressedAndHitting(out var pressed, Ground));
        Assert.NotNull(pressed.collider);
        Assert.Same(marker, viewer.IsMousePressedAndHittingType<Marker>(Ground));
    }

    [Fact]
    public void CameraCastsThroughAScreenPointAndThePointer()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -10);
        var target = Slab(Vector3.Zero, Vector3.One);
        var marker = target.gameObject.AddComponent<Marker>();
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);

        Assert.True(camera.DoesRayHit(centre, out var hit, Ground));
        Assert.Same(target, hit.collider);
        // The ray through the screen corner passes beside the unit cube. The next cast aims at it
        // but stops after 5 units, short of the near face 9.5 away.
        Assert.False(camera.DoesRayHit(new Vector2(0, 0), out _, Ground));
        Assert.False(camera.DoesRayHit(centre, out _, Ground, maxDist: 5f));

        Assert.False(camera.IsMousePressedAndHitting(out var idle, Ground));
        Assert.Null(idle.collider);
        host.Press(centre);
        Engine.Frame();

        Assert.True(camera.DoesMousePositionRayHit(out _, Ground));
        Assert.True(camera.IsMousePressedAndHitting(out _, Ground));
        Assert.Same(marker, camera.IsMousePressedAndHittingType<Marker>(Ground));
    }

    [Fact]
    public void SetLayerByName()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);

        parent.SetLayer("Water");

        Assert.Equal(4, parent.layer);
        Assert.Equal(4, child.layer);

        // An unknown name leaves the layers as they were and logs an error that contains the name.
        parent.SetLayer("No Such Layer");
        Assert.Equal((4, 4), (parent.layer, child.layer));
        Assert.Contains(log.Errors, e => e.Contains("No Such Layer"));
    }

    [Fact]
    public void PointerTypeCastFindsTheHitBodysOwnerBeforeTheColliderObject()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -10);
        var cart = new GameObject("cart");
        // Being kinematic, the body is not moved by gravity during the frame below, so the part
        // stays under the pointer.
        cart.AddComponent<Rigidbody>().isKinematic = true;
        var marker = cart.AddComponent<Marker>();
        var part = Slab(Vector3.Zero, Vector3.One, parent: cart.transform);
        // Both objects carry a Marker, so the result shows which is asked first: the object that
        // owns the Rigidbody, before the one with the collider.
        part.gameObject.AddComponent<Marker>();
        host.Press(new Vector2(Screen.width / 2f, Screen.height / 2f));
        Engine.Frame();

        Assert.Same(marker, camera.IsMousePressedAndHittingType<Marker>(Ground));
    }

    /// <summary>
    /// The new spin is x = vz × mult and z = vx × mult, so (2, 0) with 0.5 gives x = 0 and z = 1.
    /// The vertical speed of 5 plays no part, and the earlier 9s are overwritten, not added to.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 3f, 0.5f, 0f, 1f)]
    [InlineData(1f, -4f, 0f, 1f, -4f, 1f)]
    public void HorizontalSpinFollowsTheGroundSpeedAndKeepsTheTurnAboutUp(float vx, float vz, float spinY, float mult, float expectedX, float expectedZ)
    {
        var body = new GameObject("ball").AddComponent<Rigidbody>();
        body.velocity = new Vector3(vx, 5f, vz);
        body.angularVelocity = new Vector3(9f, spinY, 9f);

        Handy.SetHorizontalSpinByVelocity(body, mult);

        Assert.Equal(new Vector3(expectedX, spinY, expectedZ), body.angularVelocity);
    }
}
