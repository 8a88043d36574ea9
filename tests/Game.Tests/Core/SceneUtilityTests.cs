/*
 * Checks helpers for transforms and object hierarchies: names, angles, searches, activation,
 * layers, reparenting, copying and debug overlays. Most tests build a small tree of objects, call
 * one helper and compare the resulting poses or order. The overlay tests instead catch the drawn
 * shape through the static Handy.overlaySink. That field is shared, so a test that sets it has to
 * put it back to null even when it fails.
 */
using System.Numerics;
using PixelGates.Platform;
using ZELT;

namespace PixelGates.Game.Tests;

public sealed class SceneUtilityTests : HeadlessEngineTest
{
    sealed class Marker : Behaviour { }

    /// <summary>
    /// Gives a point at the height of the origin, turned by the angle from +Z towards +X: 0° is (0,
    /// 0, 10) and 90° is (10, 0, 0).
    /// </summary>
    static Vector3 Yawed(float degrees, float distance = 10f) =>
        new(MathF.Sin(degrees * MathF.PI / 180f) * distance, 0f, MathF.Cos(degrees * MathF.PI / 180f) * distance);

    [Fact]
    public void FullHierarchyNameRunsFromTheRoot()
    {
        var a = new GameObject("A");
        var b = new GameObject("B", a.transform);
        var c = new GameObject("C", b.transform);

        Assert.Equal("A", a.transform.GetFullHierarchyName());
        Assert.Equal("A/B/C", c.transform.GetFullHierarchyName());
    }

    /// <summary>
    /// The limits are 30° sideways and 10° up or down. The points have y = 0, so their vertical
    /// angle is 0 and the sideways angle alone decides; −29 shows that the limit holds on both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(-29f, true)]
    [InlineData(40f, false)]
    public void TargetWithinAnglesOfAnObjectFacingZ(float yaw, bool within)
    {
        var viewer = new GameObject("viewer").transform;
        Assert.Equal(within, viewer.IsTargetWithinAngles(Yawed(yaw), new Vector2(30f, 10f)));
        Assert.Equal(0f, viewer.AngleFromForward_VerticalDegrees(Yawed(yaw)), 3);
    }

    [Fact]
    public void AnglesFromForward()
    {
        var viewer = new GameObject("viewer").transform;
        // Standing away from the origin makes the test fail if an angle is measured to the raw
        // point and not relative to the viewer.
        viewer.position = new Vector3(1, 1, 1);

        // A target at the viewer's own position has no direction; the answer is 0, not NaN.
        Assert.Equal(0f, viewer.AngleFromForward_Degrees(viewer.position));
        Assert.Equal(90f, viewer.AngleFromForward_Degrees(viewer.position + Vector3.UnitX), 3);
        // The horizontal angle drops the height, leaving x = 1 and z = 1. The vertical one below
        // drops the sideways 7 and compares y = 1 with z = 1. Both come to 45°.
        Assert.Equal(45f, viewer.AngleFromForward_HorizontalDegrees(viewer.position + new Vector3(1, 5, 1)), 3);
        Assert.Equal(45f, viewer.AngleFromForward_VerticalDegrees(viewer.position + new Vector3(7, 1, 1)), 3);
    }

    [Fact]
    public void TrackerTakesTheWorldPoseAndLocalScaleOfTheReference()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(5, 0, 0);
        var reference = new GameObject("ref").transform;
        reference.position = new Vector3(1, 2, 3);
        reference.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        reference.localScale = new Vector3(2, 2, 2);

        var tracker = reference.CreateTrackerTransform(parent.transform, "tracker");

        Assert.Equal("tracker", tracker.name);
        Assert.Same(parent.transform, tracker.parent);
        // The world position is kept in spite of the parent at x = 5, so the tracker's local x has
        // to be −4.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), tracker.position) < 1e-5f);
        Assert.True(Quaternion.Dot(reference.rotation, tracker.rotation) > 0.99999f);
        Assert.Equal(new Vector3(2, 2, 2), tracker.localScale);
    }

    [Fact]
    public void GetAllWalksDepthFirstParentBeforeChildrenAndAppends()
    {
        var root = new GameObject("root");
        root.AddComponent<Marker>();
        var a = new GameObject("a", root.transform);
        var a1 = new GameObject("a1", a.transform);
        a1.AddComponent<Marker>();
        a1.AddComponent<Marker>();
        var b = new GameObject("b", root.transform);
        b.AddComponent<Marker>();
        b.SetActive(false);
        // The null entry stands for earlier content: the helper must append behind it and return
        // the same list. The names below skip it, since reading its gameObject would throw.
        var existing = new List<Marker> { null! };

        var found = root.transform.GetAll(existing);

        Assert.Same(existing, found);
        // The second Marker on a1 does not appear, so an object contributes one component at most.
        // Object a has none and is passed over, yet its child is still visited, and the inactive b
        // is included.
        Assert.Equal(new[] { "root", "a1", "b" }, found.Skip(1).Select(m => m.gameObject.name));
    }

    [Fact]
    public void HigherComponentSearchesUpToTheRoot()
    {
        var root = new GameObject("root");
        var marker = root.AddComponent<Marker>();
        var middle = new GameObject("middle", root.transform);
        var leaf = new GameObject("leaf", middle.transform);
        var probe = leaf.AddComponent<Marker>();

        Assert.Same(marker, middle.transform.GetHigherComponent<Marker>());
        // The search begins with the object itself, so the leaf's own Marker wins over the one on
        // the root.
        Assert.Same(probe, leaf.transform.GetHigherComponent<Marker>());
        Assert.Null(root.transform.GetHigherComponent<TimeManager>());
        Assert.Same(probe, probe.GetHigherComponent<Marker>());
    }

    [Theory]
    [InlineData(2, new[] { true, true, false, false, false })]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(9, new[] { true, true, true, true, true })]
    public void ActiveByCountActivatesTheFirstObjects(int value, bool[] expected)
    {
        var objects = Enumerable.Range(0, 5).Select(i => new GameObject($"o{i}")).ToList();
        // New objects start out active, so the ones past the count must be switched off, not
        // merely left alone. A count above the list's size, such as 9 for 5 objects, activates
        // them all.
        objects.ActiveByCount(value);
        Assert.Equal(expected, objects.Select(o => o.activeSelf));
    }

    [Fact]
    public void ActivateAndDeactivateAll()
    {
        var objects = Enumerable.Range(0, 3).Select(i => new GameObject($"o{i}")).ToList();
        objects.DeactivateAll();
        Assert.All(objects, o => Assert.False(o.activeSelf));
        objects.ActivateAll();
        Assert.All(objects, o => Assert.True(o.activeSelf));
        // Passing false turns the call into a deactivation.
        objects.ActivateAll(false);
        Assert.All(objects, o => Assert.False(o.activeSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InstantiateAtParentsTheCopy(bool reset)
    {
        var template = new Template("t", go =>
        {
            go.AddComponent<Marker>();
            go.transform.position = new Vector3(3, 0, 0);
            go.transform.localScale = new Vector3(2, 2, 2);
        });
        var root = new GameObject("root");
        root.transform.position = new Vector3(1, 0, 0);

        var marker = template.InstantiateAt<Marker>(root.transform, reset);

        var t = marker!.transform;
        Assert.Same(root.transform, t.parent);
        // Without a reset the copy keeps the template's world position of 3 although its parent is
        // at 1. With a reset its local position is zero, which puts it on the parent.
        Assert.Equal(reset ? new Vector3(1, 0, 0) : new Vector3(3, 0, 0), t.position);
        Assert.Equal(reset ? Vector3.One : new Vector3(2, 2, 2), t.localScale);
    }

    [Fact]
    public void DestroyAttachedObjectsDestroysOwnersAndEmptiesTheList()
    {
        var withComponent = new GameObject("a");
        var plain = new GameObject("b");
        // The list mixes a component, whose owner is to be destroyed, a plain object and a string.
        // The string has nothing to destroy but is removed from the list as well.
        var list = new List<object> { withComponent.AddComponent<Marker>(), plain, "neither" };

        list.DestroyAttachedObjects();
        // A frame runs before the checks, so the test does not require the objects to be gone the
        // moment the call returns.
        Engine.Frame();

        Assert.Empty(list);
        Assert.False(withComponent.IsAlive());
        Assert.False(plain.IsAlive());
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 0)]
    public void SetLayerReachesInactiveChildrenWhenAsked(bool includeChildren, int childLayer)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        var grandchild = new GameObject("grandchild", child.transform);
        // An inactive child must not stop the walk: the grandchild beneath it has to receive the
        // layer too.
        child.SetActive(false);

        parent.SetLayer(8, includeChildren);

        Assert.Equal(8, parent.layer);
        Assert.Equal(childLayer, child.layer);
        Assert.Equal(childLayer, grandchild.layer);
    }

    [Fact]
    public void ReparentingKeepsOrCopiesLocals()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var target = new GameObject("target").transform;
        target.localPosition = new Vector3(1, 2, 3);
        var sample = new GameObject("sample").transform;
        sample.localPosition = new Vector3(4, 5, 6);

        // Keeping the locals moves the object in the world: local x = 1 under a parent at 10 means
        // world x = 11.
        Handy.SetParent_WithSameLocals(target, parent.transform);
        Assert.Same(parent.transform, target.parent);
        Assert.Equal(new Vector3(1, 2, 3), target.localPosition);

        // The values come from the sample, which is only read. A null parent moves the target to
        // the top of the scene.
        Handy.SetParentWithLocalsLikeAnother(target, null, sample);
        Assert.Null(target.parent);
        Assert.Equal(new Vector3(4, 5, 6), target.localPosition);
    }

    [Fact]
    public void DuplicateWithLocalValuesCopiesPositionAndRotationButNotScale()
    {
        var template = new Template("made", go => go.AddComponent<Marker>());
        var sample = template.Instantiate().transform;
        // The new name differs from the template's, which shows that a copy is named after the
        // sample and not after what it was made from.
        sample.gameObject.name = "renamed";
        sample.localPosition = new Vector3(1, 2, 3);
        sample.localScale = new Vector3(4, 4, 4);
        var parent = new GameObject("parent").transform;

        var copy = Handy.Duplicate_WithLocalVals(sample, parent, isEmpty: false);
        var empty = Handy.Duplicate_WithLocalVals(sample, parent, isEmpty: true);

        Assert.Equal("renamed", copy.gameObject.name);
        Assert.Equal("renamed", empty.gameObject.name);
        Assert.NotNull(copy.GetComponent<Marker>());
        Assert.Null(empty.GetComponent<Marker>());
        Assert.All(new[] { copy, empty }, t =>
        {
            Assert.Same(parent, t.parent);
            Assert.Equal(new Vector3(1, 2, 3), t.localPosition);
            Assert.Equal(Vector3.One, t.localScale);
        });
        // The parent was built by hand and not from a template, so a full copy of it is refused
        // with an exception.
        Assert.Throws<InvalidOperationException>(() => Handy.Duplicate_WithLocalVals(parent, null, isEmpty: false));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(12, 12)]
    [InlineData(500, 100)]
    public void ArcDivisionsAreLimitedToOneToHundred(int divisions, int triangles)
    {
        var drawn = new List<ArcOverlay>();
        // The sink receives the overlay that is drawn, so the test can count its geometry.
        Handy.overlaySink = drawn.Add;
        try
        {
            Handy.DrawArcYaxis(Vector3.Zero, Vector3.UnitZ, 2f, 90f, divisions, Color.white, Color.red);
        }
        finally
        {
            Handy.overlaySink = null;
        }

        var arc = Assert.Single(drawn);
        Assert.Equal(triangles * 3, arc.triangles.Length);
        // The triangles fan out from one centre vertex and need one more rim vertex than there are
        // triangles. For 12 divisions that is 1 + 13 = 14 vertices and 36 indexes; 500 is cut to
        // 100, giving 102 and 300.
        Assert.Equal(triangles + 2, arc.vertices.Length);
    }

    [Fact]
    public void ArcSpansTheAngleSymmetricallyAroundTheDirection()
    {
        ArcOverlay? arc = null;
        Handy.overlaySink = a => arc = a;
        try
        {
            var viewer = new GameObject("viewer").transform;
            viewer.position = new Vector3(1, 0, 0);
            Handy.DrawSight(90f, 2f, 2, viewer, Color.red);
        }
        finally
        {
            Handy.overlaySink = null;
        }

        Assert.Equal(new Vector3(1, 0, 0), arc!.vertices[0]);
        // 90° in two divisions puts the rim at −45°, 0° and 45° from forward. At radius 2 the
        // outer points lie 2 × sin 45° = √2 to either side of the viewer's x = 1.
        AssertNear(new Vector3(1 - MathF.Sqrt(2), 0, MathF.Sqrt(2)), arc.vertices[1]);
        AssertNear(new Vector3(1, 0, 2), arc.vertices[2]);
        AssertNear(new Vector3(1 + MathF.Sqrt(2), 0, MathF.Sqrt(2)), arc.vertices[3]);
        Assert.Equal(0f, arc.borderColor.a);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, arc.triangles);
    }

    [Fact]
    public void OverlaysDrawNothingInTheGame()
    {
        // With no sink set, the drawing call has to return quietly.
        Assert.Null(Handy.overlaySink);
        Handy.DrawDiscYaxis(Vector3.Zero, 1f, 10, Color.white, Color.white);
    }

    /// <summary>
    /// Rim points come from trigonometry, so they are compared within a small distance and not for
    /// equality.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
