/*
 * Checks how transforms turn Euler angles into rotations, combine with their parents and refresh
 * cached world values. Angles are in degrees and unrotated forward is +z. Most geometry is
 * compared through Near, which allows for float rounding, but the rewrite test compares exactly,
 * because a value written back must give the very same world position.
 */
using System.Numerics;
using PixelGates.Platform;

namespace PixelGates.Platform.Tests;

public sealed class TransformTests : EngineFixture
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right: forward turns to +x
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down: forward turns to -y
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll leaves forward alone
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_rotations_turn_forward_as_expected(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 300)]
    [InlineData(0, 270, 0)]
    [InlineData(90, 0, 0)]
    public void Euler_angles_read_back_what_was_written(float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var back = t.eulerAngles;
        // Compare rotations, not numbers: gimbal lock makes several triples equal.
        var q1 = EulerAngles.ToQuaternion(x, y, z);
        var q2 = EulerAngles.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{back}");
        Assert.InRange(back.X, 0f, 360f);
    }

    [Fact]
    public void World_values_compose_through_parents_and_convert_points_and_directions()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 1);

        // 10 + 2 · 1 = 12 along x.
        Near(new Vector3(12, 0, 0), child.position); // forward of the parent is +x, scaled by 2
        Near(new Vector3(1, 0, 0), child.forward);
        // The inverse undoes the move, the turn and the scale: (12 − 10) / 2 = 1, back on local z.
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        // Directions turn but do not scale, so the result keeps length 1 although the parent's
        // scale is 2.
        Near(new Vector3(0, 0, 1), parent.TransformDirection(new Vector3(-1, 0, 0)));
        Near(new Vector3(2, 2, 2), child.lossyScale);

        child.position = new Vector3(10, 4, 0);
        // Setting a world position solves for the local one: 4 up in the world is 2 under a scale
        // of 2.
        Near(new Vector3(0, 2, 0), child.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_world_or_local_values_as_asked()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 0, 0);
        a.eulerAngles = new Vector3(0, 0, 90);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 1, 1);

        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), b.position);
        Assert.Equal(a, b.parent);

        var c = new GameObject("c").transform;
        c.localPosition = new Vector3(1, 0, 0);
        c.SetParent(a, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), c.localPosition);
        // The parent's roll of 90 turns local +x into world +y, so (1, 0, 0) lands one above (5,
        // 0, 0).
        Near(new Vector3(5, 1, 0), c.position);

        // Without the second argument the world position is kept, so the local value has to change
        // to (5, 1, 0).
        c.SetParent(null);
        Near(new Vector3(5, 1, 0), c.position);
        Assert.Null(c.parent);
        // b is already a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    public static TheoryData<string> LocalValues => new() { "position", "rotation", "scale" };

    /// <summary>A value written again as it stands keeps the cached world values; any other one, or the first back again, refreshes the tree below.</summary>
    [Theory]
    [MemberData(nameof(LocalValues))]
    public void Rewriting_a_local_value_keeps_or_refreshes_the_world_values_below(string value)
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c", parent).transform;
        var grandchild = new GameObject("g", child).transform;
        // Both offsets are needed: with the grandchild at (1, 0, 1) under the parent, a change of
        // position, rotation or scale each moves it. At 0.5 the position case gives (1.5, 0, 1)
        // and the scale case (1.5, 0, 1.5).
        grandchild.localPosition = new Vector3(0, 0, 1);
        child.localPosition = new Vector3(1, 0, 0);
        void Write(float amount)
        {
            switch (value)
            {
                case "position": parent.localPosition = new Vector3(amount, 0, 0); break;
                // Not of unit length: the stored rotation is the normalised one, which is what a rewrite compares with.
                case "rotation": parent.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, amount) * 3f; break;
                default: parent.localScale = new Vector3(1 + amount); break;
            }
        }
        var atRest = grandchild.position;

        // Zero stands for the parent's starting value in all three cases: x of 0, no turn, scale
        // of 1.
        Write(0f);
        Assert.Equal(atRest, grandchild.position);
        Write(0.5f);
        // World values are read after every write, so a cached one that was not refreshed shows up
        // at the next comparison.
        var moved = grandchild.position;
        Assert.NotEqual(atRest, moved);
        Write(0.5f);
        Assert.Equal(moved, grandchild.position);
        Write(0f);
        Assert.Equal(atRest, grandchild.position);
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_moves_them()
    {
        var p = new GameObject("p").transform;
        var names = new[] { "x", "y", "z" };
        foreach (var n in names) new GameObject(n, p);
        // Index 2 is z, since children are appended as they are made; x and y then shift up by
        // one.
        p.GetChild(2).SetAsFirstSibling();
        Assert.Equal(new[] { "z", "x", "y" }, Enumerable.Range(0, p.childCount).Select(i => p.GetChild(i).name));
        Assert.Equal("x", p.Find("x")?.name);
    }
}
