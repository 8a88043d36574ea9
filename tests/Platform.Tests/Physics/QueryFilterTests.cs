/*
 * Checks which colliders the physics queries take into account, by layer mask, by trigger setting
 * and by whether the collider is enabled, active and alive. The tests mostly put a shape at the
 * origin and fire the shared Forward ray at it, so a hit or a miss tells whether the collider took
 * part. Several repeat the question with sphere casts, overlaps and CheckSphere, because the
 * filter has to agree across query kinds. Physics.queriesHitTriggers is global state that starting
 * the engine sets back to true.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class QueryFilterTests : EngineFixture
{
    static readonly Ray Forward = new(new Vector3(0, 0, -5), Vector3.UnitZ);

    /// <summary>
    /// The default mask leaves out layer 2 but holds 0 and 31. Layer 31 is the sign bit of the int,
    /// so a filter testing (mask &amp; bit) &gt; 0 would fail that row. Mask 0 selects nothing.
    /// </summary>
    [Theory]
    [InlineData(0, Physics.DefaultRaycastLayers, true)]
    [InlineData(2, Physics.DefaultRaycastLayers, false)]
    [InlineData(2, Physics.AllLayers, true)]
    [InlineData(4, 1 << 4, true)]
    [InlineData(4, 1 << 5, false)]
    [InlineData(31, Physics.DefaultRaycastLayers, true)]
    [InlineData(0, 0, false)]
    public void Layer_mask_selects_the_colliders_queries_see(int layer, int mask, bool seen)
    {
        ShapeBuilder.Box(Vector3.Zero).gameObject.layer = layer;

        Assert.Equal(seen, Physics.Raycast(Forward, float.PositiveInfinity, mask));
        Assert.Equal(seen, Physics.SphereCast(Forward, 0.2f, out _, float.PositiveInfinity, mask));
        Assert.Equal(seen, Physics.CheckSphere(Vector3.Zero, 1f, mask));
        Assert.Equal(seen ? 1 : 0, Physics.OverlapSphere(Vector3.Zero, 1f, mask).Length);
        Assert.Equal(seen ? 1 : 0, Physics.OverlapBox(Vector3.Zero, Vector3.One, Quaternion.Identity, mask).Length);
    }

    [Fact]
    public void Layer_mask_values_pass_where_ints_are_taken()
    {
        ShapeBuilder.Box(Vector3.Zero).gameObject.layer = LayerMask.NameToLayer("Water");
        LayerMask water = LayerMask.GetMask("Water");
        // The box face is 4.5 away, well within 10, so only the mask decides. The call also needs
        // LayerMask to convert to int implicitly.
        Assert.True(Physics.Raycast(Forward, 10f, water));
        Assert.False(Physics.Raycast(Forward, 10f, LayerMask.GetMask("UI")));
    }

    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, "trigger")]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, "solid")]
    [InlineData(true, QueryTriggerInteraction.Ignore, "solid")]
    [InlineData(false, QueryTriggerInteraction.Collide, "trigger")]
    public void Triggers_are_seen_as_the_global_setting_or_the_query_says(bool global, QueryTriggerInteraction q, string expected)
    {
        // The trigger stands in front of the solid box, so the first collider hit shows whether
        // triggers were seen. Ignore and Collide override the global setting, while UseGlobal
        // follows it.
        ShapeBuilder.Box(Vector3.Zero, name: "trigger").isTrigger = true;
        ShapeBuilder.Box(new Vector3(0, 0, 3), name: "solid");
        Physics.queriesHitTriggers = global;

        Assert.True(Physics.Raycast(Forward, out var hit, float.PositiveInfinity, Physics.AllLayers, q));
        Assert.Equal(expected, hit.collider.name);
        Assert.True(Physics.SphereCast(Forward, 0.2f, out hit, float.PositiveInfinity, Physics.AllLayers, q));
        Assert.Equal(expected, hit.collider.name);
        // Radius 0.6 reaches the trigger only, as the solid box begins at z = 2.5.
        Assert.Equal(expected == "trigger", Physics.CheckSphere(Vector3.Zero, 0.6f, Physics.AllLayers, q));
        // The sphere spans z 0.4 to 2.6 and so just reaches both boxes, which end at 0.5 and begin
        // at 2.5. The count is 2 with the trigger and 1 without.
        Assert.Equal(expected == "trigger" ? 2 : 1, Physics.OverlapSphere(new Vector3(0, 0, 1.5f), 1.1f, Physics.AllLayers, q).Length);
    }

    [Fact]
    public void Triggers_setting_returns_to_true_when_the_engine_resets()
    {
        Physics.queriesHitTriggers = false;
        Engine.Start(new HeadlessHost());
        Assert.True(Physics.queriesHitTriggers);
    }

    public static TheoryData<string> Removals => new() { "disable collider", "deactivate object", "deactivate parent", "destroy object now", "destroy collider now" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Colliders_leave_queries_when_disabled_deactivated_or_destroyed(string removal)
    {
        var parent = new GameObject("parent");
        var go = new GameObject("box", parent.transform);
        var box = go.AddComponent<BoxCollider>();
        // Proves the box can be hit before the removal; without this the misses below could have
        // another cause.
        Assert.True(Physics.Raycast(Forward));

        switch (removal)
        {
            case "disable collider": box.enabled = false; break;
            case "deactivate object": go.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object now": GameObject.DestroyImmediate(go); break;
            case "destroy collider now": GameObject.DestroyImmediate(box); break;
        }

        Assert.False(Physics.Raycast(Forward));
        Assert.False(Physics.CheckSphere(Vector3.Zero, 1f));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 1f));

        // Undoes the three reversible removals at once, whichever was applied. On destroyed
        // objects these calls must neither throw nor bring the collider back.
        box.enabled = true;
        go.SetActive(true);
        parent.SetActive(true);
        // Reads as "destroyed means no hit": the destroy cases must still miss, and the other
        // three must hit again.
        Assert.Equal(removal.StartsWith("destroy"), !Physics.Raycast(Forward));
    }

    [Fact]
    public void Deferred_destroy_keeps_the_collider_until_the_frame_ends()
    {
        var box = ShapeBuilder.Box(Vector3.Zero);
        GameObject.Destroy(box.gameObject);
        // Destroy only marks the object, so queries in the same frame still find it, unlike after
        // DestroyImmediate.
        Assert.True(Physics.Raycast(Forward));
        Engine.Frame();
        Assert.False(Physics.Raycast(Forward));
    }

    [Fact]
    public void Collider_added_to_an_inactive_object_joins_when_it_activates()
    {
        var go = new GameObject("box");
        go.SetActive(false);
        // The collider is added while its object is inactive, so it has to join the queries on
        // activation and not on being added.
        go.AddComponent<SphereCollider>();
        Assert.False(Physics.Raycast(Forward));
        go.SetActive(true);
        Assert.True(Physics.Raycast(Forward));
    }
}
